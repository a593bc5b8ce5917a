using System.Numerics;
using System.Text.RegularExpressions;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Common;
using Vostrel.Game.Tests.Scenes.LevelScene;
using Vostrel.Host.Content;
using Vostrel.Host.Testing;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Levels.Tips;

/// <summary>A table level opened as <c>--level N</c> opens it, with the real tutorial chains that start-up registers,
/// and a player's hand: taps on cards, on power-up buttons and tiles, and blocks dragged through the pointer.</summary>
public sealed class TutorialLevelFixture : IDisposable
{
    public TutorialLevelFixture(int level, IConfiguration? configuration = null, Action? beforeLoad = null)
    {
        Shell = new ShellTestContext(configuration ?? new LevelReachedConfiguration(level));
        Vostrel.Game.Advertisements.RewardedVideo.RewardedVideoServices.Current = Seams.Video;
        beforeLoad?.Invoke();
        Shell.Settle();
        GameManager.LoadLevelScene(level, SceneAnimation.Immediate);
        Assert.True(H.RunUntil(() => GameManager.CurrentScene is LevelSceneType { LevelSceneView: not null, Objective: not null }, 20));
        Scene = (LevelSceneType)GameManager.CurrentScene!;
    }

    /// <summary>The same hand on the level a player reached through the menus of this shell, which stays the caller's.</summary>
    public TutorialLevelFixture(ShellTestContext shell)
    {
        Shell = shell;
        _ownsShell = false;
        Assert.True(H.RunUntil(() => GameManager.CurrentScene is LevelSceneType { LevelSceneView: not null, Objective: not null } && !GameManager.SceneIsChanging, 20),
            "no level scene came");
        Scene = (LevelSceneType)GameManager.CurrentScene!;
    }

    private readonly bool _ownsShell = true;

    public ShellTestContext Shell { get; }
    public HeadlessHost H => Shell.Headless;
    public LevelSceneType Scene { get; }
    public LevelObjective Objective => Scene.Objective!;
    public BaseLevel Level => Scene.Level!;
    public PopupRecorder Seams { get; } = new();

    /// <summary>Every card seen so far, in the order they were registered.</summary>
    public List<BaseTip> Seen { get; } = new();

    public Vector2 ScreenCentre => new(H.Host.Screen.Width / 2f, H.Host.Screen.Height / 2f);

    public void Dispose()
    {
        if (_ownsShell) Shell.Dispose();
    }

    /// <summary>Called after every frame the fixture runs, for tests that watch the cards as they come and go.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>One frame, noting the cards that came.</summary>
    public void Frame()
    {
        H.Frame();
        Note();
        AfterFrame?.Invoke();
    }

    public void Advance(float seconds)
    {
        float end = H.Clock.Time + seconds;
        while (H.Clock.Time + 1e-5f < end) Frame();
    }

    public bool RunUntil(Func<bool> condition, float timeout)
    {
        float end = H.Clock.Time + timeout;
        while (!condition())
        {
            if (H.Clock.Time >= end) return false;
            Frame();
        }
        return true;
    }

    private void Note()
    {
        foreach (var tip in Scene.GetRegisteredTips())
            if (!Seen.Contains(tip)) Seen.Add(tip);
    }

    public IEnumerable<string> SeenNames => Seen.Select(t => t.Identifier);

    /// <summary>The newest open card that waits for a tap (its tap-anywhere area is on), if any.</summary>
    public BaseTip? CardWaitingForTap()
        => Scene.GetRegisteredTips().LastOrDefault(t => !t.IsClosing && t.View?.InvisibleOverlayFront is { ActiveInHierarchy: true });

    public void Tap(Vector2 at)
    {
        H.Tap(at);
        Note();
    }

    public void TapCard() => Tap(ScreenCentre);

