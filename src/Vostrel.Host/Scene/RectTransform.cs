using System.Numerics;

namespace Vostrel.Host.Scene;

/// <summary>Position and rectangle of an object relative to its parent's rectangle: anchors, pivot, offsets, size,
/// local position, scale and rotation about the view axis. Derived values are computed from the stored anchored
/// position and size delta, so writing the local position moves the offsets and writing offsets moves the position.</summary>
public sealed class RectTransform
{
    private readonly SceneObject _owner;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    internal RectTransform(SceneObject owner) => _owner = owner;

    public SceneObject Owner => _owner;
    public RectTransform? Parent => _owner.Parent?.Transform;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 AnchoredPosition { get; set; }
    public float PositionZ { get; set; }
    public Vector2 SizeDelta { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Degrees; only Z (the view axis) affects drawing.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    public float LocalRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = new Vector3(LocalEulerAngles.X, LocalEulerAngles.Y, value);
    }

    public void SetLocalScale(float s) => LocalScale = new Vector3(s, s, 1);

    /// <summary>Anchors 0..1 on both axes with zero offsets: fills the parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;
    private Vector2 ParentRectMin => Parent is { } p ? -p._pivot * p.Size : Vector2.Zero;

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + SizeDelta;

    /// <summary>The rectangle in local space (pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var min = -_pivot * size;
            return new RectF(min.X, min.Y, size.X, size.Y);
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Sets the size along the anchors' frame (the size delta plus the anchored span).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (_anchorMax - _anchorMin);
    public void SetWidth(float w) => SetSize(new Vector2(w, Size.Y));
    public void SetHeight(float h) => SetSize(new Vector2(Size.X, h));

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentRectMin)
        => parentRectMin + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>The pivot's position in the parent's local space (relative to the parent's pivot).</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference(ParentSize, ParentRectMin) + AnchoredPosition;
            return new Vector3(p, PositionZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(ParentSize, ParentRectMin);
            PositionZ = value.Z;
        }
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>This object's local matrix (row vectors: scale, rotate, then translate).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            return Compose(new Vector2(lp.X, lp.Y));
        }
    }

    internal Matrix3x2 Compose(Vector2 localPosition)
    {
        var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y);
        float rot = LocalEulerAngles.Z;
        if (rot != 0) m *= Matrix3x2.CreateRotation(rot * MathF.PI / 180f);
        m.M31 = m.M31 + localPosition.X;
        m.M32 = m.M32 + localPosition.Y;
        return m;
    }

    /// <summary>Local matrix given the parent's size and pivot, for top-down walks that already know them.</summary>
    internal Matrix3x2 LocalMatrixIn(Vector2 parentSize, Vector2 parentPivot)
        => Compose(AnchorReference(parentSize, -parentPivot * parentSize) + AnchoredPosition);

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + SizeDelta;

    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            return Parent is { } p ? m * p.LocalToWorldMatrix : m;
        }
    }

    public Matrix3x2 WorldToLocalMatrix => Matrix3x2.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>World position of the pivot (x, y) with the local z.</summary>
    public Vector3 Position
    {
        get
        {
            var m = LocalToWorldMatrix;
            return new Vector3(m.M31, m.M32, PositionZ);
        }
        set
        {
            var local = Parent is { } p ? p.InverseTransformPoint(value) : value;
            LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var w = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(w, local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var l = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocalMatrix);
        return new Vector3(l, world.Z);
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            return Parent is { } p ? s * p.LossyScale : s;
        }
    }

    public float WorldRotation => LocalEulerAngles.Z + (Parent?.WorldRotation ?? 0);

    internal void SetWorldPlacement(Vector2 worldPos, Vector2 worldScale, float worldRotation)
    {
        var parentScale = Parent?.LossyScale ?? Vector2.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
            LocalScale.Z);
        LocalRotation = worldRotation - (Parent?.WorldRotation ?? 0);
        Position = new Vector3(worldPos, PositionZ);
    }

    /// <summary>The four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Copies every layout value from another transform.</summary>
    public void CopyFrom(RectTransform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        AnchoredPosition = other.AnchoredPosition;
        PositionZ = other.PositionZ;
        SizeDelta = other.SizeDelta;
        LocalScale = other.LocalScale;
        LocalEulerAngles = other.LocalEulerAngles;
    }
}
