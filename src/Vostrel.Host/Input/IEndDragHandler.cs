/*
 * Callback contract for a drag's end, handed the pointer state.
 */
namespace Vostrel.Host.Input;

public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }
