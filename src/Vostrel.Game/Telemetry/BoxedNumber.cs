namespace Vostrel.Game.Telemetry;

/// <summary>Event values as objects, the common ones boxed once: a level number or a small count then makes no
/// garbage each time it is reported. The boxes are never written to, so every thread may share them.</summary>
public static class BoxedNumber
{
    private const int Cached = 1024;
    private static readonly object[] Ints = Make(i => i);
    private static readonly object[] Longs = Make(i => (long)i);
    private static readonly object True = true, False = false;

    public static object Of(int value) => (uint)value < Cached ? Ints[value] : value;

    public static object Of(long value) => (ulong)value < Cached ? Longs[value] : value;

    public static object Of(bool value) => value ? True : False;

    private static object[] Make(Func<int, object> box)
    {
        var boxes = new object[Cached];
        for (int i = 0; i < Cached; i++) boxes[i] = box(i);
        return boxes;
    }
}
