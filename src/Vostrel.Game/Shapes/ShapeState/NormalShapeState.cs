/*
 * Treats emptiness as just another colour value, so a cell is emptied and refilled without
 * changing its state object. InitializeState builds the look and caches its two children, one
 * shown for an empty cell and one for a filled cell; SetColor switches between them and stores the
 * colour. Pop reports the colour, starts a shrinking copy taken from the scene's EffectPool and
 * then empties this cell.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>A plain cell: empty, or a tile of one colour.</summary>
public class NormalShapeState : BaseShapeState, IColorableShapeState
{
    private ShapeColor _color;
    private SceneObject? _empty;
    private SceneObject? _nonEmpty;
    private Image? _nonEmptyImage;

    public ShapeColor GetColor() => _color;

    public void SetColor(ShapeColor newColor)
    {
        // The cached children are not cleared when the look is destroyed, so Alive is checked
        // before each use. Without a look only _color changes, and InitializeState applies it
        // later.
        if (_empty.Alive()) _empty!.SetActive(newColor == ShapeColor.Empty);
        if (_nonEmpty.Alive()) _nonEmpty!.SetActive(newColor != ShapeColor.Empty);
        // Empty is not converted to a display colour; the hidden image keeps its last tint.
        if (newColor != ShapeColor.Empty && _nonEmptyImage.Alive()) _nonEmptyImage!.Color = newColor.ToDisplayColor();
        _color = newColor;
    }

    public override ShapeStateType Type => ShapeStateType.Normal;
    public override bool IsEmpty => _color == ShapeColor.Empty;
    public override bool IsColorable => true;
    public override bool GetsHitOnAdjacentPop => false;
    public override bool CanBePartOfPopGroup => true;
    public override bool CanBePartOfObjective => false;
    public override bool DisplayTotalCountInObjectiveItemLabel => true;
    /// <summary>
    /// Power-ups can hit a filled cell only, unlike the group flag above, which is true for an
    /// empty cell as well.
    /// </summary>
    public override bool CanBeHitByPowerup => _color != ShapeColor.Empty;

    protected override ResourceTemplate LookTemplate => GameResources.HexagonNormal;

    public override IShapeState Clone(Shape shape)
    {
        var clone = CloneOnto<NormalShapeState>(shape);
        clone._color = _color;
        return clone;
    }

    public override void InitializeState()
    {
        var look = CreateLook();
        var children = look?.GetComponent<ChildAccessor>();
        _empty = children?.FirstChild;
        _nonEmpty = children?.SecondChild;
        _nonEmptyImage = _nonEmpty?.GetComponent<Image>();
        SetColor(_color);
    }

    public override void OnUninitializeState() => DestroyLook();

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        // The colour is read here and again for the copy, so both must come before SetColor(Empty)
        // at the end.
        ObjectiveOf(levelScene)?.DecreaseSpecificColorCount(_color);
        SoundManager.GetInstance().PlayPop();
        // The shrinking copy is one of the scene's pooled hexagons, given back when it has shrunk.
        var dummy = levelScene.EffectPool.Take(levelScene.Field.DummiesContainer, GameResources.Hexagon);
        var dummyShape = dummy.GetComponent<Shape>();
        if (dummyShape != null)
        {
            // A hexagon that already has a plain state keeps it and is only recoloured; any other
            // state is replaced first.
            var look = dummyShape.GetShapeState() as NormalShapeState ?? dummyShape.SetShapeState<NormalShapeState>();
            look.SetColor(_color);
            Animate.Play(Shape.ShrinkPooledCopy(levelScene, dummy, GameResources.Hexagon));
        }
        else levelScene.EffectPool.Return(dummy, GameResources.Hexagon);
        SetColor(ShapeColor.Empty);
    }

    public override void CreateObjectiveItem(SceneObject? parent, float tileScale, float tileOffsetY, ShapeColor color, out SceneObject? tile, out SceneObject? backgroundTile)
    {
        tile = SceneObjectFactory.Instantiate(GameResources.Hexagon);
        // The icon is a whole hexagon with its own shape, so its colour goes through the same
        // SetColor as a board cell.
        tile?.GetComponent<Shape>()?.SetShapeState<NormalShapeState>().SetColor(color);
        backgroundTile = null;
    }
}
