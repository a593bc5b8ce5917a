/*
 * Plays each tutorial level through the fixture with a hook that runs after every frame, and
 * measures a card in screen coordinates once it has been opaque for half a second. The hook and
 * the test body share two collections: one times each card and the other gathers faults. Faults
 * returns messages instead of asserting, so one run reports the faults of several cards before it
 * fails. The hook must be set before FollowTutorial starts, because the cards come and go during
 * that call.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Levels.Tips;

/// <summary>Every card of every tutorial, looked at once it has come to rest and again once its next button came:
/// the panel holds its text, button and avatar without running far past them, the text keeps clear of the button, and
/// the panel hides none of what the step points at (the circle's hole, the marked cells, the hand).</summary>
public class TutorialCardLayoutTests
{
    // The most panel left below its lowest part.
    private const float MostEmptyBelow = 60;

    [Theory]
    [MemberData(nameof(TutorialChainTests.Chains), MemberType = typeof(TutorialChainTests))]
    public void Every_card_holds_its_parts_and_covers_nothing_it_points_at(int level, string steps, string scriptedCells)
    {
        using var f = new TutorialLevelFixture(level);
        // The key is a card and whether it has its button, so the button's arrival starts a new
        // wait. The value is the time of the first opaque sighting, then NaN once measured. A card
        // first seen at 3.0 is measured in the first frame at or after 3.5, and not again under
        // that key.
        var settling = new Dictionary<(BaseTip, bool), float>();
        var faults = new List<string>();
        f.AfterFrame = () =>
        {
            foreach (var card in f.Scene.GetRegisteredTips())
            {
                if (card.IsClosing || card.RootSceneObject?.GetComponent<CanvasGroup>() is not { Alpha: >= 0.99f }) continue;
                var key = (card, NextButton(card) != null);
                if (!settling.TryGetValue(key, out var since)) settling[key] = f.H.Clock.Time;
                else if (!float.IsNaN(since) && f.H.Clock.Time - since >= 0.5f)
                {
                    settling[key] = float.NaN;
                    faults.AddRange(Faults(f, card).Select(fault => $"{card.Identifier}{(key.Item2 ? " with its button" : "")}: {fault}"));
                }
            }
        };

        // Long enough a look at each card for the slower ones to come to rest.
        f.FollowTutorial(steps.Split(' '), scriptedCells, readingTime: 2);

        // Without this check, a run whose cards never turned opaque would pass with an empty fault
        // list.
        Assert.True(settling.Count >= steps.Split(' ').Length, "a card was never seen at rest");
        Assert.Empty(faults);
    }

    /// <summary>
    /// A lazy iterator: the checks run while AddRange reads it, so they see the layout of the frame
    /// in which the card settled.
    /// </summary>
    private static IEnumerable<string> Faults(TutorialLevelFixture f, BaseTip card)
    {
        var view = card.View!;
        var panel = ScreenRect.Of(view.Popup!);
        var text = view.ExplanationText!;
        var textBox = ScreenRect.Of(text);
        if (!panel.Holds(textBox)) yield return "the text stands out of the panel";
        var label = text.GetComponent<Text>()!;
        var measurer = view.Owner.Host.TextMeasurer;
        // The wrapped line count times the line height must fit the rect, with half a unit of
        // tolerance: 4 lines of 30 need 120, so a height of 119.5 passes and 119 fails.
        int lines = label.Relayout(text.Transform.Rect, measurer);
        if (lines * measurer.LineHeight(label.RenderedFontSize, label.Font) > text.Transform.Rect.Height + 0.5f)
            yield return $"{lines} lines run out of the text's place";
        // Y grows upwards, so the smallest Min.Y among text, button and avatars marks where the
        // content ends.
        float lowest = textBox.Min.Y;
        ScreenRect? buttonBox = null;
        if (NextButton(card) is { } button)
        {
            var box = ScreenRect.Of(button.Owner);
            if (!panel.Holds(box) || box.Min.Y - panel.Min.Y < 30) yield return "the next button is not well inside the panel";
            if (box.Overlaps(textBox)) yield return "the text runs into the next button";
            lowest = MathF.Min(lowest, box.Min.Y);
            buttonBox = box;
        }
        foreach (var avatar in new[] { view.AvatarRight, view.AvatarLeft })
        {
            if (avatar is not { ActiveInHierarchy: true }) continue;
            var box = ScreenRect.Of(avatar);
            if (!panel.Holds(box)) yield return "the avatar stands out of the panel";
            if (box.Overlaps(textBox)) yield return "the text runs into the avatar";
            // Widened sideways only: an avatar spanning X 100 to 200 claims 40 to 260, so a button
            // beside it must keep 60 units away, while one above or below is not affected.
            var around = new ScreenRect(box.Min - new Vector2(60, 0), box.Max + new Vector2(60, 0));
            if (buttonBox is { } b && around.Overlaps(b)) yield return "the next button crowds the avatar";
            lowest = MathF.Min(lowest, box.Min.Y);
        }
        if (lowest - panel.Min.Y > MostEmptyBelow) yield return $"{lowest - panel.Min.Y:0} units of empty panel below its content";

        if (view.HighlightCircle is { ActiveInHierarchy: true } circle)
        {
            var ring = ScreenRect.Of(circle);
            // The ring's screen width over its own width gives the scale: 300 on screen for a
            // width of 200 is 1.5, which then scales the hole's radius. The hole is tested as the
            // square around it, so a panel touching only a corner of that square also counts.
            float radius = (ring.Max.X - ring.Min.X) / circle.Transform.Width * LevelSceneArt.HighlightRadius;
            var centre = (ring.Min + ring.Max) / 2;
            if (panel.Overlaps(new ScreenRect(centre - new Vector2(radius), centre + new Vector2(radius)))) yield return "the panel covers the circle's hole";
        }
        foreach (var pointedAt in PointedAt(f))
            if (panel.Overlaps(ScreenRect.Of(pointedAt))) yield return $"the panel covers the {pointedAt.Name} it points at";
    }

    // The dashed borders on the cells of a guided drop, and the hands the steps show.
    private static IEnumerable<SceneObject> PointedAt(TutorialLevelFixture f)
    {
        // A missing view, field, container or area simply yields no borders, as in steps that mark
        // no cells.
        if (f.Scene.LevelSceneView?.Field?.EffectsInFrontContainer?.Find("MarkedArea") is { ActiveInHierarchy: true } area)
            foreach (var border in area.Children) yield return border;
        foreach (var hand in Below(f.H.Host.Scene.Roots))
            if (hand.ActiveInHierarchy && hand.Name == "Hand") yield return hand;
    }

    /// <summary>
    /// Walks depth first, each parent before its children, and includes inactive objects; the
    /// caller filters those out.
    /// </summary>
    private static IEnumerable<SceneObject> Below(IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            yield return o;
            foreach (var child in Below(o.Children)) yield return child;
        }
    }

    private static GlossyButton? NextButton(BaseTip card) => card.View!.Inner!.GetComponentsInChildren<GlossyButton>().FirstOrDefault();
}
