using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Telemetry;
using Vostrel.Host.Animation;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>One button of the power-up row: shows icon, name and stock, arms or cancels its power-up, commits a
/// use and counts its cooldown down in placed blocks.</summary>
public class PowerupButton : Component
{
    public const string HeartbeatClipName = "Heartbeat";
    private const float OutlineAlpha = 160f / 255f;

    // Parts set by the template.
    public SceneObject? ContainerActive;
    public SceneObject? ContainerInactive;
    public SceneObject? IconContainer;
    public SceneObject? Icon;
    public SceneObject? IconOutline;
    public SceneObject? Badge;
    public SceneObject? BadgeText;
    public SceneObject? Plus;
    public SceneObject? Unlock;
    public new SceneObject? Name;
    public SceneObject? CooldownMaskSquare;
    public SceneObject? CooldownFillSquare;
    public SceneObject? CooldownFillSilhouette;
    public SceneObject? CooldownHourglass;

    private List<Image>? _cooldownFillImages;
    private LevelScene? _levelScene;
    private PowerupButtonConfiguration? _buttonConfig;
    private int _totalCooldown;
    private int _cooldownRemaining;
    private bool _isActivated;
    private bool _hasFakeSupplement;
    private bool _subscribed;

    public PowerupType PowerupType => _buttonConfig?.Powerup.Type ?? default;
    public PowerupButtonConfiguration? Configuration => _buttonConfig;
    public IPowerup? Powerup => _buttonConfig?.Powerup;
    public int CooldownRemaining => _cooldownRemaining;
    public bool IsActivated => _isActivated;
    public bool HasFakeSupplement => _hasFakeSupplement;
    public bool IsInteractable => GetComponent<Button>()?.Interactable == true;

