using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Game.Shapes;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bot;

/// <summary>The power-ups: the stock a player at the level owns, and their use on the last block, pressed on the
/// button and tapped on the board like a player does.</summary>
public sealed partial class LevelBot
{
    // What the unlock bonus of each power-up gives.
    private const int StockPerPowerup = 3;

    private readonly BotPowerups _powerupPlan = new();
    private readonly HashSet<PowerupType> _refused = new();

    /// <summary>Once the saved game has loaded, before the level builds its buttons: three of each power-up that the
    /// level reached unlocks.</summary>
    private bool GiveUnlockedPowerups()
    {
        if (!RunUntil(() => GameManager.GameDataIsLoaded, StartTimeout)) return false;
        foreach (var type in Enum.GetValues<PowerupType>())
            if (PowerupManager.GetInstance().PowerupIsUnlocked(type)) DataManager.GetInstance().IncreasePowerupAmount(type, StockPerPowerup);
        return true;
    }

    /// <summary>On the last block, when the plan finds no placement that wins, the power-up use that helps the block
    /// most, or else a shuffle for another block; true when one was used (the block is then chosen again).</summary>
    private bool UsePowerupOnLastBlock(LevelScene scene, LevelObjective objective, Choice choice)
    {
        var buttons = (scene.PowerupMenu?.Buttons ?? []).Where(b => b.Configuration is { IsUnlocked: true, AmountLeft: > 0 }
            && b.CooldownRemaining <= 0 && b.IsInteractable && !_refused.Contains(b.PowerupType)).ToList();
        if (buttons.Count == 0 || choice.PickedShape == null) return false;
        var board = BotBoard.Of(scene, objective);
        var block = new BotBlock(choice.PickedShape.Shape);
        if (_powerupPlan.BlockAlone(board, block) >= BotEvaluator.WinThreshold) return false;

        var move = _powerupPlan.Best(board, block, buttons.Select(b => b.PowerupType).ToList());
        if (move == null)
        {
            if (!buttons.Any(b => b.PowerupType == PowerupType.Shuffle)) return false;
            move = new BotPowerupMove(PowerupType.Shuffle, BotBoard.Index(4, 4), -1, 0);
        }
        var button = buttons.First(b => b.PowerupType == move.Type);
        _trace?.Invoke($"Power-up {move.Type} on {BotBoard.CellOf(move.Target)}{(move.Second >= 0 ? " and " + BotBoard.CellOf(move.Second) : "")} (score {move.Score:F0})");
        int stock = DataManager.GetInstance().GetPowerupAmountLeft(move.Type);

        Tap(ScreenOf(button.ContainerActive ?? button.Owner));
        if (!RunUntil(scene.IsInPowerupUseMode, 2))
        {
            _refused.Add(move.Type);
            return false;
        }
        Tap(CellOnScreen(move.Target));
        if (move.Second >= 0) Tap(CellOnScreen(move.Second));
        if (!RunUntil(() => DataManager.GetInstance().GetPowerupAmountLeft(move.Type) < stock, 2))
        {
            // The power-up refused the tile: disarm it and place the block instead.
            _refused.Add(move.Type);
            if (scene.IsInPowerupUseMode()) Tap(ScreenOf(button.ContainerActive ?? button.Owner));
            RunUntil(() => !scene.IsInPowerupUseMode(), 2);
            return false;
        }
        _powerupsUsed++;
        RunUntil(() => !scene.IsInPowerupUseMode() || objective.IsFinished, MoveTimeout);
        // A shuffle offers a new block; anything else gives the held one back.
        if (move.Type == PowerupType.Shuffle) RunUntil(() => Choice.Current != choice || objective.IsFinished, MoveTimeout);
        // The use mode's overlay fades out over half a second and takes taps until it is gone.
        _h.Advance(0.6f, _dt);
        return true;
    }

    private void Tap(Vector2 at)
    {
        _h.Input.PointerDown(at);
        Frame();
        _h.Input.PointerUp(at);
        Frame();
    }

    private static Vector2 CellOnScreen(int index)
    {
        var cell = BotBoard.CellOf(index);
        return ScreenOf(LevelScene.Grid[cell.Col, cell.Row]!.Owner);
    }

    private static Vector2 ScreenOf(Vostrel.Host.Scene.SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}
