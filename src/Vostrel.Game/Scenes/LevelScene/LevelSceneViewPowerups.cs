using System.Numerics;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Game.Powerups;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The row of five power-up buttons below the board, one per type in type order. The view's template makes
/// it with <see cref="PowerupTemplates.CreatePowerupMenu"/>.</summary>
public class LevelSceneViewPowerups : Component
{
    /// <summary>The row's parent object.</summary>
    public SceneObject PowerupsContainer = null!;
    /// <summary>Where the armed button sits, above the overlay, while the use mode lasts.</summary>
    public SceneObject ActivePowerUpContainer = null!;
    /// <summary>Dims the rest of the row while a power-up is armed.</summary>
    public SceneObject PowerupUseModeOverlay = null!;
    /// <summary>An inactive button that is copied once per type.</summary>
    public SceneObject PowerupButtonTemplate = null!;

    private int _buttonIndex;
    private readonly List<PowerupButton> _buttons = new();
    private bool _isInitialized;
    private LevelScene? _levelScene;

    public IReadOnlyList<PowerupButton> Buttons => _buttons;

    /// <summary>Builds the row once; the level is not needed.</summary>
    public void Initialize(LevelScene levelScene, BaseLevel? level)
    {
        if (_isInitialized || !PowerupsContainer.Alive()) return;
        _levelScene = levelScene;
        _isInitialized = true;
        PowerupTemplates.CompletePowerupMenu(this);
        PowerupButtonTemplate.SetActive(false);
        var manager = PowerupManager.GetInstance();
        foreach (var type in Enum.GetValues<PowerupType>())
        {
            var powerup = PowerupTypeFactory.Create(type);
            var config = new PowerupButtonConfiguration
            {
                Powerup = powerup,
                IsUnlocked = manager.PowerupIsUnlocked(powerup),
                AmountLeft = DataManager.GetInstance().GetPowerupAmountLeft(type),
                Index = _buttonIndex++,
            };
            var copy = Objects.Instantiate(PowerupButtonTemplate, PowerupButtonTemplate.Parent, active: false);
            copy.Name = "PowerupButton" + type;
            var button = copy.GetComponent<PowerupButton>();
            if (button == null) continue;
            button.Initialize(levelScene, config);
            _buttons.Add(button);
        }
    }

    /// <summary>Called once the tutorial or objective card is shown: until then the buttons ignore presses.</summary>
    public void EnableButtons()
    {
        foreach (var button in _buttons) button.Enable();
    }

    /// <summary>Every accepted drop counts the cooldowns down by one; power-up uses do not.</summary>
    public void OnDropAcceptedBeforeAnimations()
    {
        foreach (var button in _buttons) button.MaybeDecreaseCooldownByOne();
    }

    public PowerupButton? GetButton(PowerupType type)
    {
        foreach (var button in _buttons)
            if (button.PowerupType == type) return button;
        return null;
    }

    /// <summary>The button's world position; (0, 0) without one.</summary>
    public Vector2 GetButtonPosition(PowerupType type)
    {
        var button = GetButton(type);
        if (!button.Alive()) return Vector2.Zero;
        var p = button!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
