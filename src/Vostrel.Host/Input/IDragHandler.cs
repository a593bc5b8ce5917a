/*
 * Callback contract for drag movement, handed the current pointer state.
 */
namespace Vostrel.Host.Input;

public interface IDragHandler { void OnDrag(PointerEventData data); }
