/*
 * Registers a builder under the row's resource path, from which DailyQuestsPopup creates one row
 * per quest. Build hangs the pictures, the texts and the four state areas under the root and
 * stores the parts that change later in the row's DailyQuestListItem. The popup then sets
 * description, reward, progress and state through that component. Register has to run before the
 * first row is created. Positions count from the row's centre, with y pointing up.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.DailyQuests;

/// <summary>Builds a daily-quest row ("Popup/DailyQuestListItem"), 880 by 164: the quest's text above its progress
/// bar on the left, the coin reward beside the bar, and on the right the state: an hourglass, PLAY, CLAIM or a tick.</summary>
public static class DailyQuestListItemTemplate
{
    /// <summary>
    /// The popup sets its rows 180 apart, so a height of 164 leaves a gap of 16 between them; above
    /// 180 neighbouring rows would overlap.
    /// </summary>
    public static readonly Vector2 Size = new(880, 164);
    private static readonly Color LabelShadow = new(0, 0, 0, 90);

    public static void Register(ResourceStore store)
    {
        // Made once at registration and captured by the builder, so the rows share one fill
        // sprite.
        var fill = DailyQuestArt.BarFillSprite();
        store.RegisterTemplate(GameResources.DailyQuestListItem.ResourcePath, root => Build(root, fill));
    }

    private static void Build(SceneObject root, Sprite fill)
    {
        // With both anchors on the parent's centre, SizeDelta is the row's full size whatever the
        // parent measures.
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = Size;
        // The popup looks for this component on the row's root; without it, it logs an error and
        // stops adding rows.
        var item = root.AddComponent<DailyQuestListItem>();

        var card = PopupTemplates.Stretched(root, "Card").AddComponent<DailyQuestGraphic>();
        item.Card = card;

        // Spans x from -406 to 134 (-136 minus and plus 270), so its left edge lines up with the
        // bar's: -206 - 200 = -406.
        var description = PopupTemplates.Placed(root, "Description", new Vector2(540, 76), new Vector2(-136, 34)).AddComponent<Text>();
        description.FontSize = 42;
        description.Color = PopupArt.Ink;
        description.Alignment = TextAlign.MiddleLeft;
        description.Wrap = true;
        // A long quest text wraps and shrinks from 42 down to 26 at the smallest to fit the 540 by
        // 76 box.
        description.BestFit = true;
        description.MinFontSize = 26;
        description.MaxFontSize = 42;
        item.Description = description;

        var track = PopupTemplates.Placed(root, "Bar", new Vector2(400, 46), new Vector2(-206, -36));
        track.AddComponent<DailyQuestGraphic>().Look = DailyQuestLook.BarTrack;
        var barFill = PopupTemplates.Stretched(track, "BarFill");
        // Six units of track stay visible on each side, which leaves the fill 388 by 34 inside the
        // 400 by 46 bar.
        barFill.Transform.OffsetMin = new Vector2(6, 6);
        barFill.Transform.OffsetMax = new Vector2(-6, -6);
        var fillImage = barFill.AddComponent<Image>();
        fillImage.Sprite = fill;
        // Only a filled image is cut off by FillAmount; the bar starts empty and waits for the
        // popup to set the progress.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillOrigin = 0;
        fillImage.FillAmount = 0;
        fillImage.RaycastTarget = false;
        item.BarFill = fillImage;
        var barText = PopupTemplates.Stretched(track, "BarText").AddComponent<Text>();
        barText.FontSize = 32;
        barText.Color = Color.White;
        barText.OutlineColor = new Color(50, 30, 20, 200);
        barText.Wrap = false;
        item.BarText = barText;

        // The coin covers x from 15 to 81 and the reward text starts at 84, between the bar's end
        // at -6 and the state areas at 199.
        var coin = PopupTemplates.Placed(root, "RewardIcon", new Vector2(66, 66), new Vector2(48, -36)).AddComponent<Image>();
        coin.Sprite = CommonSprites.Coin();
        coin.RaycastTarget = false;
        var reward = PopupTemplates.Placed(root, "RewardText", new Vector2(96, 60), new Vector2(132, -34)).AddComponent<Text>();
        reward.FontSize = 48;
        reward.Color = new Color(214, 120, 10);
        reward.OutlineColor = new Color(255, 255, 255, 200);
        reward.Alignment = TextAlign.MiddleLeft;
        reward.Wrap = false;
        item.RewardText = reward;

        var waiting = StateArea(root, "InProgressState");
        PopupTemplates.Placed(waiting, "Hourglass", new Vector2(104, 104), Vector2.Zero).AddComponent<DailyQuestGraphic>().Look = DailyQuestLook.Hourglass;
        item.InProgressState = waiting;

        var play = StateArea(root, "InProgressPlayState");
        item.InProgressPlayState = play;
        item.InProgressPlayStateButton = StateButton(play, "InProgressPlayStateButton", "PLAY", ButtonConfiguration.ButtonColor.Green);

        var claim = StateArea(root, "CompletedButUnclaimedState");
        item.CompletedButUnclaimedState = claim;
        item.CompletedButUnclaimedStateButton = StateButton(claim, "CompletedButUnclaimedStateButton", "CLAIM", ButtonConfiguration.ButtonColor.Orange);

        var claimed = StateArea(root, "CompletedAndClaimedState");
        PopupTemplates.Placed(claimed, "Tick", new Vector2(110, 110), Vector2.Zero).AddComponent<DailyQuestGraphic>().Look = DailyQuestLook.ClaimedBadge;
        item.CompletedAndClaimedState = claimed;

        // Comes last, once all four state areas are assigned; the popup replaces it with the
        // quest's real state.
        item.SetState(DailyQuestListItem.State.InProgress);
    }

    /// <summary>
    /// All states share this one rectangle, x from 199 to 429, so only one of them may be visible
    /// at a time.
    /// </summary>
    private static SceneObject StateArea(SceneObject root, string name) => PopupTemplates.Placed(root, name, new Vector2(230, 130), new Vector2(314, 0));

    /// <summary>
    /// Returns the object that carries the Button, not its area; for CLAIM, the popup starts the
    /// coins' flight from this object.
    /// </summary>
    private static SceneObject StateButton(SceneObject area, string name, string label, ButtonConfiguration.ButtonColor color)
    {
        var o = PopupTemplates.Placed(area, name, new Vector2(226, 112), Vector2.Zero);
        var face = PopupTemplates.Stretched(o, "Face").AddComponent<GlossyButtonFace>();
        face.FaceColor = color;
        var button = o.AddComponent<Button>();
        button.PressedScale = 0.94f;
        button.PressedColor = new Color(225, 225, 225);
        button.TargetGraphic = face;
        // Counts down so that the shadow is created before the white label, which then lies over
        // it.
        for (int shadow = 1; shadow >= 0; shadow--)
        {
            var text = PopupTemplates.Stretched(o, shadow == 1 ? "TextShadow" : "Text").AddComponent<Text>();
            // Both texts are 96 high in the 112 high button, but the label's offsets of 14 and -2
            // put its middle 6 above the shadow's.
            text.Transform.OffsetMin = new Vector2(20, shadow == 1 ? 8 : 14);
            text.Transform.OffsetMax = new Vector2(-20, shadow == 1 ? -8 : -2);
            text.Value = label;
            text.FontSize = 48;
            text.Font = FontStyle.Bold;
            text.Color = shadow == 1 ? LabelShadow : Color.White;
            text.Wrap = false;
        }
        return o;
    }
}
