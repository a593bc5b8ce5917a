using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Popups;

/// <summary>Base of every popup. Constructing a popup builds its view in the temporary container and, once the derived
/// constructor has filled it, <see cref="Show"/> opens it. Open popups form one stack whose top is the front-most;
/// the back key, a resize and the level's win and out-of-moves sequences work on it.</summary>
public abstract partial class BasePopup : ICoinsChangedListener, IButtonGroupContext
{
    private const float AnimationSeconds = 0.5f;
    private const float TemplateHeight = 1064;
    private const float PanelWidth = 1004;

    // Bottom first; the last entry is the front-most popup.
    private static readonly List<BasePopup> OpenPopups = new();

    private bool _isShowing;
    private bool _isClosing;
    private bool _showCoinsLabel;
    private bool _showShopTabs;
    private bool _showCloseButton;
    private readonly List<GlossyButton> _buttonList = new();
    private bool _buttonIsPressed;
    private bool _suspendAmountOfCoinsChangedEvent;
    private bool _subscribed;

    /// <summary>The open popups, front-most first.</summary>
    public static IReadOnlyList<BasePopup> PopupStack => Enumerable.Reverse(OpenPopups).ToList();

    /// <summary>The front-most open popup, if any.</summary>
    public static BasePopup? TopPopup => OpenPopups.Count > 0 ? OpenPopups[^1] : null;

    public static bool SomePopupIsVisible => OpenPopups.Count > 0;

    /// <summary>The view; absent when it could not be built.</summary>
    public PopupContainer? PopupContainer { get; }

    /// <summary><see cref="Close"/> has run: the popup is off the stack and fading out.</summary>
    public bool IsClosing => _isClosing;

    public bool IsShowing => _isShowing;

    /// <summary>Every button added through <see cref="AddButton"/>, in order.</summary>
    public IReadOnlyList<GlossyButton> Buttons => _buttonList;

    protected BasePopup()
    {
        _showCloseButton = true;
        var container = GameManager.TemporaryContainer;
        if (!container.Alive())
        {
            Utils.LogError("[BasePopup] There is no temporary container to open " + GetType().Name + " in.");
            return;
        }
        var view = SceneObjectFactory.CreateChild(container!, GameResources.PopupContainer, CreateOptions.RectangleOffsetZero, CreateOptions.ZeroOpacity);
        PopupContainer = view.GetComponent<PopupContainer>();
        if (PopupContainer == null)
        {
            Utils.LogError("[BasePopup] The popup template has no PopupContainer.");
            view.DeactivateAndDestroyIfNotNull();
            return;
        }
        SetCoinsLabel(DataManager.GetInstance().GetCoins());
        DataManager.OnAmountOfLivesChanged += OnAmountOfLivesChanged;
        DataManager.OnAmountOfCoinsChanged += OnCoinsChanged;
        _subscribed = true;
        PopupContainer.CloseButton?.GetComponent<Button>()?.OnClick.Add(OnCloseButtonClicked);
    }

    private SceneObject? View => PopupContainer.Alive() ? PopupContainer!.Owner : null;

    // ----- Content -----

    public void SetTitle(string title)
    {
        if (PopupContainer?.Title is { } t && t.Alive()) t.Value = title;
    }

    public void SetCenterText(string text) => SetCenterText(text, 1);

    public void SetCenterText(string text, float lineSpacing)
    {
        if (PopupContainer?.CenterText is not { } t || !t.Alive()) return;
        t.Value = text;
        if (lineSpacing < 0.99f || lineSpacing > 1.01f) t.LineSpacing = lineSpacing;
    }

    /// <summary>The panel's height as a factor of the template's; within 0.01 of 1 the template's size stays.</summary>
    public void SetHeight(float height)
    {
        if (Math.Abs(height - 1) <= 0.01f) return;
        if (PopupContainer?.Popup is { } p && p.Alive()) p.Transform.SizeDelta = new Vector2(PanelWidth, height * TemplateHeight);
    }

    /// <summary>The close button stays hidden; the back key still presses it.</summary>
    public void HideCloseButton() => _showCloseButton = false;

    public void ShowCoinsLabel() => _showCoinsLabel = true;

