using Vostrel.Game.Popups;
using Vostrel.Host.Content;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Tests.Scenes.LevelScene;

/// <summary>Notes every popup of a level as it opens (read at each frame and at each look).</summary>
public sealed class PopupRecorder
{
    private readonly HashSet<BasePopup> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _calls = new();
    /// <summary>The rewarded videos the level's offers show; install it before the shell starts.</summary>
    public ScriptedVideo Video { get; } = new();

    /// <summary>What opened, in order: "Pause", "ExtraMovesOffer", "ShuffleOffer", "Failed:reason", "Passed", "Lives".</summary>
    public List<string> Calls
    {
        get
        {
            Poll();
            return _calls;
        }
    }

    /// <summary>Whether a rewarded video is ready.</summary>
    public bool VideoReady
    {
        get => Video.Ready;
        set => Video.Ready = value;
    }

    /// <summary>Clicks the top popup's button with that label, as a tap on it does.</summary>
    public static void Press(string label)
    {
        var popup = BasePopup.TopPopup ?? throw new InvalidOperationException("No popup is open.");
        var button = popup.Buttons.LastOrDefault(b => b.Alive() && b.Configuration?.Text == label)
            ?? throw new InvalidOperationException(popup.GetType().Name + " has no button " + label + ".");
        button.Button!.OnClick.Invoke();
    }

    public void Poll()
    {
        foreach (var popup in BasePopup.PopupStack.Reverse())
            if (_seen.Add(popup)) _calls.Add(Describe(popup));
    }

    private static string Describe(BasePopup popup) => popup switch
    {
        PauseGamePopup => "Pause",
        OutOfMovesWithExtraMovesOfferPopup => "ExtraMovesOffer",
        OutOfSpaceWithShuffleOfferPopup => "ShuffleOffer",
        LevelFailedPopup failed => "Failed:" + failed.Reason,
        LevelPassedPopup => "Passed",
        LivesPopup => "Lives",
        _ => popup.GetType().Name,
    };
}
