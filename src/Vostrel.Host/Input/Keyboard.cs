namespace Vostrel.Host.Input;

/// <summary>Keyboard state of the current frame; "went down/up this frame" stays stable across passes of one frame.</summary>
public sealed class Keyboard
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];

    private bool _swallowBack;
    private bool _backSwallowedThisFrame;
    private bool _backConsumed;

    public bool AnyKeyDown { get; private set; }
    public string Typed { get; private set; } = "";
    /// <summary>Set while a text field is being edited: the back key is then the field's cancel, not a back press.</summary>
    public bool TextEditing { get; set; }

    internal void Apply(InputFrame frame)
    {
        AnyKeyDown = false;
        for (int i = 0; i < _held.Length; i++)
        {
            _held[i] = frame.KeysHeld[i];
            _pressed[i] = frame.KeysPressed[i];
            _released[i] = frame.KeysReleased[i];
            if (_pressed[i]) AnyKeyDown = true;
        }
        Typed = frame.Typed.Length == 0 ? "" : frame.Typed.ToString();
        _backConsumed = false;
        // Escape pressed while editing cancels the edit; its release must not count as a back press later.
        if (_pressed[(int)Key.Back] && TextEditing) _swallowBack = true;
        _backSwallowedThisFrame = _released[(int)Key.Back] && _swallowBack;
        if (_released[(int)Key.Back]) _swallowBack = false;
    }

    // A back press that cancelled an edit stays swallowed for the rest of the frame, after the field stopped editing.
    public bool WentDown(Key k) => _pressed[(int)k] && !(k == Key.Back && (TextEditing || _swallowBack || _backConsumed));
    public bool WentUp(Key k) => _released[(int)k] && !(k == Key.Back && (TextEditing || _backSwallowedThisFrame || _backConsumed));
    public bool IsHeld(Key k) => _held[(int)k];
    /// <summary>The back key's release this frame, never while a text field is being edited.</summary>
    public bool BackReleased => WentUp(Key.Back);
    /// <summary>Takes the back key for the rest of this frame: nobody reading it later in the frame sees it.</summary>
    public void ConsumeBack() => _backConsumed = true;
    /// <summary>Raw edge, including while editing (for the text field's cancel).</summary>
    internal bool RawWentDown(Key k) => _pressed[(int)k];
}
