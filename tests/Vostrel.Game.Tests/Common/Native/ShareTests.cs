/*
 * Checks the path from NativeShare through the screenshot to the share sheet drawn inside the
 * window. ShareWithScreenshot captures first, then opens the sheet and calls back, so those tests
 * must advance the clock; calling Share on NativeShare.Current opens the panel directly. The tests
 * read the top panel's texts, tap its buttons and look at what the headless platform recorded.
 */
using Vostrel.Game.Common.Native;
using Vostrel.Host.Input;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common.Native;

public sealed class ShareTests : IDisposable
{
    private readonly PlatformShell _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Needs an open panel; with none, TopPanel is null and this throws.
    /// </summary>
    private string[] PanelTexts() => _shell.TopPanel!.Panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_share_panel_shows_the_subject_text_and_the_picture_only_when_the_capture_worked(bool captured)
    {
        _shell.Capture.FramesUntilWritten = captured ? 1 : null;
        int shared = 0;
        NativeShare.ShareWithScreenshot("I just completed level 3 in Vostrel!", () => shared++);
        // Long enough for both rows: a picture that never appears is given up only after about 3
        // s, and the panel must still open then, without a picture.
        _shell.Advance(3.5f);

        Assert.Equal(1, shared);
        var texts = PanelTexts();
        Assert.Contains("Vostrel!", texts);
        Assert.Contains("I just completed level 3 in Vostrel!", texts);
        Assert.Contains(InWindowShareSheet.NotAvailableText, texts);
        Assert.Contains(captured ? Path.Combine(_shell.Headless.DataDir, "screenshot.png") : "No picture attached", texts);
    }

    /// <summary>
    /// Text without a link stays as it is. In the second row the break falls after the link's last
    /// slash, and the earlier slashes cause none.
    /// </summary>
    [Theory]
    [InlineData("Come and play", "Come and play")]
    [InlineData("Play https://play.google.com/store/apps/details?id=com.kestrow.vostrel",
        "Play https://play.google.com/store/apps/\ndetails?id=com.kestrow.vostrel")]
    public void Long_links_are_broken_after_a_slash_only_on_the_card(string text, string shown)
        => Assert.Equal(shown, InWindowShareSheet.ForDisplay(text));

    [Fact]
    public void Copy_text_and_Open_folder_keep_the_panel_open_and_Close_or_the_back_key_close_it()
    {
        NativeShare.Current.Share(new ShareRequest("Vostrel!", "Come and play", null));
        _shell.TapButton(InWindowShareSheet.CopyTextLabel);
        _shell.TapButton(InWindowShareSheet.OpenFolderLabel);

        Assert.Equal("Come and play", _shell.Clipboard.Text);
        Assert.Equal(1, _shell.Headless.Platform.DataFolderOpenings);
        Assert.NotNull(_shell.TopPanel);
        _shell.TapButton(InWindowShareSheet.CloseLabel);
        Assert.Null(_shell.TopPanel);

        NativeShare.Current.Share(new ShareRequest("Vostrel!", "Again", null));
        // The panel uses up the back key: it closes, and no request to go to the background
        // reaches the platform.
        _shell.Headless.Press(Key.Back);
        Assert.Null(_shell.TopPanel);
        Assert.Equal(0, _shell.Headless.Platform.BackgroundRequests);
    }

    [Fact]
    public void A_share_sheet_that_throws_is_logged_and_the_caller_still_hears_back()
    {
        NativeShare.Current = new ThrowingSheet();
        int shared = 0;
        NativeShare.ShareWithScreenshot("text", () => shared++);
        _shell.Advance(1);
        // The exception must not escape into the frame loop or swallow the callback, which has to
        // come exactly once.
        Assert.Equal(1, shared);
        Assert.Contains(_shell.Shell.Log.Entries, e => e.Message.Contains("No share sheet"));
    }

    private sealed class ThrowingSheet : IShareSheet
    {
        public void Share(ShareRequest request) => throw new InvalidOperationException("No share sheet");
    }
}
