using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Popups;
using Vostrel.Game.Popups.Advertisements;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;
using Vostrel.Host.Ui;
using Choice = Vostrel.Game.Scenes.LevelScene.Choice;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel;

/// <summary>A developer's helper for screenshots and smoke runs, switched on with VOSTREL_DEV_AUTOPLAY=1: it follows the
/// tutorial cards (see <see cref="TutorialCardDriver"/>), drags each offered block, as a finger would, to the free
/// place where it joins the most tiles of its colours, and declines rescue offers. Not part of the game.</summary>
public sealed class DevAutoplay : Component
{
    public const string EnvironmentVariable = "VOSTREL_DEV_AUTOPLAY";

    private TaskHandle? _task;

    public static void InstallIfAsked(GameHost host)
    {
        if (Environment.GetEnvironmentVariable(EnvironmentVariable) != "1") return;
        host.Scene.Create("DevAutoplay").AddComponent<DevAutoplay>();
    }

    protected override void Update()
    {
        if (_task is { IsRunning: true }) return;
        // A popup stands over the level: a rescue offer is declined, as a player without videos would; the level's
        // last popup is left for whoever watches.
        if (BasePopup.TopPopup is RescueOfferPopup offer)
        {
            _task = StartTask(Decline(offer));
            return;
        }
        if (BasePopup.SomePopupIsVisible) return;
        if (GameManager.CurrentScene is not LevelScene scene || scene.Objective?.IsFinished != false) return;
        var step = TutorialCardDriver.Next(scene);
        if (step.Kind == TutorialCardDriver.Move.Wait) return;
        if (step.Kind != TutorialCardDriver.Move.None)
        {
            _task = StartTask(Follow(scene, step));
            return;
        }
        var choice = Choice.Current;
        if (choice == null || choice.IsGrabbed || choice.IsAcceptingDrop || !choice.Owner.ActiveInHierarchy) return;
        _task = StartTask(Play(scene, choice));
    }

    // What a finger would do for the card, a moment after it is seen: a tap on it, on the power-up's button, or on the
    // tiles the power-up must be used on.
    private static IEnumerator<Wait?> Follow(LevelScene scene, TutorialCardDriver.Step step)
    {
        yield return Wait.Seconds(0.8f);
        if (scene.IsUnloaded || TutorialCardDriver.Next(scene).Kind != step.Kind) yield break;
        foreach (var point in step.Points)
        {
            switch (step.Kind)
            {
                case TutorialCardDriver.Move.TapCard:
                    scene.GetRegisteredTips().LastOrDefault(t => !t.IsClosing)?.View?.InvisibleOverlayFront?.GetComponent<Button>()?.OnClick.Invoke();
                    break;
                case TutorialCardDriver.Move.PressPowerup when scene.EnforcedPowerup is { } enforced:
                    scene.PowerupMenu?.GetButton(enforced.PowerupType)?.GetComponent<Button>()?.OnClick.Invoke();
                    break;
                case TutorialCardDriver.Move.TapTiles:
                    var data = new PointerEventData { Position = point, PressPosition = point };
                    scene.PowerupUseMode_OnPointerDown(data);
                    scene.PowerupUseMode_OnPointerUp(data);
                    break;
            }
            yield return Wait.Seconds(0.4f);
        }
    }

    private static IEnumerator<Wait?> Decline(RescueOfferPopup offer)
    {
        // Long enough to look at the offer.
        yield return Wait.Seconds(3f);
        if (!offer.IsClosing) offer.OnPhysicalBackButtonPressed();
    }

    private IEnumerator<Wait?> Play(LevelScene scene, Choice choice)
    {
        yield return Wait.Seconds(0.8f);
        if (!choice.Alive() || choice.PickedShape == null) yield break;
        var target = BestAnchorCell(scene, choice, choice.PickedShape.Shape);
        if (target == null || scene.GetShapeAt(target) is not { } tile) yield break;

        var fieldGo = scene.LevelSceneView!.FieldGO.Transform;
        var start = choice.Transform.Position;
        var press = new Vector2(start.X, start.Y);
        var cell = fieldGo.InverseTransformPoint(tile.Transform.Position);
        var anchor = choice.Tiles[0].Transform.LocalPosition * choice.CircleScale;
        var fingerWorld = fieldGo.TransformPoint(new Vector3(cell.X - anchor.X, cell.Y - anchor.Y - 150 * choice.CircleScale, 0));
        var finger = new Vector2(fingerWorld.X, fingerWorld.Y);

        var data = new PointerEventData { Position = press, PressPosition = press };
        choice.OnPointerDown(data);
        const int steps = 30;
        for (int i = 1; i <= steps; i++)
        {
            yield return null;
            if (!choice.Alive()) yield break;
            data.Position = Vector2.Lerp(press, finger, Mathfx.Sinerp(0, 1, i / (float)steps));
            data.Dragging = true;
            choice.OnDrag(data);
        }
        yield return Wait.Seconds(0.35f);
        if (choice.Alive()) choice.OnPointerUp(data);
    }

    // The cell under the block's first tile (column 0) for the placement that touches the most tiles of the same colour.
    private static Cell? BestAnchorCell(LevelScene scene, Choice choice, ShapeColor[,] grid)
    {
        Cell? best = null;
        int bestScore = -1;
        foreach (var cell in scene.GridCells)
        {
            var di = choice.GetDropInfo_Upfront(grid, cell);
            if (!di.DropAllowed) continue;
            int score = 0;
            foreach (var (target, color) in di.AboutToDrop)
            {
                var shape = scene.GetShapeAt(target);
                if (shape == null) continue;
                foreach (var neighbour in shape.GetAdjacentShapes().Values)
                    if (neighbour.GetShapeState() is IColorableShapeState c && c.GetColor() == color && !neighbour.GetShapeState()!.IsEmpty) score += 3;
                    else if (neighbour.GetShapeState()?.GetsHitOnAdjacentPop == true) score += 1;
            }
            if (score <= bestScore) continue;
            bestScore = score;
            best = AnchorOf(grid, cell);
        }
        return best;
    }

    // The upfront test anchors at the first tile row by row; the drag anchors at the first tile of column 0.
    private static Cell AnchorOf(ShapeColor[,] grid, Cell dropped)
    {
        int i0 = -1, j0 = -1, rowOfColumnZero = -1;
        for (int i = 0; i < 3 && i0 < 0; i++)
            for (int j = 0; j < 3; j++)
                if (grid[i, j] != ShapeColor.Empty) { i0 = i; j0 = j; break; }
        for (int i = 0; i < 3; i++)
            if (grid[i, 0] != ShapeColor.Empty) { rowOfColumnZero = i; break; }
        int a = dropped.Row - i0, b = dropped.Col - j0;
        return new Cell(b, rowOfColumnZero + a);
    }
}
