using System.Numerics;
using System.Text;
using Vostrel.Host.Input;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Host.Ui;

/// <summary>A text entry box. A click starts editing: typed characters go in at the caret, Backspace, Delete, the
/// arrows, Home and End edit and move, Enter ends the edit (or adds a line when <see cref="MultiLine"/>), Escape
/// cancels and puts the old text back, and a press elsewhere ends the edit. While editing, <see cref="Keyboard.TextEditing"/>
/// is set, so that Escape is the field's cancel and not also a back press.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _value = "";
    private string _original = "";
    private int _caret;
    private bool _editing;
    private bool _wasHeld;
    private float _caretShownAt;
    private SceneObject? _caretObject;
    private Text? _textComponent;
    private StringBuilder _edit = new();
    private Key _repeatKey;
    private float _nextRepeat;

    /// <summary>Raised when editing starts.</summary>
    public event Action? OnSelect;
    /// <summary>Raised with the old and the new text after every change, typed or set.</summary>
    public event Action<string, string>? OnValueChanged;
    /// <summary>Raised when editing ends, with the final text and whether it was cancelled (the old text is back).</summary>
    public event Action<string, bool>? OnEndEdit;

    /// <summary>The text that shows the value; rich-text tags are off so what is typed shows as typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the value is empty.</summary>
    public Text? Placeholder { get; set; }
    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool MultiLine { get; set; }
    public Color CaretColor { get; set; } = new(50, 50, 50);
    public float CaretWidth { get; set; } = 3;
    /// <summary>Seconds of one on-and-off blink of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    public bool IsEditing => _editing;
    public int CaretPosition
    {
        get => _caret;
        set { _caret = Math.Clamp(value, 0, _value.Length); _caretShownAt = Host.Clock.Time; }
    }

    public string Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    private void SetValue(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _value) return;
        var old = _value;
        _value = value;
        _caret = Math.Clamp(_caret, 0, _value.Length);
        Refresh();
        if (notify) OnValueChanged?.Invoke(old, value);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        if (_editing) CaretPosition = _value.Length;
        else BeginEdit();
    }

    /// <summary>Starts editing with the caret at the end (as a click does).</summary>
    public void BeginEdit()
    {
        if (_editing || !IsInteractable()) return;
        foreach (var other in Host.Scene.FindAll<InputField>())
            if (other != this && other._editing) other.EndEdit(cancelled: false);
        _editing = true;
        _original = _value;
        _caret = _value.Length;
        _caretShownAt = Host.Clock.Time;
        _wasHeld = Host.Events.PointerHeld;
        Host.Keyboard.TextEditing = true;
        StartTask(EndWhenHidden());
        OnSelect?.Invoke();
    }

    /// <summary>Ends editing; a cancelled edit puts back the text the edit began with.</summary>
    public void EndEdit(bool cancelled = false)
    {
        if (!_editing) return;
        _editing = false;
        Host.Keyboard.TextEditing = false;
        ShowCaret(false);
        if (cancelled) SetValue(_original, notify: true);
        OnEndEdit?.Invoke(_value, cancelled);
    }

    protected internal override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_editing) return;
        bool held = Host.Events.PointerHeld;
        bool pressedElsewhere = held && !_wasHeld && !Host.Events.IsPointerOver(Owner);
        _wasHeld = held;
        var keys = Host.Keyboard;
        if (keys.RawWentDown(Key.Back))
        {
            EndEdit(cancelled: true);
            return;
        }
        bool interactable = IsInteractable();
        // What was typed in the frame that ends the edit still counts.
        if (interactable && !pressedElsewhere) ApplyKeys(keys);
        if (pressedElsewhere || !interactable || (keys.WentDown(Key.Enter) && !MultiLine)) EndEdit(cancelled: false);
    }

    protected internal override void OnUiPass()
    {
        if (_editing) PlaceCaret();
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_editing) Host.Keyboard.TextEditing = false;
        _editing = false;
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _editing = false;
        _edit = new StringBuilder();
    }

    // Update does not run on a hidden field; the task does, so a field hidden mid-edit still lets go of the keyboard.
    private IEnumerator<Wait?> EndWhenHidden()
    {
        while (_editing)
        {
            if (!IsActiveAndEnabled)
            {
                EndEdit(cancelled: false);
                yield break;
            }
            yield return null;
        }
    }

    private void ApplyKeys(Keyboard keys)
    {
        _edit.Clear().Append(_value);
        int caret = _caret;
        foreach (char ch in keys.Typed)
            if (!char.IsControl(ch)) Insert(ch, ref caret);
        if (MultiLine && keys.WentDown(Key.Enter)) Insert('\n', ref caret);
        if (Fires(keys, Key.Backspace) && caret > 0) _edit.Remove(--caret, 1);
        if (Fires(keys, Key.Delete) && caret < _edit.Length) _edit.Remove(caret, 1);
        if (Fires(keys, Key.Left)) caret = Math.Max(0, caret - 1);
        if (Fires(keys, Key.Right)) caret = Math.Min(_edit.Length, caret + 1);
        if (keys.WentDown(Key.Home)) caret = MultiLine ? LineStart(caret) : 0;
        if (keys.WentDown(Key.End)) caret = MultiLine ? LineEnd(caret) : _edit.Length;
        if (caret != _caret) _caretShownAt = Host.Clock.Time;
        _caret = caret;
        if (_edit.Length != _value.Length || !_edit.Equals(_value.AsSpan()))
        {
            _caretShownAt = Host.Clock.Time;
            SetValue(_edit.ToString(), notify: true);
            _caret = Math.Min(caret, _value.Length);
        }
    }

    // Typed characters repeat by themselves; the editing keys repeat here while held.
    private bool Fires(Keyboard keys, Key k)
    {
        float now = Host.Clock.Time;
        if (keys.WentDown(k))
        {
            _repeatKey = k;
            _nextRepeat = now + 0.45f;
            return true;
        }
        if (_repeatKey != k || !keys.IsHeld(k) || now < _nextRepeat) return false;
        _nextRepeat = now + 0.04f;
        return true;
    }

    private void Insert(char ch, ref int caret)
    {
        if (CharacterLimit > 0 && _edit.Length >= CharacterLimit) return;
        _edit.Insert(caret++, ch);
    }

    private int LineStart(int caret)
    {
        while (caret > 0 && _edit[caret - 1] != '\n') caret--;
        return caret;
    }

    private int LineEnd(int caret)
    {
        while (caret < _edit.Length && _edit[caret] != '\n') caret++;
        return caret;
    }

    private void Refresh()
    {
        if (_textComponent != null && _textComponent.IsAlive) _textComponent.Value = _value;
        if (Placeholder != null && Placeholder.IsAlive) Placeholder.Enabled = _value.Length == 0;
    }

    private void ShowCaret(bool on)
    {
        if (_caretObject.Alive()) _caretObject!.SetActive(on);
    }

    private void PlaceCaret()
    {
        var text = _textComponent;
        if (text == null || !text.IsAlive) return;
        if (!_caretObject.Alive() || _caretObject!.Parent != text.Owner)
        {
            _caretObject = Host.Scene.Create("Caret", text.Owner);
            var image = _caretObject.AddComponent<Image>();
            image.RaycastTarget = false;
            _caretObject.Transform.Pivot = new Vector2(0, 1);
        }
        var measurer = Host.TextMeasurer;
        float lineHeight = measurer.LineHeight(text.FontSize, text.Font) * text.LineSpacing;
        var top = CaretPoint(text, measurer, lineHeight);
        var t = _caretObject.Transform;
        t.SetSize(new Vector2(CaretWidth, lineHeight));
        t.LocalPosition = new Vector3(top, 0);
        _caretObject.GetComponent<Image>()!.Color = CaretColor;
        float period = MathF.Max(0.05f, CaretBlinkPeriod);
        _caretObject.SetActive((Host.Clock.Time - _caretShownAt) % period < period * 0.5f);
    }

    /// <summary>The caret's top point in the text's local space, from the text's laid-out runs, which cover every
    /// character but the line breaks, in order.</summary>
    internal Vector2 CaretPoint(Text text, ITextMeasurer measurer, float lineHeight)
    {
        var rect = text.Transform.Rect;
        text.Relayout(rect, measurer);
        var runs = text.PlacedRuns;
        int c = _caret, index = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            while (index < _value.Length && _value[index] == '\n') index++;
            var run = runs[r];
            int end = index + run.Text.Length;
            // Inside the run, or just after its last character (not at the start of a line that follows it).
            if (c >= index && (c < end || (c == end && (c == _value.Length || _value[c] == '\n') && c > index)))
                return new Vector2(run.TopLeft.X + measurer.MeasureWidth(run.Text, 0, c - index, run.Size, run.Font), run.TopLeft.Y);
            index = end;
        }
        // At the start of a line that has no run: count the line breaks back to the last run before the caret.
        int breaks = 0, q = c - 1;
        while (q >= 0 && _value[q] == '\n') { breaks++; q--; }
        float top = EmptyTop(text, rect, lineHeight);
        if (q >= 0)
        {
            index = 0;
            for (int r = 0; r < runs.Count; r++)
            {
                while (index < _value.Length && _value[index] == '\n') index++;
                index += runs[r].Text.Length;
                if (index > q) { top = runs[r].TopLeft.Y; break; }
            }
        }
        return new Vector2(LineLeft(text, rect), top - breaks * lineHeight);
    }

    private static float LineLeft(Text text, RectF rect) => ((int)text.Alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.Center.X,
        _ => rect.XMax,
    };

    private static float EmptyTop(Text text, RectF rect, float lineHeight) => ((int)text.Alignment / 3) switch
    {
        0 => rect.YMax,
        1 => rect.Center.Y + lineHeight / 2,
        _ => rect.Y + lineHeight,
    };
}
