/*
 * Shows a wheel that ignores hits and moves in two ways: a slow idle spin and a quick turn of
 * sixty degrees. InitializeState creates it invisible, OnAnimateShapeIn fades it in and starts the
 * spin, and ActivateAndRotateSixtyDegrees interrupts the spin, turns the wheel and starts it
 * again. The routines share _stopRotatingSlowly, which RotateSlowly clears on its first step and
 * checks before each later one. Only the wheel itself is turned here; the caller follows along
 * through onProgressUpdated and onComplete.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A steering wheel: never hit; after each placed block it turns its six neighbours one step clockwise.</summary>
public class SteeringWheelShapeState : SpecialShapeState
{
    private bool _stopRotatingSlowly;

    public override ShapeStateType Type => ShapeStateType.SteeringWheel;
    public override bool GetsHitOnAdjacentPop => false;
    public override bool CanBePartOfObjective => false;
    public override bool DisplayTotalCountInObjectiveItemLabel => false;
    public override bool CanBeHitByPowerup => false;

    protected override ResourceTemplate LookTemplate => GameResources.HexagonSteeringWheel;

    public override IShapeState Clone(Shape shape) => CloneOnto<SteeringWheelShapeState>(shape);

    public override void InitializeState() => CreateLook(CreateOptions.ZeroOpacity)?.Transform.SetLocalScale(0);

    /// <summary>The wheel draws above the tiles around it.</summary>
    public override void InitializeStateInLevelScene(LevelScene levelScene)
    {
        var layer = levelScene.Field.HigherOrderShapesContainer;
        // Changes the parent for draw order only; the wheel keeps its place in the world.
        if (Tile != null && layer.Alive()) Tile.SetParent(layer, keepWorldPlacement: true);
    }

    public override void OnUninitializeState()
    {
        _stopRotatingSlowly = true;
        DestroyLook();
    }

    public override void Pop(LevelScene levelScene, int groupSize) { }

    public override IEnumerator<Wait?> OnAnimateShapeIn(LevelScene levelScene)
    {
        var look = Tile;
        if (look == null) yield break;
        // The spin starts after the fade has finished.
        yield return Wait.For(Animate.FadeIn(look, 0.5f, true, 1f));
        StartRotatingSlowly();
    }

    /// <summary>One clockwise turn every 30 s until stopped or the look is gone.</summary>
    private void StartRotatingSlowly()
    {
        var look = Tile;
        if (look != null) Animate.StartTimedTask(RotateSlowly(look), boundTo: look);
    }

    private IEnumerator<Wait?> RotateSlowly(SceneObject look)
    {
        float start = look.Transform.LocalEulerAngles.Z;
        _stopRotatingSlowly = false;
        float timer = 0;
        while (!_stopRotatingSlowly)
        {
            // The remainder keeps the timer below 30, and 30 s is a full circle, so the wrap
            // causes no jump. At 7.5 s the angle is start - 90; subtracting turns clockwise.
            timer = (timer + look.Host.Clock.DeltaTime) % 30f;
            look.Transform.LocalEulerAngles = new Vector3(0, 0, start - 360f * timer / 30f);
            yield return null;
        }
    }

    public void StopRotatingSlowly() => _stopRotatingSlowly = true;

    /// <summary>Grows, turns 60 degrees clockwise reporting the eased progress, shrinks back and turns slowly again.</summary>
    public IEnumerator<Wait?> ActivateAndRotateSixtyDegrees(Action<float>? onProgressUpdated, Action? onComplete)
    {
        // The idle spin writes the same angle, so it is stopped first; the wait of 0.2 s lets it
        // see the flag before start is read below. The turn thus begins halfway through the growth
        // of 0.4 s.
        StopRotatingSlowly();
        var growing = Tile;
        if (growing != null) Animate.StartTimedTask(Animate.Run(growing, 0.4f, p => growing.Transform.SetLocalScale(1 + 0.15f * Mathfx.TriEaseOut(0, 1, p))));
        yield return Wait.Seconds(0.2f);
        // Read again because the look may have changed or gone during the wait.
        var look = Tile;
        if (look != null)
        {
            float start = look.Transform.LocalEulerAngles.Z;
            yield return Wait.For(Animate.Run(0.7f, p =>
            {
                float e = Mathfx.TriEaseOut(0, 1, p);
                // Progress is still reported if the look disappears during the turn, so whatever
                // follows it can finish moving.
                if (look.Alive()) look.Transform.LocalEulerAngles = new Vector3(0, 0, start - 60f * e);
                onProgressUpdated?.Invoke(e);
            }));
            // Scales from 1.15 back to 1, while the slow spin resumes alongside.
            Animate.StartTimedTask(Animate.Run(look, 0.4f, p => look.Transform.SetLocalScale(1 + 0.15f * (1 - Mathfx.TriEaseOut(0, 1, p)))));
            StartRotatingSlowly();
        }
        // Also reached when there is no look, so a caller waiting for completion is not left
        // hanging.
        onComplete?.Invoke();
    }
}
