/*
 * Lets a test see which lifecycle methods the host calls on a component, and in what order. Each
 * override adds one entry to Calls through Note, and start, update and quit are also counted;
 * probes given the same list interleave their entries in it, told apart by Tag.
 */
using Vostrel.Host.Scene;

namespace Vostrel.Host.Tests;

/// <summary>A component that writes its lifecycle calls into a shared list and runs optional hooks.</summary>
public sealed class Probe : Component
{
    public List<string> Calls { get; set; } = new();
    public string Tag { get; set; } = "";
    public Action? OnUpdate { get; set; }
    public int Starts { get; private set; }
    public int Updates { get; private set; }
    public int Quits { get; private set; }

    /// <summary>
    /// An Update on a probe tagged A is noted as "A:Update", and as "Update" when the tag is empty.
    /// </summary>
    private void Note(string what) => Calls.Add(Tag.Length == 0 ? what : Tag + ":" + what);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnStart() { Starts++; Note("Start"); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// The hook runs last, so it already sees this update counted and noted.
    /// </summary>
    protected internal override void Update() { Updates++; Note("Update"); OnUpdate?.Invoke(); }
    protected internal override void OnUiPass() => Note("UiPass");
    protected internal override void OnDestroyed() => Note("Destroyed");
    protected internal override void OnAppPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected internal override void OnAppFocus(bool focused) => Note(focused ? "FocusGained" : "FocusLost");
    protected internal override void OnAppQuit() { Quits++; Note("Quit"); }
}

/// <summary>A bare component that only hosts tasks.</summary>
public sealed class TaskHost : Component { }
