/*
 * Lays out a grid of sample tiles under one canvas and returns its root. Build holds the grid as
 * rows of caption and maker pairs, creates a cell for each pair, lets the maker fill it, and puts
 * a caption beneath. Makers come in two sorts: those that create a hexagon and set a shape state
 * on it, which picks the look, and those that create a look's own template and adjust it by hand.
 * Makers return null when nothing could be created, and Build ignores the result, so such a cell
 * stays empty above its caption.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.Actions.CollateralDamage;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>A developer scene that shows every tile kind, its damage stages, the pieces and the pop effects side by
/// side, each labelled, for checking the looks at a glance.</summary>
public static class TileGallery
{
    /// <summary>
    /// Centre-to-centre distance in a row: a 160-wide cell plus a gap of 16.
    /// </summary>
    private const float Column = 176;
    /// <summary>
    /// Centre-to-centre distance between rows: a 140-tall cell plus 74 units that hold the caption.
    /// </summary>
    private const float RowHeight = 214;

    public static SceneObject Build(GameHost host)
    {
        // Comes before the makers run, because they instantiate templates.
        TileTemplates.Register(host.Resources);
        var root = host.Scene.Create("RootCanvas");
        root.AddComponent<Canvas>();
        // Created before the title and cells so that it lies behind them.
        var background = host.Scene.Create("Background", root);
        background.Transform.StretchToParent();
        background.AddComponent<GalleryBackground>();
        var title = Label(root, "TILES", new Vector2(0, 880), 72);
        title.GetComponent<Text>()!.Color = new Color(255, 244, 220);

        // The lambdas only describe the cells; nothing is created until the loop below calls them.
        // A row may have any number of entries, since the loop centres it by its own count.
        var rows = new List<List<(string Label, Func<SceneObject, SceneObject?> Make)>>
        {
            new()
            {
                ("red", p => Plain(p, ShapeColor.Red)), ("blue", p => Plain(p, ShapeColor.Blue)), ("green", p => Plain(p, ShapeColor.Green)),
                ("yellow", p => Plain(p, ShapeColor.Yellow)), ("purple", p => Plain(p, ShapeColor.Purple)), ("pink", p => Plain(p, ShapeColor.Fuchsia)),
            },
            new()
            {
                ("empty", p => Plain(p, ShapeColor.Empty)), ("grass", p => Tile<GrassShapeState>(p)), ("wood", p => Tile<WoodShapeState>(p)),
                ("wood 1 hit", p => Stage(p, GameResources.HexagonWood, "HitOnce")), ("stone", p => Tile<StoneShapeState>(p)),
                ("stone 1 hit", p => Stage(p, GameResources.HexagonStone, "HitOnce")),
            },
            new()
            {
                ("stone 2 hits", p => Stage(p, GameResources.HexagonStone, "HitTwice")), ("ice (red)", p => Ice(p, ShapeColor.Red, false)),
                ("ice (blue)", p => Ice(p, ShapeColor.Blue, false)), ("ice 1 hit", p => Ice(p, ShapeColor.Yellow, true)),
                ("ice crystal", p => Tile<IceCrystalShapeState>(p)), ("crystal, cracked", p => Stage(p, GameResources.HexagonIceCrystal, "Cracked")),
            },
            new()
            {
                ("fire", p => Fire(p)), ("fire flask", p => Tile<FireFlaskShapeState>(p)), ("flask, cracked", p => Stage(p, GameResources.HexagonFireFlask, "Cracked")),
                ("slime 12", p => Slime(p, 12)), ("slime bottle", p => Tile<SlimeBottleShapeState>(p)),
                ("bottle, cracked", p => Stage(p, GameResources.HexagonSlimeBottle, "Cracked")),
            },
            new()
            {
                ("anchor", p => Tile<AnchorShapeState>(p)), ("balloon", p => Tile<BalloonShapeState>(p)), ("wheel", p => Wheel(p)),
                ("dashed", p => Over(p, GameResources.HexagonDashedBorder)), ("moving dashes", p => Over(p, GameResources.HexagonDashedBorderAnimated)),
                ("connector", p => Connection(p)),
            },
            new()
            {
                ("grass pieces", p => Pieces(p, GameResources.HexagonGrassPieces)), ("wood pieces", p => Pieces(p, GameResources.HexagonWoodPieces)),
                ("stone pieces", p => Pieces(p, GameResources.HexagonStonePieces)), ("ice pieces", p => Pieces(p, GameResources.HexagonIcePieces)),
                ("crystal pieces", p => Pieces(p, GameResources.HexagonIceCrystalPieces)), ("slime pieces", p => Pieces(p, GameResources.HexagonSlimePieces)),
            },
            new()
            {
                ("flask pieces", p => Pieces(p, GameResources.HexagonFireFlaskPieces)), ("bottle pieces", p => Pieces(p, GameResources.HexagonSlimeBottlePieces)),
                ("anchor pieces", p => Pieces(p, GameResources.HexagonAnchorPieces)), ("balloon pieces", p => Pieces(p, GameResources.HexagonBalloonPieces)),
                ("pop circle", p => PopEffect(p)), ("points", p => Points(p)),
            },
            new()
            {
                ("fire blast", p => Blast(p, GameResources.HexagonFireExplosion)), ("flask blast", p => Blast(p, GameResources.HexagonFireFlaskExplosion)),
                ("crystal blast", p => Blast(p, GameResources.HexagonIceCrystalExplosion)), ("bottle blast", p => Blast(p, GameResources.HexagonSlimeBottleExplosion)),
                ("bomb", p => Bomb(p)), ("projectile", p => Make(p, GameResources.PopCollateralDamageProjectile)),
            },
        };
        for (int r = 0; r < rows.Count; r++)
        {
            // Rows go downwards from 700; with eight rows the last is centred at 700 - 7 * 214 =
            // -798.
            float y = 700 - r * RowHeight;
            for (int c = 0; c < rows[r].Count; c++)
            {
                var cell = host.Scene.Create(rows[r][c].Label, root);
                cell.Transform.SizeDelta = TileTemplates.CellSize;
                // Subtracting half the last index centres the row on x = 0. With six cells, c = 0
                // gives -2.5 * 176 = -440 and c = 5 gives 440.
                cell.Transform.AnchoredPosition = new Vector2((c - (rows[r].Count - 1) / 2f) * Column, y);
                rows[r][c].Make(cell);
                // The caption hangs on the root, not the cell, so it needs the cell's x. At size
                // 22 its box is 38 tall, so 94 below the centre puts its top edge at 75, just
                // under the cell's edge at 70.
                Label(root, rows[r][c].Label, new Vector2(cell.Transform.AnchoredPosition.X, y - 94), 22);
            }
        }
        return root;
    }

    /// <summary>
    /// The null of a failed creation is passed on, which is why the makers use null-conditional
    /// calls on the result.
    /// </summary>
    private static SceneObject? Make(SceneObject parent, ResourceTemplate template) => SceneObjectFactory.CreateChild(parent, template);

    /// <summary>
    /// The colour belongs to the normal state, so that state has to be set first. ShapeColor.Empty
    /// takes the same path as the real colours.
    /// </summary>
    private static SceneObject? Plain(SceneObject parent, ShapeColor color)
    {
        var tile = Make(parent, GameResources.Hexagon);
        tile?.GetComponent<Shape>()?.SetShapeState<NormalShapeState>().SetColor(color);
        return tile;
    }

    /// <summary>
    /// For states that show what the gallery needs without a colour, count or scale being set
    /// afterwards.
    /// </summary>
    private static SceneObject? Tile<T>(SceneObject parent) where T : class, IShapeState, new()
    {
        var tile = Make(parent, GameResources.Hexagon);
        tile?.GetComponent<Shape>()?.SetShapeState<T>();
        return tile;
    }

    /// <summary>
    /// Shows one damage stage by creating the look's template without a Shape and leaving only the
    /// child named like the stage active. For wood and "HitOnce", "Initial" goes off and "HitOnce"
    /// on. The name must equal the one given in TileTemplates; a name without a match would hide
    /// all the children.
    /// </summary>
    private static SceneObject? Stage(SceneObject parent, ResourceTemplate template, string stage)
    {
        var look = Make(parent, template);
        if (look == null) return null;
        foreach (var child in look.Children) child.SetActive(child.Name == stage);
        return look;
    }

    /// <summary>
    /// Uses the real ice state, not Stage, so that the tile under the glaze gets its colour. The
    /// cracked look is then switched on by child name; otherwise the children stay as the state
    /// left them.
    /// </summary>
    private static SceneObject? Ice(SceneObject parent, ShapeColor color, bool cracked)
    {
        var tile = Make(parent, GameResources.Hexagon);
        var ice = tile?.GetComponent<Shape>()?.SetShapeState<IceShapeState>();
        ice?.SetColor(color);
        if (cracked && ice?.Tile != null) foreach (var child in ice.Tile.Children) child.SetActive(child.Name == "HitOnce");
        return tile;
    }

    private static SceneObject? Fire(SceneObject parent)
    {
        var tile = Make(parent, GameResources.Hexagon);
        // The scale is set outright, so the picture has full size whatever scale the state gave
        // it.
        tile?.GetComponent<Shape>()?.SetShapeState<FireShapeState>().Tile?.Transform.SetLocalScale(1);
        return tile;
    }

    private static SceneObject? Slime(SceneObject parent, int count)
    {
        var tile = Make(parent, GameResources.Hexagon);
        tile?.GetComponent<Shape>()?.SetShapeState<SlimeShapeState>().SetSlimeCount(count);
        return tile;
    }

    private static SceneObject? Wheel(SceneObject parent)
    {
        // An empty cell goes in first, as the ground the wheel lies on.
        Plain(parent, ShapeColor.Empty);
        var tile = Make(parent, GameResources.Hexagon);
        var look = tile?.GetComponent<Shape>()?.SetShapeState<SteeringWheelShapeState>().Tile;
        // Scale and alpha are set to full here, so the sample doesn't depend on the values the
        // state starts with.
        look?.Transform.SetLocalScale(1);
        look.SetAlpha(1);
        return tile;
    }

    private static SceneObject? Over(SceneObject parent, ResourceTemplate border)
    {
        // The border goes over a blue tile, created first so that it lies underneath.
        Plain(parent, ShapeColor.Blue);
        return Make(parent, border);
    }

    private static SceneObject? Connection(SceneObject parent)
    {
        var bar = Make(parent, GameResources.PopConnection);
        // The bar's template is 150 tall, more than the 140 of a cell; at 0.8 it takes 120 and
        // fits.
        bar?.Transform.SetLocalScale(0.8f);
        return bar;
    }

    // Pieces a moment after breaking: spread apart and turned.
    private static SceneObject? Pieces(SceneObject parent, ResourceTemplate template)
    {
        var copy = Make(parent, template);
        var pieces = copy?.GetComponent<ChildAccessor>();
        if (pieces == null) return copy;
        // Slots follow the quarters: top left, top right, bottom left, bottom right. The index
        // arithmetic below relies on this order.
        var parts = new[] { pieces.FirstChild, pieces.SecondChild, pieces.ThirdChild, pieces.FourthChild };
        for (int i = 0; i < 4; i++)
        {
            if (parts[i] == null) continue;
            // Even indexes are the left quarters and move left; odd ones move right. Indexes below
            // 2 are the top pair and move up, the others down. Piece 0 moves by (-14, 10) and
            // turns 12 degrees; piece 3 moves by (14, -6) and turns -20.
            float side = i % 2 == 0 ? -1 : 1;
            var at = parts[i]!.Transform.LocalPosition;
            // Added to the piece's own position, because the template has already placed it at its
            // quarter's centre.
            parts[i]!.Transform.LocalPosition = at + new Vector3(side * 14, i < 2 ? 10 : -6, 0);
            parts[i]!.Transform.LocalEulerAngles = new Vector3(0, 0, -side * (i < 2 ? 12 : 20));
            parts[i]!.Transform.SetLocalScale(0.85f);
        }
        return copy;
    }

    private static SceneObject? PopEffect(SceneObject parent)
    {
        // Tile, circle and sparks are stacked in creation order. The scales make the circle's box
        // 192 wide and the sparks' box 240, both wider than the cell.
        Plain(parent, ShapeColor.Green);
        var circle = Make(parent, GameResources.PopCircle);
        circle?.Transform.SetLocalScale(1.2f);
        var sparks = Make(parent, GameResources.PopSparks);
        sparks?.Transform.SetLocalScale(1.5f);
        return circle;
    }

    private static SceneObject? Points(SceneObject parent)
    {
        var points = Make(parent, GameResources.PopPoints);
        var text = points?.GetComponent<Text>();
        if (text != null)
        {
            // A sample value; the colour replaces the template's grey, as for a popped green tile.
            text.Value = "70";
            text.Color = ShapeColor.Green.ToDisplayColor();
        }
        return points;
    }

    private static SceneObject? Blast(SceneObject parent, ResourceTemplate template)
    {
        var blast = Make(parent, template);
        var g = blast?.GetComponent<ExplosionGraphic>();
        if (g != null)
        {
            g.FixedAge = 0.16f;
            // The template's box is already enlarged by Size, so dividing by it brings each blast
            // to 0.8 of a cell. The flask blast, with Size 1.4, is 224 wide and ends at 128.
            blast!.Transform.SetLocalScale(0.8f / g.Size);
        }
        return blast;
    }

    private static SceneObject? Bomb(SceneObject parent)
    {
        var bomb = Make(parent, GameResources.PopCollateralDamage);
        var visual = bomb?.GetComponent<CollateralDamageActionVisual>();
        visual?.SetGroupSize(12);
        visual?.SetTileColor(ShapeColor.Purple);
        // Brings the 240-wide template to about 173, inside the column distance of 176, and the
        // 200-wide bomb body to 144.
        bomb?.Transform.SetLocalScale(0.72f);
        return bomb;
    }

    /// <summary>
    /// Creates a caption as a child of root, in a pale default colour that the caller may replace,
    /// as Build does for the title.
    /// </summary>
    private static SceneObject Label(SceneObject root, string text, Vector2 at, float size)
    {
        // The prefix keeps the name apart from the cell's, which is the bare caption under the
        // same root.
        var label = root.Host.Scene.Create("Label " + text, root);
        label.Transform.SizeDelta = new Vector2(200, size + 16);
        label.Transform.AnchoredPosition = at;
        var t = label.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        // Without wrapping, a text wider than the 200-unit box stays on one line.
        t.Wrap = false;
        t.Color = new Color(214, 220, 245);
        t.ShadowOffset = new Vector2(0, -2);
        return label;
    }

    /// <summary>A deep blue backdrop like the board's.</summary>
    private sealed class GalleryBackground : Graphic
    {
        /// <summary>
        /// The backdrop covers the whole canvas, so it is kept out of pointer hits.
        /// </summary>
        public GalleryBackground() => RaycastTarget = false;

        public override void Draw(DrawContext ctx) => ctx.FillRectGradient(Transform.Rect, new Color(26, 30, 70), new Color(60, 46, 110));
    }
}
