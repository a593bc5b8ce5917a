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

    /// <summary>The next button's scale and half its height on the card.</summary>
    public const float NextButtonScale = 0.85f;
    public const float NextButtonHalfHeight = NextButtonScale * GlossyButton.Height / 2;
    // The speech panel's top below the top of the inner panel; the room between the text and the next button, and the
    // panel's margins under the next button, the text and the avatar; the most the text may take, five of its lines.
    private const float PanelTop = 10;
    private const float ButtonGap = 30;
    private const float ButtonMargin = 50;
    private const float BottomMargin = 40;
    private const float AvatarMargin = 30;
    private const float MaxTextHeight = 290;

    /// <summary>Cards shown and not yet closing; the back key is ignored while one is.</summary>
    public static int VisibleTipCount { get; private set; }

    private static readonly List<Tip> VisibleTips = new();

    private bool _isClosing;
    private bool _isCounted;
    private bool _nextButtonClicked;
    private SceneObject? _nextButton;
    private float? _textTop;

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

    /// <summary>Whether the speech panel is cut to the card's text and next button, so that a card over the board
    /// leaves the cells below it in view. The objective card keeps the template's taller panel, which holds its goals.</summary>
    protected virtual bool FitsPanelToContent => true;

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
        FitPanel();
        Show();
    }

    /// <summary>Cuts the speech panel to its content: the text at the top, the next button right under it, and the
    /// panel's end under the button, or under the text and the avatar; a short text without a button stands level with
    /// the avatar's face. A card over the board so hides as little of it as it can.</summary>
    private void FitPanel()
    {
        if (!FitsPanelToContent || View?.Popup is not { } popup || View.ExplanationText is not { } text) return;
        if (text.GetComponent<Text>() is not { } label) return;
        var measurer = text.Host.TextMeasurer;
        // A long text shrinks to stay within five lines rather than run out of the card.
        label.BestFit = true;
        label.MinFontSize = 30;
        label.MaxFontSize = UnbrokenFontSize(label, text.Transform.Width, measurer);
        int lines = label.Relayout(new RectF(0, 0, text.Transform.Width, MaxTextHeight), measurer);
        float textHeight = MathF.Min(MaxTextHeight, lines * measurer.LineHeight(label.RenderedFontSize, label.Font) * label.LineSpacing);
        // Depths below the top of the inner panel; the text starts where the template puts it, even after an earlier
        // fit moved it down beside the avatar.
        _textTop ??= PanelTop - text.Transform.OffsetMax.Y;
        float textTop = _textTop.Value;
        float avatarBottom = 0;
        float? avatarMiddle = null;
        foreach (var avatar in new[] { View.AvatarRight, View.AvatarLeft })
        {
            if (avatar is not { ActiveSelf: true }) continue;
            float middle = PanelTop - avatar.Transform.AnchoredPosition.Y;
            avatarMiddle = middle;
            avatarBottom = MathF.Max(avatarBottom, middle + avatar.Transform.SizeDelta.Y / 2 + AvatarMargin);
        }
        float bottom;
        if (_nextButton.Alive())
        {
            float buttonMiddle = textTop + textHeight + ButtonGap + NextButtonHalfHeight;
            // Under the middle of the text, so a short text's button keeps away from the avatar.
            float middleX = (text.Transform.OffsetMin.X + text.Transform.OffsetMax.X) / 2;
            _nextButton!.Transform.LocalPosition = new Vector3(middleX, -buttonMiddle, 0);
            bottom = buttonMiddle + NextButtonHalfHeight + ButtonMargin;
        }
        else
        {
            if (avatarMiddle is { } middle) textTop = MathF.Max(textTop, middle - textHeight / 2);
            bottom = textTop + textHeight + BottomMargin;
        }
        bottom = MathF.Max(bottom, avatarBottom);
        popup.Transform.OffsetMin = new Vector2(popup.Transform.OffsetMin.X, InnerHeight - bottom);
        popup.Transform.OffsetMax = new Vector2(popup.Transform.OffsetMax.X, -PanelTop);
        // A unit to spare, so the text's own fit never finds it a hair too tall.
        text.Transform.OffsetMax = new Vector2(text.Transform.OffsetMax.X, PanelTop - textTop);
        text.Transform.OffsetMin = new Vector2(text.Transform.OffsetMin.X, bottom - textTop - textHeight - 1);
    }

    /// <summary>The largest size, down to a little below the text's own, at which none of the text's lines breaks, so
    /// that no word is left alone on a line of its own; the text's own size when no such size is near.</summary>
    private static float UnbrokenFontSize(Text label, float width, ITextMeasurer measurer)
    {
        int lines = 1;
        foreach (char c in label.Value)
            if (c == '\n') lines++;
        var wide = new RectF(0, 0, width, 10000);
        for (float size = label.FontSize; size >= label.FontSize - 8; size--)
        {
            label.MaxFontSize = size;
            if (label.Relayout(wide, measurer) == lines) return size;
        }
        return label.FontSize;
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
        if (fontSize.HasValue) component.FontSize = component.MaxFontSize = GetExplanationTextFontSize(fontSize.Value);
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
        button.Transform.LocalScale = new Vector3(NextButtonScale, NextButtonScale, NextButtonScale);
        _nextButton = button.Owner;
        // A button added after the card was built (a demonstration's) makes its panel grow to hold it.
        FitPanel();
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
