using Vostrel.Game.Common;

namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 41. Pops its nine red tiles as soon as the objective card closes.</summary>
public class Level41 : StartGroupLevel
{
    public override Cell HookCell { get; } = new(4, 0);
}
