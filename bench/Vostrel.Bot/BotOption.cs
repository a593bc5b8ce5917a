using Vostrel.Game.Shapes;

namespace Vostrel.Bot;

/// <summary>One way to place the offered block: the cells it covers and the colour landing on each.</summary>
public sealed record BotOption(int[] Cells, ShapeColor[] Colors);
