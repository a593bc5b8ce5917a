/*
 * Callback contract for a drag's start, handed the pointer state.
 */
namespace Vostrel.Host.Input;

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }
