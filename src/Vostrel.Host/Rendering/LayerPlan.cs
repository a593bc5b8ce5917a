namespace Vostrel.Host.Rendering;

/// <summary>Decides, frame by frame, which part of the draw list a renderer keeps drawn in two off-screen layers:
/// the front that stays the same (everything below what moves) and the back that stays the same (everything above
/// it). A kept layer is shown as it is while the frames agree with it; when a frame changes inside it, it is drawn
/// again, from the new frame, once the change has stopped spreading into it, so a spreading change costs plain frames
/// rather than a new layer every frame.</summary>
public sealed class LayerPlan
{
    /// <summary>Less work than this (vertices, a text run counting as <see cref="TextWeight"/>) is drawn directly.</summary>
    public const int MinWork = 600;
    public const int TextWeight = 24;
    // A kept layer that could hold this much more work for two frames in a row is drawn again, larger.
    private const int GrowWork = 1200;

    private DrawPosition _previousFront;
    private DrawTail _previousBack;
    private int _frontGrowFrames, _backGrowFrames;

    /// <summary>The end of the kept front layer; <see cref="DrawPosition.Start"/> when there is none.</summary>
    public DrawPosition Below { get; private set; }
    /// <summary>The front layer must be drawn again this frame.</summary>
    public bool BelowIsNew { get; private set; }
    /// <summary>The kept back layer; empty when there is none.</summary>
    public DrawTail Above { get; private set; }
    public bool AboveIsNew { get; private set; }

    /// <summary>Forgets both layers (the canvas was remade).</summary>
    public void Reset()
    {
        Below = DrawPosition.Start;
        Above = DrawTail.None;
        _previousFront = DrawPosition.Start;
        _previousBack = DrawTail.None;
        _frontGrowFrames = _backGrowFrames = 0;
        BelowIsNew = AboveIsNew = false;
    }

    /// <summary>Plans this frame from what it shares with the frame before.</summary>
    public void Update(DrawList previous, DrawList current)
    {
        var front = DrawListComparison.FirstDifference(previous, current);
        var back = DrawListComparison.SameTail(previous, current);
        PlanFront(current, front);
        PlanBack(current, back);
        _previousFront = front;
        _previousBack = back;
    }

    private void PlanFront(DrawList list, DrawPosition front)
    {
        BelowIsNew = false;
        bool kept = Below > DrawPosition.Start && front >= Below;
        if (kept)
        {
            _frontGrowFrames = Work(list, Below, front) >= GrowWork ? _frontGrowFrames + 1 : 0;
            if (_frontGrowFrames < 2) return;
        }
        _frontGrowFrames = 0;
        // A front still moving up the list would undo a new layer next frame.
        var steady = front <= _previousFront ? front : _previousFront;
        if (!kept && front < _previousFront) steady = DrawPosition.Start;
        if (Work(list, DrawPosition.Start, steady) >= MinWork)
        {
            Below = steady;
            BelowIsNew = true;
        }
        else Below = DrawPosition.Start;
    }

    private void PlanBack(DrawList list, DrawTail back)
    {
        AboveIsNew = false;
        var end = DrawPosition.End(list);
        // The back layer never reaches under the front one.
        back = Clamp(list, back, Below);
        bool kept = !Above.IsEmpty && back.Covers(Above);
        if (kept)
        {
            _backGrowFrames = Work(list, back.StartIn(list), Above.StartIn(list)) >= GrowWork ? _backGrowFrames + 1 : 0;
            if (_backGrowFrames < 2) return;
        }
        _backGrowFrames = 0;
        // The shorter of this frame's tail and the last one: both frames end with it.
        var steady = kept || back.Covers(_previousBack) ? (_previousBack.Covers(back) ? back : _previousBack) : DrawTail.None;
        if (Work(list, steady.StartIn(list), end) >= MinWork)
        {
            Above = steady;
            AboveIsNew = true;
        }
        else Above = DrawTail.None;
    }

    /// <summary>The part of <paramref name="tail"/> that lies at or after <paramref name="from"/>.</summary>
    private static DrawTail Clamp(DrawList list, DrawTail tail, DrawPosition from)
    {
        var commands = list.Commands;
        if (tail.Commands + (tail.Vertices > 0 ? 1 : 0) > commands.Count) tail = new DrawTail(commands.Count, 0);
        if (tail.StartIn(list) >= from) return tail;
        if (from.Offset > 0) return new DrawTail(commands.Count - from.Command - 1, commands[from.Command].Count - from.Offset);
        return new DrawTail(commands.Count - from.Command, 0);
    }

    /// <summary>Vertices between two positions, with each text run weighed as <see cref="TextWeight"/>.</summary>
    public static int Work(DrawList list, DrawPosition from, DrawPosition to)
    {
        if (to <= from) return 0;
        int work = DrawListComparison.VerticesBefore(list, to) - DrawListComparison.VerticesBefore(list, from);
        var commands = list.Commands;
        int first = from.Offset > 0 ? from.Command + 1 : from.Command;
        for (int c = first; c < to.Command && c < commands.Count; c++)
            if (commands[c].Kind == DrawCommandKind.Text) work += TextWeight;
        return work;
    }
}
