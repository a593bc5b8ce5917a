/*
 * Turns the host's object tree into draw-list entries, depth first. Build empties the list, visits
 * each root and closes the last batch. Visit draws an object's own graphics, then recurses with
 * its matrix, size, pivot, alpha and clip. One DrawContext is reused and begun again before each
 * graphic, so a drawer can't serve two builds at once.
 */
using System.Numerics;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Rendering;

/// <summary>Walks the scene in tree order (later siblings on top) and fills a draw list: group opacity multiplies
/// down, masks clip their subtree, inactive objects and fully transparent groups are skipped.</summary>
public sealed class SceneDrawer
{
    private readonly DrawContext _ctx = new();

    public void Build(GameHost host, DrawList list)
    {
        list.Clear();
        var screen = new RectF(0, 0, host.Screen.Width, host.Screen.Height);
        var roots = host.Scene.RootsInternal;
        for (int i = 0; i < roots.Count; i++)
            Visit(host, list, roots[i], Matrix3x2.Identity, Vector2.Zero, new Vector2(0.5f, 0.5f), 1f, screen);
        list.CloseBatch();
    }

    private void Visit(GameHost host, DrawList list, SceneObject o, Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot, float parentAlpha, RectF clip)
    {
        if (!o.ActiveSelf || !o.IsAlive) return;
        var t = o.Transform;
        // Vectors are rows here, so the local matrix goes first and the parent's applies after it.
        var matrix = t.LocalMatrixIn(parentSize, parentPivot) * parentMatrix;
        var size = t.SizeIn(parentSize);
        float alpha = parentAlpha;
        Mask? mask = null;
        var comps = o.Components;
        // Alpha and mask are settled before anything is drawn, so a graphic listed ahead of its
        // group or mask still obeys them.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || !c.Enabled) continue;
            // Under a parent alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 when it ignores
            // parents.
            if (c is CanvasGroup g) alpha = (g.IgnoreParentGroups ? 1f : alpha) * g.Alpha;
            else if (c is Mask m) mask = m;
        }
        if (alpha <= 0.002f) return;

        bool clipped = false;
        if (mask != null)
        {
            var rect = new RectF(-t.Pivot.X * size.X, -t.Pivot.Y * size.Y, size.X, size.Y);
            // A turned mask clips to its bounding box; siblings keep their own clip, since this
            // parameter is a copy.
            clip = clip.Intersect(WorldBounds(rect, matrix));
            if (clip.Width <= 0 || clip.Height <= 0) return;
            list.PushClip(clip);
            clipped = true;
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsAlive || !g.Enabled) continue;
            if (mask != null && !mask.ShowMaskGraphic) continue;
            _ctx.Begin(list, matrix, alpha, host.TextMeasurer, g.StateTint);
            // A throwing graphic is reported and the walk goes on, so PopClip still balances
            // PushClip.
            try { g.Draw(_ctx); }
            catch (Exception ex) { host.ReportException(ex, g); }
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(host, list, children[i], matrix, size, t.Pivot, alpha, clip);

        if (clipped) list.PopClip();
    }

    internal static RectF WorldBounds(RectF local, Matrix3x2 m)
    {
        // Rotation can make any corner the extreme: a centred 2 by 2 square turned 45 degrees
        // spans about 2.83.
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
