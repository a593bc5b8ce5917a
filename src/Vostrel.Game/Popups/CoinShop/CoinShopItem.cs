using Vostrel.Game.Common;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups.CoinShop;

/// <summary>One row of the coin shop: its coins, and a button that shows a text (the price), a spinner or a checkmark.
/// Every part may be missing; what is missing is skipped.</summary>
public class CoinShopItem : Component
{
    public Text? Amount { get; set; }
    public SceneObject? AmountIcon { get; set; }
    public SceneObject? Button { get; set; }
    /// <summary>Every text that shows the button's text (the label and its shadow).</summary>
    public List<Text> ButtonText { get; } = new();
    public SceneObject? ButtonCheckmark { get; set; }
    public SceneObject? ButtonSpinner { get; set; }
    /// <summary>A grey face over the button while it takes no click, when the row has one.</summary>
    public SceneObject? DisabledFace { get; set; }

    public void SetButtonText(string text)
    {
        foreach (var t in ButtonText)
            if (t.Alive()) t.Value = text;
    }

    public void ShowButtonText() => ShowOnly(text: true, spinner: false, checkmark: false);

    public void ShowButtonSpinner() => ShowOnly(text: false, spinner: true, checkmark: false);

    public void ShowButtonCheckmark() => ShowOnly(text: false, spinner: false, checkmark: true);

    public void DisableButton()
    {
        Button.DisableButton();
        DisabledFace.SetActiveIfNotNull(true);
    }

    public void EnableButton()
    {
        Button.EnableButton();
        DisabledFace.SetActiveIfNotNull(false);
    }

    /// <summary>Whether the button takes a click now.</summary>
    public bool ButtonIsEnabled => Button.Alive() && Button!.GetComponent<Vostrel.Host.Ui.Button>() is { Interactable: true };

    /// <summary>The button's text as it shows now.</summary>
    public string ShownButtonText => ButtonText.FirstOrDefault(t => t.Alive()) is { } t && t.Owner.ActiveSelf ? t.Value : "";

    private void ShowOnly(bool text, bool spinner, bool checkmark)
    {
        foreach (var t in ButtonText)
            if (t.Alive()) t.Owner.SetActive(text);
        ButtonSpinner.SetActiveIfNotNull(spinner);
        ButtonCheckmark.SetActiveIfNotNull(checkmark);
    }
}
