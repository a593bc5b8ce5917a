using Vostrel.Game.Common;

namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 111. Pops its eight red tiles as soon as the objective card closes.</summary>
public class Level111 : StartGroupLevel
{
    public override Cell HookCell { get; } = new(4, 7);
}
