using System.Numerics;
using Vostrel.Game.Popups;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Common;

/// <summary>How a <see cref="GlossyButton"/> looks and what its click does.</summary>
public sealed class ButtonConfiguration
{
    public enum ButtonColor
    {
        Orange = 0,
        Blue = 1,
        Green = 2,
        Red = 3,
    }

    /// <summary>The first row of a popup's buttons.</summary>
    public const float PositionYFirstRow = 260;
    /// <summary>The first row when an advertisement text sits below it.</summary>
    public const float PositionYFirstRowWithAdTextBelow = 280;
    public const float PositionYSecondRow = 460;

    /// <summary>Horizontal place in the popup's button area.</summary>
    public float PositionX { get; set; }
    /// <summary>Vertical place in the popup's button area.</summary>
    public float PositionY { get; set; } = PositionYFirstRow;
    /// <summary>Colour when there is no price.</summary>
    public ButtonColor Color { get; set; } = ButtonColor.Orange;
    public string Text { get; set; } = "";
    /// <summary>Width in units; 0 computes it from the label.</summary>
    public int Width { get; set; }
    /// <summary>Scale applied by the popup that places the button.</summary>
    public float Scale { get; set; } = 1;
    /// <summary>Runs on an accepted click; its result is ignored.</summary>
    public Action? ClickAction { get; set; } = () => { };
    /// <summary>The click locks the button-group context.</summary>
    public bool LockOtherButtonsInContext { get; set; }
    /// <summary>Price in coins; 0 or less means none. With too few coins the click opens the coin shop instead.</summary>
    public int CostInCoins { get; set; }
    /// <summary>The analytics' coin-shop-opened context reported when too few coins open the coin shop.</summary>
    public Analytics.CoinShopOpenedFromContext CoinShopOpenedFromContext { get; set; } = Analytics.CoinShopOpenedFromContext.None;
    /// <summary>Show the video mark and its arrow text.</summary>
    public bool ShowAdIcon { get; set; }
    public bool Pulse { get; set; }
    /// <summary>Start fully transparent.</summary>
    public bool StartHidden { get; set; }
    /// <summary>With too few coins, replace the parent popup by the coin shop with tabs.</summary>
    public bool SwitchTabOnInsufficientCoinsPopup { get; set; }
    /// <summary>The popup that holds the button.</summary>
    public BasePopup? ParentPopup { get; set; }

    public Vector2 Position => new(PositionX, PositionY);
}
