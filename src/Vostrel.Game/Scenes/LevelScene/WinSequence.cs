/*
 * Runs the end of a won level as a coroutine: it brings in a text, turns the moves left into
 * points and tile pops, then opens the closing popup. Play changes the move count and score on the
 * objective it is given, and takes its text and tile list from the two helpers below it. The scene
 * can be unloaded during a wait, so later steps test the scene or the text again before using
 * them.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Popups;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>What the player sees of a won level: the level-passed text, one bonus pop and its points per move left,
/// at least one star, then the level-passed popup. The objective starts it once per win.</summary>
public static class WinSequence
{
    public static IEnumerator<Wait?> Play(LevelObjective objective, LevelScene? scene)
    {
        BasePopup.CloseAllPopups();
        Choice.DestroyInstanceIfNotNull();
        if (scene == null) yield break;
        var text = scene.IsUnloaded ? null : CreateLevelPassedText(scene);
        yield return Wait.Seconds(0.2f);

        if (scene.IsUnloaded) yield break;
        // Without its text (no effects layer) the win still leads on to the level-passed popup.
        text.SetActiveIfNotNull(true);
        SoundManager.GetInstance().PlaySuccess2();
        SoundManager.GetInstance().PlayApplause();
        yield return Wait.Seconds(0.1f);

        yield return Wait.For(Animate.Run(0.7f, p =>
        {
            if (!text.Alive()) return;
            float e = Mathfx.QuintEaseOut(0, 1, p);
            text!.Transform.SetLocalScale(e);
            // Rises from -100, where CreateLevelPassedText put it, to 50 as e goes from 0 to 1.
            text.Transform.LocalPosition = new Vector3(0, 150 * e - 100, 0);
        }));
        Animate.StartTimedTask(Animate.Run(2f, p => text.SetLocalScale(1 + 0.05f * Mathfx.Sinerp(0, 1, p))));
        yield return Wait.Seconds(0.3f);
        var group = text.Alive() ? text!.GetOrAddComponent<CanvasGroup>() : null;
        // Not waited for: the fade takes 1.5 seconds but the bonus starts after 1, so the two
        // overlap.
        Animate.StartTimedTask(Animate.Run(1.5f, p =>
        {
            if (group.Alive()) group!.Alpha = 1 - Mathfx.QuintEaseIn(0, 1, p);
        }));
        yield return Wait.Seconds(1f);

        if (!scene.IsUnloaded)
        {
            var remaining = RemainingTilesNearestCentreFirst();
            int next = 0;
            // Each move left costs one pass, with or without a tile to pop: 5 moves and 3 tiles
            // give 3 pops but 5 score increases.
            while (objective.AmountOfMoves > 0)
            {
                yield return Wait.Seconds(0.15f);
                // Leaves only the loop, so the text is still removed below.
                if (scene.IsUnloaded) break;
                objective.AmountOfMoves--;
                scene.LevelSceneView?.TopMenu?.ShowMovesNumber(objective.AmountOfMoves);
                if (next < remaining.Count) Animate.StartTimedTask(remaining[next++].PopAfterLevelComplete(scene, LevelObjective.BonusPointsPerMove));
                objective.IncreaseScore(LevelObjective.BonusPointsPerMove);
            }
            // A scene left during the bonus earns nothing more; its points would reach the listeners.
            if (!scene.IsUnloaded) objective.RaiseScoreToOneStar();
        }

        yield return Wait.Seconds(0.5f);
        text.DeactivateAndDestroyIfNotNull();
        BasePopup.CloseAllPopups();
        if (!scene.IsUnloaded && !objective.IsAbandoned) _ = new LevelPassedPopup(scene);
    }

    private static SceneObject? CreateLevelPassedText(LevelScene scene)
    {
        var container = scene.Field.Alive() ? scene.Field.EffectsInFrontContainer : null;
        if (!container.Alive()) return null;
        var text = SceneObjectFactory.CreateChild(container!, GameResources.LevelPassedText);
        // Stays hidden at scale 0 until Play switches it on after its first wait.
        text.SetActive(false);
        text.Transform.LocalPosition = new Vector3(0, -100, 0);
        text.Transform.SetLocalScale(0);
        return text;
    }

    private static List<Shape> RemainingTilesNearestCentreFirst()
    {
        var tiles = new List<Shape>();
        for (int col = 0; col < LevelScene.Cols; col++)
            for (int row = 0; row < LevelScene.Rows; row++)
                if (LevelScene.Grid[col, row] is { } s && s.GetShapeState() is { IsEmpty: false }) tiles.Add(s);
        // Distance is measured from the tiles' parent origin; the sort is stable, so equally
        // distant tiles keep their column, then row order.
        return tiles.OrderBy(s => s.LocalPosition.Length()).ToList();
    }
}
