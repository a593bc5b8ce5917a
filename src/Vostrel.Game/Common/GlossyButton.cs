using System.Globalization;
using System.Numerics;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups.CoinShop;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Host.Animation;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>The standard button of popups and tutorial cards: wide, coloured and glossy, its width following its
/// label, with an optional coin price, video mark and pulse. It obeys the one-press rule of its button-group context.</summary>
public sealed class GlossyButton : Component
{
    public const float Height = 186;
    private const float MinimumWidth = 329;
    private const float PriceExtraWidth = 210;
    private const float PriceTextInset = 230;
    /// <summary>The animation of <see cref="Inner"/> that a pulsing button plays.</summary>
    public const string PulseClipName = "pulse-low";

    private ButtonConfiguration? _config;
    private IButtonGroupContext? _context;

    // Parts of the template.
    public SceneObject? Inner { get; set; }
    public Text? Text { get; set; }
    public Text? TextShadow { get; set; }
    public SceneObject? Orange { get; set; }
    public SceneObject? Blue { get; set; }
    public SceneObject? Green { get; set; }
    public SceneObject? Red { get; set; }
    public SceneObject? AdIcon { get; set; }
    public SceneObject? AdTextWithArrow { get; set; }
    public SceneObject? Cost { get; set; }
    public Text? CostText { get; set; }
    public Text? CostTextShadow { get; set; }
    public SceneObject? Spinner { get; set; }
    /// <summary>Shown in place of the label once a video offer was watched.</summary>
    public SceneObject? Checkmark { get; set; }

    /// <summary>The host button that takes the clicks.</summary>
    public Button? Button => GetComponent<Button>();
    public ButtonConfiguration? Configuration => _config;

    /// <summary>Builds a new, unparented button; the caller parents and places it.</summary>
    public static GlossyButton Create(ButtonConfiguration config, IButtonGroupContext context)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(context);
        if (config.ClickAction is null) throw new ArgumentException("config.ClickAction can not be null");

        bool hasPrice = config.CostInCoins > 0;
        float width = Math.Max(MinimumWidth, WidthFor(config.Text ?? "", config.Width) + (hasPrice ? PriceExtraWidth : 0));
        var root = SceneObjectFactory.Instantiate(GameResources.GlossyButton);
        var button = root.GetComponent<GlossyButton>() ?? root.AddComponent<GlossyButton>();
        button._config = config;
        button._context = context;
        root.Transform.SetSize(new Vector2(width, Height));
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.SetLocalScale(1);

        if (config.Pulse && button.Inner.Alive()) button.Inner!.GetComponent<ClipPlayer>()?.Play(PulseClipName);
        if (hasPrice)
        {
            if (button.Cost.Alive()) button.Cost!.SetActive(true);
            string price = config.CostInCoins.ToString(CultureInfo.InvariantCulture);
            if (button.CostText.Alive()) button.CostText!.Value = price;
            if (button.CostTextShadow.Alive()) button.CostTextShadow!.Value = price;
            MoveRightEdge(button.Text, -PriceTextInset);
            MoveRightEdge(button.TextShadow, -PriceTextInset);
        }
        if (button.Text.Alive()) button.Text!.Value = config.Text ?? "";
        if (button.TextShadow.Alive()) button.TextShadow!.Value = config.Text ?? "";

        var color = hasPrice
            ? DataManager.GetInstance().GetCoins() < config.CostInCoins ? ButtonConfiguration.ButtonColor.Red : ButtonConfiguration.ButtonColor.Green
            : config.Color;
        button.ShowBackground(color);

        if (config.ShowAdIcon)
        {
            if (button.AdIcon.Alive()) button.AdIcon!.SetActive(true);
            if (button.AdTextWithArrow.Alive()) button.AdTextWithArrow!.SetActive(true);
        }
        if (config.StartHidden) root.GetOrAddComponent<CanvasGroup>().Alpha = 0;

        button.Button?.OnClick.Add(button.OnClicked);
        return button;
    }

    /// <summary>The label's width rule: 48 per letter, 11 per space and 145 of margin, unless a width is given.</summary>
    public static float WidthFor(string label, int configuredWidth)
    {
        if (configuredWidth != 0) return configuredWidth;
        int spaces = label.Count(c => c == ' ');
        return 48 * (label.Length - spaces) + 11 * spaces + 145;
    }

    /// <summary>Shows the spinner in place of the label and stops taking clicks (while a request runs).</summary>
    public void ShowSpinnerAndDisable() => SetBusy(true);

    public void HideSpinnerAndEnable() => SetBusy(false);

    private void SetBusy(bool busy)
    {
        if (Spinner.Alive()) Spinner!.SetActive(busy);
        if (Text.Alive()) Text!.Owner.SetActive(!busy);
        if (TextShadow.Alive()) TextShadow!.Owner.SetActive(!busy);
        if (Button is { } b) b.Interactable = !busy;
    }

    private void ShowBackground(ButtonConfiguration.ButtonColor color)
    {
        if (color == ButtonConfiguration.ButtonColor.Orange) return;
        var chosen = color switch
        {
            ButtonConfiguration.ButtonColor.Blue => Blue,
            ButtonConfiguration.ButtonColor.Green => Green,
            ButtonConfiguration.ButtonColor.Red => Red,
            _ => null,
        };
        if (!chosen.Alive()) return;
        if (Orange.Alive()) Orange!.SetActive(false);
        chosen!.SetActive(true);
        if (Button is { } b && chosen.GetComponent<Graphic>() is { } graphic) b.TargetGraphic = graphic;
    }

    /// <summary>The click: the one-press rule, the sound, then the coin check or the action.</summary>
    internal void OnClicked()
    {
        if (_config is null || _context is null) return;
        bool locks = _config.LockOtherButtonsInContext;
        if (locks && _context.ButtonIsPressedInSameContext())
        {
            Utils.Log("Another button was already pressed in the same context!");
            return;
        }
        SoundManager.GetInstance().PlayClick();
        if (locks) _context.RegisterButtonPress();

        if (_config.CostInCoins > 0 && !DataManager.GetInstance().HasEnoughCoinsFor(_config.CostInCoins))
        {
            if (locks) _context.AllowAnotherButtonPress();
            CoinShopPopup.OpenForMissingCoins(_config.SwitchTabOnInsufficientCoinsPopup ? _config.ParentPopup : null, _config.CoinShopOpenedFromContext);
            return;
        }
        _config.ClickAction!();
    }

    private static void MoveRightEdge(Text? text, float dx)
    {
        if (!text.Alive()) return;
        var t = text!.Transform;
        t.OffsetMax = new Vector2(t.OffsetMax.X + dx, t.OffsetMax.Y);
    }
}
