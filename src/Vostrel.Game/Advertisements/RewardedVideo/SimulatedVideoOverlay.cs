/*
 * Plays a pretend video by counting clock time in Update. Open creates the panel, hands over the
 * settings and callbacks, and builds the picture. From then on each Update advances the time,
 * reports the end once, closes the video after a pause, and redraws through Refresh. The button,
 * the panel's back action and the automatic close all end in Close, which reports once whether the
 * video had reached its end.
 */
using System.Numerics;
using Vostrel.Game.Common.Native;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>The simulated video: a full-window modal that says plainly it is no real advertisement, with a progress
/// bar over the video's length and a close button that can be pressed after a moment. Nothing beneath it gets input.</summary>
public sealed class SimulatedVideoOverlay : Component
{
    public const string BadgeText = "Simulated video - no real advertisement";

    private SimulatedVideoSettings _settings = new();
    private Action _onEnd = () => { };
    private Action<bool> _onClosed = _ => { };
    private ModalPanel? _panel;
    private PlatformGraphic? _screen;
    private PlatformGraphic? _fill;
    private PlatformGraphic? _close;
    private Text? _countdown;
    /// <summary>
    /// Seconds played so far; the end, the close button, the progress bar and the countdown are all
    /// worked out from it.
    /// </summary>
    private float _elapsed;
    private bool _ended;
    private bool _closed;

    /// <summary>The overlay open now, if any.</summary>
    public static SimulatedVideoOverlay? Current { get; private set; }

    /// <summary>
    /// With the default of 1 s, a press at 0.5 s is ignored and one at 1 s closes the video.
    /// </summary>
    public bool CanClose => !_closed && _elapsed >= _settings.CloseableAfterSeconds;
    public bool HasEnded => _ended;
    /// <summary>
    /// Halfway through a 5 s video this is 0.5. Time runs on after the end, and 6 s would give 1.2,
    /// so the value is clamped to 1.
    /// </summary>
    public float Progress => Math.Clamp(_elapsed / _settings.VideoSeconds, 0, 1);

    /// <summary>Opens the video. <paramref name="onEnd"/> runs when it has played to its end; <paramref name="onClosed"/>
    /// when it closes, with whether it had ended.</summary>
    public static SimulatedVideoOverlay? Open(SimulatedVideoSettings settings, Action onEnd, Action<bool> onClosed)
    {
        var panel = ModalPanel.Open("SimulatedVideo", "", 0, showPanel: false);
        if (panel is null) return null;
        var root = panel.Owner;
        var overlay = root.AddComponent<SimulatedVideoOverlay>();
        // The settings must be in place before Build, which ends in Refresh and reads the times
        // from them.
        overlay._settings = settings;
        overlay._onEnd = onEnd;
        overlay._onClosed = onClosed;
        overlay._panel = panel;
        // Going back follows the same rule as the close button, so it can't leave the video
        // sooner.
        panel.BackAction = overlay.PressClose;
        overlay.Build(root);
        Current = overlay;
        return overlay;
    }

    private void Build(SceneObject root)
    {
        var scene = Host.Scene;
        var screen = scene.Create("Screen", root);
        screen.Transform.StretchToParent();
        _screen = screen.AddComponent<PlatformGraphic>();
        _screen.Look = PlatformLook.VideoScreen;

        var badge = Place(scene.Create("Badge", root), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(880, 88));
        badge.AddComponent<PlatformGraphic>().Look = PlatformLook.SimulatedBadge;
        Label(badge, "BadgeText", BadgeText, 36, new Color(80, 36, 6));

        var title = Place(scene.Create("Title", root), new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(960, 140));
        Label(title, "TitleText", "Vostrel!", 110, Color.White).OutlineColor = new Color(40, 20, 80);
        var line = Place(scene.Create("Line", root), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(960, 80));
        Label(line, "LineText", "Your video would play here.", 48, new Color(235, 225, 255));

        var close = Place(scene.Create("CloseButton", root), new Vector2(1, 1), new Vector2(-96, -250), new Vector2(120, 120));
        _close = close.AddComponent<PlatformGraphic>();
        _close.Look = PlatformLook.CloseButton;
        _close.RaycastTarget = true;
        close.AddComponent<Button>().OnClick.Add(PressClose);

        var track = Place(scene.Create("ProgressTrack", root), new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(880, 46));
        track.AddComponent<PlatformGraphic>().Look = PlatformLook.ProgressTrack;
        var fill = scene.Create("ProgressFill", track);
        fill.Transform.StretchToParent();
        _fill = fill.AddComponent<PlatformGraphic>();
        _fill.Look = PlatformLook.ProgressFill;
        var countdown = Place(scene.Create("Countdown", root), new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(880, 80));
        _countdown = Label(countdown, "CountdownText", "", 46, Color.White);
        // Fills in the empty countdown and disables the close button at once, without waiting for
        // the first Update.
        Refresh();
    }

    /// <summary>The close button: closes the video once it may be closed.</summary>
    public void PressClose()
    {
        if (!CanClose) return;
        Close();
    }

    protected override void Update()
    {
        if (_closed) return;
        _elapsed += Host.Clock.DeltaTime;
        // The flag makes the end callback run once, although the time stays past the limit in
        // later frames.
        if (!_ended && _elapsed >= _settings.VideoSeconds)
        {
            _ended = true;
            _onEnd();
        }
        // With the defaults this is at 5 + 1 = 6 s. It is tested after the end, so even a long
        // frame that jumps from 4.9 s to 6.5 s reports the end first and the close second.
        if (_ended && _elapsed >= _settings.VideoSeconds + _settings.CloseAfterEndSeconds) Close();
        Refresh();
    }

    private void Refresh()
    {
        if (_screen != null) _screen.Time = _elapsed;
        if (_fill != null) _fill.Progress = Progress;
        // Only the look follows CanClose here; PressClose checks it again before it closes
        // anything.
        if (_close != null) _close.Disabled = !CanClose;
        // Rounds up, so a 5 s video shows 5 at 0.2 s and 1 at 4.7 s, and never 0 before the reward
        // text takes over.
        if (_countdown != null)
            _countdown.Value = _ended ? "Reward earned!" : $"Reward in {Math.Max(1, (int)MathF.Ceiling(_settings.VideoSeconds - _elapsed))} s";
    }

    private void Close()
    {
        if (_closed) return;
        // Set before the panel and the callback are called, so a call to Close from within either
        // returns at once and the result is reported a single time.
        _closed = true;
        if (Current == this) Current = null;
        _panel?.Close();
        // True only if the full length was played; a 5 s video closed at 2 s passes false.
        _onClosed(_ended);
    }

    protected override void OnDestroyed()
    {
        // Covers an overlay that is destroyed without Close. The comparison keeps a newer overlay
        // from being cleared by an older one.
        if (Current == this) Current = null;
    }

    /// <summary>
    /// Sets both anchors to the same point, so the object keeps the given size and sits at an
    /// offset from that point.
    /// </summary>
    private static SceneObject Place(SceneObject o, Vector2 anchor, Vector2 at, Vector2 size)
    {
        o.Transform.AnchorMin = o.Transform.AnchorMax = anchor;
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = at;
        return o;
    }

    private static Text Label(SceneObject parent, string name, string value, float size, Color color)
    {
        var o = parent.Host.Scene.Create(name, parent);
        // The text fills its parent, so the parent's size from Place decides the room it has.
        o.Transform.StretchToParent();
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Wrap = false;
        text.RichText = false;
        return text;
    }

    internal static void ResetForTests() => Current = null;
}
