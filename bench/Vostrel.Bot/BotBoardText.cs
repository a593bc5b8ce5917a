using System.Text;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Bot;

/// <summary>The board as text for the bot's trace: one line per row, odd columns printed half a row lower as
/// they lie on screen (upper case plain tiles, lower case ice, a sign for each special kind, '.' empty).</summary>
public static class BotBoardText
{
    public static string Of(Shape?[,] grid)
    {
        var sb = new StringBuilder();
        for (int line = 0; line < 2 * LevelScene.Rows; line++)
        {
            sb.Append("    ");
            for (int col = 0; col < LevelScene.Cols; col++)
            {
                // Odd columns sit half a cell higher, so their row r shares a line with even row r's upper half.
                int row = col % 2 == 1 ? line / 2 : (line - 1) / 2;
                bool here = col % 2 == 1 ? line % 2 == 0 : line % 2 == 1;
                sb.Append(here && HexBoard.Exists(col, row) ? Sign(grid[col, row]?.GetShapeState()) : ' ').Append(' ');
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    private static char Sign(IShapeState? state)
    {
        if (state == null || state.IsEmpty) return '.';
        char letter = state is IColorableShapeState c ? c.GetColor() switch
        {
            ShapeColor.Red => 'R', ShapeColor.Blue => 'B', ShapeColor.Green => 'G', ShapeColor.Yellow => 'Y',
            ShapeColor.Purple => 'P', ShapeColor.Fuchsia => 'F', _ => '?',
        } : '?';
        return state.Type switch
        {
            ShapeStateType.Normal => letter,
            ShapeStateType.Ice => char.ToLowerInvariant(letter),
            ShapeStateType.Grass => '"',
            ShapeStateType.Wood => 'w',
            ShapeStateType.Stone => '#',
            ShapeStateType.IceCrystal => 'x',
            ShapeStateType.Fire => '^',
            ShapeStateType.FireFlask => '%',
            ShapeStateType.Slime => '~',
            ShapeStateType.SlimeBottle => '!',
            ShapeStateType.Anchor => 'A',
            ShapeStateType.Balloon => 'O',
            ShapeStateType.SteeringWheel => '*',
            _ => '?',
        };
    }
}
