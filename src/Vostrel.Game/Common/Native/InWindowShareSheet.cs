using System.Numerics;
using Vostrel.Host.Rendering;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Common.Native;

/// <summary>The share sheet of this build: a card on the modal layer with the subject, the text and the attached
/// picture's path. The text can be copied and the data folder opened; other apps cannot be reached from here.</summary>
public sealed class InWindowShareSheet : IShareSheet
{
    public const string CopyTextLabel = "Copy text";
    public const string OpenFolderLabel = "Open folder";
    public const string CloseLabel = "Close";
    public const string NotAvailableText = "Sharing to other apps is not available here.";
    private const float Height = 1560;

    public void Share(ShareRequest request)
    {
        var panel = ModalPanel.Open("SharePanel", "Share", Height);
        if (panel is null) return;
        float top = Height / 2 - PlatformArt.HeaderHeight - 40;
        panel.AddText("SubjectLabel", "Subject", 38, top - 40, new Color(120, 90, 200));
        panel.AddText("Subject", request.Subject, 52, top - 95, PlatformArt.Ink);
        var text = panel.AddText("Text", ForDisplay(request.Text), 40, top - 215, PlatformArt.Ink, 170);
        text.BestFit = true;
        text.MaxFontSize = 40;
        text.MinFontSize = 26;

        bool attached = request.FilePath is not null;
        panel.AddPicture("Picture", PlatformLook.PictureCard, new Vector2(0, top - 420), new Vector2(300, 220)).Enabled = attached;
        var file = panel.AddText("File", attached ? request.FilePath! : "No picture attached", 30, top - 580, new Color(90, 70, 130), 80);
        file.Font = FontStyle.Regular;

        panel.AddPicture("InfoStrip", PlatformLook.InfoStrip, new Vector2(0, top - 690), new Vector2(800, 100));
        var info = panel.AddText("Info", NotAvailableText, 34, top - 690, PlatformArt.Ink, 90, 660);
        info.Transform.AnchoredPosition += new Vector2(40, 0);

        float y = top - 870;
        panel.AddButton(CopyTextLabel, ButtonColor.Blue, new Vector2(0, y), () => CopyText(request, info), closes: false, scale: 0.72f);
        panel.AddButton(OpenFolderLabel, ButtonColor.Orange, new Vector2(0, y - 150), () => OpenFolder(info), closes: false, scale: 0.72f);
        panel.AddButton(CloseLabel, ButtonColor.Green, new Vector2(0, y - 300), () => { }, scale: 0.72f);
        panel.BackAction = () => panel.Press(CloseLabel);
    }

    /// <summary>The text as the card shows it: a word too long for a line (a link) is broken after a '/', so it wraps
    /// instead of running off the card. The clipboard gets the text as it is.</summary>
    public static string ForDisplay(string text)
    {
        const int longest = 36;
        var words = text.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            var word = words[i];
            var broken = new System.Text.StringBuilder();
            while (word.Length > longest)
            {
                int cut = word.LastIndexOf('/', longest - 1);
                if (cut <= 0) cut = longest - 1;
                broken.Append(word, 0, cut + 1).Append('\n');
                word = word[(cut + 1)..];
            }
            words[i] = broken.Append(word).ToString();
        }
        return string.Join(' ', words);
    }

    private static void CopyText(ShareRequest request, Vostrel.Host.Ui.Text info)
    {
        var clipboard = HostAccess.Clipboard;
        bool copied = clipboard is not null && clipboard.TrySetText(request.Text);
        if (!copied) Utils.LogError("[Share] Could not put the text on the clipboard.");
        info.Value = copied ? "The text is on the clipboard." : "The clipboard cannot be used here.";
    }

    private static void OpenFolder(Vostrel.Host.Ui.Text info)
    {
        var platform = HostAccess.Platform;
        if (platform is not null && platform.TryOpenDataFolder()) return;
        Utils.LogError("[Share] Could not open the data folder.");
        info.Value = "The folder could not be opened.";
    }
}
