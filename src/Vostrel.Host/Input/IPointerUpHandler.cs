/*
 * Callback contract for a pointer release, handed the pointer state.
 */
namespace Vostrel.Host.Input;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
