/*
 * Draws the pictures of the menu screens from filled shapes, lines and gradients. MenuGraphic
 * passes its look and rect to Draw, whose switch picks one private painter. The painters keep no
 * state between calls and paint back to front, so the order of their calls is what hides lower
 * layers. The y axis points up: r.Y is the bottom edge, and linear gradients take the bottom
 * colour first. Many margins and corner radii are fixed units while other sizes are shares of the
 * rect, so a picture does not scale evenly. Hash supplies repeatable scatter, and Inset and Offset
 * derive the layered rects.
 */
using System.Numerics;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.SelectionScene.Visuals;

/// <summary>The drawn pictures of the menu screens: a sunny sky over the sea, the wooden dock with the bottom buttons,
/// round and large buttons, labels, bullets, the chapter ribbon, the level board and its squares. Everything is drawn
/// in the rect it is given, without allocating.</summary>
public static class MenuArt
{
    /// <summary>Where the horizon lies in the sea picture, from its bottom.</summary>
    public const float HorizonShare = 0.42f;

    /// <summary>
    /// Translucent, so it has to be painted before the shape that casts it; painted afterwards it
    /// would tint that shape.
    /// </summary>
    private static readonly Color Shadow = new(10, 20, 50, 90);

    /// <summary>
    /// Later drawing lands on top of what the context already holds. The rect is not a clip:
    /// shadows, glows and the dock reach beyond it.
    /// </summary>
    public static void Draw(DrawContext ctx, MenuLook look, RectF r)
    {
        // There is no default case, so a look without a case here draws nothing and raises no
        // error.
        switch (look)
        {
            case MenuLook.SkyAndSea: SkyAndSea(ctx, r); break;
            case MenuLook.Dock: Dock(ctx, r); break;
            case MenuLook.RoundButton: RoundButton(ctx, r); break;
            case MenuLook.LargeButton: LargeButton(ctx, r); break;
            case MenuLook.Pill: Pill(ctx, r); break;
            case MenuLook.AttentionBadge: AttentionBadge(ctx, r); break;
            case MenuLook.BulletUnlocked: Bullet(ctx, r, new Color(255, 255, 255), new Color(40, 70, 130)); break;
            // Both colours are translucent and the rim is a full disc, so the rim also shines
            // through the face and lightens it.
            case MenuLook.BulletLocked: Bullet(ctx, r, new Color(30, 50, 100, 150), new Color(255, 255, 255, 90)); break;
            case MenuLook.BulletActive: ActiveBullet(ctx, r); break;
            case MenuLook.TitleRibbon: TitleRibbon(ctx, r); break;
            case MenuLook.ProgressPlate: ProgressPlate(ctx, r); break;
            case MenuLook.LevelPanel: LevelPanel(ctx, r); break;
            // Only the empty sockets are painted over the square; earned stars are a separate
            // look, StarEarned, to be drawn on top of them.
            case MenuLook.SquarePassed: Square(ctx, r, new(14, 58, 110), new(30, 110, 196), new(54, 150, 236), new(140, 214, 255)); SquareSockets(ctx, r); break;
            case MenuLook.SquareCurrent: Square(ctx, r, new(110, 44, 8), new(200, 96, 18), new(255, 148, 36), new(255, 222, 96)); break;
            case MenuLook.SquareLocked: Square(ctx, r, new(44, 48, 74), new(86, 94, 126), new(124, 134, 168), new(178, 188, 214)); break;
            // The glow is a circle within the shorter side, so in an oblong rect it stays round
            // and leaves the long ends empty.
            case MenuLook.CurrentGlow: Glow(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, new Color(255, 230, 120, 190)); break;
            case MenuLook.StarEarned: LevelSceneArt.Star(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, true); break;
            case MenuLook.StarSocket: StarSocket(ctx, r.Center, MathF.Min(r.Width, r.Height) * 0.5f); break;
            case MenuLook.SignBoard: SignBoard(ctx, r); break;
            case MenuLook.SunRays: SunRays(ctx, r); break;
            case MenuLook.HomeSeaFront: SeaFront(ctx, r); break;
            // Half the width as the radius rounds both ends fully, matching ScrollHandle, which
            // derives its radius the same way.
            case MenuLook.ScrollTrack: ctx.FillRoundedRect(r, r.Width * 0.5f, new Color(96, 58, 30, 120)); break;
            case MenuLook.ScrollHandle: ScrollHandle(ctx, r); break;
            case MenuLook.TabPlate: TabPlate(ctx, r); break;
        }
    }

