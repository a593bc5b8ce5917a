namespace Vostrel.Game.Powerups;

/// <summary>Makes power-up objects; they are cheap, so callers make throw-away ones just to read values.</summary>
public static class PowerupTypeFactory
{
    public static IPowerup Create(PowerupType type) => type switch
    {
        PowerupType.Swap => new SwapPowerup(),
        PowerupType.Shuffle => new ShufflePowerup(),
        PowerupType.AimedShot => new AimedShotPowerup(),
        PowerupType.ColorBomb => new ColorBombPowerup(),
        PowerupType.Dynamite => new DynamitePowerup(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), (int)type, "Unknown power-up type."),
    };

    /// <summary>The power-up of an exact lower-case identifier; none for anything else.</summary>
    public static IPowerup? Create(string? identifier) => identifier switch
    {
        "swap" => new SwapPowerup(),
        "shuffle" => new ShufflePowerup(),
        "aimedshot" => new AimedShotPowerup(),
        "colorbomb" => new ColorBombPowerup(),
        "dynamite" => new DynamitePowerup(),
        _ => null,
    };
}
