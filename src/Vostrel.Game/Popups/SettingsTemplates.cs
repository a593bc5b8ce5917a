/*
 * Registers one builder for each of three popup centres; each builder then fills the root object
 * it is handed. The builders share a pattern: size the root, add the centre's component, make the
 * parts with small helpers, and store those parts in the component's properties so popup code can
 * reach them without searching by name. What a click does is not set up here: the terms popup, for
 * one, attaches its own handlers to the links after creating its centre. The class holds no
 * changing state, so building a centre twice gives two independent sets of objects.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Popups;

/// <summary>Builds the centres of the settings popups: the two sound rows with their switches ("Popup/SettingsCenter"),
/// the feedback form's text box ("Popup/GiveFeedbackCenter") and the three links of the terms
/// ("Popup/TermsOfServiceCenter").</summary>
public static class SettingsTemplates
{
    /// <summary>Most characters the feedback box takes.</summary>
    public const int FeedbackCharacterLimit = 1000;

    /// <summary>
    /// SoundRow derives the icon and switch positions from this width, but the label's size and
    /// position are fixed numbers, so a new width means checking the label by hand. The rows sit at
    /// heights 215 and 30, which is 185 apart, and a height of 164 leaves a gap of 21.
    /// </summary>
    private static readonly Vector2 RowSize = new(820, 164);
    private static readonly Vector2 LinkSize = new(760, 150);

    /// <summary>
    /// Stores the builders under their resource paths and builds nothing yet, so it has to run
    /// before a popup creates one of these centres.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GameResources.SettingsCenter.ResourcePath, BuildSettingsCenter);
        store.RegisterTemplate(GameResources.GiveFeedbackCenter.ResourcePath, BuildGiveFeedbackCenter);
        store.RegisterTemplate(GameResources.TermsOfServiceCenter.ResourcePath, BuildTermsOfServiceCenter);
    }

    private static void BuildSettingsCenter(SceneObject root)
    {
        root.Transform.SetSize(new Vector2(860, 400));
        var center = root.AddComponent<SettingsCenter>();
        (center.SoundEffectsButton, center.SoundEffectsToggle) = SoundRow(root, "SoundEffects", "SOUND EFFECTS", SettingsLook.SoundIcon, 215);
        (center.BackgroundMusicButton, center.BackgroundMusicToggle) = SoundRow(root, "BackgroundMusic", "MUSIC", SettingsLook.MusicIcon, 30);
    }

    // The whole row is the button; the switch on its right shows the setting.
    private static (SceneObject Button, ToggleButton Toggle) SoundRow(SceneObject root, string name, string label, SettingsLook icon, float y)
    {
        var row = PopupTemplates.Placed(root, name + "Button", RowSize, new Vector2(0, y));
        var plate = row.AddComponent<SettingsGraphic>();
        plate.Look = SettingsLook.RowPlate;
        // The plate is the part of the row explicitly made to take the pointer, which lets a tap
        // on it reach the button on the same object.
        plate.RaycastTarget = true;
        var button = row.AddComponent<Button>();
        button.PressedScale = 0.97f;

        // Half the row is 410, so the icon's centre is at -322 and it covers -384 to -260. The
        // label covers about -234 to 180 and the switch, centred at 295, covers 195 to 395, so the
        // three do not overlap.
        Graphic(row, "Icon", icon, new Vector2(124, 124), new Vector2(-RowSize.X / 2 + 88, 2));
        var text = PopupTemplates.Label(row, "Label", new Vector2(415, 100), new Vector2(-27, 0), 46, PopupArt.Ink);
        text.Alignment = TextAlign.MiddleLeft;
        text.BestFit = true;
        text.MinFontSize = 32;
        text.MaxFontSize = 46;
        text.Value = label;

        var toggleObject = PopupTemplates.Placed(row, name + "Toggle", new Vector2(200, 100), new Vector2(RowSize.X / 2 - 115, 0));
        var toggle = toggleObject.AddComponent<ToggleButton>();
        // Both pictures have the same size and place, so changing the state swaps one for the
        // other without a shift.
        toggle.On = Graphic(toggleObject, "On", SettingsLook.SwitchOn, new Vector2(200, 100), Vector2.Zero);
        toggle.Off = Graphic(toggleObject, "Off", SettingsLook.SwitchOff, new Vector2(200, 100), Vector2.Zero);
        // Comes after both pictures are assigned, and starts the switch as on until other code
        // sets the real value.
        toggle.SetState(true);
        return (row, toggle);
    }

    private static void BuildGiveFeedbackCenter(SceneObject root)
    {
        root.Transform.SetSize(new Vector2(860, 500));
        var center = root.AddComponent<GiveFeedbackCenter>();
        var box = PopupTemplates.Placed(root, "InputField", new Vector2(840, 470), new Vector2(0, -30));
        var face = box.AddComponent<SettingsGraphic>();
        face.Look = SettingsLook.TextBox;
        face.RaycastTarget = true;

        var text = Inset(box, "Text").AddComponent<Text>();
        text.FontSize = 44;
        text.Font = FontStyle.Regular;
        text.Color = PopupArt.Ink;
        text.Alignment = TextAlign.UpperLeft;
        // A long message shrinks to stay inside the box.
        text.BestFit = true;
        text.MaxFontSize = 44;
        text.MinFontSize = 20;
        // Uses the same inset, size, font and alignment as the typed text, so the message begins
        // just where the hint stood.
        var placeholder = Inset(box, "Placeholder").AddComponent<Text>();
        placeholder.FontSize = 44;
        placeholder.Font = FontStyle.Regular;
        placeholder.Color = new Color(150, 124, 170);
        placeholder.Alignment = TextAlign.UpperLeft;
        placeholder.Value = "Your message...";

        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.MultiLine = true;
        field.CharacterLimit = FeedbackCharacterLimit;
        field.CaretColor = new Color(92, 52, 160);
        field.CaretWidth = 4;
        // The field's state colours below act on the box's own graphic, so both must stay on the
        // same object's face.
        field.TargetGraphic = face;
        // The box stays white under the pointer; only a press shades it.
        field.HighlightedColor = Color.White;
        field.PressedColor = new Color(246, 242, 238);
        box.AddComponent<GiveFeedbackInput>();
        center.InputField = field;
    }

    private static void BuildTermsOfServiceCenter(SceneObject root)
    {
        root.Transform.SetSize(new Vector2(860, 520));
        var center = root.AddComponent<TermsOfServiceCenter>();
        // The links run down from the root's middle, 190 apart; with a height of 150 that leaves
        // gaps of 40. The popup makes up for the low placing by lifting the whole centre.
        center.TermsOfService = Link(root, "TermsOfService", "TERMS OF SERVICE", SettingsLook.DocumentIcon, 0);
        center.PrivacyPolicy = Link(root, "PrivacyPolicy", "PRIVACY POLICY", SettingsLook.ShieldIcon, -190);
        center.Settings = Link(root, "Settings", "SETTINGS", SettingsLook.GearIcon, -380);
    }

    private static SceneObject Link(SceneObject root, string name, string label, SettingsLook icon, float y)
    {
        var link = PopupTemplates.Placed(root, name, LinkSize, new Vector2(0, y));
        var plate = link.AddComponent<SettingsGraphic>();
        plate.Look = SettingsLook.LinkPlate;
        plate.RaycastTarget = true;
        link.AddComponent<Button>().PressedScale = 0.95f;
        // Half the link is 380, so the icon is centred at -294 and ends at -246, just before the
        // label, which covers -240 to 320.
        Graphic(link, "Icon", icon, new Vector2(96, 96), new Vector2(-LinkSize.X / 2 + 86, 0));
        var text = PopupTemplates.Label(link, "Label", new Vector2(560, 100), new Vector2(40, 0), 50, Color.White);
        text.ShadowOffset = new Vector2(0, -4);
        text.ShadowColor = new Color(40, 14, 80, 150);
        text.Value = label;
        return link;
    }

    private static SceneObject Graphic(SceneObject parent, string name, SettingsLook look, Vector2 size, Vector2 at)
    {
        var o = PopupTemplates.Placed(parent, name, size, at);
        o.AddComponent<SettingsGraphic>().Look = look;
        return o;
    }

    private static SceneObject Inset(SceneObject box, string name)
    {
        var o = PopupTemplates.Stretched(box, name);
        // The lower-left corner moves in by positive amounts and the upper-right by negative ones.
        // For the 840 by 470 text box this leaves an area of 760 by 410.
        o.Transform.OffsetMin = new Vector2(40, 30);
        o.Transform.OffsetMax = new Vector2(-40, -30);
        return o;
    }
}