    /// <summary>A bright day at sea: the sky with the sun and clouds, low islands on the horizon, the sea with its
    /// glitter and waves. The horizon keeps its share of the rect, so a taller rect lowers it.</summary>
    private static void SkyAndSea(DrawContext ctx, RectF r)
    {
        float w = r.Width, h = r.Height;
        // For a rect 1000 high with its bottom at 0, the horizon is at 420 and the sky takes the
        // remaining 580.
        float horizon = r.Y + h * HorizonShare;
        float skyH = r.YMax - horizon;
        // The sky is two stacked gradients. The upper one starts at the height and in the colour
        // where the lower one ends, so both must change together or a seam appears.
        ctx.FillRectGradient(new RectF(r.X, horizon, w, skyH * 0.45f), new Color(206, 240, 255), new Color(120, 198, 248));
        ctx.FillRectGradient(new RectF(r.X, horizon + skyH * 0.45f, w, skyH * 0.55f), new Color(120, 198, 248), new Color(38, 118, 214));

        var sun = new Vector2(r.X + w * 0.78f, horizon + skyH * 0.78f);
        // The halo goes under the sun's disc, and the clouds follow so that they can pass in front
        // of both.
        Glow(ctx, sun, 300, new Color(255, 246, 200, 120));
        ctx.FillCircleGradient(sun, 96, new Color(255, 255, 236), new Color(255, 240, 170));
        Cloud(ctx, new Vector2(r.X + w * 0.2f, horizon + skyH * 0.82f), 1.2f);
        Cloud(ctx, new Vector2(r.X + w * 0.62f, horizon + skyH * 0.55f), 0.9f);
        Cloud(ctx, new Vector2(r.X + w * 0.08f, horizon + skyH * 0.4f), 0.7f);
        Cloud(ctx, new Vector2(r.X + w * 0.92f, horizon + skyH * 0.3f), 0.8f);

        // Far islands, then the sea drawn over their lower halves.
        ctx.FillEllipse(new Vector2(r.X + w * 0.16f, horizon), w * 0.16f, 46, new Color(96, 170, 176), new Color(96, 170, 176));
        ctx.FillEllipse(new Vector2(r.X + w * 0.27f, horizon), w * 0.09f, 70, new Color(80, 150, 160), new Color(80, 150, 160));
        ctx.FillEllipse(new Vector2(r.X + w * 0.86f, horizon), w * 0.12f, 34, new Color(110, 180, 186), new Color(110, 180, 186));
        ctx.FillRectGradient(new RectF(r.X, r.Y, w, horizon - r.Y), new Color(8, 64, 150), new Color(54, 176, 214));
        // A haze 12 units high straddles the horizon and softens the hard edge between sea and
        // sky, so it must follow the sea fill.
        ctx.FillRectGradient(new RectF(r.X, horizon - 6, w, 12), new Color(255, 255, 255, 0), new Color(255, 255, 255, 110));

        // The sun's glitter, then wave crests that grow and spread towards the viewer.
        for (int i = 0; i < 14; i++)
        {
            // The square of i widens the gaps downwards: glint 0 lies 20 units below the horizon,
            // glint 5 lies 157.5 and glint 13 lies 949.5.
            float y = horizon - 20 - i * i * 5.5f;
            // Since y only falls as i grows, the first glint below the rect ends the loop; a low
            // sea simply gets fewer glints.
            if (y < r.Y) break;
            float half = 10 + i * 7 + Hash(i * 7) * 20;
            float x = sun.X + (Hash(i * 13) - 0.5f) * 60;
            // Alpha falls from 170 to 66 over the 14 glints, so the byte cast stays in range. More
            // than 22 glints would make it negative.
            ctx.Line(new Vector2(x - half, y), new Vector2(x + half, y), 3 + i * 0.5f, new Color(255, 250, 220, (byte)(170 - i * 8)));
        }
        for (int row = 0; row < 12; row++)
        {
            // Runs from 0 at the farthest row to 1 at the nearest; the divisor must stay one less
            // than the row count.
            float t = row / 11f;
            // Row 0 lies 40 units below the horizon and the last row 20 above the rect's bottom,
            // with t squared crowding the far rows together for depth.
            float y = horizon - 40 - t * t * (horizon - r.Y - 60);
            float len = 24 + t * 90;
            int count = 5 + row;
            for (int k = 0; k < count; k++)
            {
                // Each crest gets its own slot of w / count and the hash moves it within that
                // slot, which breaks up the columns without leaving large gaps. A crest near the
                // side may stick out of the rect.
                float x = r.X + (k + Hash(row * 31 + k * 5)) * w / count;
                WaveCrest(ctx, new Vector2(x, y), len, 2.5f + t * 5, new Color(255, 255, 255, (byte)(60 + t * 70)));
            }
        }
    }

