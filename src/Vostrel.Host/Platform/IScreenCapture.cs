namespace Vostrel.Host.Platform;

/// <summary>Saves a picture of the window once the current frame has been drawn.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for the frame being drawn to be written as a PNG at the full path. The file is written under a
    /// temporary name and renamed into place, so a file found at the path is always complete. Throws when the capture
    /// cannot be started.</summary>
    void CaptureAfterFrame(string fullPath);
}
