using Vostrel.Game.Common;
using Vostrel.Game.Levels.Tips.EnforcePowerup;
using Vostrel.Game.Powerups;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The power-up use mode: while a power-up is armed the offered block hides, the armed button rises above
/// the dimmed row and the board's input goes to the power-up. Also the power-up a tutorial forces on the next move.</summary>
public partial class LevelScene
{
    private bool _isInPowerupUseMode;
    private IPowerup? _powerupUseModePowerup;
    private PowerupButton? _powerupUseModeButton;

    /// <summary>The power-up a tutorial forces on the next move; none normally.</summary>
    public IEnforcePowerup? EnforcedPowerup { get; private set; }

    public bool PowerupIsEnforced => EnforcedPowerup != null;

    /// <summary>The row of power-up buttons of the view, when there is one.</summary>
    public LevelSceneViewPowerups? PowerupMenu
        => LevelSceneView.Alive() && LevelSceneView!.PowerupMenu.Alive() ? LevelSceneView.PowerupMenu : _rowWithoutView.Alive() ? _rowWithoutView : null;

    // A row made without the view, for board tests.
    private LevelSceneViewPowerups? _rowWithoutView;

    internal void UsePowerupMenuWithoutView(LevelSceneViewPowerups menu) => _rowWithoutView = menu;

    /// <summary>While a power-up is armed the board's input goes to it and the offered block is hidden.</summary>
    public bool IsInPowerupUseMode() => _isInPowerupUseMode;

    /// <summary>The armed power-up and its button; both stay remembered after the use mode ends.</summary>
    public IPowerup? PowerupUseModePowerup => _powerupUseModePowerup;
    public PowerupButton? PowerupUseModeButton => _powerupUseModeButton;

    public void EnterPowerupUseMode(IPowerup powerup, PowerupButton powerupButton)
    {
        _isInPowerupUseMode = true;
        _powerupUseModePowerup = powerup;
        _powerupUseModeButton = powerupButton;
        Choice.Current?.OnEnterPowerupUseMode(true);
        var menu = PowerupMenu;
        if (menu != null)
        {
            if (menu.ActivePowerUpContainer.Alive()) powerupButton.Owner.SetParent(menu.ActivePowerUpContainer, keepWorldPlacement: true);
            FadeOverlay(menu.PowerupUseModeOverlay, true);
        }
        powerup.OnEnterPowerupUseMode(this);
    }

    public void LeavePowerupUseMode()
    {
        _isInPowerupUseMode = false;
        var menu = PowerupMenu;
        if (menu != null)
        {
            if (_powerupUseModeButton.Alive() && menu.PowerupsContainer.Alive())
                _powerupUseModeButton!.Owner.SetParent(menu.PowerupsContainer, keepWorldPlacement: true);
            FadeOverlay(menu.PowerupUseModeOverlay, false);
        }
        Choice.Current?.OnLeavePowerupUseMode();
        _powerupUseModePowerup?.OnLeavePowerupUseMode(this);
    }

    // One fade at a time, from the overlay's present opacity, so quick arming and leaving never leave it half shown.
    private void FadeOverlay(SceneObject overlay, bool show)
    {
        _overlayFade?.Stop();
        _overlayFade = null;
        if (!overlay.Alive()) return;
        var group = overlay.GetOrAddComponent<CanvasGroup>();
        if (show) overlay.SetActive(true);
        float from = overlay.ActiveSelf ? group.Alpha : 0f;
        float to = show ? 1f : 0f;
        _overlayFade = _overlayFades.Start(overlay, 0.5f, (group, from, to, show ? null : overlay));
        Animate.Play(_overlayFade);
    }

    // The overlay's fades and the offered block's, kept for the next arming; a fade out hides the overlay at its end.
    private readonly KeptRuns<(CanvasGroup Group, float From, float To, SceneObject? HideAtEnd)> _overlayFades = new(
        static (fade, p) => fade.Group.Alpha = fade.From + (fade.To - fade.From) * Mathfx.TriEaseOut(0, 1, Math.Clamp(p, 0, 1)),
        static fade => fade.HideAtEnd.SetActiveIfNotNull(false));

    private KeptRuns<(CanvasGroup Group, float From, float To, SceneObject? HideAtEnd)>.Run? _overlayFade;

    private readonly KeptRuns<(CanvasGroup Group, bool Show)> _blockFades = new(
        static (fade, p) => fade.Group.Alpha = fade.Show ? Math.Clamp(p, 0, 1) : 1 - Math.Clamp(p, 0, 1));

    /// <summary>Fades the offered block out as a power-up is armed, or back in, over 0.5 s on this scene.</summary>
    internal void FadeOfferedBlock(SceneObject block, CanvasGroup group, bool show)
        => StartDetachedTask(_blockFades.Start(block, 0.5f, (group, show)));

    public void PowerupUseMode_OnPointerDown(PointerEventData eventData)
    {
        if (ArmedForInput(out var powerup, out var button)) powerup.Field_OnPointerDown(this, eventData, button.CommitUse, button.ArmedFinish);
    }

    public void PowerupUseMode_OnDrag(PointerEventData eventData)
    {
        if (ArmedForInput(out var powerup, out var button)) powerup.Field_OnDrag(this, eventData, button.CommitUse, button.ArmedFinish);
    }

    public void PowerupUseMode_OnPointerUp(PointerEventData eventData)
    {
        if (ArmedForInput(out var powerup, out var button)) powerup.Field_OnPointerUp(this, eventData, button.CommitUse, button.ArmedFinish);
    }

    private bool ArmedForInput(out IPowerup powerup, out PowerupButton button)
    {
        powerup = _powerupUseModePowerup!;
        button = _powerupUseModeButton!;
        return _isInPowerupUseMode && powerup != null && button.Alive();
    }

    /// <summary>Forces the next move to be this power-up: its button stops cooling down and gets one free use.</summary>
    public void EnforcePowerupOnNextMove(IEnforcePowerup enforcePowerup)
    {
        EnforcedPowerup = enforcePowerup;
        var button = PowerupMenu?.GetButton(enforcePowerup.PowerupType);
        if (button == null) return;
        button.ResetCooldown();
        button.AddFakeSupplement();
        button.RefreshAmountLeft();
    }

    /// <summary>What the power-up buttons call when a use is committed.</summary>
    public void OnPowerupUseCommitted(PowerupType type) => OnPowerupUsed(type);
}
