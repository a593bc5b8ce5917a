using System.Numerics;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Game.Tests.Shapes;
using Vostrel.Host.Input;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Powerups;

/// <summary>A headless board with the power-up row built beside it (no level view), every power-up unlocked and in
/// stock, and a goal far away so no use finishes the level.</summary>
public sealed class PowerupFixture : IDisposable
{
    public PowerupFixture(Action<BoardFixture.TestLevel>? setUp = null, int levelReached = 151, int stock = 5, int seed = 1)
    {
        Board = new BoardFixture(level =>
        {
            level.SetColorCount(ShapeColor.Purple, 500);
            setUp?.Invoke(level);
        }, seed);
        TemplateCatalog.RegisterAll(Board.Headless.Host.Resources);
        Data.GameDataForTests.LevelReached = levelReached;
        foreach (var type in Enum.GetValues<PowerupType>()) Data.GameDataForTests.PowerupAmounts[type.ToString()] = stock;
        GameEvents.OnMoveCompleted += (_, record) => MoveRecords.Add(record.Copy());
        var row = Board.Headless.Scene.Create("PowerupMenu", Board.Scene.Owner);
        row.Transform.SetSize(new Vector2(1080, 240));
        Menu = PowerupTemplates.CreatePowerupMenu(row);
        Scene.UsePowerupMenuWithoutView(Menu);
        Menu.Initialize(Scene, Board.Level);
        Menu.EnableButtons();
    }

    public BoardFixture Board { get; }
    public LevelScene Scene => Board.Scene;
    public LevelSceneViewPowerups Menu { get; }
    public DataManager Data => DataManager.GetInstance();
    public List<CurrentMoveEvents> MoveRecords { get; } = new();
    public HeadlessHost Headless => Board.Headless;
    public MemoryLog Log => Board.Context.Log;

    public PowerupButton Button(PowerupType type) => Menu.GetButton(type)!;
    public int Stock(PowerupType type) => Data.GetPowerupAmountLeft(type);
    public Shape At(int col, int row) => Board.At(col, row);
    public ShapeColor ColorAt(int col, int row) => Board.ColorAt(col, row);

    /// <summary>Arms the power-up through its button.</summary>
    public PowerupButton Arm(PowerupType type)
    {
        var button = Button(type);
        button.OnButtonPressed();
        Assert.True(Scene.IsInPowerupUseMode());
        return button;
    }

    /// <summary>A finger lifted over the tile's centre, handed to the armed power-up as the board would.</summary>
    public void TapTile(int col, int row)
    {
        var p = At(col, row).Transform.Position;
        var data = new PointerEventData { Position = new Vector2(p.X, p.Y), PressPosition = new Vector2(p.X, p.Y) };
        Scene.PowerupUseMode_OnPointerDown(data);
        Scene.PowerupUseMode_OnPointerUp(data);
    }

    /// <summary>Runs frames until the use mode has ended (the use's finishing task ran).</summary>
    public void RunUntilUseEnds(float timeout = 10)
        => Assert.True(Headless.RunUntil(() => !Scene.IsInPowerupUseMode(), timeout), "the use did not finish");

    public void Dispose() => Board.Dispose();
}
