using System.Globalization;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>Null-safe button operations.</summary>
public static partial class SceneObjectExtensions
{
    public static void EnableButton(this SceneObject? obj) => ApplyOnComponent<Button>(obj, b => b.Interactable = true);

    public static void DisableButton(this SceneObject? obj) => ApplyOnComponent<Button>(obj, b => b.Interactable = false);

    /// <summary>Replaces every click listener of the button by the action.</summary>
    public static void SetButtonClickEvent(this Button? button, Action action)
    {
        if (!button.Alive()) return;
        button!.OnClick.RemoveAllListeners();
        button.OnClick.Add(action);
    }

    /// <summary>Replaces every click listener of the object's button by the action.</summary>
    public static void SetButtonClickEvent(this SceneObject? obj, Action action)
        => ApplyOnComponent<Button>(obj, b => b.SetButtonClickEvent(action));

    /// <summary>Like <see cref="SetButtonClickEvent(SceneObject?, Action)"/>, but a click within
    /// <paramref name="cooldownTime"/> seconds of the last accepted one is ignored with a log line.</summary>
    public static void SetButtonClickEventThrottled(this SceneObject? obj, Action action, float cooldownTime)
    {
        if (!obj.Alive() || obj!.GetComponent<Button>() is not { } button) return;
        var cooldown = obj.GetOrAddComponent<ButtonCooldown>();
        button.SetButtonClickEvent(() =>
        {
            if (cooldown.IsOnCooldown(cooldownTime))
            {
                Utils.Log("Button click throttled! Cooldown time is " + cooldownTime.ToString(CultureInfo.InvariantCulture) + "!");
                return;
            }
            cooldown.RegisterClick();
            action();
        });
    }
}
