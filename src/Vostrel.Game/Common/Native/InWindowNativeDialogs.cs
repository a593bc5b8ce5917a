/*
 * Shows each dialog by opening a ModalPanel, filling it and returning at once; the answer comes
 * later through the callback. The message box and the question share OpenWithMessage, which fits
 * the card to its text, while the rating card has a fixed height. A button's press closes the card
 * before its action runs, so callbacks find it closed. When no panel can be opened, the method
 * returns without calling back.
 */
using System.Numerics;
using Vostrel.Host.Ui;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Common.Native;

/// <summary>The system dialogs as cards on the window's modal layer, above everything. The back key dismisses them.</summary>
public sealed class InWindowNativeDialogs : INativeDialogs
{
    public const string OkLabel = "OK";

    private const float MessageSize = 50, MessageWidth = ModalPanel.PanelWidth - 120;
    private const float MessageBoxHeight = 640, MaxMessageBoxHeight = 1700;
    // Above the text: the header and its margin; below it: the button and its margins.
    private const float AboveMessage = 205, BelowMessage = 230;

    public void ShowMessageBox(string title, string message, Action onDismissed)
    {
        var panel = OpenWithMessage("MessageBox", title, message, out float buttonsY);
        if (panel is null) return;
        panel.AddButton(OkLabel, ButtonColor.Green, new Vector2(0, buttonsY), onDismissed);
        // Back goes through the button, so it takes the same path as a click: Press closes the
        // card, then runs onDismissed.
        panel.BackAction = () => panel.Press(OkLabel);
    }

    public void ShowDialog(string title, string message, string yes, string no, Action<bool> onAnswer)
    {
        var panel = OpenWithMessage("Dialog", title, message, out float buttonsY);
        if (panel is null) return;
        panel.AddButton(no, ButtonColor.Red, new Vector2(-205, buttonsY), () => onAnswer(false), scale: 0.78f);
        panel.AddButton(yes, ButtonColor.Green, new Vector2(205, buttonsY), () => onAnswer(true), scale: 0.78f);
        // Back matches no single button here, so it must close the card itself, then answer false.
        panel.BackAction = () =>
        {
            panel.Close();
            onAnswer(false);
        };
    }

    // A long message makes the card taller, up to most of the screen, and its text shrinks only past that; the
    // buttons go in the row below it.
    private static ModalPanel? OpenWithMessage(string name, string title, string message, out float buttonsY)
    {
        var measurer = HostAccess.Host?.TextMeasurer;
        if (measurer is not null) message = MessageText.BreakLongWords(message, MessageWidth, MessageSize, measurer);
        // Text 300 high needs 735, so the card is 735 tall, the text box runs from 162.5 down to
        // -137.5, exactly 300, and the buttons sit at -247.5. Text 100 high needs 535 and gets the
        // minimum of 640.
        float needed = MessageHeight(message, measurer) + AboveMessage + BelowMessage;
        float height = Math.Clamp(needed, MessageBoxHeight, MaxMessageBoxHeight);
        buttonsY = -height / 2 + 120;
        var panel = ModalPanel.Open(name, title, height);
        if (panel is null) return null;
        float top = height / 2 - AboveMessage, bottom = -height / 2 + BelowMessage;
        var text = panel.AddText("Message", message, MessageSize, (top + bottom) / 2, PlatformArt.Ink, top - bottom, MessageWidth);
        // Past the 1700 limit the text box stays 1265 high, so the font may shrink from 50 down to
        // 28.
        if (needed > height)
        {
            text.BestFit = true;
            text.MaxFontSize = MessageSize;
            text.MinFontSize = 28;
        }
        return panel;
    }

    private static float MessageHeight(string message, Host.Rendering.ITextMeasurer? measurer)
    {
        // A height of 0 leads to the minimum card.
        if (measurer is null) return 0;
        // Wrap, size and rich text must match what AddText sets on the real text, or the line
        // count would not fit it.
        var probe = new Text { Value = message, FontSize = MessageSize, Wrap = true, RichText = false };
        int lines = probe.Relayout(new Host.Scene.RectF(0, 0, MessageWidth, float.MaxValue / 4), measurer);
        return lines * measurer.LineHeight(MessageSize, probe.Font);
    }

    public void ShowRateUsDialog(string title, string message, string rate, string later, string decline, string appStoreId,
        string androidStoreLink, Action<RateUsAnswer> onAnswer)
    {
        const float height = 1060;
        var panel = ModalPanel.Open("RateUsDialog", title, height);
        if (panel is null) return;
        for (int i = 0; i < 5; i++)
        {
            var star = panel.Host.Scene.Create("Star" + (i + 1), panel.Panel);
            star.Transform.AnchorMin = star.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            star.Transform.SizeDelta = new Vector2(120, 120);
            // The stars stand 140 apart from -280 to 280 and form an arch: 230, 244, 254, 244,
            // 230.
            star.Transform.AnchoredPosition = new Vector2((i - 2) * 140, 230 + (i is 1 or 3 ? 14 : i == 2 ? 24 : 0));
            star.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.StarLarge;
        }
        panel.AddText("Message", message, 48, 60, PlatformArt.Ink, 150);
        panel.AddButton(rate, ButtonColor.Green, new Vector2(0, -110), () =>
        {
            Utils.OpenUrlCrossPlatform(new Utils.CrossPlatformUrl(androidStoreLink, "https://apps.apple.com/app/id" + appStoreId));
            onAnswer(RateUsAnswer.Rated);
        }, scale: 0.8f);
        panel.AddButton(later, ButtonColor.Blue, new Vector2(0, -265), () => onAnswer(RateUsAnswer.RemindLater), scale: 0.8f);
        panel.AddButton(decline, ButtonColor.Red, new Vector2(0, -420), () => onAnswer(RateUsAnswer.Declined), scale: 0.8f);
        // Dismissed is kept apart from declining: NativePopupHelper stores nothing for it, so the
        // question can come again.
        panel.BackAction = () =>
        {
            panel.Close();
            onAnswer(RateUsAnswer.Dismissed);
        };
    }

}
