using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Levels.Tips;

/// <summary>The card at the start of every level without a tutorial: the level's goals, a wobble, and it closes on
/// a tap or after 3 s; once it is gone its closing task releases play.</summary>
public class PointOutObjectiveTip : BaseTip
{
    private readonly Func<IEnumerator<Wait?>> _onCloseCallback;

    public PointOutObjectiveTip(Func<IEnumerator<Wait?>> onCloseCallback) => _onCloseCallback = onCloseCallback;

    public override string Identifier => "PointOutObjectiveTip";

    public override float InnerOffsetY => 400;

    // The goal row stands in the lower part of the template's panel.
    protected override bool FitsPanelToContent => false;

    /// <summary>The goal row shown on the card.</summary>
    public ObjectiveItemsRenderer? ObjectiveItems { get; private set; }

    protected override void OnInitialize(LevelScene levelScene)
    {
        UseSimpleOverlay();
        var objective = LevelManager.CurrentLevelObjective;
        if (objective != null && View?.PopupInner is { } inner)
        {
            ObjectiveItems = new ObjectiveItemsRenderer();
            ObjectiveItems.SetYOffset(-30);
            ObjectiveItems.InitInPopup(inner, objective, showCrosses: false, aboutToStart: true);
        }
        SetExplanationText((objective?.GetObjectiveDescription() ?? "") + "\n\n\n\n\n\n ", ExplanationTextFontSize.Small);
        if (View?.Popup is { } popup)
        {
            Animate.StartTimedTask(Animate.Run(popup, 1f, p =>
            {
                float q = 3 * p;
                popup.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(5 * MathF.PI * p) * 3 / (q * q + 1));
            }));
        }
        OnClickAnywhere(Close);
        Animate.StartTimedTask(Utils.ExecuteDelayed(3f, Close));
    }

    protected override IEnumerator<Wait?> OnClose() => _onCloseCallback();
}
