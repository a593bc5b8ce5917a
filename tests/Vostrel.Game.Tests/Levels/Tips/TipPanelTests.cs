using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels.Tips.Kinds;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Ui;
using LevelSceneType = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Game.Tests.Levels.Tips;

/// <summary>A card's speech panel holds its text and its next button and ends there, so a card at the top of the
/// screen hides none of the board it speaks about.</summary>
public class TipPanelTests
{
    [Theory]
    // Level 1's first card has no button and lets the player drag under it; level 3's points at the grass tile and
    // waits for its button.
    [InlineData(1)]
    [InlineData(3)]
    public void The_first_card_of_a_tutorial_holds_its_text_and_button_and_hides_nothing_it_speaks_about(int level)
    {
        using var f = new TutorialLevelFixture(level);
        Assert.True(f.RunUntil(() => f.Seen.Count > 0 && Tip.VisibleTipCount > 0, 5), "no card");
        f.Advance(0.6f);
        var card = f.Seen[0];

        AssertHoldsItsParts(card);
        var panel = ScreenRect.Of(card.View!.Popup!);
        if (NextButton(card) == null)
        {
            // Play goes on under it: the whole board stays in view.
            foreach (var cell in f.Scene.GridCells)
                Assert.False(panel.Overlaps(ScreenRect.Of(LevelSceneType.Grid[cell.Col, cell.Row]!.Owner)), $"the card covers the cell {cell}");
        }
        else
        {
            var circled = card.View.HighlightCircle!.Transform.Position;
            Assert.True(card.View.HighlightCircle.ActiveInHierarchy);
            Assert.False(panel.Contains(new Vector2(circled.X, circled.Y)), "the card covers the tile it points at");
        }
    }

    [Fact]
    public void A_demonstrations_panel_grows_to_hold_the_next_button_that_comes_after_it()
    {
        using var f = new TutorialLevelFixture(91);
        Assert.True(f.RunUntil(() => f.CardWaitingForTap() != null, 5));
        f.TapCard();
        Assert.True(f.RunUntil(() => f.Seen.LastOrDefault() is DemonstrationTip, 5), "no demonstration");
        var card = f.Seen[^1];
        float before = ScreenRect.Of(card.View!.Popup!).Min.Y;

        Assert.True(f.RunUntil(() => NextButton(card) != null, 10), "the demonstration never offered its button");
        f.Frame();
        Assert.True(ScreenRect.Of(card.View.Popup!).Min.Y < before, "the panel did not grow");
        AssertHoldsItsParts(card);
    }

    private static GlossyButton? NextButton(BaseTip card) => card.View!.Inner!.GetComponentsInChildren<GlossyButton>().FirstOrDefault();

    private static void AssertHoldsItsParts(BaseTip card)
    {
        var panel = ScreenRect.Of(card.View!.Popup!);
        var text = card.View.ExplanationText!;
        Assert.True(panel.Holds(ScreenRect.Of(text)), "the text stands out of the panel");
        var label = text.GetComponent<Text>()!;
        var rect = text.Transform.Rect;
        int lines = label.Relayout(rect, card.View.Owner.Host.TextMeasurer);
        Assert.True(lines * card.View.Owner.Host.TextMeasurer.LineHeight(label.RenderedFontSize, label.Font) <= rect.Height + 0.5f,
            $"{lines} lines run out of the text's place");
        if (NextButton(card) is { } button) Assert.True(panel.Holds(ScreenRect.Of(button.Owner)), "the next button stands out of the panel");
    }
}
