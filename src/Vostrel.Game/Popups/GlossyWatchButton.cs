using Vostrel.Host.Content;
using Vostrel.Game.Common;

namespace Vostrel.Game.Popups;

/// <summary>A standard button as a video offer's button: a spinner while the video runs, a checkmark once watched.</summary>
public sealed class GlossyWatchButton(GlossyButton glossyButton) : IWatchButton
{
    private readonly GlossyButton _glossyButton = glossyButton;

    public void OnVideoStarting()
    {
        if (!_glossyButton.Alive()) return;
        _glossyButton.ShowSpinnerAndDisable();
    }

    public void OnVideoFinished()
    {
        if (!_glossyButton.Alive()) return;
        _glossyButton.Spinner.SetActiveIfNotNull(false);
        _glossyButton.Checkmark.SetActiveIfNotNull(true);
    }

    public void OnVideoSkipped() => Restore();

    public void OnVideoFailed() => Restore();

    private void Restore()
    {
        if (_glossyButton.Alive()) _glossyButton.HideSpinnerAndEnable();
    }
}
