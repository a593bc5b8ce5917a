namespace Vostrel.Game.Common.Native;

/// <summary>Calls into the operating system's app handling.</summary>
public static class NativeUtils
{
    /// <summary>Sends the app to the background (the window is minimised); a failure is logged.</summary>
    public static void MinimizeAndroidApplication()
    {
        try
        {
            var platform = HostAccess.Platform ?? throw new InvalidOperationException("There is no app to send to the background.");
            platform.MoveAppToBackground();
        }
        catch (Exception e)
        {
            Utils.LogException(e);
        }
    }

    /// <summary>Closes the app through its normal quit path, which saves.</summary>
    public static void QuitApplication()
    {
        var platform = HostAccess.Platform;
        if (platform is null) Utils.LogError("[NativeUtils] There is no app to quit.");
        else platform.RequestQuit();
    }
}
