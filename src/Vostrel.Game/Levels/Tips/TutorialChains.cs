/*
 * Fills the name-to-factory table in TutorialSteps with the opening step of each tutorial.
 * RegisterAll has to run before CreateFirstStep is asked for a name, since an unregistered name
 * gives null and the level then has no tutorial. Registering only stores the lambdas; a step is
 * built anew on each request, from the level that asks. Later steps are not listed here, because a
 * chain such as Wood creates its own successors.
 */
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Tips.AimedShot;
using Vostrel.Game.Levels.Tips.Anchor;
using Vostrel.Game.Levels.Tips.Balloon;
using Vostrel.Game.Levels.Tips.ColorBomb;
using Vostrel.Game.Levels.Tips.Dynamite;
using Vostrel.Game.Levels.Tips.Fire;
using Vostrel.Game.Levels.Tips.FireFlask;
using Vostrel.Game.Levels.Tips.Grass;
using Vostrel.Game.Levels.Tips.HowToPlay;
using Vostrel.Game.Levels.Tips.Ice;
using Vostrel.Game.Levels.Tips.IceCrystal;
using Vostrel.Game.Levels.Tips.Shuffle;
using Vostrel.Game.Levels.Tips.Slime;
using Vostrel.Game.Levels.Tips.SlimeBottle;
using Vostrel.Game.Levels.Tips.SteeringWheel;
using Vostrel.Game.Levels.Tips.Stone;
using Vostrel.Game.Levels.Tips.Swap;
using Vostrel.Game.Levels.Tips.Wood;

namespace Vostrel.Game.Levels.Tips;

/// <summary>The first step of every tutorial, under the name the level table gives it. The power-up tutorials get
/// their own level definition, whose flag their last step sets.</summary>
public static class TutorialChains
{
    /// <summary>
    /// Calling this again is harmless: Register assigns by key, so the same names are overwritten
    /// rather than rejected as duplicates.
    /// </summary>
    public static void RegisterAll()
    {
        TutorialSteps.Register("HowToPlayTip1", _ => new HowToPlayTip1());
        TutorialSteps.Register("GrassTip1", _ => new GrassTip1());
        TutorialSteps.Register("AnchorTip1", _ => new AnchorTip1());
        TutorialSteps.Register("WoodTip1", _ => new WoodTip1());
        TutorialSteps.Register("StoneTip1", _ => new StoneTip1());
        TutorialSteps.Register("IceTip1", _ => new IceTip1());
        TutorialSteps.Register("IceCrystalTip1", _ => new IceCrystalTip1());
        TutorialSteps.Register("BalloonTip1", _ => new BalloonTip1());
        TutorialSteps.Register("SlimeTip1", _ => new SlimeTip1());
        TutorialSteps.Register("SlimeBottleTip1", _ => new SlimeBottleTip1());
        TutorialSteps.Register("FireTip1", _ => new FireTip1());
        TutorialSteps.Register("FireFlaskTip1", _ => new FireFlaskTip1());
        TutorialSteps.Register("SteeringWheelTip1", _ => new SteeringWheelTip1());
        // The As check runs when the step is requested, not here. If level 10 asked for SwapTip1
        // without being a Level9, CreateFirstStep would throw InvalidOperationException instead of
        // returning null.
        TutorialSteps.Register("SwapTip1", level => new SwapTip1(As<Level9>(level)));
        TutorialSteps.Register("ShuffleTip1", level => new ShuffleTip1(As<Level22>(level)));
        TutorialSteps.Register("AimedShotTip1", level => new AimedShotTip1(As<Level45>(level)));
        TutorialSteps.Register("ColorBombTip1", level => new ColorBombTip1(As<Level58>(level)));
        TutorialSteps.Register("DynamiteTip1", level => new DynamiteTip1(As<Level77>(level)));
    }

    // A power-up tutorial sets a flag that only its own level has.
    private static T As<T>(BaseLevel level) where T : BaseLevel
        => level as T ?? throw new InvalidOperationException($"The tutorial of {typeof(T).Name} was asked for by level {level.LevelNumber}.");
}
