/*
 * Callback contract for a pointer press, handed the pointer state.
 */
namespace Vostrel.Host.Input;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
