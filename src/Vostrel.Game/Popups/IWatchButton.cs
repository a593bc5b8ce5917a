namespace Vostrel.Game.Popups;

/// <summary>The button of a video offer, following the video's course.</summary>
public interface IWatchButton
{
    void OnVideoStarting();
    void OnVideoFinished();
    void OnVideoSkipped();
    void OnVideoFailed();
}