    /// <summary>A standard button in the bottom area, with this popup as its button-group context. Without a bottom
    /// area (the view is gone) the button is destroyed at once, so it never stands over whatever comes next.</summary>
    public GlossyButton AddButton(ButtonConfiguration config)
    {
        var button = GlossyButton.Create(config, this);
        _buttonList.Add(button);
        var bottom = PopupContainer?.Bottom;
        if (bottom.Alive())
        {
            button.Owner.SetParent(bottom);
            button.Transform.LocalScale = new Vector3(config.Scale, config.Scale, 1);
            button.Transform.LocalPosition = new Vector3(config.PositionX, config.PositionY, 0);
        }
        else
        {
            button.Owner.DeactivateAndDestroyIfNotNull();
        }
        return button;
    }

    /// <summary>The popup's main button: orange, pulsing, in the middle of the first row, locking the others.</summary>
    protected GlossyButton AddMainButton(string text, Action action) => AddButton(new ButtonConfiguration
    {
        Text = text,
        Color = ButtonConfiguration.ButtonColor.Orange,
        PositionX = 0,
        PositionY = ButtonConfiguration.PositionYFirstRow,
        Pulse = true,
        LockOtherButtonsInContext = true,
        ClickAction = action,
    });

    /// <summary>A spotlight from the template in the centre, where the offers and notices show theirs.</summary>
    protected Spotlight? CreateSpotlight(Vostrel.Game.Resource.ResourceTemplate template)
    {
        var center = PopupContainer?.Center;
        if (!center.Alive()) return null;
        var spotlight = SceneObjectFactory.CreateChild(center!, template).GetComponent<Spotlight>();
        spotlight?.Owner.SetLocalPosition(new Vector3(0, 134, 0));
        return spotlight;
    }