    public void Initialize(LevelScene levelScene, PowerupButtonConfiguration? buttonConfig)
    {
        if (buttonConfig == null) return;
        _levelScene = levelScene;
        _buttonConfig = buttonConfig;
        SetIcon(buttonConfig.Powerup);
        Transform.LocalPosition = new Vector3(212 * buttonConfig.Index - 424, 0, 0);
        if (buttonConfig.Index % 2 == 1)
        {
            foreach (var part in new[] { ContainerActive, ContainerInactive, CooldownMaskSquare })
                part.SetLocalEulerAngles(new Vector3(0, 0, 180));
            CooldownFillSquare.ApplyOnComponent<Image>(image => image.FillOrigin = 0);
        }
        UpdateButtonStateInUI();
        foreach (var image in CooldownFillImages) image.FillAmount = 0;
        CooldownHourglass.SetActiveIfNotNull(false);
        Owner.SetButtonClickEventThrottled(OnButtonPressed, 0.8f);
        Disable();
        Owner.SetActive(true);
        if (!_subscribed)
        {
            DataManager.OnPowerupAmountChanged += OnPowerupAmountChanged;
            _subscribed = true;
        }
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) DataManager.OnPowerupAmountChanged -= OnPowerupAmountChanged;
        _subscribed = false;
    }

    private List<Image> CooldownFillImages => _cooldownFillImages ??=
        new[] { CooldownFillSquare, CooldownFillSilhouette }.Select(o => o.Alive() ? o!.GetComponent<Image>() : null).OfType<Image>().ToList();

    private void SetIcon(IPowerup powerup)
    {
        var icon = Icon.Alive() ? Icon!.GetComponent<Image>() : null;
        var outline = IconOutline.Alive() ? IconOutline!.GetComponent<Image>() : null;
        var silhouette = CooldownFillSilhouette.Alive() ? CooldownFillSilhouette!.GetComponent<Image>() : null;
        if (icon == null || outline == null || silhouette == null) return;
        var resources = ResourceManager.GetInstance();
        icon.Sprite = resources.GetSprite(powerup.IconImage);
        outline.Sprite = resources.GetSprite(powerup.IconOutlineImage);
        silhouette.Sprite = outline.Sprite;
        foreach (var image in new[] { icon, outline, silhouette })
        {
            image.SetNativeSize();
            image.Transform.AnchoredPosition += powerup.IconImageOffset;
        }
    }

    public void Enable() => Owner.EnableButton();
    public void Disable() => Owner.DisableButton();

    public void RefreshAmountLeft()
    {
        if (_buttonConfig == null) return;
        _buttonConfig.AmountLeft = DataManager.GetInstance().GetPowerupAmountLeft(PowerupType) + (_hasFakeSupplement ? 1 : 0);
        UpdateButtonStateInUI();
    }

    private void UpdateButtonStateInUI()
    {
        if (_buttonConfig == null) return;
        if (!Name.Alive() || !BadgeText.Alive() || !Plus.Alive() || !Unlock.Alive() || !Badge.Alive() || !Icon.Alive()) return;
        bool unlocked = _buttonConfig.IsUnlocked;
        bool inStock = _buttonConfig.AmountLeft > 0;
        Name.SetText(unlocked ? _buttonConfig.Powerup.Name : "???");
        if (unlocked) BadgeText.SetText(NumberText.Of(_buttonConfig.AmountLeft));
        Plus!.SetActive(unlocked && !inStock);
        Unlock!.SetActive(!unlocked);
        Badge!.SetActive(unlocked && inStock);
        SetImageAlpha(Icon, unlocked ? 1f : 0.02f);
        // The glow around the icon goes with it, so a locked button shows only its lock.
        SetImageAlpha(IconOutline, unlocked ? OutlineAlpha : 0f);
        ContainerActive.SetActiveIfNotNull(unlocked && inStock);
        ContainerInactive.SetActiveIfNotNull(!(unlocked && inStock));
        var button = GetComponent<Button>();
        if (button == null) return;
        if (!unlocked) button.TargetGraphic = Unlock.GetComponent<Graphic>();
        else if (!inStock) button.TargetGraphic = Plus.GetComponent<Graphic>();
    }

    private static void SetImageAlpha(SceneObject? part, float alpha)
    {
        if (part.Alive() && part!.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>A press, at most once per 0.8 s: refused with a log line, or shop, locked popup, cancel or arm.</summary>
    public void OnButtonPressed()
    {
        if (_buttonConfig == null || _levelScene == null) return;
        if (_cooldownRemaining > 0)
        {
            Utils.Log(string.Format("Cannot use power-up: cooldown remaining is {0}", _cooldownRemaining));
            return;
        }
        var objective = _levelScene.Objective;
        if (objective == null || objective.ObjectiveCompleted || objective.OutOfMoves)
        {
            Utils.Log("Cannot use power-up: level is already finished");
            return;
        }
        var enforced = _levelScene.EnforcedPowerup;
        // Between the cards of a power-up tutorial no card is open, yet a power-up armed then would never be seen
        // by the card that comes next: until the tutorial is done only its own power-up may be armed.
        if (enforced == null && (_levelScene.AnyTipIsRegistered() || _levelScene.Level?.AcceptBehavior is GatedAcceptBehavior { IsHolding: true }))
        {
            Utils.Log("Cannot use power-up: there is an open tip");
            return;
        }
        if (enforced != null && enforced.PowerupType != PowerupType)
        {
            Utils.Log("Cannot use " + PowerupType + " because " + enforced.PowerupType + " is enforced.");
            return;
        }
        if (!_buttonConfig.IsUnlocked) _ = new Popups.PowerupLockedPopup(_buttonConfig.Powerup);
        else if (_buttonConfig.AmountLeft <= 0) _ = new Popups.PowerupShop.PowerupShopPopup(Popups.ShopTabsVisibility.Hidden, _buttonConfig.Powerup, Popups.PopupAnimation.ScaleFade);
        else if (_isActivated) CancelUse();
        else InitializeUse();
    }

    private void InitializeUse()
    {
        _isActivated = true;
        IconContainer.ApplyOnComponent<ClipPlayer>(player => player.Play(HeartbeatClipName));
        _levelScene!.EnterPowerupUseMode(_buttonConfig!.Powerup, this);
        _levelScene.OnPowerupInitialized(PowerupType);
    }

    private void CancelUse()
    {
        if (_levelScene!.PowerupIsEnforced) return;
        _isActivated = false;
        StopHeartbeat();
        _levelScene.LeavePowerupUseMode();
    }

    private void StopHeartbeat()
    {
        IconContainer.ApplyOnComponent<ClipPlayer>(player => player.Stop());
        IconContainer.SetLocalScale(1);
    }

    /// <summary>Takes one use (the free tutorial use first) and starts the cooldown; false while cooling down.</summary>
    public bool TryCommitUse()
    {
        if (_cooldownRemaining > 0 || _buttonConfig == null) return false;
        // The power-up starts the finishing routine it was handed; the next arming gets its own.
        _armedFinish?.Commit();
        _armedFinish = null;
        if (_hasFakeSupplement) _hasFakeSupplement = false;
        else DataManager.GetInstance().IncreasePowerupAmount(PowerupType, -1);
        RefreshAmountLeft();
        _isActivated = false;
        StopHeartbeat();
        InitiateCooldown();
        _levelScene?.OnPowerupUseCommitted(PowerupType);
        GameEvents.InvokePowerupUsed(PowerupType);
        Analytics.GetInstance().PowerupUsed(_buttonConfig.Powerup, LevelManager.CurrentLevelNumber);
        return true;
    }

    private Func<bool>? _commitUse;
    private Finalizing? _armedFinish;
    private readonly KeptRoutines<Finalizing> _finishes = new();

    /// <summary><see cref="TryCommitUse"/>, one delegate for every pointer event of the armed power-up.</summary>
    public Func<bool> CommitUse => _commitUse ??= TryCommitUse;

    /// <summary>The finishing routine the pointer events of an arming share. It closes a use: the board actions on the
    /// use's record, then the use mode ends and the objective decides; moves are not counted. Kept for the next
    /// arming once the committed use that took it has run it.</summary>
    public IEnumerator<Wait?> ArmedFinish => _armedFinish ??= RentFinish();

    private Finalizing RentFinish() => _finishes.Idle(this, static button => new Finalizing(button)).Ready();

    /// <summary>Closes a use; counts as running from the commit that takes it, or its start, until its run ends.</summary>
    private sealed class Finalizing(PowerupButton button) : IKeptRoutine
    {
        private const float TimeEpsilon = 1e-4f;
        private LevelScene? _scene;
        private IEnumerator<Wait?>? _actions;
        private float _due;
        private int _step;
        private bool _committed;
        private Wait? _current;

        public bool IsRunning => _committed || (_step is 1 or 2);
        public Wait? Current => _current;
        object? System.Collections.IEnumerator.Current => _current;

        public Finalizing Ready()
        {
            _step = 0;
            return this;
        }

        public void Commit() => _committed = true;

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _scene = button._levelScene;
                    if (_scene == null) return End();
                    _actions = _scene.ExecuteShapeActions();
                    _step = 1;
                    goto case 1;
                case 1:
                    // The board actions run inside this routine, as a nested wait would run them.
                    if (_actions!.MoveNext())
                    {
                        _current = _actions.Current;
                        return true;
                    }
                    (_actions, _current) = (null, null);
                    // As a timed wait: resumed in the first later frame that reaches the time.
                    _due = HostAccess.Clock.Time + 0.3f;
                    _step = 2;
                    return true;
                case 2:
                    if (HostAccess.Clock.Time + TimeEpsilon < _due) return true;
                    if (!_scene!.IsUnloaded)
                    {
                        _scene.LeavePowerupUseMode();
                        _scene.Objective?.CheckProgress();
                    }
                    return End();
                default:
                    return false;
            }
        }

        private bool End()
        {
            _step = 3;
            (_scene, _actions, _current) = (null, null, null);
            _committed = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (_step is not (1 or 2)) return;
            try
            {
                _actions?.Dispose();
            }
            finally
            {
                End();
            }
        }
    }

    public void InitiateCooldown()
    {
        if (_buttonConfig == null) return;
        _totalCooldown = _cooldownRemaining = _buttonConfig.Powerup.CooldownAmountOfMoves;
        ShowCooldown();
    }

    public void MaybeDecreaseCooldownByOne()
    {
        if (_cooldownRemaining <= 0) return;
        _cooldownRemaining--;
        ShowCooldown();
    }

    public void ResetCooldown()
    {
        if (_cooldownRemaining <= 0) return;
        _cooldownRemaining = 0;
        ShowCooldown();
    }

    /// <summary>One free use granted by a tutorial, consumed before the stored stock.</summary>
    public void AddFakeSupplement() => _hasFakeSupplement = true;

    private void ShowCooldown()
    {
        float total = Math.Max(1, _totalCooldown);
        float from, to;
        if (_cooldownRemaining >= _totalCooldown)
        {
            from = 0;
            to = 1;
            Disable();
            FadeHourglass(true);
        }
        else if (_cooldownRemaining > 0)
        {
            from = (_cooldownRemaining + 1) / total;
            to = _cooldownRemaining / total;
        }
        else
        {
            from = 1 / total;
            to = 0;
            FadeHourglass(false);
            Animate.Play(_enablings.Start(0.3f, this));
        }
        Utils.Log("Cooldown fillAmount animating from {0} to {1}", from, to);
        Animate.Play(_fills.Start(Owner, 0.5f, (CooldownFillImages, from, to)));
    }

    // The cooldown's fill, the hourglass, the enabling after a cooldown and the shake of a changed stock, kept for the
    // next ones.
    private readonly KeptRuns<(List<Image> Images, float From, float To)> _fills = new(static (run, p) =>
    {
        float fill = run.From + (run.To - run.From) * Math.Clamp(p, 0, 1);
        foreach (var image in run.Images) image.FillAmount = fill;
    });

    private readonly KeptRuns<(SceneObject Glass, CanvasGroup Group, Vector3 StartScale, bool Show)> _hourglassFades = new(static (fade, p) =>
    {
        if (fade.Show)
        {
            fade.Group.Alpha = Mathfx.TriEaseOut(0f, 1f, p);
            return;
        }
        float a = Mathfx.QuintEaseOut(0f, 1f, p);
        fade.Group.Alpha = 1f - a;
        fade.Glass.Transform.LocalScale = fade.StartScale + (new Vector3(3f) - fade.StartScale) * a;
    });

    private readonly KeptRuns<SceneObject> _shakes = new(static (root, p) =>
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 6f * MathF.Sin(5f * MathF.PI * p) / (9f * p * p + 1f)));

    private readonly KeptDelays<PowerupButton> _enablings = new(static button => button.EnableIfCooledDown());

    private KeptRuns<(SceneObject Glass, CanvasGroup Group, Vector3 StartScale, bool Show)>.Run? _hourglassFade;

    // A cooldown started again meanwhile keeps the button off.
    private void EnableIfCooledDown()
    {
        if (IsAlive && _cooldownRemaining <= 0) Enable();
    }

    // One hourglass fade at a time: a cooldown that starts while the last one's hourglass still fades out shows it
    // again instead of losing it to the old fade.
    private void FadeHourglass(bool show)
    {
        _hourglassFade?.Stop();
        _hourglassFade = null;
        var hourglass = CooldownHourglass;
        if (hourglass == null || !hourglass.IsAlive) return;
        var group = hourglass.GetOrAddComponent<CanvasGroup>();
        if (show)
        {
            // Shown from nothing, fading in over 0.5 s.
            hourglass.SetLocalScale(1);
            group.Alpha = 0;
            hourglass.SetActive(true);
            group.Interactable = true;
        }
        else
        {
            // Fading out over 1.5 s while it grows to three times its size; already gone, it stays so.
            if (group.Alpha < 0.01f) return;
            group.Alpha = 1f;
            group.Interactable = false;
        }
        _hourglassFade = _hourglassFades.Start(hourglass, show ? 0.5f : 1.5f, (hourglass, group, hourglass.Transform.LocalScale, show));
        Animate.Play(_hourglassFade);
    }

    private void OnPowerupAmountChanged(object? sender, PowerupAmountChangedEventArgs e)
    {
        if (_buttonConfig == null || e.Type != PowerupType || !IsAlive) return;
        RefreshAmountLeft();
        Animate.Play(_shakes.Start(Owner, 0.5f, Owner));
    }
}