    /// <summary>
    /// Two straight strokes form a low peak whose middle is 1.6 line widths above its ends, so
    /// thicker crests are also taller.
    /// </summary>
    private static void WaveCrest(DrawContext ctx, Vector2 c, float len, float width, Color color)
    {
        var a = c + new Vector2(-len * 0.5f, 0);
        var m = c + new Vector2(0, width * 1.6f);
        var b = c + new Vector2(len * 0.5f, 0);
        ctx.Line(a, m, width, color);
        ctx.Line(m, b, width, color);
    }

    /// <summary>
    /// The blue-grey ellipse goes first and lower. The white puffs and the white base then cover
    /// all but a strip along its underside, which reads as shade. All offsets and radii scale with
    /// s.
    /// </summary>
    private static void Cloud(DrawContext ctx, Vector2 c, float s)
    {
        var shade = new Color(200, 226, 246, 230);
        var white = new Color(255, 255, 255, 240);
        ctx.FillEllipse(c + new Vector2(0, -10 * s), 150 * s, 34 * s, shade, shade);
        ctx.FillCircle(c + new Vector2(-70 * s, 0), 46 * s, white);
        ctx.FillCircle(c + new Vector2(-10 * s, 26 * s), 62 * s, white);
        ctx.FillCircle(c + new Vector2(60 * s, 10 * s), 50 * s, white);
        ctx.FillEllipse(c + new Vector2(0, -4 * s), 130 * s, 30 * s, white, white);
    }

    /// <summary>Layered waves along the bottom of the home screen.</summary>
    private static void SeaFront(DrawContext ctx, RectF r)
    {
        // Heights of the layers' crests as shares of the rect, back to front. They must descend,
        // because each layer fills down to the bottom and would otherwise hide the one behind it.
        ReadOnlySpan<float> tops = [1f, 0.72f, 0.44f];
        for (int layer = 0; layer < 3; layer++)
        {
            float top = r.Y + r.Height * tops[layer];
            var deep = Color.Lerp(new Color(20, 110, 190), new Color(6, 50, 130), layer / 2f);
            var light = Color.Lerp(new Color(70, 190, 230), new Color(30, 120, 200), layer / 2f);
            // The body stops 30 units below the crest line; the bumps, centred on that edge with a
            // vertical radius of 30, fill the rest up to top. They use the gradient's upper
            // colour, so they merge with the body.
            ctx.FillRectGradient(new RectF(r.X, r.Y, r.Width, top - r.Y - 30), deep, light);
            float bump = 90;
            // Layers start 0, 37 and 74 units left of the rect, so their bumps do not line up.
            // Starting at or before the left edge also leaves no gap there.
            for (float x = r.X - (layer * 37 % (int)bump); x < r.XMax; x += bump)
            {
                var c = new Vector2(x + bump * 0.5f, top - 30);
                // The half width of 0.56 bumps is 50.4 units against a half step of 45, so
                // neighbours overlap and the crest line has no holes.
                ctx.FillEllipse(c, bump * 0.56f, 30, light, light);
                ctx.FillArc(c, 24, 30, 40, 140, new Color(255, 255, 255, 150));
            }
        }
    }

