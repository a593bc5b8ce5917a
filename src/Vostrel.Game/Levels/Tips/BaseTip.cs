using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Levels.Tips;

/// <summary>A card bound to the level scene: registered with it while open, it receives the scene's play hooks
/// (the block pressed, a drop accepted, a power-up armed or used). Every tutorial step and the objective card derive from it.</summary>
public abstract class BaseTip : Tip, ITip
{
    private SceneObject? _area;

    public LevelScene LevelScene { get; private set; } = null!;

    public abstract string Identifier { get; }

    public virtual void Initialize(LevelScene levelScene)
    {
        LevelScene = levelScene;
        InitializeTip();
    }

    protected abstract void OnInitialize(LevelScene levelScene);

    protected override void OnInitializeTip()
    {
        LevelScene.RegisterTip(this);
        OnInitialize(LevelScene);
    }

    protected override void OnBeforeTipDestroyed()
    {
        if (LevelScene.Alive()) LevelScene.UnregisterTip(this);
    }

    public virtual void OnPointerDown()
    {
    }

    public virtual IEnumerator<Wait?> OnDropAcceptedBeforeAnimations()
    {
        yield break;
    }

    public virtual IEnumerator<Wait?> OnDropAcceptedAfterAnimations()
    {
        yield break;
    }

    public virtual void OnPowerupInitialized(PowerupType type)
    {
    }

    public virtual void OnPowerupUsed(PowerupType type)
    {
    }

    public void SetHighlightCircleOptions(Cell cell) => SetHighlightCircleOptions(cell, 1.6f);

    public void SetHighlightCircleOptions(Cell cell, float scale) => SetHighlightCircleOptions(GetCellPosition(cell), scale);

    /// <summary>The world position of the board tile at the cell; (0, 0) without one.</summary>
    public static Vector2 GetCellPosition(Cell cell)
    {
        var grid = LevelScene.Grid;
        if (cell.Col < 0 || cell.Row < 0 || cell.Col >= grid.GetLength(0) || cell.Row >= grid.GetLength(1)) return Vector2.Zero;
        var tile = grid[cell.Col, cell.Row];
        if (!tile.Alive()) return Vector2.Zero;
        var p = tile!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Dashed borders in the cells' colours on the marked cells.</summary>
    public void ShowMarkedArea(IEnumerable<ColoredCell> coloredCells)
    {
        var container = LevelScene.LevelSceneView?.Field?.EffectsInFrontContainer;
        if (!container.Alive()) return;
        _area = container!.Host.Scene.Create("MarkedArea", container);
        _area.Transform.SetLocalScale(1);
        _area.Transform.LocalPosition = Vector3.Zero;
        foreach (var coloredCell in coloredCells)
        {
            var border = SceneObjectFactory.CreateChild(_area, GameResources.HexagonDashedBorder);
            border.Transform.SetLocalScale(1);
            var at = GetCellPosition(coloredCell.Cell);
            border.Transform.Position = new Vector3(at, 0);
            border.ApplyOnComponent<Graphic>(g => g.Color = coloredCell.Color.ToDisplayColor());
        }
    }

    public void HideMarkedArea()
    {
        if (_area != null) Animate.StartTimedTask(Animate.FadeOutAndDestroy(_area, 0.5f));
    }
}
