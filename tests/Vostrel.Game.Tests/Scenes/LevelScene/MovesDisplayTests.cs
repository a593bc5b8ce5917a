/*
 * Sets the moves counter directly through the scene, without playing, and reads the number, the
 * word and their colour back from the top menu.
 */
using Vostrel.Game.Shapes;
using Vostrel.Host.Animation;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The moves counter of the top menu.</summary>
public class MovesDisplayTests
{
    [Fact]
    public void Five_moves_turn_the_count_red_for_good_and_one_move_reads_MOVE()
    {
        using var f = new LevelPlayFixture(level => level.SetColorCount(ShapeColor.Red, 20), playUntilFirstBlock: false);
        var menu = f.Scene.LevelSceneView!.TopMenu;
        // Looks the text up anew on each call, so the checks read what is shown at that moment.
        Text Number() => menu.MovesLeftNumber!.GetComponent<Text>()!;
        Text Word() => menu.MovesLeftMovesText!.GetComponent<Text>()!;
        var normal = Number().Color;

        // Six is the last count above the warning, so it must keep the normal colour.
        f.Scene.SetAmountOfMovesInUI(6);
        Assert.Equal(normal, Number().Color);
        f.Scene.SetAmountOfMovesInUI(5);
        var warning = new Color(176, 56, 21);
        Assert.Equal((warning, warning), (Number().Color, Word().Color));
        Assert.True(menu.MovesLeftContainer!.GetComponent<ClipPlayer>()!.IsPlaying());

        f.Scene.SetAmountOfMovesInUI(1);
        Assert.Equal(("1", "MOVE"), (Number().Value, Word().Value));
        // Going back from 1 to 3 must restore the plural.
        f.Scene.SetAmountOfMovesInUI(3);
        Assert.Equal(("3", "MOVES"), (Number().Value, Word().Value));
        Assert.Equal(warning, Number().Color);
    }
}
