/*
 * Gives the resource store a builder for each tile, piece set, explosion, goal item and pop
 * effect, keyed by path. A builder receives a root object, sizes it, and adds the components and
 * children that other code finds through typed fields, ChildAccessor slots or child names. Small
 * helpers do the repeated work: Size and Child set up objects, Look and Part add a TileGraphic,
 * and Label adds text. Pictures come from TileArt, either through a TileGraphic or through the
 * static sprites, which Image components tint. Creation order matters within a builder, since
 * later children are drawn over earlier ones.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Shapes.Actions.CollateralDamage;
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Particles;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>Builds the tile templates ("Tiles/…") and the pop effects of the board ("LevelScene/Pop…"), each with
/// exactly the named parts the tile states and board actions read.</summary>
public static class TileTemplates
{
    /// <summary>One board cell: 160 × 140 board units.</summary>
    public static readonly Vector2 CellSize = new(160, 140);

    /// <summary>
    /// Must stay below CellSize, since static initialisers run in the order they are written and
    /// this one reads it. The tint arrives at draw time, so one sprite serves the normal tile, the
    /// tile under the ice and the one on the bomb.
    /// </summary>
    private static readonly Sprite ColoredTileSprite = new("hexagon-tile", CellSize, (ctx, rect, tint) => DrawInRect(ctx, rect, TileLook.ColoredTile, tint));
    /// <summary>The ice look's own colour, the same as its pieces' block.</summary>
    public static readonly Color UntintedIce = new(170, 222, 248);
    /// <summary>The font size of the points a popped tile shows, in board units (a cell is 160 wide).</summary>
    public const float PopPointsFontSize = 68;

    /// <summary>The size of a goal's checkmark and cross, drawn over the middle of its icon.</summary>
    public static readonly Vector2 GoalMarkSize = new(120, 120);
    /// <summary>Where the checkmark and cross sit in a goal item: on the icon, clear above the count.</summary>
    public static readonly Vector2 GoalMarkPosition = new(0, 12);
    /// <summary>
    /// The four mark sprites read GoalMarkSize when they are initialised, so they have to stay
    /// below it.
    /// </summary>
    private static readonly Sprite CheckOutlineSprite = new("check-outline", GoalMarkSize, (ctx, rect, tint) => DrawInRect(ctx, rect, TileLook.CheckMarkOutline, tint));
    private static readonly Sprite CheckSprite = new("check", GoalMarkSize, (ctx, rect, tint) => DrawInRect(ctx, rect, TileLook.CheckMark, tint));
    private static readonly Sprite CrossOutlineSprite = new("cross-outline", GoalMarkSize, (ctx, rect, tint) => DrawInRect(ctx, rect, TileLook.CrossOutline, tint));
    private static readonly Sprite CrossSprite = new("cross", GoalMarkSize, (ctx, rect, tint) => DrawInRect(ctx, rect, TileLook.Cross, tint));

    /// <summary>
    /// Registers all the templates. The paths are lookup keys, and the part names matter too:
    /// TileGallery picks damage stages by "HitOnce", "HitTwice" and "Cracked", so renaming a part
    /// here breaks that choice.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        // Has a Shape but no picture of its own; the look arrives when a state is set on the
        // Shape.
        store.RegisterTemplate("Tiles/Hexagon", root =>
        {
            Size(root, CellSize);
            root.AddComponent<Shape>();
        });
        store.RegisterTemplate("Tiles/HexagonNormal", root =>
        {
            Size(root, CellSize);
            // The slots are a contract with the readers: first the empty cell, second the coloured
            // tile, which is created later and so covers the empty cell.
            var children = root.AddComponent<ChildAccessor>();
            children.FirstChild = Part(root, "Empty", TileLook.EmptyCell);
            var tile = Child(root, "Tile", CellSize);
            tile.AddComponent<Image>().Sprite = ColoredTileSprite;
            children.SecondChild = tile;
        });
        store.RegisterTemplate("Tiles/HexagonGrass", root => Look(root, TileLook.Grass));
        store.RegisterTemplate("Tiles/HexagonWood", root =>
        {
            var wood = Size(root, CellSize).AddComponent<HexagonWood>();
            wood.Initial = Part(root, "Initial", TileLook.Wood);
            // Later stages start inactive, so a fresh tile shows only "Initial".
            wood.HitOnce = Part(root, "HitOnce", TileLook.WoodCracked, active: false);
        });
        store.RegisterTemplate("Tiles/HexagonStone", root =>
        {
            var stone = Size(root, CellSize).AddComponent<HexagonStone>();
            stone.Initial = Part(root, "Initial", TileLook.Stone);
            stone.HitOnce = Part(root, "HitOnce", TileLook.StoneCracked, active: false);
            stone.HitTwice = Part(root, "HitTwice", TileLook.StoneBroken, active: false);
        });
        store.RegisterTemplate("Tiles/HexagonIce", root =>
        {
            // Untinted (as the goal icon shows it) the tile under the glaze is ice blue, not white.
            var tile = Size(root, CellSize).AddComponent<Image>();
            tile.Sprite = ColoredTileSprite;
            tile.Color = UntintedIce;
            // The coloured tile is the root's own Image and the glaze lies in child parts, so
            // changing the Image's colour tints the tile and leaves the glaze as it is.
            var ice = root.AddComponent<HexagonIce>();
            ice.Initial = Part(root, "Initial", TileLook.IceGlaze);
            ice.HitOnce = Part(root, "HitOnce", TileLook.IceGlazeCracked, active: false);
        });
        // These three have a single damage stage, so they share one builder and differ only in
        // component type and looks.
        Crackable<HexagonIceCrystal>(store, "Tiles/HexagonIceCrystal", TileLook.IceCrystal, TileLook.IceCrystalCracked);
        Crackable<HexagonFireFlask>(store, "Tiles/HexagonFireFlask", TileLook.FireFlask, TileLook.FireFlaskCracked);
        Crackable<HexagonSlimeBottle>(store, "Tiles/HexagonSlimeBottle", TileLook.SlimeBottle, TileLook.SlimeBottleCracked);
        store.RegisterTemplate("Tiles/HexagonFire", root =>
        {
            Look(root, TileLook.Fire);
            root.AddComponent<CanvasGroup>();
        });
        store.RegisterTemplate("Tiles/HexagonSlime", root =>
        {
            Look(root, TileLook.Slime);
            var children = root.AddComponent<ChildAccessor>();
            // The badge draws behind the number.
            children.SecondChild = Part(root, "CountBadge", TileLook.SlimeBadge);
            children.SecondChild.Transform.AnchoredPosition = new Vector2(0, -8);
            // The count takes the first slot although it is created second: slots follow what
            // readers expect, creation order decides what is on top. Both parts sit at -8, which
            // centres the number on the badge.
            children.FirstChild = Label(root, "Count", new Vector2(100, 60), -8, 40, new Color(20, 60, 16)).Owner;
        });
        store.RegisterTemplate("Tiles/HexagonAnchor", root => Look(root, TileLook.Anchor));
        store.RegisterTemplate("Tiles/HexagonBalloon", root => Look(root, TileLook.Balloon));
        // Larger than a cell on purpose of the look: TileGraphic takes the smaller of 196 / 160
        // and 172 / 140, so the wheel is drawn at 1.225 times cell scale.
        store.RegisterTemplate("Tiles/HexagonSteeringWheel", root => Size(root, new Vector2(196, 172)).AddComponent<TileGraphic>().Look = TileLook.SteeringWheel);
        store.RegisterTemplate("Tiles/HexagonDashedBorder", root => Look(root, TileLook.DashedBorder));
        store.RegisterTemplate("Tiles/HexagonDashedBorderAnimated", root => Look(root, TileLook.DashedBorder).Animated = true);

        // Where a kind has damage stages, its pieces are cut from the last one, so they match the
        // tile as it looked just before breaking. Ice uses IceBlock, which leaves out the coloured
        // tile.
        Pieces(store, "Tiles/HexagonGrassPieces", TileLook.Grass);
        Pieces(store, "Tiles/HexagonWoodPieces", TileLook.WoodCracked);
        Pieces(store, "Tiles/HexagonStonePieces", TileLook.StoneBroken);
        Pieces(store, "Tiles/HexagonIcePieces", TileLook.IceBlock);
        Pieces(store, "Tiles/HexagonIceCrystalPieces", TileLook.IceCrystalCracked);
        Pieces(store, "Tiles/HexagonSlimePieces", TileLook.Slime);
        Pieces(store, "Tiles/HexagonSlimeBottlePieces", TileLook.SlimeBottleCracked);
        Pieces(store, "Tiles/HexagonFireFlaskPieces", TileLook.FireFlaskCracked);
        Pieces(store, "Tiles/HexagonAnchorPieces", TileLook.Anchor);
        Pieces(store, "Tiles/HexagonBalloonPieces", TileLook.Balloon);

        // The last argument is the blast's size in cells, used for both its box and its graphic.
        Explosion(store, "Tiles/HexagonFireExplosion", new Color(255, 236, 170), new Color(255, 130, 40), FireBits, 1f);
        Explosion(store, "Tiles/HexagonFireFlaskExplosion", new Color(255, 240, 180), new Color(255, 110, 30), FlaskBits, 1.4f);
        Explosion(store, "Tiles/HexagonIceCrystalExplosion", new Color(235, 250, 255), new Color(120, 200, 250), IceBits, 1.3f);
        Explosion(store, "Tiles/HexagonSlimeBottleExplosion", new Color(220, 255, 170), new Color(110, 200, 60), SlimeBits, 1.3f);

        store.RegisterTemplate("Tiles/ObjectiveItem", BuildObjectiveItem);
        RegisterPopEffects(store);
    }

    private static void RegisterPopEffects(ResourceStore store)
    {
        // The graphic's Color is passed to TileArt as the tint, so the circle and sparks get their
        // warm tone here, not in the drawing code.
        store.RegisterTemplate("LevelScene/PopCircle", root => Look(root, TileLook.PopCircle).Color = new Color(255, 250, 220));
        store.RegisterTemplate("LevelScene/PopSparks", root => Look(root, TileLook.PopSparks).Color = new Color(255, 236, 150));
        // The points keep the popped tile's colour; a dark outline lifts them off a tile, a bar or a burst of that colour.
        store.RegisterTemplate("LevelScene/PopPoints", root =>
        {
            Size(root, new Vector2(220, 90)).AddComponent<CanvasGroup>();
            var text = root.AddComponent<Text>();
            text.FontSize = PopPointsFontSize;
            text.Wrap = false;
            // A neutral grey that holds until the caller sets the tile's colour, as
            // TileGallery.Points does.
            text.Color = new Color(77, 77, 77);
            text.OutlineColor = new Color(40, 20, 56);
            text.ShadowOffset = new Vector2(0, -6);
            text.ShadowColor = new Color(20, 8, 30, 150);
        });
        store.RegisterTemplate("LevelScene/PopConnectionContainer", root =>
        {
            Size(root, Vector2.Zero).AddComponent<CanvasGroup>();
            var glow = Child(root, "Glow", Vector2.Zero);
            // The container starts at zero size and the glow follows whatever size it is given.
            // While the box is empty, TileGraphic.Draw falls back to scale 1, so the glow's size
            // only follows the container once that has a real one.
            glow.Transform.StretchToParent();
            glow.AddComponent<TileGraphic>().Look = TileLook.PopCircle;
        });
        // A height of 150 is scale 1 for this look, because TileGraphic divides the bar's height
        // by 150 and ignores its width. A bar 75 tall is drawn at 0.5.
        store.RegisterTemplate("LevelScene/PopConnection", root => Size(root, new Vector2(40, 150)).AddComponent<TileGraphic>().Look = TileLook.PopConnection);
        store.RegisterTemplate("LevelScene/PopCollateralDamageProjectile", root =>
        {
            Look(root, TileLook.Projectile);
            root.AddComponent<CanvasGroup>();
        });
        store.RegisterTemplate("LevelScene/PopCollateralDamage", root =>
        {
            Size(root, new Vector2(240, 240));
            var visual = root.AddComponent<CollateralDamageActionVisual>();
            var bomb = Child(root, "Bomb", new Vector2(200, 200));
            bomb.AddComponent<TileGraphic>().Look = TileLook.BombBody;
            var bombPart = bomb.AddComponent<CollateralDamageActionVisualBomb>();
            // 96 × 84 is 0.6 of a cell in both directions, so the small tile keeps its
            // proportions. The text is created after it and lies on top.
            var tile = Child(bomb, "Tile", new Vector2(96, 84));
            tile.Transform.AnchoredPosition = new Vector2(0, -4);
            var tileImage = tile.AddComponent<Image>();
            tileImage.Sprite = ColoredTileSprite;
            var text = Label(bomb, "Text", new Vector2(120, 70), -6, 46, new Color(38, 30, 52));
            bombPart.Tile = tileImage;
            bombPart.Text = text;
            // The clips go on the bomb, not the root, because their event looks for the bomb
            // component on the object that plays them.
            AddBombClips(bomb);
            visual.Bomb = bombPart;
        });
    }

    /// <summary>
    /// Fills slots two to six and leaves FirstChild unset. Each outline is created before its mark,
    /// so the white band lies beneath the coloured stroke.
    /// </summary>
    private static void BuildObjectiveItem(SceneObject root)
    {
        Size(root, new Vector2(150, 150));
        var children = root.AddComponent<ChildAccessor>();
        children.SecondChild = Label(root, "Label", new Vector2(150, 50), -62, 38, new Color(38, 30, 52)).Owner;
        children.ThirdChild = Mark(root, "CheckmarkOutline", CheckOutlineSprite, Color.White);
        children.FourthChild = Mark(root, "Checkmark", CheckSprite, new Color(80, 200, 80));
        children.FifthChild = Mark(root, "CrossOutline", CrossOutlineSprite, Color.White);
        children.SixthChild = Mark(root, "Cross", CrossSprite, new Color(230, 70, 70));
    }

    // The marks are drawn in from left to right, as a pen would.
    private static SceneObject Mark(SceneObject root, string name, Sprite sprite, Color color)
    {
        var mark = Child(root, name, GoalMarkSize);
        mark.Transform.AnchoredPosition = GoalMarkPosition;
        var image = mark.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // At 0 nothing of the mark shows; raising the amount towards 1 reveals it. A new goal item
        // therefore shows neither checkmark nor cross.
        image.FillAmount = 0;
        return mark;
    }

    /// <summary>
    /// Builds a tile with a whole and a cracked part. The constraint to CrackableTileVisual is what
    /// provides the Initial and Cracked fields set here.
    /// </summary>
    private static void Crackable<T>(ResourceStore store, string path, TileLook whole, TileLook cracked) where T : CrackableTileVisual, new()
        => store.RegisterTemplate(path, root =>
        {
            var look = Size(root, CellSize).AddComponent<T>();
            look.Initial = Part(root, "Initial", whole);
            look.Cracked = Part(root, "Cracked", cracked, active: false);
        });

    // Four quarters of the kind's picture, top left, top right, bottom left, bottom right.
    private static void Pieces(ResourceStore store, string path, TileLook of) => store.RegisterTemplate(path, root =>
    {
        Size(root, CellSize);
        var children = root.AddComponent<ChildAccessor>();
        var pieces = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Each piece has the box of a full cell although it shows a quarter, because
            // TileGraphic derives its scale from the box; a smaller box would shrink the picture.
            pieces[i] = Child(root, "Piece" + (i + 1), CellSize);
            // TileGraphic.Draw shifts the picture back by this same offset, so four untouched
            // pieces join into the whole tile, and each one turns about its own middle. Both sides
            // must keep using QuarterCenter.
            pieces[i].Transform.AnchoredPosition = TileGraphic.QuarterCenter(i);
            var g = pieces[i].AddComponent<TileGraphic>();
            g.Look = TileLook.Piece;
            // Draw switches on Look and then draws PieceOf, so both have to be set. Quarter counts
            // from 0, while the object names count from 1.
            g.PieceOf = of;
            g.Quarter = i;
        }
        (children.FirstChild, children.SecondChild, children.ThirdChild, children.FourthChild) = (pieces[0], pieces[1], pieces[2], pieces[3]);
    });

    private static readonly ParticleBurst FireBits = new()
    {
        Shape = ParticleShape.Circle, SpeedMin = 180, SpeedMax = 420, Gravity = new Vector2(0, -500), Drag = 1.5f, SizeMin = 6, SizeMax = 13,
        Colors = new[] { new Color(255, 90, 30), new Color(255, 170, 40), new Color(255, 230, 120) },
    };
    /// <summary>
    /// Copies FireBits, so it must stay below it, and later changes to the fire's colours, gravity
    /// or drag reach the flask too. Only the upper speed and size differ.
    /// </summary>
    private static readonly ParticleBurst FlaskBits = FireBits with { SpeedMax = 560, SizeMax = 16 };
    /// <summary>
    /// The one burst here with a spin, which shows on angular shards but would not on plain
    /// circles.
    /// </summary>
    private static readonly ParticleBurst IceBits = new()
    {
        Shape = ParticleShape.HexShard, SpeedMin = 200, SpeedMax = 460, Gravity = new Vector2(0, -700), Drag = 1f, SizeMin = 7, SizeMax = 14,
        SpinMin = 180, SpinMax = 540, Colors = new[] { new Color(200, 240, 255), Color.White, new Color(130, 200, 250) },
    };
    /// <summary>
    /// Has the strongest downward pull and the least drag of these bursts, so the drops fall
    /// quickly instead of hanging in the air.
    /// </summary>
    private static readonly ParticleBurst SlimeBits = new()
    {
        Shape = ParticleShape.Circle, SpeedMin = 160, SpeedMax = 380, Gravity = new Vector2(0, -900), Drag = 0.8f, SizeMin = 8, SizeMax = 15,
        Colors = new[] { new Color(110, 200, 60), new Color(160, 235, 90), new Color(70, 150, 40) },
    };

    private static void Explosion(ResourceStore store, string path, Color core, Color ring, ParticleBurst bits, float size) => store.RegisterTemplate(path, root =>
    {
        // The same size scales the box and is stored on the graphic. TileGallery.Blast divides by
        // the stored value to undo the enlargement, so the two must agree.
        var g = Size(root, CellSize * size).AddComponent<ExplosionGraphic>();
        (g.Core, g.Ring, g.Bits, g.Size) = (core, ring, bits, size);
        // The emitter's object keeps the plain cell size whatever the blast's size; the burst
        // settings themselves are held by the graphic.
        Child(root, "Bits", CellSize).AddComponent<ParticleEmitter>();
    });

    // The bomb pops up with an overshoot, reports that it has settled, then breathes until it is removed.
    private static void AddBombClips(SceneObject bomb)
    {
        var player = bomb.AddComponent<ClipPlayer>();
        // Scale goes from 0 to 1.18, dips to 0.94 and reaches 1 at 0.55. The event fires at that
        // last key, tells the bomb component that it has settled, and starts "Idle" by name, so
        // the clip names must match.
        player.Add(new AnimationClip("Appear",
            new[] { new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 0f), (0.3f, 1.18f), (0.45f, 0.94f), (0.55f, 1f)) },
            new[] { new ClipEvent(0.55f, o => { o.GetComponent<CollateralDamageActionVisualBomb>()?.AnimationIdle(); o.GetComponent<ClipPlayer>()?.Play("Idle"); }) }));
        // Starts and ends at scale 1, so it joins the end of "Appear" and repeats without a jump.
        player.Add(new AnimationClip("Idle",
            new[] { new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (0.4f, 1.06f), (0.8f, 1f)) }, loop: true));
        player.AutoPlay = "Appear";
    }

    /// <summary>
    /// Makes the root itself the picture, and returns the graphic so that callers can go on to set
    /// Color or Animated.
    /// </summary>
    private static TileGraphic Look(SceneObject root, TileLook look)
    {
        var g = Size(root, CellSize).AddComponent<TileGraphic>();
        g.Look = look;
        return g;
    }

    /// <summary>
    /// Adds a cell-sized picture as a child. Inactive parts are still fully built, so showing a
    /// stage later takes only SetActive.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, TileLook look, bool active = true)
    {
        var part = Child(parent, name, CellSize);
        part.AddComponent<TileGraphic>().Look = look;
        part.SetActive(active);
        return part;
    }

    /// <summary>A white, outlined, single-line label (slime counts, the bomb's countdown, goal counts).</summary>
    private static Text Label(SceneObject parent, string name, Vector2 size, float y, float fontSize, Color outline)
    {
        var o = Child(parent, name, size);
        o.Transform.AnchoredPosition = new Vector2(0, y);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.OutlineColor = outline;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Creates the child in the parent's own scene, which is why the helpers need no scene
    /// argument.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 size)
    {
        var child = parent.Host.Scene.Create(name, parent);
        child.Transform.SetSize(size);
        return child;
    }

    private static SceneObject Size(SceneObject root, Vector2 size)
    {
        // With both anchors at the centre, SizeDelta is the object's full size; with spread
        // anchors it would be added to the parent's extent. The root is returned so that calls can
        // be chained.
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Transform.SizeDelta = size;
        return root;
    }

    private static void DrawInRect(DrawContext ctx, RectF rect, TileLook look, Color tint)
    {
        // One scale for both axes keeps the picture's proportions. A 120 × 120 mark gives
        // min(0.75, 0.857) = 0.75; an empty box falls back to 1. Time is fixed at 0, so sprites
        // are still pictures.
        float s = MathF.Min(rect.Width / CellSize.X, rect.Height / CellSize.Y);
        TileArt.Draw(ctx, look, rect.Center, s > 0 ? s : 1, tint, 0, false);
    }
}
