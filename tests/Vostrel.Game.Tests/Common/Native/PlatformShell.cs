using System.Numerics;
using Vostrel.Game.Advertisements.RewardedVideo;
using Vostrel.Game.Common;
using Vostrel.Game.Common.Native;
using Vostrel.Game.Config;
using Vostrel.Game.IAP.Store;
using Vostrel.Game.Tests.Advertisements;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Common.Native;

/// <summary>The real start scene on a headless host with the platform services a test chose, a scripted screen
/// capture and a memory clipboard; it settles after start-up. Buttons of the modal panels are pressed by real taps.</summary>
public sealed class PlatformShell : IDisposable
{
    public PlatformShell(IRewardedVideoService? ads = null, IStore? store = null, string? dataDir = null, IConfiguration? configuration = null)
    {
        Shell = new ShellTestContext(configuration, dataDir: dataDir);
        RewardedVideoServices.Current = ads ?? new ScriptedAdService();
        if (store is not null) StoreServices.Current = store;
        Capture = new ScriptedScreenCapture(Shell.Host);
        HostAccess.ScreenCapture = Capture;
        HostAccess.Clipboard = Clipboard;
        Shell.Settle();
    }

    public ShellTestContext Shell { get; }
    public HeadlessHost Headless => Shell.Headless;
    public ScriptedScreenCapture Capture { get; }
    public MemoryClipboard Clipboard { get; } = new();

    public void Advance(float seconds) => Headless.Advance(seconds);

    /// <summary>The top modal panel, if one is open.</summary>
    public ModalPanel? TopPanel => ModalPanel.OpenPanels.LastOrDefault();

    /// <summary>Taps the top panel's button with that label where it is drawn.</summary>
    public void TapButton(string label)
    {
        var panel = TopPanel ?? throw new InvalidOperationException("No panel is open.");
        var button = panel.ButtonWithLabel(label) ?? throw new InvalidOperationException($"No button \"{label}\" on {panel.Title}.");
        Headless.Frames(15);
        Tap(button.Owner);
    }

    public void Tap(Vostrel.Host.Scene.SceneObject o)
    {
        var p = o.Transform.Position;
        Headless.Tap(new Vector2(p.X, p.Y));
    }

    public void Dispose() => Shell.Dispose();
}
