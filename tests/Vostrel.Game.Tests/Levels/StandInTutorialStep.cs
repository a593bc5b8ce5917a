using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Definitions;
using Vostrel.Game.Levels.Factories;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Tests.Levels;

/// <summary>Takes the place of a tutorial's first step: it opens no card, and releases play at once the way
/// the step of levels 9, 45, 58 and 77 does, or never, as the shuffle tutorial of level 22 does.</summary>
public sealed class StandInTutorialStep(string identifier, bool releasesPlay) : ITip
{
    /// <summary>The levels whose first block waits for a power-up tutorial.</summary>
    public static TheoryData<int> Levels => new() { 9, 22, 45, 58, 77 };

    public string Identifier => identifier;

    public void Initialize(LevelScene levelScene)
    {
        if (releasesPlay) levelScene.ContinueAfterTip();
    }

    /// <summary>Registers a stand-in under the level's first step name.</summary>
    public static void RegisterFor(int levelNumber)
    {
        string name = ((TableLevel)LevelFactory.Create(levelNumber)).TutorialStepName!;
        TutorialSteps.Register(name, _ => new StandInTutorialStep(name, releasesPlay: levelNumber != 22));
    }

    /// <summary>What the tutorial's last step does once its power-up has been used.</summary>
    public static void SetFlag(BaseLevel level)
    {
        switch (level)
        {
            case Level9 l: l.SwapTutorialIsFinished = true; break;
            case Level22 l: l.ShufflePowerupIsUsed = true; break;
            case Level45 l: l.AimedShotPowerupIsUsed = true; break;
            case Level58 l: l.ColorBombPowerupIsUsed = true; break;
            case Level77 l: l.DynamitePowerupIsUsed = true; break;
            default: throw new ArgumentException("Not a power-up tutorial level.", nameof(level));
        }
    }
}
