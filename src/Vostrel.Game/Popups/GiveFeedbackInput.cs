using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>On the feedback form's field: tells the form when the field is selected, and keeps what was typed when
/// the edit is cancelled (the back key while typing), which the field would otherwise undo.</summary>
public sealed class GiveFeedbackInput : Component
{
    private Action? _onSelectHandler;
    private string _currentValue = "";
    private string _oldValue = "";
    private bool _resetByCancel;
    private InputField? _field;

    /// <summary>The text the field holds, as this component last saw it.</summary>
    public string CurrentValue => _currentValue;

    public void SetOnSelectHandler(Action? action) => _onSelectHandler = action;

    /// <summary>The field was selected: editing begins.</summary>
    public void OnSelect()
    {
        _resetByCancel = false;
        _onSelectHandler?.Invoke();
    }

    protected override void OnStart()
    {
        _field = GetComponent<InputField>();
        if (_field is null) return;
        _currentValue = _field.Value;
        _field.OnSelect += OnSelect;
        _field.OnValueChanged += OnValueChanged;
        _field.OnEndEdit += OnEndEdit;
    }

    protected override void OnDestroyed()
    {
        if (_field is null) return;
        _field.OnSelect -= OnSelect;
        _field.OnValueChanged -= OnValueChanged;
        _field.OnEndEdit -= OnEndEdit;
    }

    private void OnValueChanged(string previous, string text)
    {
        _oldValue = _currentValue;
        _currentValue = text;
        // Typing happens while editing; the field puts the old text back only after the edit has ended.
        _resetByCancel = _field is { IsEditing: false };
    }

    private void OnEndEdit(string text, bool cancelled)
    {
        // A cancel that changed nothing has nothing to give back, and _oldValue is then an older text.
        if (!cancelled || !_resetByCancel || _oldValue.Length == 0 || _field is null) return;
        _resetByCancel = false;
        _currentValue = _oldValue;
        _field.SetValueWithoutNotify(_oldValue);
    }
}
