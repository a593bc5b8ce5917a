using System.Numerics;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Builds the level view ("LevelScene/LevelSceneView"), the offered block ("LevelScene/Choice"), the
/// level-passed text and the swap hint. The view is laid out for the 1080 × 1920 portrait design: the top menu, the
/// score bar, the framed board, the block's resting place below it and the power-up row at the bottom.</summary>
public static class LevelSceneTemplates
{
    /// <summary>Half the height of the tray, the room around the block's resting place, in play-area units (where
    /// tiles have the board's size). The tallest blocks are 479 units high; their bubble has a radius of up to 299 at
    /// rest and 343 at the top of its pulse.</summary>
    public const float TrayHalfHeight = 345;
    /// <summary>The board frame's height in play-area units: the board's 1244 units of cells with a rim.</summary>
    public const float FrameHeight = 1340;
    /// <summary>The board frame's size in play-area units.</summary>
    public static readonly Vector2 FrameSize = new(1220, FrameHeight);
    /// <summary>The board's area in play-area units, the cells' 1112 × 1244 with a little room.</summary>
    public static readonly Vector2 BoardSize = new(1120, 1252);
    /// <summary>The frame's well, inside its rim, where the effects of the board are kept.</summary>
    public static readonly Vector2 WellSize = FrameSize - new Vector2(60, 60);
    /// <summary>The board's centre above the block's resting place, in play-area units: the frame sits on the tray.</summary>
    public const float BoardAboveChoice = TrayHalfHeight + FrameHeight / 2;

    // The play area fills the design's height between the score bar and the power-up row, a little clear of both.
    private const float PlayAreaTop = 960 - 378;
    private const float PlayAreaBottom = -960 + PowerupRowHeight + 128;

    /// <summary>The scale of the play area (the board, its frame and the tray) in the 1080 × 1920 design.</summary>
    public const float FieldScale = (PlayAreaTop - PlayAreaBottom) / (2 * TrayHalfHeight + FrameHeight);
    /// <summary>Where the block rests, from the design's centre: the tray's middle.</summary>
    public static readonly Vector2 ChoiceRestPosition = new(0, PlayAreaBottom + TrayHalfHeight * FieldScale);
    /// <summary>The power-up row's centre above the design's bottom edge: its names end 10 units above the edge and its
    /// buttons 210 units.</summary>
    public const float PowerupRowHeight = 90;

    private static readonly Sprite ChoiceCircleSprite = new("choice-circle", new Vector2(300, 300), LevelSceneArt.ChoiceCircle);
    private static readonly Sprite BarFillSprite = new("score-fill", new Vector2(576, 40), LevelSceneArt.BarFill);

