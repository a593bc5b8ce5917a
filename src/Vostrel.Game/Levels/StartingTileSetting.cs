namespace Vostrel.Game.Levels;

/// <summary>The one setting a level table row may give the tiles of a kind, written after the kind's name.</summary>
public enum StartingTileSetting
{
    /// <summary>The kind takes no setting.</summary>
    None,
    /// <summary>A colour name, required.</summary>
    Color,
    /// <summary>A whole number, required.</summary>
    SlimeCount,
    /// <summary>The word "mirrored", optional.</summary>
    Mirrored,
}
