using Vostrel.Host.Runtime;
using Vostrel.Host.Tasks;

namespace Vostrel.Host.Scene;

/// <summary>Behaviour attached to a <see cref="SceneObject"/>. Lifecycle: Awake on add, OnStart before its first
/// frame, Update every frame, FixedUpdate on each physics step, OnDestroyed when it or its object is destroyed.</summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component sits on. Set before Awake; kept after destruction for diagnostics.</summary>
    public SceneObject Owner { get; internal set; } = null!;
    public RectTransform Transform => Owner.Transform;
    public GameHost Host => Owner.Host;
    public string Name => Owner.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && !Started && Owner != null) Owner.Host.Scene.QueueStart(this); // a disabled one starts once enabled
        }
    }

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    public bool IsActiveAndEnabled => IsAlive && _enabled && Owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    /// <summary>The immediate-UI pass, once per frame after tasks.</summary>
    protected internal virtual void OnUiPass() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }
    protected internal virtual void OnAppQuit() { }
    /// <summary>Called on a copy after its fields were copied and references into the copied tree remapped.</summary>
    protected internal virtual void OnCloned(Component source) { }

    /// <summary>Starts a timed task hosted on this component; its first step runs at once.</summary>
    public TaskHandle StartTask(IEnumerator<Wait?> routine) => Host.Tasks.Start(this, routine);
    /// <summary>Starts a timed task hosted on this component and bound to the object it animates: once that object is
    /// destroyed the task takes no other step and stops by the next task phase (deactivating the object stops nothing).
    /// Without an object it is unbound.</summary>
    public TaskHandle StartTask(IEnumerator<Wait?> routine, SceneObject? boundTo) => Host.Tasks.Start(this, routine, boundTo);
    public void StopTask(TaskHandle? handle) => handle?.Stop();
    /// <summary>Starts a task that nobody stops or waits for by its handle (an effect that plays out): it returns no
    /// handle, so the host reuses the handle for later tasks.</summary>
    public void StartDetachedTask(IEnumerator<Wait?> routine, SceneObject? boundTo = null) => Host.Tasks.StartDetached(this, routine, boundTo);
    public void StopAllTasks() => Host.Tasks.StopAll(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => Owner.GetOrAddComponent<T>();

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
