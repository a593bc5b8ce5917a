namespace Vostrel.Game.Shapes.Visuals;

/// <summary>Which picture a <see cref="TileGraphic"/> draws.</summary>
public enum TileLook
{
    EmptyCell,
    ColoredTile,
    Grass,
    Wood,
    WoodCracked,
    Stone,
    StoneCracked,
    StoneBroken,
    IceGlaze,
    IceGlazeCracked,
    /// <summary>Cracked ice on its own, without the tile under it (its pieces).</summary>
    IceBlock,
    IceCrystal,
    IceCrystalCracked,
    Fire,
    FireFlask,
    FireFlaskCracked,
    Slime,
    SlimeBadge,
    SlimeBottle,
    SlimeBottleCracked,
    Anchor,
    Balloon,
    SteeringWheel,
    DashedBorder,
    Piece,
    PopCircle,
    PopSparks,
    PopConnection,
    Projectile,
    BombBody,
    CheckMark,
    /// <summary>The white, dark-edged band a checkmark lies on.</summary>
    CheckMarkOutline,
    Cross,
    /// <summary>The white, dark-edged band a cross lies on.</summary>
    CrossOutline,
}