    /// <summary>A wooden dock across the bottom: planks with grain, nails and a lit top edge.</summary>
    private static void Dock(DrawContext ctx, RectF r)
    {
        // The body runs 40 units past each side and 80 below the rect, which pushes the rounded
        // lower corners out of it while the top edge stays at r.YMax.
        var body = new RectF(r.X - 40, r.Y - 80, r.Width + 80, r.Height + 80);
        // Unlike the other shadows this one is moved up, since the top is the dock's visible edge.
        ctx.FillRoundedRect(Offset(body, 0, 12), 50, new Color(10, 20, 50, 80));
        ctx.FillRoundedRect(body, 50, new Color(70, 40, 24));
        var wood = Inset(body, 8);
        ctx.FillRoundedRectGradient(wood, 44, new Color(150, 94, 52), new Color(204, 146, 86));
        // Each step draws a seam between two planks with a nail 18 units to either side of it.
        for (float x = r.X + 170; x < r.XMax; x += 210)
        {
            ctx.Line(new Vector2(x, r.Y), new Vector2(x, wood.YMax - 6), 5, new Color(96, 58, 30));
            ctx.FillCircle(new Vector2(x - 18, wood.YMax - 30), 6, new Color(90, 60, 40));
            ctx.FillCircle(new Vector2(x + 18, wood.YMax - 30), 6, new Color(90, 60, 40));
        }
        for (int i = 0; i < 3; i++)
        {
            float y = r.Y + r.Height * (0.25f + i * 0.22f);
            ctx.Line(new Vector2(r.X + 30 + i * 60, y), new Vector2(r.X + 260 + i * 40, y + 4), 3, new Color(120, 74, 40, 140));
            ctx.Line(new Vector2(r.XMax - 300 + i * 30, y - 6), new Vector2(r.XMax - 60, y - 2), 3, new Color(120, 74, 40, 140));
        }
        // The light strip ends 8 units below the wood's top and fades out downwards, giving the
        // edge a rounded look.
        ctx.FillRoundedRectGradient(new RectF(wood.X + 30, wood.YMax - 22, wood.Width - 60, 14), 7, new Color(255, 230, 180, 0), new Color(255, 230, 180, 120));
    }

