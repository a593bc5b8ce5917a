namespace Vostrel.Game.Shapes;

/// <summary>The sound effects of tiles and board actions, in one place so the board plays them through the game's
/// sound manager once it is there; until then they are silent.</summary>
internal static class TileSounds
{
    public static void PlayPop() => Play("Pop");
    public static void PlayIce() => Play("Ice");
    public static void PlayIceCrystal() => Play("IceCrystal");
    public static void PlayBreakingGlass() => Play("BreakingGlass");
    public static void PlayGrass() => Play("Grass");
    public static void PlayWood() => Play("Wood");
    public static void PlayStone() => Play("Stone");
    public static void PlayAnchorImpact() => Play("AnchorImpact");
    public static void PlayAnchorBreak() => Play("AnchorBreak");
    public static void PlayBalloonPop() => Play("BalloonPop");
    public static void PlayFireIgnition() => Play("FireIgnition");
    public static void PlayFireExplosion() => Play("FireExplosion");
    public static void PlayFireFlaskExplosion() => Play("FireFlaskExplosion");
    public static void PlayBomb() => Play("Bomb");
    public static void PlaySuccess2() => Play("Success2");
    public static void PlaySlime() => Play("Slime");
    public static void PlaySlime2() => Play("Slime2");

    /// <summary>The effects asked for, in order (read by tests).</summary>
    public static readonly List<string> Played = new();

    private static void Play(string effect)
    {
        if (Played.Count < 10000) Played.Add(effect);
    }
}
