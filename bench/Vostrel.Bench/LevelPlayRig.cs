using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Host.Input;
using Vostrel.Host.Rendering;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Bench;

/// <summary>The real level scene on a headless host that builds the draw list, with a long plain level, every
/// power-up owned, and the moments of play that frames are measured in: resting, dragging the offered block, a large
/// group popping and a colour bomb on a full board. Used by the benchmarks and the frame allocation tests.</summary>
public sealed class LevelPlayRig : IDisposable
{
    public const int LargePopTiles = 50;
    private readonly List<Shape> _popStart = new(1);
    private readonly PointerEventData _bombTap = new();

    /// <param name="drawn">Build the draw list every frame, as the window does; without it only the logic runs.</param>
    public LevelPlayRig(bool drawn = true)
    {
        ClassWideState.ResetAll();
        Renderer = new RecordingRenderer();
        // Silent audio: the recording double keeps every sound, which is the test's memory, not the game's.
        Headless = HeadlessHost.Create(renderer: drawn ? Renderer : NullRenderer.Instance, recordAudio: false);
        LevelManager.CreateLevel = _ =>
        {
            // The power-up row reads unlocks and stock when the scene starts.
            var data = Vostrel.Game.Data.Managers.DataManager.GetInstance();
            data.GameDataForTests.LevelReached = 151;
            foreach (var type in Enum.GetValues<PowerupType>()) data.GameDataForTests.PowerupAmounts[type.ToString()] = 99;
            return new LongLevel();
        };
        StartScene.Build(Headless.Host);
        Headless.RunUntil(() => GameManager.GameDataIsLoaded && !GameManager.SceneIsChanging, 10);
        GameManager.LoadLevelScene(1, SceneAnimation.Immediate);
        Headless.RunUntil(() => Choice.Current is { } c && c.Owner.ActiveInHierarchy && !c.IsAcceptingDrop, 15);
        Headless.Advance(1f);
        Scene = (LevelScene)GameManager.CurrentScene!;
    }

    public HeadlessHost Headless { get; }
    public RecordingRenderer Renderer { get; }
    public LevelScene Scene { get; }

    public void Frames(int n) => Headless.Frames(n);

    /// <summary>Every cell coloured: checkered in six colours so that nothing joins, or all of one colour.</summary>
    public static void FillBoard(ShapeColor? all = null)
    {
        for (int col = 0; col < LevelScene.Cols; col++)
            for (int row = 0; row <= HexBoard.LastRow(col); row++)
                if (LevelScene.Grid[col, row]?.GetShapeState() is NormalShapeState plain)
                    plain.SetColor(all ?? (ShapeColor)(1 + (col * 2 + row * 3) % 6));
    }

    /// <summary>A full board with one blue group of <see cref="LargePopTiles"/> tiles, set popping; returns the pop check, running
    /// until it is done.</summary>
    public IKeptRoutine StartLargePop()
    {
        FillBoard();
        int painted = 0;
        for (int row = 0; row <= 8 && painted < LargePopTiles; row++)
            for (int col = 0; col < LevelScene.Cols && painted < LargePopTiles; col++)
                if (row <= HexBoard.LastRow(col) && LevelScene.Grid[col, row]?.GetShapeState() is NormalShapeState plain)
                {
                    plain.SetColor(ShapeColor.Blue);
                    painted++;
                }
        _popStart.Clear();
        _popStart.Add(LevelScene.Grid[4, 0]!);
        // Played as the game plays its effects, so the rig's own handle is not counted; the check is a kept routine.
        var check = (IKeptRoutine)Scene.CheckAdjacencies(_popStart, CheckAdjacenciesTriggerType.Powerup);
        Animate.Play(check);
        return check;
    }

    /// <summary>Arms the colour bomb and drops it on a full checkered board's tile; the use runs in the frames after.</summary>
    public void StartColorBomb()
    {
        FillBoard();
        var button = Scene.PowerupMenu!.GetButton(PowerupType.ColorBomb)!;
        // A use holds the button for a few moves; here bombs follow each other.
        button.ResetCooldown();
        button.OnButtonPressed();
        if (!Scene.IsInPowerupUseMode())
            throw new InvalidOperationException($"The colour bomb could not be armed: tip {Scene.AnyTipIsRegistered()}, finished {Scene.Objective?.ObjectiveCompleted}, cooldown {button.CooldownRemaining}, unlocked {button.IsInteractable}");
        var p = LevelScene.Grid[4, 4]!.Transform.Position;
        _bombTap.Position = _bombTap.PressPosition = new Vector2(p.X, p.Y);
        Scene.PowerupUseMode_OnPointerDown(_bombTap);
        Scene.PowerupUseMode_OnPointerUp(_bombTap);
    }

    /// <summary>Runs frames until the power-up use has ended and its cooldown no longer holds the row.</summary>
    public int RunUntilUseEnds()
    {
        int frames = 0;
        while (Scene.IsInPowerupUseMode() && frames < 1200) { Headless.Frame(); frames++; }
        return frames;
    }

    /// <summary>Presses the offered block; <see cref="QueueDragMoves"/> moves it, <see cref="EndDrag"/> lets it glide back.</summary>
    public Vector2 BeginDrag()
    {
        var start = Choice.Current!.Transform.Position;
        var press = new Vector2(start.X, start.Y);
        Headless.Input.PointerDown(press);
        Headless.Frame();
        return press;
    }

    /// <summary>Queues one pointer move for each of the next frames, round a circle over the board, so the block
    /// keeps moving and snaps to new cells. Queued before frames are counted: the scripted input allocates.</summary>
    public void QueueDragMoves(Vector2 press, int frames)
    {
        for (int step = 0; step < frames; step++)
        {
            float a = step * 0.05f;
            Headless.Input.MoveTo(press + new Vector2(MathF.Cos(a) * 200, 500 + MathF.Sin(a) * 200));
        }
    }

    public void EndDrag(Vector2 press)
    {
        Headless.Input.PointerUp(press);
        Headless.Frame();
        Headless.RunUntil(() => Choice.Current is { } c && !c.IsGrabbed && !c.IsAcceptingDrop, 5);
        Headless.Advance(1f);
    }

    public void Dispose()
    {
        Headless.Dispose();
        ClassWideState.ResetAll();
    }

    /// <summary>A plain level with many moves, so the objective never ends while frames are measured.</summary>
    private sealed class LongLevel : BaseLevel
    {
        public LongLevel() : base(1)
        {
            // Star scores follow the moves: out of reach, so no star's reveal (three a level) falls in a measured pop.
            AmountOfMoves = 10_000;
            AmountOfColors = 6;
            // A goal no play here reaches: a level without goals is won by its first move.
            SetColorCount(ShapeColor.Purple, 100_000);
        }
    }
}