    /// <summary>
    /// Taking half the shorter side keeps the button round and centred in an oblong rect.
    /// </summary>
    private static void RoundButton(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -8), rad, Shadow);
        ctx.FillCircle(c, rad, new Color(16, 44, 104));
        ctx.FillCircleGradient(c + new Vector2(0, -2), rad * 0.9f, new Color(30, 110, 220), new Color(20, 80, 180));
        // The face sits 6 units higher than the darker disc below it, so more of that disc shows
        // at the bottom. With rad 100 its rim is 18 units below and 6 above, which makes the
        // button look raised.
        ctx.FillCircleGradient(c + new Vector2(0, 4), rad * 0.78f, new Color(110, 196, 255), new Color(36, 128, 232));
        ctx.FillEllipse(c + new Vector2(-rad * 0.05f, rad * 0.42f), rad * 0.5f, rad * 0.22f, new Color(255, 255, 255, 120), new Color(255, 255, 255, 30));
    }

    private static void LargeButton(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -10), rad, Shadow);
        ctx.FillCircle(c, rad, new Color(120, 64, 10));
        // The golden disc stays visible only as a ring, because the blue face drawn next covers
        // its inner part.
        ctx.FillCircleGradient(c, rad * 0.93f, new Color(255, 236, 140), new Color(230, 150, 30));
        ctx.FillCircleGradient(c + new Vector2(0, -3), rad * 0.8f, new Color(210, 246, 255), new Color(80, 180, 240));
        ctx.FillArc(c, rad * 0.84f, rad * 0.9f, 100, 170, new Color(255, 255, 255, 190));
        ctx.FillEllipse(c + new Vector2(0, rad * 0.44f), rad * 0.52f, rad * 0.2f, new Color(255, 255, 255, 100), new Color(255, 255, 255, 20));
    }

    /// <summary>
    /// The radius of half the height gives fully round ends. The rect should be wider than high, as
    /// the shine is only r.Width minus r.Height wide.
    /// </summary>
    private static void Pill(DrawContext ctx, RectF r)
    {
        float rad = r.Height * 0.5f;
        ctx.FillRoundedRect(Offset(r, 0, -6), rad, Shadow);
        ctx.FillRoundedRect(r, rad, new Color(40, 22, 14));
        ctx.FillRoundedRectGradient(Inset(r, 6), rad - 6, new Color(52, 30, 20), new Color(92, 58, 36));
        var shine = new RectF(r.X + rad, r.YMax - r.Height * 0.36f, r.Width - rad * 2, r.Height * 0.2f);
        ctx.FillRoundedRect(shine, shine.Height * 0.5f, new Color(255, 255, 255, 40));
    }

    private static void AttentionBadge(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c + new Vector2(0, -4), rad, Shadow);
        ctx.FillCircle(c, rad, Color.White);
        ctx.FillCircleGradient(c, rad * 0.82f, new Color(255, 90, 90), new Color(210, 20, 40));
        float bar = rad * 0.22f;
        // With rad 50 the stroke of the exclamation mark is 11 wide and runs from 6 below the
        // centre to 25 above it; the dot's centre lies 19 below.
        ctx.FillRoundedRect(new RectF(c.X - bar / 2, c.Y - rad * 0.12f, bar, rad * 0.62f), bar / 2, Color.White);
        ctx.FillCircle(c + new Vector2(0, -rad * 0.38f), bar * 0.62f, Color.White);
    }

    private static void Bullet(DrawContext ctx, RectF r, Color face, Color rim)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        ctx.FillCircle(c, rad, rim);
        ctx.FillCircle(c, rad * 0.7f, face);
    }

    /// <summary>
    /// The glow reaches 1.6 radii, so it spills over the rect and can touch neighbouring bullets.
    /// </summary>
    private static void ActiveBullet(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        Glow(ctx, c, rad * 1.6f, new Color(255, 236, 140, 170));
        ctx.FillCircle(c, rad, new Color(130, 70, 10));
        ctx.FillCircleGradient(c, rad * 0.8f, new Color(255, 250, 200), new Color(255, 190, 40));
    }

    /// <summary>A ribbon with folded ends behind the chapter's title.</summary>
    private static void TitleRibbon(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float h = r.Height * 0.7f;
        var body = new RectF(r.X + r.Width * 0.08f, c.Y - h / 2, r.Width * 0.84f, h);
        // Allocated once before the loop and refilled for each side, because stack memory taken
        // inside a loop is not released until the method returns.
        Span<Vector2> tail = stackalloc Vector2[4];
        for (int side = -1; side <= 1; side += 2)
        {
            // The side of -1 or 1 mirrors the tail. Its inner end at 0.36 of the width lies behind
            // the body, which reaches 0.42, so no gap shows between them.
            float x0 = c.X + side * r.Width * 0.36f, x1 = c.X + side * r.Width * 0.5f;
            tail[0] = new Vector2(x0, c.Y - h * 0.75f);
            tail[1] = new Vector2(x1, c.Y - h * 0.75f);
            // The notch of the swallowtail, cut back towards the centre by 0.045 of the width.
            tail[2] = new Vector2(x1 - side * r.Width * 0.045f, c.Y - h * 0.12f);
            tail[3] = new Vector2(x1, c.Y + h * 0.5f);
            ctx.FillConvex(tail[..3], new Color(20, 70, 130));
            // These two lighter triangles cover the tail except for the wedge below the notch,
            // which stays dark like a fold. The second also fills the upper inner corner that the
            // four points leave out.
            ctx.Triangle(tail[0], tail[2], tail[3], new Color(26, 90, 160));
            ctx.Triangle(tail[0], tail[3], new Vector2(x0, c.Y + h * 0.5f), new Color(26, 90, 160));
        }
        // Painted after the tails, so the body's shadow falls on them.
        ctx.FillRoundedRect(Offset(body, 0, -8), 24, Shadow);
        ctx.FillRoundedRect(body, 24, new Color(16, 50, 100));
        ctx.FillRoundedRectGradient(Inset(body, 6), 18, new Color(30, 120, 210), new Color(90, 190, 255));
        ctx.StrokeRoundedRect(Inset(body, 14), 12, 4, new Color(255, 226, 140, 210));
        ctx.FillRoundedRect(new RectF(body.X + 30, body.YMax - h * 0.3f, body.Width - 60, h * 0.14f), h * 0.07f, new Color(255, 255, 255, 60));
    }

    /// <summary>
    /// Built like Pill, with the inner radius reduced by the inset of 5 so that the border keeps an
    /// even width around the ends.
    /// </summary>
    private static void ProgressPlate(DrawContext ctx, RectF r)
    {
        float rad = r.Height * 0.5f;
        ctx.FillRoundedRect(Offset(r, 0, -6), rad, Shadow);
        ctx.FillRoundedRect(r, rad, new Color(255, 255, 255, 230));
        ctx.FillRoundedRectGradient(Inset(r, 5), rad - 5, new Color(226, 238, 250), new Color(255, 255, 255));
    }

    /// <summary>The board of the level squares: a wooden frame around a bright parchment well.</summary>
    private static void LevelPanel(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(Offset(r, 0, -18), 70, new Color(10, 20, 50, 110));
        ctx.FillRoundedRect(r, 70, new Color(70, 40, 24));
        // The band fills only the frame between the two rects. Its inner rect and radius must
        // match the well below, or the dark base shows through.
        ctx.FillRoundedBandGradient(Inset(r, 8), 62, Inset(r, 34), 42, new Color(150, 94, 52), new Color(214, 156, 92));
        var well = Inset(r, 34);
        ctx.FillRoundedRect(well, 42, new Color(96, 58, 30));
        // The parchment begins 40 units inside the rect, 34 for the frame and 6 for the dark edge,
        // which is the room that squares placed on the board have to leave.
        ctx.FillRoundedRectGradient(Inset(well, 6), 36, new Color(236, 212, 166), new Color(255, 246, 222));
        ctx.StrokeRoundedRect(Inset(r, 20), 52, 3, new Color(255, 230, 180, 120));
    }

    /// <summary>
    /// The states of a level differ only in these four colours. The rim, the lip and the face are
    /// stacked, each covering the middle of the one before.
    /// </summary>
    private static void Square(DrawContext ctx, RectF r, Color rim, Color lip, Color bottom, Color top)
    {
        float rad = MathF.Min(r.Width, r.Height) * 0.24f;
        ctx.FillRoundedRect(Offset(r, 0, -10), rad, new Color(60, 36, 20, 90));
        ctx.FillRoundedRect(r, rad, rim);
        ctx.FillRoundedRect(Inset(r, 6), rad - 6, lip);
        // The margins are 9 at the sides and top but 20 at the bottom. With the lip inset by 6, it
        // shows 3 units around the face and 14 beneath it, as the square's thickness.
        var face = new RectF(r.X + 9, r.Y + 20, r.Width - 18, r.Height - 29);
        ctx.FillRoundedRectGradient(face, rad - 9, bottom, top);
        var gloss = new RectF(face.X + rad * 0.4f, face.Y + face.Height * 0.55f, face.Width - rad * 0.8f, face.Height * 0.4f);
        ctx.FillRoundedRectGradient(gloss, gloss.Height * 0.5f, new Color(255, 255, 255, 20), new Color(255, 255, 255, 110));
    }

    /// <summary>Where a passed square's three stars sit, as offsets from its centre for a square of the given side.</summary>
    public static Vector2 StarOffset(int index, float side) => new Vector2((index - 1) * 50, index == 1 ? -56 : -48) * (side / 180f);

    /// <summary>The size of a passed square's star for a square of the given side.</summary>
    public static float StarSize(float side) => (side / 180f) * 54;

    /// <summary>
    /// Uses the public StarOffset and StarSize, so stars placed with the same two methods land on
    /// the sockets. For a side of 180 the outer ones sit 50 left and right and 48 below the centre,
    /// the middle one 56 below, each with a radius of 27.
    /// </summary>
    private static void SquareSockets(DrawContext ctx, RectF r)
    {
        float side = MathF.Min(r.Width, r.Height);
        for (int i = 0; i < 3; i++) StarSocket(ctx, r.Center + StarOffset(i, side), StarSize(side) * 0.5f);
    }

    private static void StarSocket(DrawContext ctx, Vector2 c, float rad)
    {
        ctx.FillStar(c, 5, rad, rad * 0.5f, 0, new Color(14, 40, 90, 200), new Color(14, 40, 90, 200));
        // The smaller star is moved down slightly, so the dark one shows more at the top and the
        // socket looks sunken.
        ctx.FillStar(c + new Vector2(0, -rad * 0.06f), 5, rad * 0.74f, rad * 0.37f, 0, new Color(60, 110, 180), new Color(40, 86, 150));
    }

    /// <summary>A wooden sign of two planks.</summary>
    private static void SignBoard(DrawContext ctx, RectF r)
    {
        ctx.FillRoundedRect(Offset(r, 0, -10), 26, Shadow);
        ctx.FillRoundedRect(r, 26, new Color(70, 40, 24));
        // The planks meet at the middle with a gap of 4 units. In a sign 200 high, margins of 8,
        // two planks of 90 and the gap add up to the full height.
        var top = new RectF(r.X + 8, r.Center.Y + 2, r.Width - 16, r.Height * 0.5f - 10);
        var bottom = new RectF(r.X + 8, r.Y + 8, r.Width - 16, r.Height * 0.5f - 10);
        ctx.FillRoundedRectGradient(top, 18, new Color(170, 110, 60), new Color(214, 156, 92));
        ctx.FillRoundedRectGradient(bottom, 18, new Color(150, 94, 52), new Color(196, 140, 80));
        ctx.FillCircle(new Vector2(r.X + 30, r.Center.Y + r.Height * 0.25f), 7, new Color(90, 60, 40));
        ctx.FillCircle(new Vector2(r.XMax - 30, r.Center.Y + r.Height * 0.25f), 7, new Color(90, 60, 40));
        ctx.FillCircle(new Vector2(r.X + 30, r.Center.Y - r.Height * 0.25f), 7, new Color(90, 60, 40));
        ctx.FillCircle(new Vector2(r.XMax - 30, r.Center.Y - r.Height * 0.25f), 7, new Color(90, 60, 40));
    }

    private static void SunRays(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float rad = MathF.Min(r.Width, r.Height) * 0.5f;
        const int count = 16;
        var lit = new Color(255, 250, 210, 90);
        var gone = lit.WithAlphaByte(0);
        for (int i = 0; i < count; i++)
        {
            // The rays are 22.5 degrees apart and reach 5.4 degrees to each side of their axis, so
            // a lit ray of 10.8 degrees alternates with a gap of 11.7.
            float a = i * MathF.Tau / count, spread = MathF.Tau / count * 0.24f;
            var p0 = c + new Vector2(MathF.Cos(a - spread), MathF.Sin(a - spread)) * rad;
            var p1 = c + new Vector2(MathF.Cos(a + spread), MathF.Sin(a + spread)) * rad;
            // One colour per corner: lit at the centre and fully transparent at both outer
            // corners, so the rays fade out instead of ending in an edge.
            ctx.Triangle(c, p0, p1, lit, gone, gone);
        }
    }

    /// <summary>
    /// Meant for a rect higher than wide, since the radius comes from the width.
    /// </summary>
    private static void ScrollHandle(DrawContext ctx, RectF r)
    {
        float rad = r.Width * 0.5f;
        ctx.FillRoundedRect(r, rad, new Color(70, 40, 24));
        ctx.FillRoundedRectGradient(Inset(r, 3), rad - 3, new Color(230, 150, 40), new Color(255, 220, 110));
    }

    /// <summary>A small wooden plate sticking out of a frame's edge, for a handle-like button.</summary>
    private static void TabPlate(DrawContext ctx, RectF r)
    {
        // Slightly less than half the height, so a short straight piece remains at each end,
        // unlike the full round of Pill.
        float rad = r.Height * 0.42f;
        ctx.FillRoundedRect(Offset(r, 0, -6), rad, Shadow);
        ctx.FillRoundedRect(r, rad, new Color(70, 40, 24));
        ctx.FillRoundedRectGradient(Inset(r, 6), rad - 6, new Color(170, 110, 60), new Color(226, 170, 104));
        ctx.FillRoundedRect(new RectF(r.X + rad, r.YMax - r.Height * 0.3f, r.Width - rad * 2, r.Height * 0.14f), r.Height * 0.07f, new Color(255, 240, 200, 110));
    }

    /// <summary>
    /// The edge keeps the colour's red, green and blue and drops only its alpha, so the fade does
    /// not shift towards another hue.
    /// </summary>
    private static void Glow(DrawContext ctx, Vector2 c, float r, Color color) => ctx.FillCircleGradient(c, r, color, color.WithAlphaByte(0));

    /// <summary>
    /// A fixed scramble of n into 0 to 1, both ends included. The same n gives the same value on
    /// every draw, so waves and glints stay put between frames; a random generator would make them
    /// flicker. An n of 0 gives exactly 0.
    /// </summary>
    private static float Hash(int n)
    {
        // The product is meant to wrap around at 32 bits; the wrapping is what mixes the bits.
        uint h = (uint)n * 2654435761u;
        h ^= h >> 13;
        h *= 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Nothing is clamped: a d above half a side gives a negative size. Callers usually take d off
    /// the corner radius too, which keeps the border even around corners.
    /// </summary>
    private static RectF Inset(RectF r, float d) => new(r.X + d, r.Y + d, r.Width - 2 * d, r.Height - 2 * d);

    /// <summary>
    /// A negative dy moves the rect down, which is how most shadows here are placed.
    /// </summary>
    private static RectF Offset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);
}
