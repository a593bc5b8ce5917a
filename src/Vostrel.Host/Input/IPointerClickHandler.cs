/*
 * Callback contract for a pointer click, handed the pointer state.
 */
namespace Vostrel.Host.Input;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
