using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Levels.Tips;

/// <summary>A tutorial card laid over the screen: a speech panel with a text and an avatar, plus what each card adds
/// (a next button, tap anywhere, overlays). Cards live on the temporary container and never belong to a scene.</summary>
public abstract class Tip : IButtonGroupContext
{
    public enum ExplanationTextFontSize
    {
        Small = 0,
        Large = 1,
    }

    public enum AvatarDisplayMode
    {
        Right = 0,
        Left = 1,
        Full = 2,
        Hidden = 3,
    }

    /// <summary>The height of the card's inner panel.</summary>
    public const float InnerHeight = 491;

    /// <summary>Cards shown and not yet closing; the back key is ignored while one is.</summary>
    public static int VisibleTipCount { get; private set; }

    private static readonly List<Tip> VisibleTips = new();

    private bool _isClosing;
    private bool _isCounted;
    private bool _nextButtonClicked;

    public SceneObject? RootSceneObject { get; private set; }
    public BaseTipView? View { get; private set; }
    public bool ButtonIsPressed { get; private set; }
    public bool IsClosing => _isClosing;

    public virtual bool ButtonIsPressedInSameContext() => ButtonIsPressed;
    public virtual void RegisterButtonPress() => ButtonIsPressed = true;
    public virtual void AllowAnotherButtonPress() => ButtonIsPressed = false;

    /// <summary>Whether a card shown and not yet closing lays something over the whole screen that takes the pointer.</summary>
    public static bool AnyVisibleTipTakesPointer
    {
        get
        {
            foreach (var tip in VisibleTips)
                if (tip.TakesPointer) return true;
            return false;
        }
    }

    /// <summary>Whether the card, as it is now, covers the whole screen with something that takes the pointer: its
    /// overlay, its highlight's darkening or its tap-anywhere area. A card that lets input through to the board does not.</summary>
    public bool TakesPointer => View is { } v && (TakesHits(v.SimpleOverlay) || TakesHits(v.HighlightCircle) || TakesHits(v.InvisibleOverlayFront));

    private static bool TakesHits(SceneObject? part)
        => part.Alive() && part!.ActiveInHierarchy && part.GetComponent<CanvasGroup>() is not { Enabled: true, BlocksRaycasts: false };

    /// <summary>How far the inner panel sits below the top of the card.</summary>
    public virtual float InnerOffsetY => 0;

    /// <summary>Seconds between building the card and its show; a card already closing by then is never shown.</summary>
    protected virtual float ShowDelay => 0;

    protected abstract void OnInitializeTip();

    protected virtual void OnBeforeTipDestroyed()
    {
    }

    protected virtual IEnumerator<Wait?> OnNextButtonPressed()
    {
        yield break;
    }

    protected virtual IEnumerator<Wait?> OnClose()
    {
        yield break;
    }

    /// <summary>Builds the card and shows it; the only way a card reaches the screen.</summary>
    public void InitializeTip()
    {
        var root = SceneObjectFactory.Instantiate(GameResources.TipContainer);
        RootSceneObject = root;
        root.GetOrAddComponent<CanvasGroup>().Alpha = 0;
        var container = GameManager.TemporaryContainer;
        if (container.Alive()) root.SetParent(container!);
        root.Transform.SetLocalScale(1);
        root.Transform.OffsetMin = Vector2.Zero;
        root.Transform.OffsetMax = Vector2.Zero;
        View = root.GetComponent<BaseTipView>();
        if (View?.Inner is { } inner)
        {
            float o = InnerOffsetY;
            inner.Transform.OffsetMin = new Vector2(0, -InnerHeight - o);
            inner.Transform.OffsetMax = new Vector2(0, -o);
        }
        OnInitializeTip();
        Show();
    }

    public void Show() => Animate.StartTimedTask(ShowSequence());

    private IEnumerator<Wait?> ShowSequence()
    {
        if (ShowDelay > 0) yield return Wait.Seconds(ShowDelay);
        // A card closed before its show is never counted, so the count cannot be left raised.
        if (_isClosing) yield break;
        VisibleTipCount++;
        _isCounted = true;
        VisibleTips.Add(this);
        var root = RootSceneObject;
        var group = root?.GetComponent<CanvasGroup>();
        var inner = View?.PopupInner;
        if (root is null || group is null || inner is null) yield break;
        yield return Wait.For(Animate.Run(root, 0.5f, p =>
        {
            group.Alpha = Mathfx.Sinerp(0, 1, p);
            float x = (1 - Mathfx.TriEaseOut(0, 1, p)) * 300;
            inner.Transform.OffsetMin = inner.Transform.OffsetMax = new Vector2(x, 0);
        }));
    }

    /// <summary>Starts the close sequence; safe to call any number of times.</summary>
    public void Close() => Animate.StartTimedTask(CloseSequence());

