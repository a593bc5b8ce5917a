using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>The top layer of the window, above every scene, popup and card: each open modal covers the whole window
/// with a hit area, so no pointer event reaches anything beneath it, and while one is open the back key goes to the
/// top modal only. The layer lives on a top-level object of its own that keeps itself the last root.</summary>
public sealed class ModalLayer : Component
{
    public const string ObjectName = "ModalLayer";

    private readonly List<Entry> _open = new();

    private sealed record Entry(SceneObject Root, Action? OnBack);

    /// <summary>The window's modal layer, created on first use.</summary>
    public static ModalLayer Get(GameHost host)
    {
        var existing = host.Scene.Find(ObjectName)?.GetComponent<ModalLayer>();
        if (existing is { IsAlive: true }) return existing;
        var root = host.Scene.Create(ObjectName);
        root.AddComponent<Canvas>();
        return root.AddComponent<ModalLayer>();
    }

    /// <summary>Whether the host's window has a modal open, without making the layer when there is none.</summary>
    public static bool IsOpenOn(GameHost host)
    {
        var roots = host.Scene.Roots;
        // Kept as the last root while a modal is open; an indexed walk, as this is asked every frame.
        for (int i = roots.Count - 1; i >= 0; i--)
            if (roots[i].Name == ObjectName && roots[i].IsAlive) return roots[i].GetComponent<ModalLayer>() is { IsOpen: true };
        return false;
    }

    /// <summary>How many modals are open.</summary>
    public int OpenCount
    {
        get
        {
            Prune();
            return _open.Count;
        }
    }

    public bool IsOpen => OpenCount > 0;

    /// <summary>The top modal's root, or null.</summary>
    public SceneObject? Top => IsOpen ? _open[^1].Root : null;

    /// <summary>Opens a modal: a full-window object that takes every hit. <paramref name="onBack"/> runs when the back
    /// key is released while this modal is on top; without one the back key is only swallowed.</summary>
    public SceneObject Open(string name, Action? onBack)
    {
        KeepOnTop();
        // A press that began beneath must not end as a click there.
        Host.Events.CancelPointer();
        var root = Host.Scene.Create(name, Owner);
        root.Transform.StretchToParent();
        root.AddComponent<HitArea>();
        _open.Add(new Entry(root, onBack));
        return root;
    }

    /// <summary>Closes a modal (destroys its object); closing one that is not open does nothing.</summary>
    public void Close(SceneObject modal)
    {
        int i = _open.FindIndex(e => e.Root == modal);
        if (i < 0) return;
        _open.RemoveAt(i);
        if (modal.IsAlive) modal.Destroy();
    }

    protected internal override void Update()
    {
        Prune();
        if (_open.Count == 0) return;
        KeepOnTop();
        if (!Host.Keyboard.BackReleased) return;
        Host.Keyboard.ConsumeBack();
        var top = _open[^1];
        top.OnBack?.Invoke();
    }

    private void KeepOnTop()
    {
        var roots = Host.Scene.Roots;
        if (roots.Count > 0 && roots[^1] != Owner) Owner.SetAsLastSibling();
    }

    private void Prune() => _open.RemoveAll(e => !e.Root.IsAlive);
}
