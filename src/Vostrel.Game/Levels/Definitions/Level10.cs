using Vostrel.Game.Common;

namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 10. Pops its eight yellow tiles around the anchor at (4,2) as soon as the objective card closes.</summary>
public class Level10 : StartGroupLevel
{
    public override Cell HookCell { get; } = new(3, 3);
}
