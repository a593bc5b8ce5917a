using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes;
using Vostrel.Host.Platform;
using Vostrel.Host.Testing;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;

namespace Vostrel.Bot;

/// <summary>Plays one level once on a headless host, the way the window opens it with <c>--level N</c>: the real
/// start scene on a fresh data folder, the level counted as reached, blocks dragged through the pointer onto the
/// placement <see cref="BotPlacement"/> picks, until the level is won or lost. The game keeps its state in
/// class-wide holders, so one bot plays at a time in a process.</summary>
public sealed partial class LevelBot
{
    private const float StartTimeout = 20;
    private const float MoveTimeout = 30;

    private readonly int _level;
    private readonly int _seed;
    private readonly float _dt;
    private readonly Action<string>? _trace;
    private readonly bool _withPowerups;
    private HeadlessHost _h = null!;
    private string? _mismatch;
    private int _powerupsUsed;
    private bool _followedCards;

    private LevelBot(int level, int seed, float dt, bool withPowerups, Action<string>? trace)
    {
        _level = level;
        _seed = seed;
        _dt = dt;
        _withPowerups = withPowerups;
        _trace = trace;
    }

    /// <summary>One attempt at the level with the seed; never throws, a fault comes back as the outcome. With power-ups
    /// the player owns three of each one unlocked at that level, and the bot spends them only on the last block, when
    /// the block alone cannot win: until then the attempt is the one it would play without them.
    /// With a trace, every block, its placement and the board after the move are written to it.</summary>
    public static BotAttempt Play(int level, int seed, float dt, bool withPowerups = true, Action<string>? trace = null)
    {
        var bot = new LevelBot(level, seed, dt, withPowerups, trace);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        BotAttempt result;
        try
        {
            result = bot.Run();
        }
        catch (Exception e)
        {
            result = new BotAttempt(level, seed, BotOutcome.Error, 0, 0, 0, 0, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            ClassWideState.ResetAll();
        }
        return result with { Seconds = watch.Elapsed.TotalSeconds };
    }

    private BotAttempt Run()
    {
        ClassWideState.ResetAll();
        using var h = HeadlessHost.Create(_seed);
        _h = h;
        // What the drop's pop check popped, copied when it hands over its record: the board actions that follow add
        // their own hits to the same record.
        List<(Cell Cell, ShapeStateType Type)>? lastDrop = null;
        GameEvents.OnMoveCompleted += (_, record) =>
        {
            if (record.Trigger == CheckAdjacenciesTriggerType.DropAccepted)
                lastDrop = record.PoppedTiles.Select(t => (new Cell(t.OriginalReference.GridCol, t.OriginalReference.GridRow), t.Type)).ToList();
            if (record.PoppedSomething || record.Trigger == CheckAdjacenciesTriggerType.DropAccepted)
                _trace?.Invoke($"  at {h.Clock.Time:F2} s, {record.Trigger} popped {string.Join(" ", record.PoppedTiles.Select(t => $"({t.OriginalReference.GridCol},{t.OriginalReference.GridRow})"))}");
        };
        var popMismatches = new List<string>();
        StartScene.Build(h.Host, new LaunchOptions { Level = _level });
        if (_withPowerups && !GiveUnlockedPowerups()) return End(BotOutcome.Timeout, null, "the game data never loaded");

        if (!RunUntil(() => GameManager.CurrentScene is LevelScene { LevelSceneView: not null, Objective: not null }, StartTimeout))
            return End(BotOutcome.Timeout, null, "the level scene did not open");
        var scene = (LevelScene)GameManager.CurrentScene!;
        var objective = scene.Objective!;
        int budget = objective.AmountOfMoves;
        var jitter = new Random(_seed);
        var planner = new BotPlanner();

        // A tutorial's cards are followed as a player follows them; the shuffle tutorial offers its block without play begun.
        if (!RunUntil(() => scene.PlayHasBegun || BlockIsOffered() || BotPopups.AnyOpen, StartTimeout, scene))
            return End(BotOutcome.Blocked, objective, scene.Level?.Tip != null ? "blocked by tutorial" : "play never began");

        int step = 0;
        _trace?.Invoke($"Level {_level}, seed {_seed}, {budget} moves; play begins at {h.Clock.Time:F1} s\n" + BotBoardText.Of(LevelScene.Grid));
        while (true)
        {
            if (!RunUntil(() => BlockIsOffered() || objective.IsFinished || BotPopups.AnyOpen, MoveTimeout, scene))
                return End(BotOutcome.Timeout, objective, $"no block after move {step}");
            if (objective.IsFinished || BotPopups.AnyOpen) return Finish(objective, budget, step);

            var choice = Choice.Current!;
            if (_withPowerups && objective.AmountOfMoves == 1 && UsePowerupOnLastBlock(scene, objective, choice)) continue;
            var plan = BotPlacement.Choose(choice, scene, objective, planner, jitter);
            if (plan == null)
            {
                // The game itself notices a board without room; a block it takes to fit that fits nowhere is held
                // by a tutorial's accept rule.
                if (RunUntil(() => BotPopups.AnyOpen, 3)) return Finish(objective, budget, step);
                return End(BotOutcome.Blocked, objective,
                    step == 0 && !Choice.ChoiceCanBeDroppedSomewhere() ? "no room for the first block" : $"blocked by tutorial (block {step + 1} accepted nowhere)");
            }

            int movesBefore = objective.AmountOfMoves;
            lastDrop = null;
            string? mismatch = Drop(choice, scene, plan);
            if (mismatch != null) return End(BotOutcome.Error, objective, $"move {step + 1}: {mismatch}");
            if (!RunUntil(() => objective.AmountOfMoves < movesBefore || objective.IsFinished, 10))
                return End(BotOutcome.Error, objective, $"move {step + 1}: the drop on {plan.AnchorCell} was not accepted");
            if (objective.AmountOfMoves != movesBefore - 1 && !objective.ObjectiveCompleted)
                return End(BotOutcome.Error, objective, $"move {step + 1}: moves went from {movesBefore} to {objective.AmountOfMoves}");
            step++;
            if (!RunUntil(() => lastDrop != null, 10))
                return End(BotOutcome.Error, objective, $"move {step}: the drop's pop check never finished");
            var popped = lastDrop!.Select(t => t.Cell).ToList();
            if (popped.Count != plan.ExpectedPops.Count)
            {
                var extra = popped.GroupBy(c => c).Where(g => g.Count() > plan.ExpectedPops.Count(e => e == g.Key))
                    .Select(g => $"({g.Key.Col},{g.Key.Row}) {lastDrop!.First(t => t.Cell == g.Key).Type} x{g.Count()}");
                var missing = plan.ExpectedPops.Where(e => !popped.Contains(e)).Select(c => $"({c.Col},{c.Row})");
                popMismatches.Add($"move {step} popped {popped.Count}, expected {plan.ExpectedPops.Count}; more at {string.Join(" ", extra)}; not at {string.Join(" ", missing)}");
            }
            _mismatch = popMismatches.Count == 0 ? null : $"{popMismatches.Count} pop counts differed from the bot's model (first: {popMismatches[0]})";
            _trace?.Invoke($"Move {step}: block {Describe(choice.PickedShape!.Shape)} onto {Describe(plan.Cells)} (score {plan.Score:F0}); "
                + $"{objective.AmountOfMoves} moves left, score {objective.GetScore()}, goals {Goals(objective)}\n" + BotBoardText.Of(LevelScene.Grid));
        }
    }

    private static bool BlockIsOffered() => Choice.Current is { } c && c.Owner.ActiveInHierarchy && !c.IsAcceptingDrop && c.Tiles.Count > 0;

    /// <summary>Presses the block, drags it until its anchor tile rests over the planned cell, checks that the block
    /// would land where the fit test said, and releases it; returns what differed, if anything.</summary>
    private string? Drop(Choice block, LevelScene scene, BotPlacement plan)
    {
        var fieldGo = scene.LevelSceneView!.FieldGO.Transform;
        var start = block.Transform.Position;
        var press = new Vector2(start.X, start.Y);
        var cellAt = LevelScene.Grid[plan.AnchorCell.Col, plan.AnchorCell.Row]!.Transform.Position;
        var target = fieldGo.InverseTransformPoint(cellAt);
        var anchor = block.Tiles[0].Transform.LocalPosition * block.CircleScale;
        var fingerLocal = new Vector3(target.X - anchor.X, target.Y - anchor.Y - 150 * block.CircleScale, 0);
        var finger3 = fieldGo.TransformPoint(fingerLocal);
        var finger = new Vector2(finger3.X, finger3.Y);

        _h.Input.PointerDown(press);
        Frame();
        for (int i = 1; i <= 4; i++)
        {
            _h.Input.MoveTo(Vector2.Lerp(press, finger, i / 4f));
            Frame();
        }
        RunUntil(() => block.IsGrabbed || !block.IsAlive, 2);
        Frame();

        string? mismatch = null;
        if (!block.IsAlive) mismatch = "the block vanished while held";
        else
        {
            var live = block.GetDropInfo_LiveShapes();
            if (!live.DropAllowed) mismatch = $"the held block may not land at {plan.AnchorCell} though the fit test allowed it";
            else if (live.AboutToDrop.Count != plan.Cells.Count || live.AboutToDrop.Any(p => !plan.Cells.TryGetValue(p.Key, out var c) || c != p.Value))
                mismatch = $"the held block would land on {Describe(live.AboutToDrop)}, the fit test said {Describe(plan.Cells)}";
        }
        _h.Input.PointerUp(finger);
        Frame();
        return mismatch;
    }

    private static string Describe(Dictionary<Cell, ShapeColor> cells)
        => string.Join(" ", cells.OrderBy(c => c.Key.Col).ThenBy(c => c.Key.Row).Select(c => $"({c.Key.Col},{c.Key.Row})"));

    private static string Describe(ShapeColor[,] grid)
        => string.Join("/", Enumerable.Range(0, 3).Select(r => string.Concat(Enumerable.Range(0, 3).Select(c => grid[r, c] == ShapeColor.Empty ? '.' : grid[r, c].ToString()[0]))));

    private static string Goals(LevelObjective objective)
        => string.Join(", ", objective.ClearSpecificColorCount.Select(g => $"{g.Key} {g.Value}").Concat(objective.SpecialTileCount.Select(s => $"{s.Key} {s.Value}")));

    /// <summary>The level ended: the win sequence or the failure is waited out and read.</summary>
    private BotAttempt Finish(LevelObjective objective, int budget, int step)
    {
        if (BotPopups.Outcome() == "Lives") return End(BotOutcome.Blocked, objective, "the level gate refused the level");
        if (!RunUntil(() =>
            {
                BotPopups.DeclineOffer();
                return BotPopups.Outcome() != null;
            }, MoveTimeout))
            return End(BotOutcome.Timeout, objective, "the level ended without its popup");
        string call = BotPopups.Outcome()!;
        var outcome = call switch
        {
            "Passed" => BotOutcome.Won,
            "Failed:OutOfMoves" => BotOutcome.OutOfMoves,
            "Failed:OutOfSpace" => BotOutcome.OutOfSpace,
            _ => BotOutcome.Error,
        };
        // A power-up tutorial's gate refuses the first block everywhere; without its tutorial the fit test finds no room.
        if (outcome == BotOutcome.OutOfSpace && step == 0 && objective.CurrentLevelWithInitialValues.AcceptBehavior is GatedAcceptBehavior { IsGated: true })
            return End(BotOutcome.Blocked, objective, "blocked by tutorial (the first block is held for a power-up; it fits nowhere, so play ends out of space)");
        int used = outcome == BotOutcome.Won ? budget - objective.MovesLeftOnFinish : budget - objective.AmountOfMoves;
        return End(outcome, objective, outcome == BotOutcome.Error ? call : null, used);
    }

    private BotAttempt End(BotOutcome outcome, LevelObjective? objective, string? note, int? used = null)
    {
        var faults = _h.Log.Entries.Where(e => e.Severity == LogSeverity.Exception || e.Severity == LogSeverity.Error)
            .Select(e => e.Message).Distinct().Take(3).ToList();
        if (_mismatch != null) note = (note == null ? "" : note + "; ") + _mismatch;
        if (faults.Count > 0) note = (note == null ? "" : note + "; ") + "log: " + string.Join(" | ", faults);
        int budget = objective?.InitialLevelObjective.AmountOfMoves ?? 0;
        return new BotAttempt(_level, _seed, outcome, budget, used ?? (objective == null ? 0 : budget - objective.AmountOfMoves),
            objective?.GetScore() ?? 0, outcome == BotOutcome.Won ? objective!.GetAmountOfStars() : 0, note)
        {
            PowerupsUsed = _powerupsUsed,
            GoalsLeft = objective == null ? 0 : objective.ClearSpecificColorCount.Values.Sum() + objective.SpecialTileCount.Values.Sum(),
            GoalsTotal = objective == null ? 0
                : objective.InitialLevelObjective.ClearSpecificColorCount.Values.Sum() + objective.InitialLevelObjective.SpecialTileCount.Values.Sum(),
        };
    }

    private void Frame() => _h.Frame(_dt);

    private bool RunUntil(Func<bool> condition, float timeout) => _h.RunUntil(condition, timeout, _dt);

    // Runs until the condition holds while nothing of the tutorial is left to do. Once the cards are done with, the
    // block they let through is given a moment to come to rest, as a player would.
    private bool RunUntil(Func<bool> condition, float timeout, LevelScene scene)
        => _h.RunUntil(() =>
        {
            if (BotTutorialHand.Follow(_h, scene, _dt))
            {
                _followedCards = true;
                return false;
            }
            if (_followedCards)
            {
                _followedCards = false;
                _h.Advance(0.6f, _dt);
            }
            return condition();
        }, timeout, _dt);
}
