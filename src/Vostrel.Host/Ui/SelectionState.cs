/*
 * Picks the tint Selectable fades to; Disabled outranks Pressed, which outranks Highlighted.
 */
namespace Vostrel.Host.Ui;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
