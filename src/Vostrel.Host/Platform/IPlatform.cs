namespace Vostrel.Host.Platform;

/// <summary>Operating-system bridges the game may ask for.</summary>
public interface IPlatform
{
    /// <summary>The platform the game reports; this build reports Android.</summary>
    PlatformKind Kind { get; }
    bool IsEditor { get; }
    string PersistentDataPath { get; }
    bool MultiTouchEnabled { get; set; }
    /// <summary>Typing brings up a keyboard on the screen, which covers its lower part.</summary>
    bool HasOnScreenKeyboard { get; }
    /// <summary>Opens an absolute http or https address in the browser, without a shell.</summary>
    bool TryOpenUrl(string url);
    void MoveAppToBackground();
    /// <summary>Shows the persistent data folder in the system's file manager, without a shell; nothing else can be opened.</summary>
    bool TryOpenDataFolder();
    /// <summary>Asks the window to close through the normal quit path.</summary>
    void RequestQuit();
}
