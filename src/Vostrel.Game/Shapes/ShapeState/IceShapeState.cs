/*
 * Keeps a colour and a hit count, and lets Pop take the tile from whole to cracked to replaced.
 * InitializeState creates the look and paints it with the stored colour;
 * InitializeStateInLevelScene then shows the crack if a hit is already counted, as on a clone of
 * cracked ice. The second Pop reports to the objective and hands the cell and its colour to a
 * NormalShapeState.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Ice over a coloured tile: joins groups of its colour, cracks at the first pop and leaves a plain tile of
/// its colour at the second.</summary>
public class IceShapeState : BaseShapeState, IColorableShapeState
{
    private ShapeColor _color;
    private int _amountOfHits;

    /// <summary>The hits taken so far.</summary>
    public int AmountOfHits => _amountOfHits;

    public ShapeColor GetColor() => _color;

    public void SetColor(ShapeColor newColor)
    {
        // Without a look only the field changes, and InitializeState paints the stored colour once
        // the look exists.
        var image = Tile?.GetComponent<Graphic>();
        if (image != null) image.Color = newColor.ToDisplayColor();
        _color = newColor;
    }

    public override ShapeStateType Type => ShapeStateType.Ice;
    public override bool IsEmpty => false;
    public override bool IsColorable => true;
    public override bool GetsHitOnAdjacentPop => false;
    public override bool CanBePartOfPopGroup => true;
    public override bool CanBePartOfObjective => true;
    public override bool DisplayTotalCountInObjectiveItemLabel => true;
    public override bool CanBeHitByPowerup => true;

    protected override ResourceTemplate LookTemplate => GameResources.HexagonIce;

    public override IShapeState Clone(Shape shape)
    {
        var clone = CloneOnto<IceShapeState>(shape);
        clone._color = _color;
        // A clone of cracked ice stays cracked and breaks at its next pop.
        clone._amountOfHits = _amountOfHits;
        return clone;
    }

    public override void InitializeState()
    {
        CreateLook();
        SetColor(_color);
    }

    public override void InitializeStateInLevelScene(LevelScene levelScene) => ShowHits();

    public override void OnUninitializeState() => DestroyLook();

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        _amountOfHits++;
        SoundManager.GetInstance().PlayIce();
        if (_amountOfHits < 2)
        {
            Animate.StartTimedTask(Shape.WobblePopAnimation());
            ShowHits();
            return;
        }
        Animate.StartTimedTask(Shape.PiecesPopAnimation(levelScene, GameResources.HexagonIcePieces));
        // The objective receives this state, so it is told before the replacement; the colour is
        // then carried over to the plain tile.
        ObjectiveOf(levelScene)?.DecreaseSpecialTileCount(this);
        Shape.ReplaceShapeState<NormalShapeState>().SetColor(_color);
    }

    private void ShowHits()
    {
        // Zero hits need no change to the fresh look, and at two Pop replaces the state without
        // coming here.
        if (_amountOfHits != 1) return;
        var look = Visual<HexagonIce>();
        look?.Initial?.SetActive(false);
        look?.HitOnce?.SetActive(true);
    }
}
