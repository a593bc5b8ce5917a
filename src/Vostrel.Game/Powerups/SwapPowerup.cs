/*
 * Lets the player swap a tile with a neighbour in two taps. Field_OnPointerUp drives it: the first
 * accepted tap stores and marks a tile, and the next one swaps, wobbles or ends the selection.
 * Exchange copies both tiles, commits the use and starts Move, which slides the copies across,
 * gives the tiles each other's state and has the level check both cells. A non-null _tileOne is
 * the sign of select mode, and the border and partner bars exist to show it.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;
using Vostrel.Host.Input;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Powerups;

/// <summary>Exchanges two neighbouring plain tiles of different colours (or a tile and an empty cell) in two taps,
/// then runs the pop check on both cells.</summary>
public class SwapPowerup : BasePowerup
{
    /// <summary>
    /// Set by EnterSelectMode and cleared by LeaveSelectMode; while it is non-null, a tap on a tile
    /// counts as the second one.
    /// </summary>
    private Shape? _tileOne;
    private SceneObject? _selectionBorder;
    private readonly List<PopConnection> _selectionConnections = new();

    private static readonly PowerupDescriptor Values = new(PowerupType.Swap, "Swap", "swap",
        UnlocksAfterLevel: 8, CooldownAmountOfMoves: 3, ReadCost: () => App.Config.PowerupCostSwap.Value,
        GameResources.PowerupIconSwapSprite, GameResources.PowerupIconOutlineSwapSprite, new Vector2(0, 6),
        GameResources.PowerupShopSwapSprite, new Vector2(10, -8));

    public SwapPowerup() : base(Values) { }

    /// <summary>The first tile chosen, while the select mode lasts.</summary>
    public Shape? TileOne => _tileOne;

    private static bool IsPlain(Shape tile) => tile.GetShapeState() is NormalShapeState;

    /// <summary>
    /// Empty comes back both for a state that is not normal and for a normal one without colour, so
    /// callers also ask IsPlain to tell the two apart.
    /// </summary>
    private static ShapeColor ColorOf(Shape tile) => tile.GetShapeState() is NormalShapeState normal ? normal.GetColor() : ShapeColor.Empty;

    /// <summary>
    /// The first tile must have a colour, though the second may be empty: red then empty passes,
    /// empty then red wobbles.
    /// </summary>
    public static bool IsValidFirstTile(Shape tile, LevelScene levelScene)
        => IsPlain(tile) && ColorOf(tile) != ShapeColor.Empty && EnforcedRuleAccepts(levelScene, tile);

    /// <summary>Both plain and of different colours; the caller tests that they are neighbours.</summary>
    public static bool IsValidSecondTile(Shape tile, Shape firstTile, LevelScene levelScene)
        => IsPlain(tile) && IsPlain(firstTile) && ColorOf(tile) != ColorOf(firstTile) && EnforcedRuleAccepts(levelScene, tile);

    public override void Field_OnPointerUp(LevelScene levelScene, PointerEventData eventData, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        // A tap that hits no tile changes nothing, so a running selection stays.
        var tile = TileUnderPointer(levelScene, eventData);
        if (tile == null) return;
        if (_tileOne != null)
        {
            // A tile further away only ends the selection; it does not become the new first tile,
            // which takes another tap.
            if (!tile.IsAdjacentTo(_tileOne))
                LeaveSelectMode();
            else if (IsValidSecondTile(tile, _tileOne, levelScene))
            {
                Utils.Log(string.Format("[Swap] Second tile: {0}", tile));
                Exchange(levelScene, _tileOne, tile, tryCommitUse, finalizeUse);
            }
            else
                WobbleInvalidTile(tile);
            return;
        }
        if (IsValidFirstTile(tile, levelScene)) EnterSelectMode(levelScene, tile);
        else WobbleInvalidTile(tile);
    }

    public override void OnLeavePowerupUseMode(LevelScene levelScene)
    {
        // Without a selection there is nothing to undo, and the log line is spared.
        if (_tileOne != null) LeaveSelectMode();
    }

    private void EnterSelectMode(LevelScene levelScene, Shape tile)
    {
        _tileOne = tile;
        Utils.Log(string.Format("[Swap] Entering select mode (tileOne: {0})", tile));
        // Clears an earlier marker before the field is overwritten, since its reference would
        // otherwise be lost.
        ClearSelection();
        var front = levelScene.Field.EffectsInFrontContainer;
        _selectionBorder = SceneObjectFactory.CreateChild(front, GameResources.HexagonDashedBorderAnimated);
        _selectionBorder.Transform.LocalPosition = new Vector3(tile.LocalPosition, 0);
        _selectionBorder.ApplyOnComponent<Image>(image => image.Color = new Color(0, 0, 0, 255));
        foreach (var neighbour in tile.GetAdjacentShapes().Values)
        {
            // The same test as for the second tap, so a bar never points to a neighbour that tap
            // would refuse.
            if (!IsValidSecondTile(neighbour, tile, levelScene)) continue;
            var connection = tile.DrawPopConnection(neighbour, front, levelScene);
            if (connection != null) _selectionConnections.Add(connection);
        }
    }

    private void LeaveSelectMode()
    {
        Utils.Log("[Swap] Leaving select mode");
        _tileOne = null;
        ClearSelection();
    }

    /// <summary>Removes the marker and hands the partner bars back.</summary>
    public void ClearSelection()
    {
        _selectionBorder.DeactivateAndDestroyIfNotNull();
        _selectionBorder = null;
        foreach (var connection in _selectionConnections) connection.DestroyButKeepPreloaded();
        _selectionConnections.Clear();
    }

    // The copies are made before the use is committed, so nothing can fail between taking the use and moving the
    // tiles; should a tile vanish afterwards, both tiles get their own states back and the use still finishes.
    private void Exchange(LevelScene levelScene, Shape one, Shape two, Func<bool> tryCommitUse, IEnumerator<Wait?> finalizeUse)
    {
        // Clears _tileOne, but the parameter one still holds that tile. The selection is therefore
        // gone even when the use is not committed.
        LeaveSelectMode();
        if (!one.Alive() || !two.Alive() || one.GetShapeState() == null || two.GetShapeState() == null) return;
        var copyOne = Copy(one);
        var copyTwo = Copy(two);
        if (copyOne == null || copyTwo == null)
        {
            copyOne.DeactivateAndDestroyIfNotNull();
            copyTwo.DeactivateAndDestroyIfNotNull();
            return;
        }
        // A refused use has changed neither tile yet, so removing the copies is enough.
        if (!tryCommitUse())
        {
            copyOne.DeactivateAndDestroyIfNotNull();
            copyTwo.DeactivateAndDestroyIfNotNull();
            return;
        }
        StartEffect(levelScene, finalizeUse, finish => Move(levelScene, one, two, copyOne, copyTwo, finish));
    }

    private IEnumerator<Wait?> Move(LevelScene levelScene, Shape one, Shape two, SceneObject copyOne, SceneObject copyTwo, IEnumerator<Wait?> finalizeUse)
    {
        var positionOne = one.Transform.LocalPosition;
        var positionTwo = two.Transform.LocalPosition;
        var stateOne = one.GetShapeState()!;
        var stateTwo = two.GetShapeState()!;
        // Clones are taken while both states are still initialised, each bound to its target tile.
        // With one red and two blue, forOne is blue and forTwo red, while backOne is red and
        // backTwo blue for the way back.
        var forOne = stateTwo.Clone(one);
        var forTwo = stateOne.Clone(two);
        var backOne = stateOne.Clone(one);
        var backTwo = stateTwo.Clone(two);
        bool swapped = false;
        // If either call throws, the slide is skipped and swapped stays false, which leads to the
        // restore branch below.
        if (TryRun(() =>
        {
            stateOne.UninitializeState();
            stateTwo.UninitializeState();
        }))
        {
            yield return Wait.For(Animate.Run(1f, p =>
            {
                // Positions are computed from the fixed start points: a = 0 leaves each copy at
                // home, a = 0.25 puts it a quarter of the way, a = 1 on the other cell.
                float a = Mathfx.QuintEaseOut(0, 1, p);
                if (copyOne.Alive()) copyOne.Transform.LocalPosition = positionOne + (positionTwo - positionOne) * a;
                if (copyTwo.Alive()) copyTwo.Transform.LocalPosition = positionTwo + (positionOne - positionTwo) * a;
            }));
            // The states are set only if copies and tiles all outlived the slide. Should the
            // second SetShapeState throw after the first worked, swapped stays false and both
            // tiles are restored.
            swapped = copyOne.Alive() && copyTwo.Alive() && one.Alive() && two.Alive() && TryRun(() =>
            {
                one.SetShapeState(forOne);
                two.SetShapeState(forTwo);
            });
        }
        copyOne.DeactivateAndDestroyIfNotNull();
        copyTwo.DeactivateAndDestroyIfNotNull();
        ClearSelection();
        // An unloaded level gets neither the check nor finalizeUse; the copies and the marker are
        // already gone by here.
        if (levelScene.IsUnloaded) yield break;

        if (swapped)
            yield return Wait.For(levelScene.CheckAdjacencies(new List<Shape> { one, two }, CheckAdjacenciesTriggerType.Powerup));
        else
        {
            Restore(one, backOne);
            Restore(two, backTwo);
            // The board actions of the finish must not run again on the previous move's record.
            levelScene.SetCurrentMoveEvents(CheckAdjacenciesTriggerType.Powerup);
        }
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(finalizeUse);
    }

    /// <summary>
    /// Returns null when instantiating throws, which Exchange takes as a reason to stop before
    /// committing.
    /// </summary>
    private static SceneObject? Copy(Shape tile)
    {
        SceneObject? copy = null;
        TryRun(() => copy = Objects.Instantiate(tile.Owner, tile.Owner.Parent));
        return copy;
    }

    /// <summary>
    /// The tile may already hold the other tile's state, so an initialised state is shut down
    /// before its own is set.
    /// </summary>
    private static void Restore(Shape tile, IShapeState own)
    {
        if (!tile.Alive()) return;
        TryRun(() =>
        {
            if (tile.StateIsInitialized) tile.GetShapeState()!.UninitializeState();
            tile.SetShapeState(own);
        });
    }

    /// <summary>
    /// Turns an exception into a logged false, so Move can carry on to its finish. C# allows no
    /// yield return inside a try with a catch, hence the guarded steps come in as delegates.
    /// </summary>
    private static bool TryRun(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Utils.LogException(e);
            return false;
        }
    }
}