    public Vector2 ScreenOf(Cell cell)
    {
        var p = LevelSceneType.Grid[cell.Col, cell.Row]!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ButtonPoint(PowerupType type) => Scene.PowerupMenu!.GetButtonPosition(type);

    /// <summary>Whether a player could press the power-up's button now: it takes presses and no card is on its way
    /// out (a card keeps its tap-anywhere area until it is gone).</summary>
    public bool CanPress(PowerupType type)
        => Scene.PowerupMenu!.GetButton(type)!.IsInteractable && !Scene.GetRegisteredTips().Any(t => t.IsClosing);

    /// <summary>Waits until the forced power-up's button can be pressed, then presses it.</summary>
    public PowerupType PressEnforcedPowerup()
    {
        Assert.True(RunUntil(() => Scene.EnforcedPowerup is { } e && CanPress(e.PowerupType), 5), "no power-up button to press");
        var type = Scene.EnforcedPowerup!.PowerupType;
        Tap(ButtonPoint(type));
        return type;
    }

    /// <summary>The cells the forced power-up must be used on, in the order a player taps them (a filled tile first).</summary>
    public IReadOnlyList<Cell> EnforcedCells()
    {
        var cells = Scene.EnforcedPowerup switch
        {
            EnforceSwapPowerup swap => swap.Cells.ToList(),
            EnforceCellPowerup one => [one.Cell],
            _ => [new Cell(4, 4)],
        };
        return cells.OrderBy(c => Scene.GetShapeAt(c)!.GetShapeState()!.IsEmpty).ToList();
    }

    public static bool BlockIsReady()
        => Choice.Current is { Owner.ActiveInHierarchy: true, IsAcceptingDrop: false, IsGrabbed: false, Tiles.Count: > 0 };

    /// <summary>Grabs the block and carries it over the board cell by cell; it is let go over the first cell where it
    /// would land as the test asks, else back where it came from. True when it was let go over such a place.</summary>
    public bool DropWhere(Func<Choice.DropInfo, bool> wanted)
    {
        // Let the block come to rest, and a card that has just been dismissed finish going.
        Advance(0.6f);
        var block = Choice.Current!;
        var start = block.Transform.Position;
        var press = new Vector2(start.X, start.Y);
        H.Input.PointerDown(press);
        Frame();
        H.Input.MoveTo(press + new Vector2(0, 60));
        Frame();
        Assert.True(RunUntil(() => block.IsGrabbed, 2), "the block was not grabbed");
        foreach (var cell in Scene.GridCells)
        {
            if (!Scene.IsDroppableCell(cell)) continue;
            var finger = FingerOver(block, cell);
            H.Input.MoveTo(finger);
            Frame();
            var info = block.GetDropInfo_LiveShapes();
            if (!info.DropAllowed || !wanted(info)) continue;
            H.Input.PointerUp(finger);
            Frame();
            return true;
        }
        H.Input.MoveTo(press);
        Frame();
        H.Input.PointerUp(press);
        Frame();
        return false;
    }

    /// <summary>Drops the block on exactly these cells and waits for the move to be counted.</summary>
    public void DropOn(IReadOnlyCollection<Cell> cells)
    {
        int moves = Objective.AmountOfMoves;
        Assert.True(DropWhere(i => i.AboutToDrop.Count == cells.Count && cells.All(i.AboutToDrop.ContainsKey)),
            $"the block could not be dropped on {string.Join(" ", cells)}");
        Assert.True(RunUntil(() => Objective.AmountOfMoves < moves, 10), "the drop was not accepted");
    }

    /// <summary>Drops the block wherever it may go and waits for the move to be counted; false when it may go nowhere.</summary>
    public bool DropAnywhere()
    {
        int moves = Objective.AmountOfMoves;
        if (!DropWhere(_ => true)) return false;
        Assert.True(RunUntil(() => Objective.AmountOfMoves < moves, 10), "the drop was not accepted");
        return true;
    }

    // The finger point that brings the block's first tile over the cell: the block floats above the finger.
    private Vector2 FingerOver(Choice block, Cell cell)
    {
        var field = Scene.LevelSceneView!.FieldGO.Transform;
        var target = field.InverseTransformPoint(LevelSceneType.Grid[cell.Col, cell.Row]!.Transform.Position);
        var anchor = block.Tiles[0].Transform.LocalPosition * block.CircleScale;
        var world = field.TransformPoint(new Vector3(target.X - anchor.X, target.Y - anchor.Y - 150 * block.CircleScale, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Follows the level's tutorial from its first card to the end of its chain as a player does: taps on the
    /// cards, the forced power-up armed and used on its cells, each scripted block ("(c,r)(c,r) | …") dropped on its
    /// cells, which must be free when it comes; other blocks anywhere while the chain waits for them. A card is read
    /// for <paramref name="readingTime"/> before it is tapped.</summary>
    public void FollowTutorial(IReadOnlyList<string> expected, string scriptedCells, float readingTime = 0)
    {
        var scripted = Blocks(scriptedCells);
        int dropped = 0;
        Assert.True(RunUntil(() => Scene.AnyTipIsRegistered(), 5), "no card at the level's start");
        Assert.Equal(expected[0], Seen[0].Identifier);
        float end = H.Clock.Time + 180;
        while (true)
        {
            Assert.True(H.Clock.Time < end, $"stuck after {string.Join(" ", SeenNames)}, {dropped} scripted blocks dropped");
            Assert.False(Objective.IsFinished, "the level ended during its tutorial");
            Assert.Empty(Seams.Calls);
            bool chainDone = Seen.Count == expected.Count && !Scene.AnyTipIsRegistered();
            if (CardWaitingForTap() != null)
            {
                Advance(readingTime);
                TapCard();
            }
            else if (Scene.EnforcedPowerup is { } enforced && !Scene.IsInPowerupUseMode())
            {
                if (!CanPress(enforced.PowerupType)) Frame();
                else
                {
                    Advance(readingTime);
                    Tap(ButtonPoint(enforced.PowerupType));
                }
            }
            else if (Scene.EnforcedPowerup != null)
            {
                Advance(readingTime);
                foreach (var cell in EnforcedCells()) Tap(ScreenOf(cell));
                Advance(0.1f);
            }
            // A player waits for a card to go and for a power-up's effect to end before taking the block.
            else if (!BlockIsReady() || Scene.IsInPowerupUseMode() || Scene.GetRegisteredTips().Any(t => t.IsClosing)) Frame();
            else if (dropped < scripted.Count)
            {
                var cells = scripted[dropped];
                Assert.All(cells, c => Assert.True(Scene.IsDroppableCell(c), $"scripted block {dropped + 1} came while {c} was not free"));
                DropOn(cells);
                dropped++;
            }
            else if (chainDone) break;
            else if (Level.AcceptBehavior is GatedAcceptBehavior { IsHolding: true }) Frame();
            else Assert.True(DropAnywhere(), "a block the tutorial waits for could be placed nowhere");
            Assert.Equal(expected.Take(Seen.Count), SeenNames);
        }
    }

    private static List<Cell[]> Blocks(string text)
        => text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(block => Regex.Matches(block, @"\((\d),(\d)\)").Select(m => new Cell(int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value))).ToArray())
            .ToList();

    /// <summary>As a run with --level N has it, with the debug lines written.</summary>
    public class LevelReachedConfiguration(int level) : VerboseProductionConfiguration
    {
        public override bool UseFakeLevelReached => true;
        public override int FakeLevelReached => level;
    }
}
