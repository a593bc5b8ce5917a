using Vostrel.Game.Advertisements;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Popups;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes.Actions;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Levels;

/// <summary>The objective's decisions: win or out of moves after each move, score and stars, the start of the win
/// sequence, the out-of-moves flow and the two rescues.</summary>
public partial class LevelObjective
{
    /// <summary>What each move left is worth in the win sequence.</summary>
    public const int BonusPointsPerMove = 1000;

    private bool _onSuccessCalled;
    private bool _onFailCalled;
    private bool _receivedFreeShuffle;
    private bool _receivedExtraMoves;

    public bool ObjectiveCompleted { get; private set; }
    public bool OutOfMoves { get; private set; }
    /// <summary>The moves left when the win sequence started; 0 otherwise.</summary>
    public int MovesLeftOnFinish { get; private set; }
    /// <summary>Power-ups used in this attempt.</summary>
    public int PowerupsUsed { get; set; }
    /// <summary>The player gave up: nothing that is still resolving changes the attempt any more.</summary>
    public bool IsAbandoned { get; private set; }
    public bool IsFinished => ObjectiveCompleted || OutOfMoves || IsAbandoned;
    /// <summary>The attempt's pass or failure has been recorded; it is recorded once.</summary>
    public bool ResultRecorded { get; private set; }

    /// <summary>Ends the attempt where it stands (the player gave up).</summary>
    public void Abandon() => IsAbandoned = true;

    /// <summary>Marks the result recorded; false when it already was.</summary>
    public bool TryMarkResultRecorded()
    {
        if (ResultRecorded) return false;
        ResultRecorded = true;
        return true;
    }

    /// <summary>The scene playing this objective; none for a preview.</summary>
    public LevelScene? LevelScene => _levelScene;

    public int GetLevelNumber() => CurrentLevelWithInitialValues.LevelNumber;

    /// <summary>A placed block used one move.</summary>
    public void FinalizeMove()
    {
        if (IsAbandoned) return;
        AmountOfMoves--;
        CheckProgress();
    }

    /// <summary>Won when every goal is met (tested first, so the last move can win), else out of moves at 0.</summary>
    public void CheckProgress()
    {
        if (IsAbandoned) return;
        bool completed = AllCleared(ClearSpecificColorCount) && AllCleared(SpecialTileCount);
        ObjectiveCompleted = completed;
        OutOfMoves = AmountOfMoves <= 0;
        if (completed) Animate.StartTimedTask(OnSuccess());
        else if (AmountOfMoves <= 0) Animate.StartTimedTask(OnFailOutOfMoves());
    }

    // Read at the end of every move and power-up use: a loop, without boxing the dictionary's enumerator.
    private static bool AllCleared<TKey>(Dictionary<TKey, int> counts) where TKey : notnull
    {
        foreach (int count in counts.Values)
            if (count > 0) return false;
        return true;
    }

    /// <summary>Adds points while a scene plays this objective, and reveals every star whose threshold is crossed.</summary>
    public void IncreaseScore(int increment)
    {
        if (_levelScene == null || IsAbandoned) return;
        GameEvents.InvokePointsEarned(increment);
        int before = _score;
        _score += increment;
        var bar = _levelScene.LevelSceneView?.ProgressBar;
        if (!bar.Alive()) return;
        bar!.SetScore(_score, this);
        // Every tile of a pop adds its points: the stars are checked without a list of their scores.
        for (int n = 1; n <= 3; n++)
        {
            int threshold = n switch { 1 => GetRequiredScoreForOneStar(), 2 => GetRequiredScoreForTwoStars(), _ => GetRequiredScoreForThreeStars() };
            if (before < threshold && _score >= threshold) bar.ActivateStar(n);
        }
    }

    /// <summary>A won attempt has at least one star: a lower score is raised to the one-star score.</summary>
    public void RaiseScoreToOneStar()
    {
        int oneStar = GetRequiredScoreForOneStar();
        if (_score < oneStar) IncreaseScore(oneStar - _score);
    }

    public int GetRequiredScoreForOneStar() => GetRequiredScoreForOneStar(InitialLevelObjective.AmountOfMoves);
    public int GetRequiredScoreForTwoStars() => GetRequiredScoreForTwoStars(InitialLevelObjective.AmountOfMoves);
    public int GetRequiredScoreForThreeStars() => GetRequiredScoreForThreeStars(InitialLevelObjective.AmountOfMoves);

