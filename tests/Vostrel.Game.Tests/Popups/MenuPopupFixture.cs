using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Repositories;
using Vostrel.Game.Popups;
using Vostrel.Game.Telemetry;
using Vostrel.Game.Telemetry.Services;
using Vostrel.Game.Tests.Common.Native;
using Vostrel.Game.Tests.Data.Repositories;
using Vostrel.Game.Tests.Telemetry;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Popups;

/// <summary>The real start scene for the settings, feedback, terms and developer-tools popups: scripted videos and
/// screen capture, a recording analytics service and the web API on a fake transport (or the real one). It taps,
/// types and presses the back key as a player does.</summary>
public sealed class MenuPopupFixture : IDisposable
{
    public MenuPopupFixture(IConfiguration? configuration = null, string? dataDir = null, bool realTransport = false)
    {
        Platform = new PlatformShell(dataDir: dataDir, configuration: configuration);
        // Made anew on first use, now with the recording service behind it.
        Analytics.ResetForTests();
        AnalyticsServices.Current = new EngineOnlyAnalytics(Engine);
        if (!realTransport) BaseRepository.Transport = Transport;
    }

    public PlatformShell Platform { get; }
    public HeadlessHost Headless => Platform.Headless;
    public MemoryLog Log => Headless.Log;
    public RecordingEngineService Engine { get; } = new();
    public FakeTransport Transport { get; } = new();

    /// <summary>The front-most popup's title.</summary>
    public static string? TopTitle => BasePopup.TopPopup?.PopupContainer?.Title?.Value;

    /// <summary>Opens a popup and lets its show animation end.</summary>
    public T Open<T>(Func<T> open) where T : BasePopup
    {
        var popup = open();
        Headless.Advance(0.6f);
        return popup;
    }

    /// <summary>A tap where the object is drawn, then time for a popup it opens or closes to settle.</summary>
    public void Tap(SceneObject? o, float settle = 0.6f)
    {
        Platform.Tap(o ?? throw new InvalidOperationException("Nothing to tap."));
        Headless.Advance(settle);
    }

    public void Tap(GlossyButton button, float settle = 0.6f) => Tap(button.Owner, settle);

    /// <summary>Taps the front-most popup's button with that label.</summary>
    public void TapButton(string label, float settle = 0.6f)
    {
        var popup = BasePopup.TopPopup ?? throw new InvalidOperationException("No popup is open.");
        Tap(popup.Buttons.Last(b => b.Alive() && b.Configuration?.Text == label), settle);
    }

    public void TapClose() => Tap(BasePopup.TopPopup?.PopupContainer?.CloseButton);

    /// <summary>Types the text; a line break is the Enter key.</summary>
    public void Type(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0) Headless.Press(Key.Enter);
            Headless.Input.Type(lines[i]);
            Headless.Frame();
        }
    }

    /// <summary>The back key, then past its half-second guard.</summary>
    public void Back()
    {
        Headless.Press(Key.Back);
        Headless.Advance(0.6f);
    }

    public void Dispose() => Platform.Dispose();
}
