using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Animation;
using Vostrel.Host.Rendering;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The start of a level and the gates of play: the view and board are built, the objective and moves shown,
/// then the tutorial or objective card opens and play begins once, when the card releases it.</summary>
public partial class LevelScene
{
    private static readonly Color WarningColor = new(176, 56, 21);

    private readonly LevelSceneEditor _levelSceneEditor = new();
    private bool _continueAfterTipExecuted;
    // Level 22's tutorial never releases play: its first block comes from the tutorial's shuffle.
    private bool _choiceWasOffered;
    private int _previousAmountOfMoves;

    /// <summary>The scene's view, made from its template when the scene starts.</summary>
    public LevelSceneView? LevelSceneView { get; private set; }

    /// <summary>A wait that tutorials put before the next block; empty normally.</summary>
    public float? NextChoiceDelay { get; private set; }

    /// <summary>Play has begun.</summary>
    public bool PlayHasBegun => _continueAfterTipExecuted;

    /// <summary>A block has been offered in this scene, however play was released.</summary>
    internal void NoteChoiceOffered() => _choiceWasOffered = true;

    protected override void OnStart() => Animate.StartTimedTask(StartSequence());

    private IEnumerator<Wait?> StartSequence()
    {
        var level = LevelManager.CurrentLevel;
        var objective = LevelManager.CurrentLevelObjective;
        if (level == null || objective == null)
        {
            Utils.LogError("[LevelScene] Started without a current level.");
            yield break;
        }
        if (!LevelManager.IsAllowedToPlayLevel(level.LevelNumber))
        {
            _ = new Popups.LivesPopup(Popups.ShopTabsVisibility.Hidden, null, Popups.PopupAnimation.ScaleFade);
            Animate.StartTimedTask(Utils.ExecuteDelayed(3f, () => GameManager.LoadSelectionScene(SceneAnimation.Fade)));
            yield break;
        }
        if (IsUnloaded || !Wrapper.Alive()) yield break;

        var view = SceneObjectFactory.CreateChild(Wrapper!, GameResources.LevelSceneView, CreateOptions.RectangleOffsetZero);
        LevelSceneView = view.GetComponent<LevelSceneView>()
            ?? throw new InvalidOperationException("The level scene view template has no LevelSceneView.");
        SoundManager.GetInstance().SetRandomLevelBackgroundMusic(level.LevelNumber);
        LevelSceneView.TopMenu.MenuButton?.SetButtonClickEvent(() =>
        {
            SoundManager.GetInstance().PlayClick();
            OnMenuButtonPressed();
        });
        foreach (var surface in view.GetComponentsInChildren<ShapesContainer>(includeInactive: true)) surface.Init(this);

        Attach(level, objective, LevelSceneView.Field);
        FillGrid();
        int k = 0;
        foreach (var shape in GridShapes) AnimateShapeIn(shape, 0.5f + 0.015f * ++k);

        ObjectiveStateChanged += LevelSceneView.TopMenu.SetObjectiveState;
        SetObjectiveState(objective);
        SetAmountOfMovesInUI(objective.AmountOfMoves);
        LevelSceneView.ProgressBar.SetScore(objective.GetScore(), objective);
        LevelSceneView.PowerupMenu.Initialize(this, level);
        Analytics.GetInstance().LevelStart(level.LevelNumber);
        DataManager.GetInstance().SetLifeInUse();

        yield return Wait.Seconds(2f);
        if (IsUnloaded) yield break;
        ShowTipOrPointOutObjective();
        LevelSceneView.PowerupMenu.EnableButtons();
        if (_levelSceneEditor.IsEnabled()) _levelSceneEditor.Initialize(this);
    }

    /// <summary>The scene's level editor; it acts only while both of its switches are on.</summary>
    public LevelSceneEditor LevelSceneEditor => _levelSceneEditor;

    protected override void OnUiPass()
    {
        base.OnUiPass();
        if (_levelSceneEditor.IsEnabled()) _levelSceneEditor.HandleEditorInput(this);
    }

    /// <summary>Fades one board tile in after a delay, after its state's own entry animation.</summary>
    public void AnimateShapeIn(Shape shape, float delay)
    {
        var owner = shape.Owner;
        var group = owner.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 0;
        owner.Transform.SetLocalScale(0.5f);
        Animate.StartTimedTask(FadeShapeIn(shape, group, delay));
    }

    private IEnumerator<Wait?> FadeShapeIn(Shape shape, CanvasGroup group, float delay)
    {
        if (delay > 0.001f) yield return Wait.Seconds(delay);
        if (!shape.Alive() || IsUnloaded) yield break;
        yield return Wait.For(shape.OnAnimateShapeIn(this));
        var owner = shape.Owner;
        yield return Wait.For(Animate.Run(owner, 0.5f, p =>
        {
            float e = Mathfx.TriEaseOut(0, 1, p);
            group.Alpha = e;
            owner.Transform.SetLocalScale(e);
        }));
    }

