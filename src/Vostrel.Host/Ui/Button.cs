using Vostrel.Host.Input;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>A pressable button: a click (press and release over it without a drag) runs its <see cref="OnClick"/>
/// listeners when the button is interactable, active and enabled, and every group above it lets interaction
/// through.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private ClickList _onClick;

    public Button() => _onClick = NewClickList();

    /// <summary>The click listeners; game code may also invoke them directly.</summary>
    public ClickList OnClick => _onClick;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) _onClick.Invoke();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Listeners belong to the object that added them: a copy starts with none.
        _onClick = NewClickList();
    }

    private ClickList NewClickList() => new(ex => Host.ReportException(ex, this));
}
