/*
 * Builds a canvas of demo widgets in code and keeps them moving with small private graphics and
 * components. Build runs once and makes the object tree through Place, setting each component's
 * properties right after adding it. After that the motion comes from the host's clock: graphics
 * recompute their shapes from the current time in Draw, the progress ring is set in Update, and
 * the toast's fade runs as a task that yields between steps. The tap counter instead reacts to its
 * button's clicks. Components find others on the same object with GetComponent, or hold references
 * assigned while building.
 */
using System.Numerics;
using Vostrel.Host.Audio;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel;

/// <summary>A small scene that shows the host at work until the game's own scenes take over: a hexagon board,
/// a button with a tap counter, rich text, a radial fill and a panel that fades in and out.</summary>
public static class DemoScene
{
    /// <summary>
    /// Tile colours, looked up by the non-negative numbers in HexBoard.Tiles; removing an entry
    /// here would put the number 5 there out of range.
    /// </summary>
    private static readonly Color[] TileColors =
    {
        new(230, 67, 67), new(82, 145, 230), new(94, 175, 87), new(233, 185, 19), new(118, 55, 182), new(209, 103, 219),
    };

    /// <summary>
    /// Every object made here hangs below the root canvas, directly or through a holder, so the
    /// returned object reaches the whole scene.
    /// </summary>
    public static SceneObject Build(GameHost host)
    {
        var root = host.Scene.Create("RootCanvas");
        root.AddComponent<Canvas>();

        var background = host.Scene.Create("Background", root);
        background.Transform.StretchToParent();
        background.AddComponent<GradientBackground>().RaycastTarget = false;

        var title = Place(host, "Title", root, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(1000, 160));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "VOSTREL";
        titleText.FontSize = 128;
        titleText.ShadowOffset = new Vector2(0, -7);
        titleText.ShadowColor = new Color(0, 0, 0, 120);
        titleText.Color = new Color(255, 246, 230);

        var subtitle = Place(host, "Subtitle", root, new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(960, 170));
        var subtitleText = subtitle.AddComponent<Text>();
        subtitleText.Font = FontStyle.Regular;
        subtitleText.FontSize = 44;
        subtitleText.Color = new Color(200, 204, 232);
        subtitleText.Value = "<color=#FFD166><b>Drag</b></color> blocks onto the board.\n"
            + "Join <color=#FF6B9A><size=58><b>5+</b></size></color> tiles of a colour to pop them!";

        var board = Place(host, "Board", root, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(800, 800));
        board.AddComponent<HexBoard>().RaycastTarget = false;

        BuildRadialFill(host, root);
        BuildButton(host, root);
        BuildToast(host, root);
        return root;
    }

    /// <summary>
    /// Creates a child of fixed size. Both anchors sit on the same point of the parent, given as
    /// fractions, so the size does not follow the parent's; position is the offset from that point.
    /// The title, for example, uses (0.5, 1) with y -190 to hang below the middle of the top edge.
    /// </summary>
    private static SceneObject Place(GameHost host, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = host.Scene.Create(name, parent);
        var t = o.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.AnchoredPosition = position;
        t.SizeDelta = size;
        return o;
    }

