/*
 * Tests the row of goal items, in the top menu and in a popup: order, position, count text,
 * checkmark, icon and memory use. The items are read through ChildAccessor, whose numbered
 * children hold the icon (first), the count (second) and the checkmark (fourth). Most tests run a
 * level in LevelPlayFixture and read the row after a drop or after UpdateAllObjectiveItems. The
 * last one builds a single item from its template in a bare host and measures what a
 * RecordingRenderer was told to draw.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.ShapeState;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Game.Shapes;
using System.Numerics;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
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
            // Grass on columns 0, 2 and 4 of row 7 makes a second goal of three, well away from
            // the red group.
            for (int col = 0; col < 3; col++) level.AddShape<GrassShapeState>(col * 2, 7);
            level.Paint(ShapeColor.Red, (4, 0), (4, 1), (4, 2), (4, 3));
        });
        var row = f.Scene.LevelSceneView!.TopMenu.ObjectiveItems;
        Assert.Equal(2, row.ObjectiveItemTotalCount);
        // Two items 132 apart, centred on zero, stand at -66 and 66.
        Assert.Equal([-66f, 66f], row.Items.Select(i => i.Transform.LocalPosition.X));
        // The objective counts down what is left, but the label shows what is done out of the
        // total, so it begins at 0.
        Assert.Equal(["0<size=12> </size>/<size=12> </size>5", "0<size=12> </size>/<size=12> </size>3"], row.Items.Select(Label));

        f.DropAt(4, 4);

        Assert.Equal("5<size=12> </size>/<size=12> </size>5", Label(row.Items[0]));
        var check = row.Items[0].GetComponent<ChildAccessor>()!.FourthChild!.GetComponent<Image>()!;
        Assert.Equal(1f, check.FillAmount);
        // The grass goal is untouched by the red group, so its checkmark must stay empty.
        Assert.Equal(0f, row.Items[1].GetComponent<ChildAccessor>()!.FourthChild!.GetComponent<Image>()!.FillAmount);
        Assert.Equal(0f, row.Items[0].GetComponent<ChildAccessor>()!.SixthChild!.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void A_count_changing_in_play_makes_no_garbage_up_to_its_checkmark_and_shows_the_same_texts()
    {
        using var f = new LevelPlayFixture(level => level.SetColorCount(ShapeColor.Red, 12));
        var row = f.Scene.LevelSceneView!.TopMenu.ObjectiveItems;
        var parts = row.Items[0].GetComponent<ChildAccessor>()!;
        var label = parts.SecondChild!.GetComponent<Text>()!;
        var counts = f.Objective.ClearSpecificColorCount;
        var shown = new List<string>();
        long bytes = 0;
        // Clears one more red and plays out the change; the bytes are added up only when counted
        // is true.
        void Change(bool counted)
        {
            counts[ShapeColor.Red]--;
            // Read after the count was lowered, so that only the update of the row and the frames
            // after it are measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            row.UpdateAllObjectiveItems(f.Objective);
            // The wobble and the checkmark play out; the label is laid out as each frame draws it.
            for (int frame = 0; frame < 40; frame++)
            {
                f.Headless.Frame();
                label.Relayout(label.Transform.Rect, f.Headless.Host.TextMeasurer);
            }
            if (counted) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Comes after the measurement, because the list may allocate when it grows.
            shown.Add(label.Value);
        }

        // The level's opening plays out first; the host keeps handles for effects, as many as ran at once (a pop
        // leaves plenty): the met goal's wobble and checkmark take two.
        for (int i = 0; i < 3; i++) Animate.Play(Animate.Run(0.1f, _ => { }));
        f.Headless.Frames(300);
        // The first change is a warm-up: what is allocated once on first use is not held against
        // the later ones.
        Change(counted: false);
        while (counts[ShapeColor.Red] > 0) Change(counted: true);

        Assert.Equal(0, bytes);
        // The 12 changes, warm-up included, must show 1 to 12 in turn, so the saving of garbage
        // has not cost a text.
        Assert.Equal(Enumerable.Range(1, 12).Select(done => $"{done}<size=12> </size>/<size=12> </size>12"), shown);
        Assert.Equal(1f, parts.FourthChild!.GetComponent<Image>()!.FillAmount);
        // The wobble has to end with the item upright again.
        Assert.Equal(0f, row.Items[0].Transform.LocalEulerAngles.Z, 0.001f);
    }

    [Fact]
    public void An_ice_goal_shows_the_ice_look_on_an_ice_blue_tile_not_a_white_one()
    {
        // The tile under the ice is red, which makes it possible to tell the goal's icon from a
        // copy of the board's tile.
        using var f = new LevelPlayFixture(level => level.AddShape<IceShapeState>(4, 4).SetColor(ShapeColor.Red));
        var row = f.Scene.LevelSceneView!.TopMenu.ObjectiveItems;
        // Found by its ice component and not by position, so the test does not depend on the order
        // of the goals.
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
        // The labels are filled in here, after the items were made, so the widths below are those
        // of real counts.
        row.UpdateAllObjectiveItems(f.Objective);

        // The distance between the first two items stands for the whole row. Labels narrower than
        // it, centred on their items, cannot touch.
        float spacing = row.Items[1].Transform.LocalPosition.X - row.Items[0].Transform.LocalPosition.X;
        foreach (var item in row.Items)
        {
            var parts = item.GetComponent<ChildAccessor>()!;
            var label = parts.SecondChild!.GetComponent<Text>()!;
            // The digits stand about three quarters of the font size tall, and the outline goes round them.
            float top = label.Transform.LocalPosition.Y + label.FontSize * (0.73f / 2 + 0.06f);
            // With a font size of 48 the digits and outline reach 48 * 0.425 = 20.4 above the
            // label's centre; that edge must lie at or below the hexagon's lower one.
            Assert.True(top <= -parts.FirstChild!.Transform.Rect.Height / 2, $"the count {label.Value} runs into its hexagon");
            // The small spaces round the slash are left out.
            string plain = System.Text.RegularExpressions.Regex.Replace(label.Value, "<size=[^>]*>[^<]*</size>", "");
            Assert.True(f.Headless.Host.TextMeasurer.MeasureWidth(plain, 0, plain.Length, label.FontSize, label.Font) < spacing,
                $"the count {label.Value} runs into the next one");
        }
    }

    [Theory]
    [InlineData(0.75f, 38f, 0f, 0f, 0f)] // the top menu's look
    [InlineData(1f, 48f, -32f, -6f, -4f)] // the popups' look: a larger count, label and mark nudged down
    public void A_met_goals_checkmark_is_bold_on_its_icon_and_clear_of_the_count(float scale, float fontSize, float labelDy, float markDx, float markDy)
    {
        var renderer = new RecordingRenderer();
        using var h = HeadlessHost.Create(width: 800, height: 800, renderer: renderer);
        // The item is loaded by name below, so the templates must be registered first.
        TileTemplates.Register(h.Host.Resources);
        var row = h.Scene.Create("Row");
        // Puts the row at the middle of the 800 by 800 window; the check of the checkmark's centre
        // relies on this 400.
        row.Transform.AnchoredPosition = new Vector2(400, 400);
        row.Transform.SetLocalScale(scale);
        var item = Objects.Instantiate(h.Host.Resources.Load<SceneObject>("Tiles/ObjectiveItem")!, row);
        var parts = item.GetComponent<ChildAccessor>()!;
        var label = parts.SecondChild!.GetComponent<Text>()!;
        label.Value = "15<size=12> </size>/<size=12> </size>15";
        label.FontSize = fontSize;
        parts.SecondChild.Transform.LocalPosition += new Vector3(0, labelDy, 0);
        foreach (var mark in new[] { parts.ThirdChild!, parts.FourthChild! })
        {
            mark.Transform.LocalPosition += new Vector3(markDx, markDy, 0);
            // Fills both marks at once instead of letting the animation run, so one frame draws
            // the finished look.
            mark.GetComponent<Image>()!.FillAmount = 1;
        }

        h.Frame();

        // Only the checkmark draws shapes here (the crosses are empty); the count draws the text.
        var tick = renderer.List.Vertices.ToArray().Select(v => v.Position).ToArray();
        // Without vertices the Min and Max below would throw, so an undrawn checkmark fails here
        // with a clear cause.
        Assert.NotEmpty(tick);
        float width = tick.Max(p => p.X) - tick.Min(p => p.X), height = tick.Max(p => p.Y) - tick.Min(p => p.Y);
        // The least width grows with the scale: 0.45 * 150 is 67.5 at full scale and about 50.6 at
        // 0.75.
        Assert.True(width >= 0.45f * 150 * scale, $"the checkmark is only {width:0} wide");
        // The middle of the mark may be off the icon's centre by 12 units times the scale, so 391
        // to 409 at 0.75.
        Assert.InRange((tick.Max(p => p.X) + tick.Min(p => p.X)) / 2, 400 - 12 * scale, 400 + 12 * scale);
        // Takes the highest top edge among the text commands, since a label with size tags may be
        // drawn in several pieces.
        float textTop = renderer.List.Commands.Where(c => c.Kind == DrawCommandKind.Text).Max(c => c.Text.TopLeft.Y);
        Assert.True(tick.Min(p => p.Y) > textTop, $"the checkmark reaches {textTop - tick.Min(p => p.Y):0} units into the count");
        Assert.True(height >= 0.35f * 150 * scale);
    }

    /// <summary>
    /// Returns the raw text with its size tags, so the expected strings must contain them too.
    /// </summary>
    private static string Label(SceneObject item) => item.GetComponent<ChildAccessor>()!.SecondChild!.GetComponent<Text>()!.Value;
}
