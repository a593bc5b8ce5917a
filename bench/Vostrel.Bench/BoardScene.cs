using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Bench;

/// <summary>A scene shaped like a level: a canvas with a board of 76 hexagon tiles (each with hidden pop effects and a
/// wobble task), plus a large tree of panels and containers, 2,000 objects in all. Shared by the benchmarks and the
/// allocation test.</summary>
public static class BoardScene
{
    public const int ObjectCount = 2000;
    public const int Tiles = 76;

    private static readonly Sprite Hexagon = new("Hexagon", new Vector2(120, 104), static (ctx, rect, tint) =>
    {
        ctx.FillRegularGradient(rect.Center, 6, rect.Width * 0.5f, 0, tint, tint.Brightness(-0.2f));
        ctx.StrokeRegular(rect.Center, 6, rect.Width * 0.5f, 0, 4, tint.Brightness(-0.4f));
    });

    /// <summary>Builds the scene; returns the number of objects made.</summary>
    public static int Build(GameHost host)
    {
        var scene = host.Scene;
        int made = 0;
        SceneObject Make(string name, SceneObject? parent, bool active = true)
        {
            made++;
            return scene.Create(name, parent, active);
        }

        var root = Make("RootCanvas", null);
        root.AddComponent<Canvas>();
        var background = Make("Background", root);
        background.Transform.StretchToParent();
        background.AddComponent<Image>().Color = new Color(30, 40, 70);
        var board = Make("Board", root);
        board.Transform.SizeDelta = new Vector2(1000, 1000);

        for (int i = 0; i < Tiles; i++)
        {
            int row = i / 9, col = i % 9;
            var tile = Make("Tile" + i, board);
            tile.Transform.SizeDelta = new Vector2(120, 104);
            tile.Transform.LocalPosition = new Vector3(-450 + col * 110 + (row % 2) * 55, 400 - row * 95, 0);
            var face = tile.AddComponent<Image>();
            face.Sprite = Hexagon;
            face.Color = new Color((byte)(60 + i * 2), 140, 220);
            tile.AddComponent<Wobble>();
            Make("PopCircle", tile, active: false).AddComponent<Image>();
            Make("PopSparks", tile, active: false).AddComponent<Image>();
            Make("PopPoints", tile, active: false).AddComponent<Text>().Value = "70";
            Make("Connector", tile, active: false).AddComponent<Image>();
        }

        // Panels of nested containers with groups, as the screens around the board have.
        var menus = Make("Menus", root);
        menus.Transform.StretchToParent();
        int panel = 0;
        while (made < ObjectCount)
        {
            var p = Make("Panel" + panel++, menus);
            p.Transform.StretchToParent();
            p.AddComponent<CanvasGroup>();
            var parent = p;
            for (int depth = 0; depth < 32 && made < ObjectCount; depth++)
            {
                var child = Make("Item", depth % 4 == 0 ? p : parent);
                child.Transform.SizeDelta = new Vector2(200, 50);
                parent = child;
            }
        }
        return made;
    }

    /// <summary>Per-frame work of a tile: an Update and a task that both move it a little.</summary>
    public sealed class Wobble : Component
    {
        private float _phase;

        protected internal override void OnStart() => StartTask(Run());

        protected internal override void Update()
        {
            _phase += Host.Clock.DeltaTime;
            Transform.LocalRotation = MathF.Sin(_phase * 3) * 2;
        }

        private IEnumerator<Wait?> Run()
        {
            while (true)
            {
                Transform.SetLocalScale(1 + MathF.Sin(_phase) * 0.01f);
                yield return null;
            }
        }
    }
}
