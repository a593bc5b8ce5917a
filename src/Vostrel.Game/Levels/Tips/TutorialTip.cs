using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;

namespace Vostrel.Game.Levels.Tips;

/// <summary>One step of a tutorial chain. A card still hears the scene's hooks during its half-second close, so each
/// step moves on at most once; and a successor is only started while the step's level is still being played.</summary>
public abstract class TutorialTip : BaseTip
{
    private bool _advanced;

    public override string Identifier => GetType().Name;

    /// <summary>The step has moved on (or is moving on); later hooks leave it alone.</summary>
    protected bool HasAdvanced => _advanced;

    /// <summary>True the first time only: the caller then moves the step on.</summary>
    protected bool TryAdvance()
    {
        if (_advanced) return false;
        _advanced = true;
        return true;
    }

    /// <summary>Whether the card's level scene is still being played.</summary>
    protected bool SceneIsPlayed => LevelScene.Alive() && !LevelScene.IsUnloaded;

    /// <summary>Opens the next step on this card's scene, unless that level has been left meanwhile.</summary>
    protected void StartNext(BaseTip? next)
    {
        if (next != null && SceneIsPlayed) next.Initialize(LevelScene);
    }

    /// <summary>Opens the next step after a delay on the shared host, unless the level has been left by then.</summary>
    protected void StartNextLater(float delay, Func<BaseTip?> next)
        => Animate.StartTimedTask(Utils.ExecuteDelayed(delay, () => StartNext(next())));

    /// <summary>A rich-text colour tag around the text, in a tile kind's name colour.</summary>
    protected static string Colored(ShapeStateType type, string text) => "<color=#" + type.GetHexColor() + ">" + text + "</color>";

    /// <summary>A rich-text colour tag around the text, in a tile colour.</summary>
    protected static string Colored(ShapeColor color, string text) => "<color=#" + color.ToHex() + ">" + text + "</color>";

    /// <summary>Cells with the colours their borders are drawn in, from (column, row, colour) triples.</summary>
    protected static ColoredCell[] Marked(params (int Col, int Row, ShapeColor Color)[] cells)
        => cells.Select(c => new ColoredCell(c.Col, c.Row, c.Color)).ToArray();
}
