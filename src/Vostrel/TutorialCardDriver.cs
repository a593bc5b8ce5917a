using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Powerups;
using Vostrel.Host.Content;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel;

/// <summary>What a player would do next for the tutorial open on a level: tap the card that waits for it, press the
/// power-up it forces, tap the tiles that power-up must be used on, or wait for a card to go. Scripted blocks need
/// nothing from here: the level's accept rule already takes them only on their cells. Shared by the developer's
/// autoplay and the level bot; not part of the game.</summary>
public static class TutorialCardDriver
{
    public enum Move
    {
        /// <summary>Nothing of the tutorial stands in the way: play the offered block.</summary>
        None,
        /// <summary>A card is on its way in or out, or a power-up's effect runs: do nothing yet.</summary>
        Wait,
        TapCard,
        PressPowerup,
        TapTiles,
    }

    /// <summary>One move, with the screen points to press and release at, in order.</summary>
    public readonly record struct Step(Move Kind, IReadOnlyList<Vector2> Points)
    {
        public static readonly Step Nothing = new(Move.None, []);
        public static readonly Step Later = new(Move.Wait, []);
    }

    public static Step Next(LevelScene scene)
    {
        var tips = scene.GetRegisteredTips();
        // A card that is going still catches taps with its tap-anywhere area.
        if (tips.Any(t => t.IsClosing)) return Step.Later;
        var card = tips.LastOrDefault(t => t is not PointOutObjectiveTip && t.View?.InvisibleOverlayFront is { ActiveInHierarchy: true });
        if (card != null) return new Step(Move.TapCard, [NextButtonPoint(card) ?? ScreenCentre(scene)]);
        if (scene.EnforcedPowerup is { } enforced)
        {
            if (scene.IsInPowerupUseMode()) return new Step(Move.TapTiles, EnforcedCells(scene, enforced).Select(c => CellPoint(c)).ToList());
            var button = scene.PowerupMenu?.GetButton(enforced.PowerupType);
            return button is { IsInteractable: true } ? new Step(Move.PressPowerup, [Point(button.Transform.Position)]) : Step.Later;
        }
        if (scene.IsInPowerupUseMode()) return Step.Later;
        // The first block of a power-up tutorial is refused until its power-up has been used; the next card comes.
        if (scene.Level?.AcceptBehavior is GatedAcceptBehavior { IsHolding: true }) return Step.Later;
        return Step.Nothing;
    }

    // A filled tile first: a swap cannot start from an empty cell.
    private static IEnumerable<Cell> EnforcedCells(LevelScene scene, IEnforcePowerup enforced)
    {
        IReadOnlyList<Cell> cells = enforced switch
        {
            EnforceSwapPowerup swap => swap.Cells,
            EnforceCellPowerup one => [one.Cell],
            _ => [new Cell(4, 4)],
        };
        return cells.OrderBy(c => scene.GetShapeAt(c)?.GetShapeState()?.IsEmpty ?? true);
    }

    private static Vector2? NextButtonPoint(BaseTip card)
        => card.View?.Inner?.GetComponentInChildren<GlossyButton>() is { } button ? Point(button.Transform.Position) : null;

    private static Vector2 ScreenCentre(LevelScene scene) => new(scene.Host.Screen.Width / 2f, scene.Host.Screen.Height / 2f);

    private static Vector2 CellPoint(Cell cell)
        => LevelScene.Grid[cell.Col, cell.Row] is { } tile && tile.Alive() ? Point(tile.Transform.Position) : Vector2.Zero;

    private static Vector2 Point(Vector3 world) => new(world.X, world.Y);
}
