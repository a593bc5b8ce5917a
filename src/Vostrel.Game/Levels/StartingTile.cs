using Vostrel.Game.Common;
using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels;

/// <summary>One tile a level places at its start: its kind, cell and the one setting its kind may have.</summary>
/// <param name="Color">The colour of a plain or ice tile; Empty for other kinds.</param>
/// <param name="SlimeCount">The slime count of a slime tile or slime bottle; 0 for other kinds.</param>
/// <param name="Mirrored">An ice crystal whose colour pattern is mirrored.</param>
public sealed record StartingTile(ShapeStateType Kind, Cell Cell, ShapeColor Color = ShapeColor.Empty, int SlimeCount = 0, bool Mirrored = false);
