using Vostrel.Game.Resource;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Common;

/// <summary>Copies of templates that effects show for a moment and then hide, kept for the next time: a pop shows a
/// copy that waits here instead of making a new one and destroying it. <see cref="Take"/> gives a hidden copy hung
/// under the parent (made from the template when none waits), <see cref="Return"/> hides it for the next use. One pool
/// belongs to one scene; its copies go with the scene.</summary>
public sealed class TemplatePool
{
    private readonly Dictionary<ResourceTemplate, Stack<SceneObject>> _idle = new();
    private readonly KeptDelays<(TemplatePool Pool, SceneObject Copy, ResourceTemplate Template)> _returns =
        new(static r => r.Pool.Return(r.Copy, r.Template));

    /// <summary>Copies waiting for a use, over every template.</summary>
    public int IdleCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _idle.Values) n += stack.Count;
            return n;
        }
    }

    /// <summary>A copy of the template under <paramref name="parent"/>, last among its children, still hidden, at
    /// scale 1 and with the template's own placement when it is new; a returned copy keeps what its last use left
    /// (position, opacity).</summary>
    public SceneObject Take(SceneObject parent, ResourceTemplate template)
    {
        if (_idle.TryGetValue(template, out var stack))
        {
            while (stack.TryPop(out var copy))
            {
                if (!copy.Alive()) continue;
                if (copy.Parent != parent) copy.SetParent(parent, keepWorldPlacement: false);
                // Last among its siblings, where a new copy would be, so it draws in the same order.
                else copy.SetAsLastSibling();
                copy.Transform.SetLocalScale(1);
                return copy;
            }
        }
        var made = SceneObjectFactory.CreateChild(parent, template);
        made.SetActive(false);
        return made;
    }

    /// <summary>Hides the copy and keeps it for the template's next use.</summary>
    public void Return(SceneObject? copy, ResourceTemplate template)
    {
        if (!copy.Alive()) return;
        copy!.SetActive(false);
        if (!_idle.TryGetValue(template, out var stack)) _idle[template] = stack = new Stack<SceneObject>();
        stack.Push(copy);
    }

    /// <summary>A routine that hands the copy back once the seconds have passed, resumed as a timed wait would be;
    /// start it at once. The routines are kept for the next copies.</summary>
    public IEnumerator<Wait?> ReturnAfter(SceneObject copy, ResourceTemplate template, float seconds)
        => _returns.Start(seconds, (this, copy, template));
}
