using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Resource;

/// <summary>Live copies of resource templates, hung under a parent with creation options.</summary>
public static class SceneObjectFactory
{
    /// <summary>A new live copy of the template, not yet parented.</summary>
    public static SceneObject Instantiate(ResourceTemplate resource)
    {
        var template = ResourceManager.GetInstance().GetTemplate(resource)
            ?? throw new InvalidOperationException($"The resource template '{resource.ResourcePath}' could not be loaded.");
        return Objects.Instantiate(template, null);
    }

    /// <summary>A copy of the template made a child of <paramref name="parent"/>.</summary>
    public static SceneObject CreateChild(SceneObject parent, ResourceTemplate resource, params CreateOptions[] createOptions)
        => CreateChild(parent, Instantiate(resource), createOptions);

    /// <summary>Makes <paramref name="instance"/> a child of <paramref name="parent"/> keeping its local values, sets its
    /// scale to 1, then applies the options in order.</summary>
    public static SceneObject CreateChild(SceneObject parent, SceneObject instance, params CreateOptions[] createOptions)
    {
        instance.SetParent(parent);
        instance.Transform.SetLocalScale(1);
        foreach (var option in createOptions)
        {
            switch (option)
            {
                case CreateOptions.RectangleOffsetZero:
                    instance.Transform.OffsetMin = System.Numerics.Vector2.Zero;
                    instance.Transform.OffsetMax = System.Numerics.Vector2.Zero;
                    break;
                case CreateOptions.ZeroOpacity:
                    instance.GetOrAddComponent<CanvasGroup>().Alpha = 0;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(createOptions), option, "Unknown create option.");
            }
        }
        return instance;
    }
}
