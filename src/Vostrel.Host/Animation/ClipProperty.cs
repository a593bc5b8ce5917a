namespace Vostrel.Host.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local scale x and y together (z kept).</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Local position x (relative to the parent's pivot).</summary>
    PositionX,
    PositionY,
    /// <summary>Rotation about the view axis, in degrees.</summary>
    Rotation,
    /// <summary>The object's group opacity (a group is added when missing).</summary>
    GroupAlpha,
    /// <summary>The alpha of the object's first graphic's colour.</summary>
    GraphicAlpha,
}