    private static readonly AnimationClip MovesWarning = new(LevelSceneViewTopMenu.WarningClipName,
        [new ClipTrack("MovesLeftInner", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (0.35f, 1.12f), (0.7f, 1f))], loop: true);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate("LevelScene/LevelSceneView", BuildView);
        store.RegisterTemplate("LevelScene/Choice", BuildChoice);
        store.RegisterTemplate("LevelScene/LevelPassedText", BuildLevelPassedText);
        store.RegisterTemplate("LevelScene/HandSwapHint", BuildHandSwapHint);
    }

    private static void BuildView(SceneObject root)
    {
        root.Transform.StretchToParent();
        var view = root.AddComponent<LevelSceneView>();
        var background = Stretched(root, "Background");
        background.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.Background;

        view.FieldGO = BuildPlayArea(root, out view.Field);
        // Above the block's press area, which reaches down over the row.
        view.PowerupMenu = BuildPowerupRow(root);
        view.TopMenu = BuildTopMenu(root);
        view.ProgressBar = BuildProgressBar(root);
    }

    private static SceneObject BuildPlayArea(SceneObject root, out LevelSceneViewField field)
    {
        var fieldGo = Placed(root, "FieldGO", Vector2.Zero, ChoiceRestPosition);
        fieldGo.Transform.SetLocalScale(FieldScale);

        // Presses around the block's resting place reach the block too.
        var choiceArea = Placed(fieldGo, "ChoiceArea", new Vector2(1300, 2 * TrayHalfHeight), Vector2.Zero);
        choiceArea.AddComponent<HitArea>();
        choiceArea.AddComponent<ShapesContainer>();

        var frame = Placed(fieldGo, "BoardFrame", FrameSize, new Vector2(0, BoardAboveChoice));
        frame.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.BoardFrame;

        var board = Placed(fieldGo, "Field", BoardSize, new Vector2(0, BoardAboveChoice));
        field = LevelSceneViewField.CreateLayers(board);
        // Pop rings, bursts, points and connectors stay inside the frame's well.
        foreach (var layer in new[] { field.EffectsBetweenContainer, field.EffectsInFrontContainer })
        {
            layer.Transform.OffsetMin = (BoardSize - WellSize) * 0.5f;
            layer.Transform.OffsetMax = (WellSize - BoardSize) * 0.5f;
            layer.AddComponent<Mask>();
        }
        field.ShapesContainer.AddComponent<HitArea>();
        field.ShapesContainer.AddComponent<ShapesContainer>();
        return fieldGo;
    }

    private static LevelSceneViewTopMenu BuildTopMenu(SceneObject root)
    {
        var top = root.Host.Scene.Create("TopMenu", root);
        var t = top.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(1040, 236);
        t.AnchoredPosition = new Vector2(0, -14);
        var menu = top.AddComponent<LevelSceneViewTopMenu>();
        Stretched(top, "Panel").AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.TopPanel;

        var moves = Placed(top, "MovesLeftContainer", new Vector2(210, 210), new Vector2(-398, -6));
        moves.AddComponent<ClipPlayer>().Add(MovesWarning);
        var inner = Placed(moves, "MovesLeftInner", new Vector2(210, 210), Vector2.Zero);
        inner.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.MovesBadge;
        var number = Placed(inner, "MovesLeftNumber", new Vector2(180, 100), new Vector2(0, 16));
        Label(number, "20", 88, new Color(70, 40, 130));
        var word = Placed(inner, "MovesLeftMovesText", new Vector2(180, 40), new Vector2(0, -50));
        Label(word, "MOVES", 30, new Color(70, 40, 130));
        menu.MovesLeftContainer = moves;
        menu.MovesLeftInner = inner;
        menu.MovesLeftNumber = number;
        menu.MovesLeftMovesText = word;

        var goals = Placed(top, "ObjectivesPanel", new Vector2(560, 196), new Vector2(-20, -6));
        goals.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.ObjectivesPanel;
        var caption = Placed(goals, "Caption", new Vector2(300, 36), new Vector2(0, 72));
        Label(caption, "GOALS", 28, new Color(220, 210, 255));
        menu.ObjectivesContainer = Placed(goals, "ObjectivesContainer", new Vector2(560, 196), new Vector2(0, -34));

        var button = Placed(top, "MenuButton", new Vector2(136, 136), new Vector2(410, -6));
        button.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.MenuButton;
        button.GetComponent<LevelSceneGraphic>()!.RaycastTarget = true;
        var hostButton = button.AddComponent<Button>();
        hostButton.PressedScale = 0.92f;
        menu.MenuButton = button;
        return menu;
    }

    private static LevelSceneViewProgressBar BuildProgressBar(SceneObject root)
    {
        var barRoot = root.Host.Scene.Create("ProgressBar", root);
        var t = barRoot.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(760, 90);
        t.AnchoredPosition = new Vector2(-30, -306);
        t.SetLocalScale(1.25f);
        var bar = barRoot.AddComponent<LevelSceneViewProgressBar>();

        var track = Placed(barRoot, "Track", new Vector2(576, 40), new Vector2(0, 0));
        track.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.BarTrack;
        var fill = Placed(barRoot, "Fill", new Vector2(576, 40), new Vector2(0, 0));
        var image = fill.AddComponent<Image>();
        image.Sprite = BarFillSprite;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
        bar.Fill = fill;

        var label = Placed(barRoot, "PointsLabel", new Vector2(150, 56), new Vector2(372, 0));
        label.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.ScoreLabel;
        var labelText = Placed(label, "PointsLabelText", new Vector2(140, 50), Vector2.Zero);
        Label(labelText, "0", 34, Color.White);
        bar.PointsLabel = label;
        bar.PointsLabelText = labelText;

        Placed(barRoot, "StarBadge", new Vector2(96, 96), new Vector2(-296, 0)).AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.StarBadge;
        bar.StarSmall1 = Star(barRoot, "StarSmall1", LevelSceneLook.StarSmall, 46, new Vector2(-288 + 161, 0), true);
        bar.StarSmall2 = Star(barRoot, "StarSmall2", LevelSceneLook.StarSmall, 46, new Vector2(-288 + 289, 0), true);
        bar.StarSmall3 = Star(barRoot, "StarSmall3", LevelSceneLook.StarSmall, 46, new Vector2(-288 + 417, 0), true);
        // The large stars gather on the badge at the bar's start, fanned 10 units apart.
        bar.StarLarge1 = Star(barRoot, "StarLarge1", LevelSceneLook.StarLarge, 70, new Vector2(-288 + 1 - 20, 0), false);
        bar.StarLarge2 = Star(barRoot, "StarLarge2", LevelSceneLook.StarLarge, 70, new Vector2(-288 + 11 - 20, 0), false);
        bar.StarLarge3 = Star(barRoot, "StarLarge3", LevelSceneLook.StarLarge, 70, new Vector2(-288 + 21 - 20, 0), false);
        return bar;
    }

    private static SceneObject Star(SceneObject parent, string name, LevelSceneLook look, float size, Vector2 at, bool active)
    {
        var star = Placed(parent, name, new Vector2(size, size), at);
        star.AddComponent<LevelSceneGraphic>().Look = look;
        star.AddComponent<CanvasGroup>().Alpha = active ? 1 : 0;
        star.SetActive(active);
        return star;
    }

    private static LevelSceneViewPowerups BuildPowerupRow(SceneObject root)
    {
        var row = root.Host.Scene.Create("PowerupMenu", root);
        var t = row.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0);
        t.SizeDelta = new Vector2(1040, 130);
        t.AnchoredPosition = new Vector2(0, PowerupRowHeight);
        var menu = row.AddComponent<LevelSceneViewPowerups>();
        menu.PowerupsContainer = Stretched(row, "PowerupsContainer");
        menu.ActivePowerUpContainer = Stretched(row, "ActivePowerUpContainer");
        return menu;
    }

    private static void BuildChoice(SceneObject root)
    {
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = new Vector2(300, 300);
        root.AddComponent<CanvasGroup>();
        var circle = root.AddComponent<Image>();
        circle.Sprite = ChoiceCircleSprite;
        circle.Color = Color.White.WithAlpha(Choice.IdleCircleOpacity);
        root.AddComponent<Choice>();
    }

    private static void BuildLevelPassedText(SceneObject root)
    {
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = new Vector2(1000, 300);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.LevelPassedBanner;
        var text = Placed(root, "Text", new Vector2(800, 130), new Vector2(0, -4));
        var label = Label(text, "LEVEL PASSED!", 92, Color.White);
        label.OutlineColor = new Color(120, 20, 40);
        label.ShadowOffset = new Vector2(0, -6);
    }

    private static void BuildHandSwapHint(SceneObject root)
    {
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = new Vector2(240, 200);
        root.AddComponent<CanvasGroup>();
        Placed(root, "Arrows", new Vector2(140, 140), new Vector2(0, 50)).AddComponent<LevelSceneGraphic>().Look = LevelSceneLook.SwapArrows;
        var hand = Placed(root, "Hand", CommonSprites.HandSize, new Vector2(20, -40));
        var image = hand.AddComponent<Image>();
        image.Sprite = CommonSprites.Hand();
        image.RaycastTarget = false;
    }

    private static Text Label(SceneObject o, string value, float size, Color color)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Wrap = false;
        return text;
    }

    internal static SceneObject Placed(SceneObject parent, string name, Vector2 size, Vector2 at)
    {
        var o = parent.Host.Scene.Create(name, parent);
        o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = at;
        return o;
    }

    internal static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = parent.Host.Scene.Create(name, parent);
        o.Transform.StretchToParent();
        return o;
    }
}
