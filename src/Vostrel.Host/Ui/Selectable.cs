using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>Base of the pressable widgets: an interactable switch, a target graphic tinted by state (normal,
/// highlighted while the pointer is over, pressed, disabled) with a short colour fade, and an optional pressed scale.
/// The tint goes to <see cref="Graphic.StateTint"/>, so the graphic's own colour stays the game's to set.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;
    private bool _pressed;
    private Vector3 _restScale;
    private bool _scaled;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private Color _tint = Color.White;
    private float _fadeElapsed;
    private bool _tintStarted;

    /// <summary>Whether the widget reacts to the pointer; the disabled look shows while false.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (ReferenceEquals(_targetGraphic, value)) return;
            if (_targetGraphic != null) _targetGraphic.StateTint = Color.White;
            _targetGraphic = value;
            if (value != null) value.StateTint = _tint;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(245, 245, 245);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    /// <summary>Seconds the tint takes to reach a new state's colour.</summary>
    public float FadeDuration { get; set; } = 0.1f;
    /// <summary>Scale of the object while pressed (1: unchanged).</summary>
    public float PressedScale { get; set; } = 1;

    /// <summary>True while a press that began on this widget is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True when a press would count now: interactable, active and enabled, and every group above lets
    /// interaction through.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && EventSystem.IsInteractable(Owner);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pressed) return SelectionState.Pressed;
            return Host.Events.IsPointerOver(Owner) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    protected internal override void OnStart()
    {
        _targetGraphic ??= GetComponent<Graphic>();
        ApplyTint(ColorFor(CurrentState), instant: true);
    }

    protected internal override void Update()
    {
        if (_pressed && !Host.Events.PointerHeld) EndPress();
        ApplyTint(ColorFor(CurrentState), instant: false);
        if (_tint != _tintTo)
        {
            _fadeElapsed += Host.Clock.DeltaTime;
            float t = FadeDuration <= 0 ? 1 : _fadeElapsed / FadeDuration;
            SetTint(t >= 1 ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t));
        }
    }

    protected internal override void OnDestroyed() => EndPress();

    protected internal override void OnCloned(Component source)
    {
        // A copy made mid-press starts released, at the size the original has when not pressed.
        if (_scaled) Transform.LocalScale = _restScale;
        _pressed = false;
        _scaled = false;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        if (PressedScale != 1 && !_scaled)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(_restScale.X * PressedScale, _restScale.Y * PressedScale, _restScale.Z);
            _scaled = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData data) => EndPress();

    private void EndPress()
    {
        _pressed = false;
        if (!_scaled) return;
        _scaled = false;
        Transform.LocalScale = _restScale;
    }

    private Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    private void ApplyTint(Color target, bool instant)
    {
        if (instant || !_tintStarted)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = target;
            SetTint(target);
            return;
        }
        if (target == _tintTo) return;
        _tintFrom = _tint;
        _tintTo = target;
        _fadeElapsed = 0;
    }

    private void SetTint(Color c)
    {
        _tint = c;
        if (_targetGraphic != null && _targetGraphic.IsAlive) _targetGraphic.StateTint = c;
    }
}
