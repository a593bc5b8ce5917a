using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.PowerupShop;

/// <summary>One power-up's card in the power-up shop: its picture and name, its stock on a badge, and a buy button
/// with the pack's price, green when the coins cover it and red when not; a locked power-up shows a padlock instead,
/// and a stock with no room for another pack shows it is full.</summary>
public sealed class PowerupShopItem : Component
{
    private const float CheckmarkSeconds = 1f;
    private const float BounceSeconds = 0.5f;
    public const string FullText = "FULL";

    public SceneObject? BorderFilledGreen { get; set; }
    public SceneObject? BorderFilledRed { get; set; }
    public Image? PowerupImage { get; set; }
    public Text? Title { get; set; }
    public SceneObject? Button { get; set; }
    public SceneObject? ButtonColorGreen { get; set; }
    public SceneObject? ButtonColorRed { get; set; }
    /// <summary>The button's look when the stock has no room for another pack.</summary>
    public SceneObject? ButtonColorGray { get; set; }
    /// <summary>Every text that shows the price (the label and its shadow).</summary>
    public List<Text> ButtonText { get; } = new();
    public SceneObject? AmountIcon { get; set; }
    public SceneObject? ButtonCheckmark { get; set; }
    public SceneObject? ButtonLocked { get; set; }
    public SceneObject? CurrentAmountBadgeContainer { get; set; }
    public SceneObject? CurrentAmountBadgeGreen { get; set; }
    public SceneObject? CurrentAmountBadgeRed { get; set; }
    public Text? CurrentAmount { get; set; }

    public void SetButtonText(string text)
    {
        foreach (var t in ButtonText)
            if (t.Alive()) t.Value = text;
    }

    public void MarkAsAffordable() => ShowColor(green: true);

    public void MarkAsTooExpensive() => ShowColor(green: false);

    private void ShowColor(bool green)
    {
        ButtonColorGreen.SetActiveIfNotNull(green);
        BorderFilledGreen.SetActiveIfNotNull(green);
        ButtonColorRed.SetActiveIfNotNull(!green);
        BorderFilledRed.SetActiveIfNotNull(!green);
        ButtonColorGray.SetActiveIfNotNull(false);
        AmountIcon.SetActiveIfNotNull(true);
        Button.EnableButton();
    }

    /// <summary>No room for another pack: a grey button that says so and takes no click.</summary>
    public void MarkAsFull()
    {
        ButtonColorGreen.SetActiveIfNotNull(false);
        ButtonColorRed.SetActiveIfNotNull(false);
        ButtonColorGray.SetActiveIfNotNull(true);
        BorderFilledGreen.SetActiveIfNotNull(true);
        BorderFilledRed.SetActiveIfNotNull(false);
        AmountIcon.SetActiveIfNotNull(false);
        SetButtonText(FullText);
        Button.DisableButton();
    }

    public void MarkAsLocked()
    {
        BorderFilledGreen.SetActiveIfNotNull(false);
        BorderFilledRed.SetActiveIfNotNull(true);
        Button.SetActiveIfNotNull(false);
        ButtonLocked.SetActiveIfNotNull(true);
        if (Title.Alive())
        {
            Title!.Value = "???";
            Title.Color = GameConstants.DarkBrownColor;
        }
        if (PowerupImage.Alive()) PowerupImage!.Color = new Color(0, 0, 0, 180);
        CurrentAmountBadgeContainer.SetActiveIfNotNull(false);
    }

    public void SetCurrentAmount(int amount)
    {
        if (CurrentAmount.Alive()) CurrentAmount!.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CurrentAmountBadgeGreen.SetActiveIfNotNull(amount > 0);
        CurrentAmountBadgeRed.SetActiveIfNotNull(amount <= 0);
    }

    /// <summary>The tick in place of the price for a second.</summary>
    public IEnumerator<Wait?> ShowButtonCheckmark()
    {
        ShowPrice(false);
        yield return Wait.Seconds(CheckmarkSeconds);
        ShowPrice(true);
    }

    private void ShowPrice(bool show)
    {
        foreach (var t in ButtonText)
            if (t.Alive()) t.Owner.SetActive(show);
        // A full stock shows no coin beside its text.
        AmountIcon.SetActiveIfNotNull(show && !(ButtonColorGray.Alive() && ButtonColorGray!.ActiveSelf));
        ButtonCheckmark.SetActiveIfNotNull(!show);
    }

    /// <summary>The stock badge swings and swells once.</summary>
    public IEnumerator<Wait?> BounceCurrentAmount()
    {
        var badge = CurrentAmountBadgeContainer;
        if (!badge.Alive()) yield break;
        yield return Wait.For(Animate.Run(badge!, BounceSeconds, p =>
        {
            float q = 3 * p;
            badge!.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(5 * MathF.PI * p) * 20 / (q * q + 1));
            badge.Transform.SetLocalScale(1 + 0.4f * (0.5f - MathF.Abs(p - 0.5f)));
        }));
    }
}
