namespace Vostrel.Game.Common.Native;

/// <summary>The dialogs in use: in the window unless a test set others.</summary>
public static class NativeDialogs
{
    private static INativeDialogs _current = new InWindowNativeDialogs();

    public static INativeDialogs Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void ResetForTests() => _current = new InWindowNativeDialogs();
}
