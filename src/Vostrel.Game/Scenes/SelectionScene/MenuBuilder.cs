using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Scenes.SelectionScene.Visuals;
using Vostrel.Host.Animation;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.SelectionScene;

/// <summary>The pieces the menu templates are made of: placed and stretched objects, drawn pictures, icons,
/// outlined labels and the round, large and glossy buttons.</summary>
internal static class MenuBuilder
{
    public static readonly Color LabelOutline = new(30, 20, 60);
    public const string PulseClipName = "menu-pulse";
    public const string BobClipName = "menu-bob";

    private static readonly AnimationClip Pulse = new(PulseClipName,
        [new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (0.6f, 1.06f), (1.2f, 1f))], loop: true);

    /// <summary>An object centred on its parent's centre, at a size and place.</summary>
    public static SceneObject Placed(SceneObject parent, string name, Vector2 size, Vector2 at) => LevelSceneTemplates.Placed(parent, name, size, at);

    /// <summary>An object anchored at a point of its parent (0..1 on each axis).</summary>
    public static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var o = Placed(parent, name, size, at);
        o.Transform.AnchorMin = o.Transform.AnchorMax = anchor;
        return o;
    }

    public static SceneObject Stretched(SceneObject parent, string name) => LevelSceneTemplates.Stretched(parent, name);

    public static MenuGraphic Look(SceneObject o, MenuLook look)
    {
        var g = o.AddComponent<MenuGraphic>();
        g.Look = look;
        return g;
    }

    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 at)
    {
        var image = Placed(parent, name, size, at).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold label with a dark outline and a drop shadow, the menus' lettering.</summary>
    public static Text Label(SceneObject o, string value, float size, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Wrap = false;
        text.OutlineColor = LabelOutline;
        text.ShadowOffset = new Vector2(0, -size * 0.08f);
        text.ShadowColor = new Color(20, 10, 40, 120);
        return text;
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Vector2 box, Vector2 at, Color? color = null)
        => Label(Placed(parent, name, box, at), value, size, color ?? Color.White);

    /// <summary>A pressable object: a button with a hit area of its rect.</summary>
    public static Button Pressable(SceneObject o, float pressedScale = 0.92f)
    {
        o.AddComponent<HitArea>();
        var button = o.AddComponent<Button>();
        button.PressedScale = pressedScale;
        button.PressedColor = new Color(215, 215, 215);
        return button;
    }

    /// <summary>A round blue button with an icon on it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, Vector2 anchor, float size, Vector2 at, Sprite icon)
    {
        var o = Anchored(parent, name, anchor, new Vector2(size, size), at);
        var face = Look(o, MenuLook.RoundButton);
        var button = Pressable(o);
        button.TargetGraphic = face;
        Icon(o, "Icon", icon, new Vector2(size, size) * 0.58f, new Vector2(0, 4));
        return o;
    }

    /// <summary>A glossy green button with a label, gently pulsing.</summary>
    public static SceneObject GlossyLabelButton(SceneObject parent, string name, string label, Vector2 size, Vector2 at, bool pulse = true)
    {
        var o = Placed(parent, name, size, at);
        var button = Pressable(o, 0.95f);
        var inner = Stretched(o, "Inner");
        var face = inner.AddComponent<GlossyButtonFace>();
        face.FaceColor = ButtonConfiguration.ButtonColor.Green;
        face.RaycastTarget = false;
        button.TargetGraphic = face;
        var text = Stretched(inner, "Text");
        text.Transform.OffsetMin = new Vector2(30, 24);
        text.Transform.OffsetMax = new Vector2(-30, -6);
        var t = Label(text, label, size.Y * 0.42f, Color.White);
        t.OutlineColor = new Color(20, 80, 20);
        if (pulse)
        {
            var clips = inner.AddComponent<ClipPlayer>();
            clips.Add(Pulse);
            clips.AutoPlay = PulseClipName;
        }
        return o;
    }

    /// <summary>A slow up-and-down float, for islands on the water.</summary>
    public static void Bob(SceneObject o, float amplitude, float seconds)
    {
        float y = o.Transform.AnchoredPosition.Y;
        var clips = o.AddComponent<ClipPlayer>();
        clips.Add(new AnimationClip(BobClipName,
            [new ClipTrack("", ClipProperty.PositionY, ClipInterpolation.Smooth, (0f, y), (seconds / 2, y + amplitude), (seconds, y))], loop: true));
        clips.AutoPlay = BobClipName;
    }

    /// <summary>A slow full turn, for rays and glows.</summary>
    public static void Spin(SceneObject o, float secondsPerTurn)
    {
        var clips = o.AddComponent<ClipPlayer>();
        clips.Add(new AnimationClip("menu-spin",
            [new ClipTrack("", ClipProperty.Rotation, ClipInterpolation.Linear, (0f, 0f), (secondsPerTurn, -360f))], loop: true));
        clips.AutoPlay = "menu-spin";
    }
}