    /// <summary>The level's tutorial when it has one, else the objective card.</summary>
    public void ShowTipOrPointOutObjective()
    {
        if (Level?.Tip is { } tip) tip.Initialize(this);
        else new PointOutObjectiveTip(OnPointOutObjectiveTipClosed).Initialize(this);
    }

    /// <summary>After the objective card: the level's own start-up (a ready group pops on some levels), then play.</summary>
    public IEnumerator<Wait?> OnPointOutObjectiveTipClosed()
    {
        if (Level != null) yield return Wait.For(Level.OnPointOutObjectiveTipClosed(this));
        if (IsUnloaded || _levelSceneEditor.IsEnabled()) yield break;
        yield return Wait.For(ContinueAfterTip(1f));
    }

    /// <summary>Releases play half a second from now; what a tutorial step calls.</summary>
    public void ContinueAfterTip() => Animate.StartTimedTask(ContinueAfterTip(0.5f));

    /// <summary>Begins play once per scene: the level-start board actions, then the first block after the delay.</summary>
    public IEnumerator<Wait?> ContinueAfterTip(float delay)
    {
        // Under the level editor the board is painted, never played; a tutorial step asking for play changes nothing.
        if (_continueAfterTipExecuted || _levelSceneEditor.IsEnabled()) yield break;
        _continueAfterTipExecuted = true;
        if (Level != null) yield return Wait.For(Level.ExecuteLevelStartedShapeActions(this));
        Animate.StartTimedTask(Utils.ExecuteDelayed(delay, () =>
        {
            if (!IsUnloaded) Choice.Spawn(this);
        }));
    }

    /// <summary>After a shuffle: the objective decides, and unless the level is finished a new block comes.</summary>
    public void ContinueAfterShuffle()
    {
        var objective = Objective;
        if (objective == null) return;
        objective.CheckProgress();
        if (!objective.ObjectiveCompleted && !objective.OutOfMoves) Choice.Spawn(this);
    }

    /// <summary>After the extra-moves rescue: the new count and a new block.</summary>
    public void ContinueAfterReceivingExtraMoves()
    {
        if (Objective != null) SetAmountOfMovesInUI(Objective.AmountOfMoves);
        Choice.Spawn(this);
    }

    /// <summary>Puts off the next block by at least the delay; the next spawn uses and clears it.</summary>
    public void DelayNextChoice(float delay) => NextChoiceDelay = Math.Max(NextChoiceDelay ?? delay, delay);

    public void ResetNextChoiceDelay() => NextChoiceDelay = null;

    /// <summary>Shows the moves left, with "MOVE" at exactly one and the warning look from five down.</summary>
    public void SetAmountOfMovesInUI(int amountOfMoves)
    {
        var menu = LevelSceneView?.TopMenu;
        if (!menu.Alive()) return;
        menu!.ShowMovesNumber(amountOfMoves);
        Animate.StartTimedTask(AnimateMovesLeftText());
        if (amountOfMoves == 1 || _previousAmountOfMoves == 1)
            menu.MovesLeftMovesText.SetText(amountOfMoves == 1 ? "MOVE" : "MOVES");
        if (amountOfMoves <= 5)
        {
            var warning = menu.MovesLeftContainer?.GetComponent<ClipPlayer>();
            if (warning != null && !warning.IsPlaying(LevelSceneViewTopMenu.WarningClipName)) warning.Play(LevelSceneViewTopMenu.WarningClipName);
            menu.MovesLeftNumber.ApplyOnComponent<Text>(t => t.Color = WarningColor);
            menu.MovesLeftMovesText.ApplyOnComponent<Text>(t => t.Color = WarningColor);
        }
        _previousAmountOfMoves = amountOfMoves;
    }

    /// <summary>A swell and a decaying swing of the moves number over one second.</summary>
    public IEnumerator<Wait?> AnimateMovesLeftText()
    {
        var number = LevelSceneView?.TopMenu.MovesLeftNumber;
        if (number is null) yield break;
        yield return Wait.For(Animate.Run(number, 1f, p =>
        {
            float q = 3 * p;
            number.Transform.SetLocalScale(1 + 0.1f * Math.Clamp(1 - Math.Abs(3 * p - 1), 0, 1));
            number.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(5 * MathF.PI * p) * 10 / (q * q + 1));
        }));
    }

    /// <summary>The pause popup, once play has begun (or a first block was offered without it) and while no card is
    /// open and the level is unfinished.</summary>
    public void OnMenuButtonPressed()
    {
        if (!(_continueAfterTipExecuted || _choiceWasOffered) || AnyTipIsRegistered()) return;
        var objective = Objective;
        if (objective != null && !objective.IsFinished) _ = new Popups.PauseGamePopup();
    }

    /// <summary>The back key presses the menu button, with its click sound.</summary>
    public override void OnPhysicalBackButtonPressed() => LevelSceneView?.TopMenu.MenuButton?.GetComponent<Button>()?.OnClick.Invoke();
}
