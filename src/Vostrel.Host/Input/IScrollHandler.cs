/*
 * Callback contract for scrolling; PointerEventData.ScrollDelta has a place for the movement.
 */
namespace Vostrel.Host.Input;

public interface IScrollHandler { void OnScroll(PointerEventData data); }
