using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Levels.Tips.Kinds;

/// <summary>A card the player reads and dismisses: its text, the template's overlay with the highlight circle on one
/// cell (blocking the board), a next button and tap anywhere. The step's own next-button action says what follows;
/// the card then closes.</summary>
public abstract class AnnouncementTip : TutorialTip
{
    protected abstract string Text { get; }

    /// <summary>The cell the circle points at, at scale 1.6; steps that place the circle otherwise override
    /// <see cref="SetUpOverlay"/>.</summary>
    protected virtual Cell CircleCell => new(0, 0);

    protected virtual string ButtonLabel => "CONTINUE";

    /// <summary>The template's circle on <see cref="CircleCell"/>, blocking the board.</summary>
    protected virtual void SetUpOverlay() => SetHighlightCircleOptions(CircleCell);

    protected override void OnInitialize(LevelScene levelScene)
    {
        SetExplanationText(Text);
        SetUpOverlay();
        AddNextButton(ButtonLabel);
        OnClickAnywhereInvokesNextButtonAction();
    }
}
