using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>A picture made of drawing commands: it draws itself into a rect with a tint.</summary>
public sealed class Sprite
{
    private readonly Action<DrawContext, RectF, Color> _draw;

    public Sprite(string name, Vector2 nativeSize, Action<DrawContext, RectF, Color> draw)
    {
        Name = name;
        NativeSize = nativeSize;
        _draw = draw;
    }

    public string Name { get; }
    /// <summary>The size the picture was designed at, in canvas units.</summary>
    public Vector2 NativeSize { get; }

    public void Draw(DrawContext ctx, RectF rect, Color tint) => _draw(ctx, rect, tint);

    public override string ToString() => Name;
}