    /// <summary>The starting moves times the configured multiplier.</summary>
    public static int GetRequiredScoreForOneStar(int amountOfMoves) => amountOfMoves * App.Config.OneStarScoreMovesMultiplier.Value;
    public static int GetRequiredScoreForTwoStars(int amountOfMoves) => (int)Math.Round(GetRequiredScoreForOneStar(amountOfMoves) * 1.5, MidpointRounding.ToEven);
    public static int GetRequiredScoreForThreeStars(int amountOfMoves) => GetRequiredScoreForOneStar(amountOfMoves) * 2;

    /// <summary>1, 2 or 3; never 0.</summary>
    public int GetAmountOfStars()
    {
        if (_score >= GetRequiredScoreForThreeStars()) return 3;
        return _score < GetRequiredScoreForTwoStars() ? 1 : 2;
    }

    /// <summary>The short goal sentence of the objective card and the start-level popup.</summary>
    public string GetObjectiveDescription()
    {
        var initial = InitialLevelObjective;
        int colors = initial.ClearSpecificColorCount.Count(c => c.Value > 0);
        int specials = initial.SpecialTileCount.Count(c => c.Value > 0);
        if (colors == 0 && specials == 1 && initial.SpecialTileCount.Count > 0)
        {
            string? sentence = initial.SpecialTileCount.Keys.First().GetObjectiveSentence();
            if (sentence != null) return sentence;
        }
        return "Clear the " + (colors + specials > 1 ? "objectives" : "objective") + "!";
    }

    public bool ExtraMovesWereReceived() => _receivedExtraMoves;

    public bool PlayerCanReceiveExtraMovesRescue() => CanReceiveRescue(_receivedExtraMoves, "PlayerCanReceiveExtraMovesRescue");

    public bool PlayerCanReceiveShuffleRescue() => CanReceiveRescue(_receivedFreeShuffle, "PlayerCanReceiveShuffleRescue");

    private static bool CanReceiveRescue(bool received, string name)
    {
        if (received) return false;
        var lastVideo = DataManager.GetInstance().GetLastAdvertisementWatchedAt(AdvertisementContext.LevelFailedRescue);
        if ((HostAccess.Clock.UtcNow - lastVideo).TotalSeconds < App.Config.LevelFailedRescueCooldownInSeconds.Value)
        {
            Utils.Log(name + ": Not enough time has passed since last ad");
            return false;
        }
        return AdvertisementManager.GetInstance().RewardedVideoIsReady();
    }

    /// <summary>The extra-moves rescue: the level goes on with 3 moves (not 3 more).</summary>
    public void GiveThreeExtraMoves()
    {
        if (_levelScene == null || _receivedExtraMoves || IsAbandoned) return;
        _receivedExtraMoves = true;
        ClearFinishFlags();
        AmountOfMoves = 3;
        _levelScene.ContinueAfterReceivingExtraMoves();
    }

    /// <summary>The free-shuffle rescue of a board without space.</summary>
    public void GiveFreeShuffle()
    {
        if (_levelScene == null || _receivedFreeShuffle || IsAbandoned) return;
        ClearFinishFlags();
        _receivedFreeShuffle = true;
        Animate.StartTimedTask(FreeShuffle(_levelScene));
    }

    private static IEnumerator<Wait?> FreeShuffle(LevelScene scene)
    {
        Choice.Current?.OnEnterPowerupUseMode(true);
        yield return Wait.For(new ShuffleAction(scene, ShuffleAction.ClusteringProbability.High).Execute());
        if (scene.IsUnloaded) yield break;
        yield return Wait.For(scene.ExecuteShapeActions());
        yield return Wait.Seconds(0.3f);
        if (!scene.IsUnloaded) scene.ContinueAfterShuffle();
    }

    private void ClearFinishFlags()
    {
        _onSuccessCalled = false;
        _onFailCalled = false;
        ObjectiveCompleted = false;
        OutOfMoves = false;
    }

    /// <summary>The out-of-moves flow: the extra-moves offer when it can be made, else the level-failed popup.</summary>
    private IEnumerator<Wait?> OnFailOutOfMoves()
    {
        if (_onFailCalled || IsAbandoned) yield break;
        _onFailCalled = true;
        BasePopup.CloseAllPopups();
        if (_levelScene == null || _levelScene.IsUnloaded) yield break;
        if (PlayerCanReceiveExtraMovesRescue()) _ = new OutOfMovesWithExtraMovesOfferPopup();
        else _ = new LevelFailedPopup(LevelFailedReason.OutOfMoves);
    }

    /// <summary>The win, once until a rescue clears the guard: the moves left are noted, then the win sequence
    /// spends them on bonus points.</summary>
    private IEnumerator<Wait?> OnSuccess()
    {
        if (_onSuccessCalled || IsAbandoned) yield break;
        _onSuccessCalled = true;
        MovesLeftOnFinish = AmountOfMoves;
        yield return Wait.For(WinSequence.Play(this, _levelScene));
    }
}
