using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes;

/// <summary>The loading screen's picture: a night-sky gradient, the game's name over a cluster of tiles, and a ring of
/// hexagons that chase each other while the game gets ready.</summary>
public sealed class LoadingSceneView : Graphic
{
    private static readonly Color[] TileColors =
    {
        new(232, 72, 72), new(66, 133, 244), new(76, 187, 92), new(250, 204, 60), new(156, 97, 222), new(236, 94, 178),
    };

    public LoadingSceneView() => RaycastTarget = false;

    /// <summary>Draws the ring of chasing hexagons under the title.</summary>
    public bool ShowSpinner { get; set; } = true;

    /// <summary>The line under the title ("Loading..." on the loading screen).</summary>
    public Text? Caption { get; private set; }

    /// <summary>Builds the view stretched over the scene's wrapper.</summary>
    public static LoadingSceneView Build(SceneObject wrapper, string caption = "Loading...", bool showSpinner = true)
    {
        var view = wrapper.Host.Scene.Create("LoadingSceneView", wrapper);
        view.Transform.StretchToParent();
        var graphic = view.AddComponent<LoadingSceneView>();
        graphic.ShowSpinner = showSpinner;

        var title = wrapper.Host.Scene.Create("Title", view);
        title.Transform.StretchToParent();
        title.Transform.OffsetMin = new Vector2(60, 0);
        title.Transform.OffsetMax = new Vector2(-60, 0);
        title.Transform.AnchorMin = new Vector2(0, 0.5f);
        title.Transform.AnchorMax = new Vector2(1, 0.5f);
        title.Transform.SizeDelta = new Vector2(title.Transform.SizeDelta.X, 220);
        title.Transform.AnchoredPosition = new Vector2(0, 120);
        var text = title.AddComponent<Text>();
        text.Value = "Vostrel";
        text.FontSize = 170;
        text.Color = new Color(255, 244, 214);
        text.OutlineColor = new Color(120, 52, 20);
        text.ShadowOffset = new Vector2(0, -10);
        text.ShadowColor = new Color(20, 10, 40, 150);

        var loading = wrapper.Host.Scene.Create("LoadingText", view);
        loading.Transform.AnchorMin = new Vector2(0, 0.5f);
        loading.Transform.AnchorMax = new Vector2(1, 0.5f);
        loading.Transform.SizeDelta = new Vector2(0, 80);
        loading.Transform.AnchoredPosition = new Vector2(0, -330);
        var label = loading.AddComponent<Text>();
        label.Value = caption;
        label.FontSize = 52;
        label.Color = new Color(200, 214, 255, 220);
        graphic.Caption = label;
        return graphic;
    }

    public override void Draw(DrawContext ctx)
    {
        var r = Transform.Rect;
        ctx.FillRectGradient(r, new Color(24, 18, 58), new Color(58, 96, 168));
        // Soft glow behind the title.
        var center = new Vector2(r.Center.X, r.Center.Y + 120);
        ctx.FillCircleGradient(center, 520, new Color(255, 214, 140, 70), new Color(255, 214, 140, 0));

        // A little honeycomb of the six tile colours under the title.
        const float hex = 54;
        float w = hex * 1.5f, h = hex * MathF.Sqrt(3);
        var origin = new Vector2(r.Center.X, r.Center.Y - 60);
        for (int i = 0; i < 7; i++)
        {
            int col = i - 3;
            float y = origin.Y + ((col & 1) == 0 ? 0 : h * 0.5f) - 40;
            var c = TileColors[(i + 6) % 6];
            var p = new Vector2(origin.X + col * w, y);
            ctx.FillRegularGradient(p, 6, hex - 3, 0, c.Brightness(0.25f), c.Brightness(-0.15f));
            ctx.StrokeRegular(p, 6, hex - 3, 0, 4, c.Brightness(-0.45f));
        }

        if (!ShowSpinner) return;
        // The spinner: six hexagons on a ring, the bright one running round.
        float t = Host.Clock.Time;
        var ring = new Vector2(r.Center.X, r.Center.Y - 480);
        int lead = (int)(t * 8) % 6;
        for (int i = 0; i < 6; i++)
        {
            float a = -i * MathF.Tau / 6 + MathF.PI / 2;
            var p = ring + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 70;
            int age = (lead - i + 6) % 6;
            float glow = 1 - age / 6f;
            var c = TileColors[i].WithAlpha(0.35f + 0.65f * glow);
            ctx.FillRegular(p, 6, 18 + 8 * glow, 0, c);
        }
    }
}