    private IEnumerator<Wait?> CloseSequence()
    {
        if (_isClosing) yield break;
        _isClosing = true;
        if (_isCounted) VisibleTipCount--;
        VisibleTips.Remove(this);
        var root = RootSceneObject;
        var inner = View?.PopupInner;
        if (root.Alive() && inner.Alive())
        {
            var group = root!.GetOrAddComponent<CanvasGroup>();
            yield return Wait.For(Animate.StartTimedTask(Animate.Run(root, 0.5f, p =>
            {
                group.Alpha = Mathfx.Sinerp(1, 0, p);
                float x = Mathfx.TriEaseOut(0, 1, p) * -300;
                inner!.Transform.OffsetMin = inner.Transform.OffsetMax = new Vector2(x, 0);
            })));
        }
        OnBeforeTipDestroyed();
        root.DeactivateAndDestroyIfNotNull();
        yield return Wait.For(Animate.StartTimedTask(OnClose()));
    }

    public void SetExplanationText(string text, ExplanationTextFontSize? fontSize = null)
    {
        var component = View?.ExplanationText?.GetComponent<Text>();
        if (component == null) return;
        if (fontSize.HasValue) component.FontSize = GetExplanationTextFontSize(fontSize.Value);
        component.Value = text;
    }

    public static float GetExplanationTextFontSize(ExplanationTextFontSize size) => size switch
    {
        ExplanationTextFontSize.Small => 52,
        ExplanationTextFontSize.Large => 64,
        _ => throw new ArgumentOutOfRangeException("fontSize"),
    };

    /// <summary>A next button in the inner panel; it and tap anywhere lead to the one next-button action.</summary>
    public void AddNextButton(string label)
    {
        var config = new ButtonConfiguration
        {
            Text = label, PositionX = 0, PositionY = 0, LockOtherButtonsInContext = true, Pulse = false, Color = ButtonColor.Orange,
            ClickAction = () => Animate.StartTimedTask(NextButtonClickAction()),
        };
        var button = GlossyButton.Create(config, this);
        if (View?.Inner is { } inner) button.Owner.SetParent(inner);
        button.Transform.LocalScale = new Vector3(0.85f, 0.85f, 0.85f);
        button.Transform.LocalPosition = new Vector3(0, -475, 0);
    }

    private IEnumerator<Wait?> NextButtonClickAction()
    {
        if (_nextButtonClicked) yield break;
        _nextButtonClicked = true;
        SoundManager.GetInstance().PlayClick();
        yield return Wait.For(OnNextButtonPressed());
        Close();
    }

    public void UseSimpleOverlay() => SetOverlays(false, true);

    public void UseSimpleOverlay(float alpha)
    {
        SetOverlays(false, true);
        View?.SimpleOverlay.ApplyOnComponent<Image>(i => i.Color = Color.Black.WithAlpha(alpha));
    }

    public void UseNoOverlay() => SetOverlays(false, false);

    public void UseInvisibleOverlayBlockingRaycasting()
    {
        SetOverlays(false, true);
        if (View?.SimpleOverlay is not { } overlay || !overlay.Alive()) return;
        var group = overlay.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = true;
    }

    public void DisableOverlayBlocksRaycasting()
    {
        if (View?.HighlightCircle is not { } circle || !circle.Alive()) return;
        var group = circle.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    private void SetOverlays(bool highlightCircle, bool simpleOverlay)
    {
        View?.HighlightCircle.SetActiveIfNotNull(highlightCircle);
        View?.SimpleOverlay.SetActiveIfNotNull(simpleOverlay);
    }

    /// <summary>Tap anywhere runs the action; taps within 0.3 s of the last accepted one are ignored.</summary>
    public void OnClickAnywhere(Action action)
    {
        var front = View?.InvisibleOverlayFront;
        if (!front.Alive()) return;
        front!.SetActive(true);
        front.SetButtonClickEventThrottled(action, 0.3f);
    }

    public void OnClickAnywhereInvokesNextButtonAction() => OnClickAnywhere(() =>
    {
        SoundManager.GetInstance().PlayClick();
        Animate.StartTimedTask(NextButtonClickAction());
    });

    public void SetHighlightCircleOptions(Vector2 worldPosition, float scale)
    {
        var circle = View?.HighlightCircle;
        if (!circle.Alive()) return;
        circle!.Transform.Position = new Vector3(worldPosition, 0);
        circle.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void SetAvatarDisplayMode(AvatarDisplayMode mode)
    {
        if (View == null) return;
        View.AvatarRight.SetActiveIfNotNull(mode == AvatarDisplayMode.Right);
        View.AvatarLeft.SetActiveIfNotNull(mode == AvatarDisplayMode.Left);
        View.PirateBoyFull.SetActiveIfNotNull(mode == AvatarDisplayMode.Full);
        if (View.ExplanationText.Alive()) TipTemplates.FitTextBeside(View.ExplanationText!, mode);
    }

    internal static void ResetForTests()
    {
        VisibleTipCount = 0;
        VisibleTips.Clear();
    }
}
