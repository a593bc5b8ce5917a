/*
 * Tracks how many popped tiles the slime can still absorb and shows that number on its look.
 * SetSlimeCount, InitializeState and Pop call RefreshCount after the count or the look changes,
 * which keeps the label in step. Pop wobbles the tile while some count is left; at zero it plays
 * the pieces animation and calls ClearSpecialTile.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Slime: absorbs popped tiles, the group size of every hit, until its count reaches 0.</summary>
public class SlimeShapeState : SpecialShapeState
{
    private int _slimeCount;

    public int GetSlimeCount() => _slimeCount;

    public void SetSlimeCount(int count)
    {
        _slimeCount = count;
        // May run before the look exists: RefreshCount then returns early, and InitializeState
        // repeats it.
        RefreshCount();
    }

    public override ShapeStateType Type => ShapeStateType.Slime;

    protected override ResourceTemplate LookTemplate => GameResources.HexagonSlime;

    public override IShapeState Clone(Shape shape)
    {
        var clone = CloneOnto<SlimeShapeState>(shape);
        clone._slimeCount = _slimeCount;
        return clone;
    }

    public override void InitializeState()
    {
        CreateLook();
        RefreshCount();
    }

    public override void OnUninitializeState() => DestroyLook();

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        // Clamped so that a large group cannot push the count below zero: 5 less a group of 3
        // leaves 2, and another group of 3 gives 0 and breaks the slime.
        _slimeCount = Math.Max(0, _slimeCount - groupSize);
        RefreshCount();
        if (_slimeCount > 0)
        {
            SoundManager.GetInstance().PlaySlime();
            Animate.StartTimedTask(Shape.WobblePopAnimation());
            return;
        }
        SoundManager.GetInstance().PlaySlime2();
        Animate.StartTimedTask(Shape.PiecesPopAnimation(levelScene, GameResources.HexagonSlimePieces));
        ClearSpecialTile(levelScene);
    }

    public override void CreateObjectiveItem(SceneObject? parent, float tileScale, float tileOffsetY, ShapeColor color, out SceneObject? tile, out SceneObject? backgroundTile)
    {
        base.CreateObjectiveItem(parent, tileScale, tileOffsetY, color, out tile, out backgroundTile);
        var children = tile?.GetComponent<ChildAccessor>();
        // Hides the count label and its companion, so the goal icon shows slime without a number.
        children?.FirstChild?.SetActive(false);
        children?.SecondChild?.SetActive(false);
    }

    private void RefreshCount()
    {
        var children = Tile?.GetComponent<ChildAccessor>();
        if (children == null) return;
        var text = children.FirstChild?.GetComponent<Text>();
        if (text != null) text.Value = _slimeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Both children disappear at zero, so a breaking slime does not show "0".
        children.FirstChild?.SetActive(_slimeCount > 0);
        children.SecondChild?.SetActive(_slimeCount > 0);
    }
}