    private static void BuildRadialFill(GameHost host, SceneObject root)
    {
        // One drawing callback serves both the faint track and the coloured fill, which differ
        // only in tint and image type. Taking the smaller side keeps the ring round in any
        // rectangle; at 240 by 240 it spans radii 88.8 to 120.
        var ring = new Sprite("Ring", new Vector2(240, 240), (ctx, rect, tint) =>
        {
            float outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
            ctx.FillArc(rect.Center, outer * 0.74f, outer, 0, 360, tint);
        });

        var holder = Place(host, "Progress", root, new Vector2(0.5f, 0.5f), new Vector2(-250, -520), new Vector2(240, 240));
        var track = holder.AddComponent<Image>();
        track.Sprite = ring;
        track.Color = new Color(255, 255, 255, 28);
        track.RaycastTarget = false;

        var fill = Place(host, "Fill", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
        var image = fill.AddComponent<Image>();
        image.Sprite = ring;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.Color = new Color(82, 200, 255);
        image.RaycastTarget = false;

        var label = Place(host, "Percent", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        var text = label.AddComponent<Text>();
        text.FontSize = 48;
        text.Color = new Color(230, 240, 255);

        var spinner = holder.AddComponent<FillAnimator>();
        spinner.Fill = image;
        spinner.Label = text;
    }

    private static void BuildButton(GameHost host, SceneObject root)
    {
        var button = Place(host, "TapButton", root, new Vector2(0.5f, 0.5f), new Vector2(200, -480), new Vector2(440, 150));
        var panel = button.AddComponent<RoundedPanel>();
        panel.Bottom = new Color(240, 112, 48);
        panel.Top = new Color(255, 184, 72);
        panel.Radius = 48;

        var label = Place(host, "Label", button, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(400, 110));
        var labelText = label.AddComponent<Text>();
        labelText.Value = "TAP ME";
        labelText.FontSize = 60;
        labelText.ShadowOffset = new Vector2(0, -4);
        labelText.ShadowColor = new Color(150, 50, 0, 140);

        var counter = Place(host, "Counter", root, new Vector2(0.5f, 0.5f), new Vector2(200, -610), new Vector2(440, 70));
        var counterText = counter.AddComponent<Text>();
        counterText.Font = FontStyle.Regular;
        counterText.FontSize = 40;
        counterText.Color = new Color(200, 204, 232);

        var press = button.AddComponent<Button>();
        press.TargetGraphic = panel;
        press.PressedScale = 0.94f;
        press.PressedColor = new Color(225, 215, 205);

        // TapCounter reads Counter and looks up the Button in its OnStart, so both must be in
        // place by then. The AudioSource is looked up at each tap, which is why it can be added
        // last.
        var tap = button.AddComponent<TapCounter>();
        tap.Counter = counterText;
        tap.Pop = MakePop();
        button.AddComponent<AudioSource>();
    }

    private static void BuildToast(GameHost host, SceneObject root)
    {
        var toast = Place(host, "Toast", root, new Vector2(0.5f, 0.5f), new Vector2(0, -790), new Vector2(760, 110));
        var panel = toast.AddComponent<RoundedPanel>();
        panel.Bottom = new Color(34, 38, 74, 235);
        panel.Top = new Color(52, 58, 104, 235);
        panel.Radius = 55;
        panel.Outline = new Color(255, 255, 255, 40);
        panel.RaycastTarget = false;

        var label = Place(host, "Message", toast, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 90));
        var text = label.AddComponent<Text>();
        text.Font = FontStyle.Regular;
        text.FontSize = 40;
        text.Color = new Color(235, 238, 255);
        text.Value = "<color=#FFD166>★</color> 150 levels in 5 chapters <color=#FFD166>★</color>";

        // Starts fully transparent so the toast does not show before the first fade. FadeLoop
        // relies on this CanvasGroup being on the same object.
        toast.AddComponent<CanvasGroup>().Alpha = 0;
        toast.AddComponent<FadeLoop>();
    }

    /// <summary>A short falling "pop", made from a sine sweep with a quick decay.</summary>
    private static AudioClip MakePop()
    {
        const int rate = 44100;
        // The product is taken before the division, giving 396900 / 100 = 3969 samples, or 0.09
        // seconds.
        var samples = new short[rate * 9 / 100];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)samples.Length;
            // Adds up the phase step by step so the pitch glides from 900 Hz towards 420 Hz
            // without jumps. Multiplying the current frequency by the elapsed time instead would
            // make the heard pitch fall twice as fast.
            phase += 2 * Math.PI * (900 - 480 * t) / rate;
            // The decay leaves under 1% of the level at the end, so the clip stops without an
            // audible click, and the factor 0.45 keeps peaks below 14746, well inside the range of
            // a short.
            samples[i] = (short)(Math.Sin(phase) * Math.Exp(-5 * t) * 0.45 * short.MaxValue);
        }
        return new AudioClip("Pop", samples, rate);
    }

    /// <summary>A dark vertical gradient with two soft glows.</summary>
    private sealed class GradientBackground : Graphic
    {
        public override void Draw(DrawContext ctx)
        {
            var r = Transform.Rect;
            ctx.FillRectGradient(r, new Color(10, 11, 26), new Color(40, 30, 72));
            float t = Host.Clock.Time;
            // The glows drift by 2% of the height either way, at different speeds so they do not
            // move in step. Each fades to the same colour at zero alpha, which leaves no visible
            // rim.
            var glowA = new Vector2(r.X + r.Width * 0.2f, r.Y + r.Height * (0.72f + 0.02f * MathF.Sin(t * 0.5f)));
            var glowB = new Vector2(r.X + r.Width * 0.85f, r.Y + r.Height * (0.25f + 0.02f * MathF.Cos(t * 0.4f)));
            ctx.FillCircleGradient(glowA, r.Width * 0.55f, new Color(120, 70, 200, 46), new Color(120, 70, 200, 0));
            ctx.FillCircleGradient(glowB, r.Width * 0.5f, new Color(40, 120, 220, 40), new Color(40, 120, 220, 0));
        }
    }

    /// <summary>A flat-top hexagon board of 19 cells (two rings around a centre), some holding coloured tiles.</summary>
    private sealed class HexBoard : Graphic
    {
        /// <summary>
        /// Centre-to-corner distance of a grid cell; spacing and plate scale with it. At 80 the
        /// plate's corners lie 392 from the centre, just inside the 800-wide board object, so a
        /// larger value needs a larger object too.
        /// </summary>
        private const float Radius = 80;
        /// <summary>
        /// One entry per cell in drawing order, column by column from the left: -1 is an empty
        /// cell, other values index TileColors.
        /// </summary>
        private static readonly int[] Tiles = { -1, 0, 1, -1, 2, 3, -1, 4, -1, 0, 5, -1, 1, -1, 3, 2, -1, 4, 0 };

        public override void Draw(DrawContext ctx)
        {
            var center = Transform.Rect.Center;
            float t = Host.Clock.Time;
            // Cells are drawn at 75.2 rather than 80 to leave a seam. A tile at the peak of its
            // pulse reaches about 77.8, so neighbours still do not touch.
            float gap = Radius * 0.94f;
            // The 19 flat-top cells make a pointy-top cluster, so the plate behind them is turned by 30 degrees.
            ctx.FillRegularGradient(center, 6, Radius * 4.9f, 30, new Color(34, 36, 70, 235), new Color(22, 24, 50, 235));
            ctx.StrokeRegular(center, 6, Radius * 4.9f, 30, 6, new Color(255, 255, 255, 36));
            int i = 0;
            for (int q = -2; q <= 2; q++)
            {
                // These limits keep q + r within -2 to 2 as well, which cuts the grid to a hexagon
                // with columns of 3, 4, 5, 4 and 3 cells.
                for (int r = Math.Max(-2, -q - 2); r <= Math.Min(2, -q + 2); r++)
                {
                    // Columns are 120 apart and cells in a column about 138.6 apart, with each
                    // column shifted by half a cell through q / 2. For q = -2, r = 0 the offset is
                    // (-240, -138.6).
                    var c = center + new Vector2(1.5f * Radius * q, MathF.Sqrt(3) * Radius * (r + q / 2f));
                    int tile = Tiles[i % Tiles.Length];
                    if (tile < 0)
                    {
                        ctx.FillRegular(c, 6, gap, 0, new Color(48, 52, 96));
                        ctx.StrokeRegular(c, 6, gap - 3, 0, 4, new Color(255, 255, 255, 22));
                    }
                    else
                    {
                        // Each tile breathes a little, out of step with its neighbours.
                        float pulse = 1 + 0.035f * MathF.Sin(t * 2.4f + i * 0.9f);
                        var color = TileColors[tile];
                        ctx.FillRegularGradient(c, 6, gap * pulse, 0, color.Brightness(0.35f), color);
                        ctx.StrokeRegular(c, 6, gap * pulse - 4, 0, 6, color.Brightness(-0.3f));
                        ctx.FillEllipse(c + new Vector2(-gap * 0.2f, gap * 0.35f), gap * 0.3f, gap * 0.14f,
                            new Color(255, 255, 255, 90), new Color(255, 255, 255, 0));
                    }
                    // Advances for empty cells too, so that i stays matched to Tiles and to the
                    // pulse offset.
                    i++;
                }
            }
        }
    }

    /// <summary>A rounded rectangle with a vertical gradient, a soft drop shadow and an optional outline.</summary>
    private sealed class RoundedPanel : Graphic
    {
        public Color Bottom { get; set; } = Color.White;
        public Color Top { get; set; } = Color.White;
        public Color Outline { get; set; } = Color.Clear;
        public float Radius { get; set; } = 30;

        public override void Draw(DrawContext ctx)
        {
            var r = Transform.Rect;
            ctx.FillRoundedRect(new RectF(r.X, r.Y - 8, r.Width, r.Height), Radius, new Color(0, 0, 0, 70));
            // Multiplying both ends by the graphic's own Color lets a tint set from outside, such
            // as a pressed colour, affect the whole gradient. The shadow and outline are not
            // tinted.
            ctx.FillRoundedRectGradient(r, Radius, Bottom.Multiply(Color), Top.Multiply(Color));
            if (Outline.A > 0) ctx.StrokeRoundedRect(r, Radius, 3, Outline);
        }
    }

    /// <summary>Counts the clicks of the button on its object and pops at each.</summary>
    private sealed class TapCounter : Component
    {
        private int _taps;
        public Text? Counter { get; set; }
        public AudioClip? Pop { get; set; }

        protected override void OnStart()
        {
            GetComponent<Button>()?.OnClick.Add(Tapped);
            Show();
        }

        private void Tapped()
        {
            _taps++;
            if (Pop != null) GetComponent<AudioSource>()?.PlayOneShot(Pop, 0.8f);
            Host.Log.Write(LogSeverity.Debug, $"[Demo] Tapped {_taps} time{(_taps == 1 ? "" : "s")}");
            Show();
        }

        private void Show()
        {
            if (Counter == null) return;
            Counter.Value = _taps == 0 ? "Tap the button!" : $"Taps: <color=#FFD166><b>{_taps}</b></color>";
        }
    }

    /// <summary>Sweeps the radial fill round and round and shows its amount.</summary>
    private sealed class FillAnimator : Component
    {
        public Image? Fill { get; set; }
        public Text? Label { get; set; }
        /// <summary>
        /// Starts at a value no percentage can take, so the first update writes the label even at
        /// 0%.
        /// </summary>
        private int _shown = -1;

        protected override void Update()
        {
            if (Fill == null) return;
            // The remainder restarts the sweep every 3.3 seconds or so: at 5 seconds, 1.5 leaves
            // 0.5, shown as 50%. It stays below 1, so the label runs from 0% to 99%.
            float phase = Host.Clock.Time * 0.3f % 1f;
            Fill.FillAmount = phase;
            int percent = (int)(phase * 100);
            // The fill moves on every update, but the text is replaced only when the whole number
            // changes.
            if (Label != null && percent != _shown)
            {
                _shown = percent;
                Label.Value = percent + "%";
            }
        }
    }

    /// <summary>Fades its canvas group in, holds, fades out and waits, over and over, as a timed task.</summary>
    private sealed class FadeLoop : Component
    {
        protected override void OnStart() => StartTask(Loop());

        /// <summary>
        /// Never finishes by itself; each pass takes about 4.2 seconds, and the yields hand control
        /// back to the host in between.
        /// </summary>
        private IEnumerator<Wait?> Loop()
        {
            var group = GetComponent<CanvasGroup>()!;
            while (true)
            {
                yield return Wait.Seconds(0.4f);
                // Dividing the frame time by 0.6 makes the fade last about 0.6 seconds at any
                // frame rate.
                for (float t = 0; t < 1; t += Host.Clock.DeltaTime / 0.6f)
                {
                    group.Alpha = SmoothStep(t);
                    yield return null;
                }
                // The loop ends before drawing t = 1, so the exact end value is set here.
                group.Alpha = 1;
                yield return Wait.Seconds(1.8f);
                for (float t = 0; t < 1; t += Host.Clock.DeltaTime / 0.6f)
                {
                    group.Alpha = 1 - SmoothStep(t);
                    yield return null;
                }
                group.Alpha = 0;
                yield return Wait.Seconds(0.8f);
            }
        }

        /// <summary>
        /// Eases the fade with zero slope at both ends: 0.25 gives about 0.16, and 0.5 gives 0.5.
        /// </summary>
        private static float SmoothStep(float t)
        {
            t = Math.Clamp(t, 0, 1);
            return t * t * (3 - 2 * t);
        }
    }
}