    /// <summary>Where an object of the view stands in the world, the start or end of a reward's flight.</summary>
    protected static Vector2 WorldPositionOf(SceneObject? o)
    {
        if (!o.Alive()) return Vector2.Zero;
        var p = o!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void RemoveAllButtons()
    {
        foreach (var button in _buttonList)
            if (button.Alive()) button.Owner.DeactivateAndDestroyIfNotNull();
    }

    // ----- Opening and closing -----

    /// <summary>Pushes the popup and plays its show animation; a second call does nothing.</summary>
    public void Show(PopupAnimation animation)
    {
        // A popup without a view (no container to build it in) never opens.
        var view = View;
        if (_isShowing || view == null) return;
        _isShowing = true;
        OpenPopups.Add(this);
        if (!_showCoinsLabel) PopupContainer!.CoinsContainer.SetActiveIfNotNull(false);
        if (!_showCloseButton) PopupContainer!.CloseButton.SetActiveIfNotNull(false);
        if (!_showShopTabs) PopupContainer!.PopupContainerShopTabs?.Owner.SetActiveIfNotNull(false);
        var group = view.GetOrAddComponent<CanvasGroup>();
        var inner = PopupContainer!.Inner;
        if (animation == PopupAnimation.None || !inner.Alive())
        {
            group.Alpha = 1;
            inner.SetLocalScale(1);
            return;
        }
        Animate.StartTimedTask(Animate.Run(view, AnimationSeconds, p =>
        {
            group.Alpha = Mathfx.Sinerp(0, 1, p);
            float s = Mathfx.Berp(0.8f, 1, p);
            if (inner.Alive()) inner!.Transform.LocalScale = new Vector3(s, s, 1);
        }));
    }

    /// <summary>Closes the popup: its own stack entry goes, its subscriptions are dropped, <see cref="OnClose"/> runs,
    /// then the view fades out and is destroyed. Only the first call counts.</summary>
    public void Close(PopupAnimation animation)
    {
        if (_isClosing)
        {
            Utils.Log("this.Close() was already called! Ignoring...");
            return;
        }
        _isClosing = true;
        OpenPopups.Remove(this);
        Unsubscribe();
        try
        {
            OnClose();
        }
        catch (Exception e)
        {
            // What follows the popup must not keep its view on screen.
            Utils.LogException(e);
        }
        var view = View;
        if (view == null) return;
        if (animation == PopupAnimation.None)
        {
            view.DeactivateAndDestroyIfNotNull();
            return;
        }
        Animate.StartTimedTask(FadeOutAndDestroy(view, PopupContainer!.Inner));
    }

    private static IEnumerator<Wait?> FadeOutAndDestroy(SceneObject view, SceneObject? inner)
    {
        var group = view.GetOrAddComponent<CanvasGroup>();
        // A closing popup hands the pointer back at once: PLAY ON lets the player grab the block during the fade.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        yield return Wait.For(Animate.Run(view, AnimationSeconds, p =>
        {
            group.Alpha = Mathfx.Sinerp(1, 0, p);
            float s = Mathfx.Berp(1, 0.9f, p);
            if (inner.Alive()) inner!.Transform.LocalScale = new Vector3(s, s, 1);
        }));
        view.DeactivateAndDestroyIfNotNull();
    }

    /// <summary>Closes every open popup, front-most first.</summary>
    public static void CloseAllPopups()
    {
        foreach (var popup in Enumerable.Reverse(OpenPopups).ToList()) popup.Close(PopupAnimation.ScaleFade);
    }

    /// <summary>Destroys the view without animation, for a popup that gives up opening.</summary>
    public void DestroyPopup() => DestroyPopup(true);

    public void DestroyPopup(bool unsubscribeFromEvents)
    {
        if (unsubscribeFromEvents) Unsubscribe();
        View.DeactivateAndDestroyIfNotNull();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        DataManager.OnAmountOfLivesChanged -= OnAmountOfLivesChanged;
        DataManager.OnAmountOfCoinsChanged -= OnCoinsChanged;
    }

    /// <summary>What the close button (and the back key) does; closing with <see cref="PopupAnimation.ScaleFade"/> by default.</summary>
    protected virtual void OnTopRightCloseButtonPressed() => Close(PopupAnimation.ScaleFade);

    /// <summary>Runs once inside <see cref="Close"/>, after the subscriptions are dropped and before the fade.</summary>
    protected virtual void OnClose()
    {
    }

    protected virtual void OnAmountOfLivesChanged(object? sender, AmountOfLivesChangedEventArgs e)
    {
    }

    public virtual void OnAmountOfCoinsChanged(object? sender, AmountOfCoinsChangedEventArgs e)
    {
    }

    private void OnCloseButtonClicked()
    {
        if (_buttonIsPressed) return;
        SoundManager.GetInstance().PlayClick();
        _buttonIsPressed = true;
        OnTopRightCloseButtonPressed();
    }

    // ----- Called from outside -----

    /// <summary>Lays out every open popup again, from the top of the stack down.</summary>
    public static void LayOutOpenPopups()
    {
        foreach (var popup in PopupStack) popup.OnResize();
    }

    /// <summary>After a screen change: the panel fills its parent again.</summary>
    public void OnResize()
    {
        var inner = PopupContainer?.Inner;
        if (!View.Alive() || !inner.Alive()) return;
        inner!.Transform.OffsetMin = Vector2.Zero;
        inner.Transform.OffsetMax = Vector2.Zero;
    }

    /// <summary>The back key presses the close button, shown or hidden, with the same one-press rule.</summary>
    public void OnPhysicalBackButtonPressed()
    {
        var close = PopupContainer?.CloseButton;
        if (!View.Alive() || !close.Alive()) return;
        close!.GetComponent<Button>()?.OnClick.Invoke();
    }

    /// <summary>Runs the action when the player has a life; otherwise opens the lives popup, after which the guarded
    /// button can be pressed again (the action is not run later).</summary>
    public void GuardByOutOfLivesPopup(Action action)
    {
        if (DataManager.GetInstance().GetLives() > 0)
        {
            action();
            return;
        }
        _ = new LivesPopup(ShopTabsVisibility.Hidden, () => _buttonIsPressed = false, PopupAnimation.ScaleFade);
    }

    // ----- Button-group context -----

    public virtual bool ButtonIsPressedInSameContext() => _buttonIsPressed;

    public virtual void RegisterButtonPress() => _buttonIsPressed = true;

    public virtual void AllowAnotherButtonPress() => _buttonIsPressed = false;

    internal static void ResetForTests() => OpenPopups.Clear();
}
