using Vostrel.Host.Testing;
using LevelScene = Vostrel.Game.Scenes.LevelScene.LevelScene;

namespace Vostrel.Bot;

/// <summary>The bot's hand for the tutorial cards: what <see cref="TutorialCardDriver"/> says a player would do,
/// done through the pointer of the headless host, a tap per point.</summary>
internal static class BotTutorialHand
{
    /// <summary>Follows the cards once, if they ask for anything; false when the block may be played.</summary>
    public static bool Follow(HeadlessHost h, LevelScene scene, float dt)
    {
        var step = TutorialCardDriver.Next(scene);
        if (step.Kind == TutorialCardDriver.Move.None) return false;
        if (step.Kind == TutorialCardDriver.Move.Wait)
        {
            h.Frame(dt);
            return true;
        }
        foreach (var point in step.Points)
        {
            h.Input.PointerDown(point);
            h.Frame(dt);
            h.Input.PointerUp(point);
            h.Frame(dt);
        }
        // Give the card its moment to answer before looking again.
        h.Advance(0.4f, dt);
        return true;
    }
}
