using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Game.Shapes;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>The goal row of the top menu during play.</summary>
public class ObjectiveItemsTests
{
    [Fact]
    public void Goals_show_as_a_centred_row_that_counts_up_and_checks_off_a_met_goal()
    {
        using var f = new LevelPlayFixture(level =>
        {
            level.SetColorCount(ShapeColor.Red, 5);
            for (int col = 0; col < 3; col++) level.AddShape<GrassShapeState>(col * 2, 7);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
        });
        var row = f.Scene.LevelSceneView!.TopMenu.ObjectiveItems;
        Assert.Equal(2, row.ObjectiveItemTotalCount);
        Assert.Equal([-66f, 66f], row.Items.Select(i => i.Transform.LocalPosition.X));
        Assert.Equal(["0<size=12> </size>/<size=12> </size>5", "0<size=12> </size>/<size=12> </size>3"], row.Items.Select(Label));

        f.DropAt(4, 4);

        Assert.Equal("5<size=12> </size>/<size=12> </size>5", Label(row.Items[0]));
        var check = row.Items[0].GetComponent<ChildAccessor>()!.FourthChild!.GetComponent<Image>()!;
        Assert.Equal(1f, check.FillAmount);
        Assert.Equal(0f, row.Items[1].GetComponent<ChildAccessor>()!.FourthChild!.GetComponent<Image>()!.FillAmount);
        Assert.Equal(0f, row.Items[0].GetComponent<ChildAccessor>()!.SixthChild!.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void An_ice_goal_shows_the_ice_look_on_an_ice_blue_tile_not_a_white_one()
    {
        using var f = new LevelPlayFixture(level => level.AddShape<IceShapeState>(4, 4).SetColor(ShapeColor.Red));
        var row = f.Scene.LevelSceneView!.TopMenu.ObjectiveItems;
        var icon = row.Items.Single(i => i.GetComponent<ChildAccessor>()!.FirstChild!.GetComponent<HexagonIce>() != null)
            .GetComponent<ChildAccessor>()!.FirstChild!;

        Assert.Equal(TileTemplates.UntintedIce, icon.GetComponent<Image>()!.Color);
        Assert.True(icon.GetComponent<HexagonIce>()!.Initial!.ActiveSelf);
        // The board's ice keeps the colour of its tile.
        Assert.Equal(ShapeColor.Red.ToDisplayColor(), ((BaseShapeState)f.At(4, 4).GetShapeState()!).Tile!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void In_a_popup_each_count_sits_below_its_hexagon_and_clear_of_its_neighbours()
    {
        using var f = new LevelPlayFixture(level =>
        {
            level.SetColorCount(ShapeColor.Red, 15);
            level.SetColorCount(ShapeColor.Blue, 15);
            for (int col = 0; col < 3; col++) level.AddShape<GrassShapeState>(col * 2, 7);
        });
        var container = f.Headless.Scene.Create("Goals", GameManager.TemporaryContainer!);
        var row = new ObjectiveItemsRenderer();
        row.InitInPopup(container, f.Objective, showCrosses: true, aboutToStart: false);
        row.UpdateAllObjectiveItems(f.Objective);

        float spacing = row.Items[1].Transform.LocalPosition.X - row.Items[0].Transform.LocalPosition.X;
        foreach (var item in row.Items)
        {
            var parts = item.GetComponent<ChildAccessor>()!;
            var label = parts.SecondChild!.GetComponent<Text>()!;
            // The digits stand about three quarters of the font size tall, and the outline goes round them.
            float top = label.Transform.LocalPosition.Y + label.FontSize * (0.73f / 2 + 0.06f);
            Assert.True(top <= -parts.FirstChild!.Transform.Rect.Height / 2, $"the count {label.Value} runs into its hexagon");
            // The small spaces round the slash are left out.
            string plain = System.Text.RegularExpressions.Regex.Replace(label.Value, "<size=[^>]*>[^<]*</size>", "");
            Assert.True(f.Headless.Host.TextMeasurer.MeasureWidth(plain, 0, plain.Length, label.FontSize, label.Font) < spacing,
                $"the count {label.Value} runs into the next one");
        }
    }

    private static string Label(SceneObject item) => item.GetComponent<ChildAccessor>()!.SecondChild!.GetComponent<Text>()!.Value;
}
