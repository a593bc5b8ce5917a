using Vostrel.Game.Common;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes;

/// <summary>Base of every scene. A scene lives on the application object from the switch that adds it until the
/// next switch unloads it, and builds its view under <see cref="Wrapper"/>.</summary>
public abstract class BaseScene : Component, IButtonGroupContext
{
    private const float BackKeyGuardSeconds = 0.5f;

    // Shared by every scene, so one release is handled once even while two scenes live during a switch.
    private static float _lastBackKeyHandledAt;

    private bool _buttonIsPressed;

    /// <summary>The scene's full-screen wrapper under the current-scene container; set by the switch.</summary>
    public SceneObject? Wrapper { get; internal set; }

    public virtual bool ButtonIsPressedInSameContext() => _buttonIsPressed;

    public virtual void RegisterButtonPress()
    {
        Utils.Log("RegisterButtonPress");
        _buttonIsPressed = true;
    }

    public virtual void AllowAnotherButtonPress()
    {
        Utils.Log("AllowAnotherButtonPress");
        _buttonIsPressed = false;
    }

    /// <summary>Called on the old scene just before it is destroyed; remove listeners here.</summary>
    public abstract void Unload();

    /// <summary>Runs after a switch once the save is loaded (one physics step and 0.3 s after the switch ends).</summary>
    public virtual void OnGameDataLoaded()
    {
    }

    /// <summary>The back key, when no popup or tutorial card takes it.</summary>
    public virtual void OnPhysicalBackButtonPressed()
    {
    }

    protected override void OnUiPass()
    {
        if (!Host.Keyboard.BackReleased) return;
        float now = Host.Clock.Time;
        if (now - _lastBackKeyHandledAt <= BackKeyGuardSeconds) return;
        _lastBackKeyHandledAt = now;

        if (ShellServices.Current.VisibleTipCount >= 1) return;
        // The top popup presses its own close button.
        if (Popups.BasePopup.TopPopup is { } popup)
        {
            popup.OnPhysicalBackButtonPressed();
            return;
        }
        OnPhysicalBackButtonPressed();
    }

    internal static void ResetForTests() => _lastBackKeyHandledAt = 0;
}
