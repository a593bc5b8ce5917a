namespace Vostrel.Game.Popups;

/// <summary>Whether a shop opens with its tabs.</summary>
public enum ShopTabsVisibility
{
    Visible = 0,
    Hidden = 1,
}
