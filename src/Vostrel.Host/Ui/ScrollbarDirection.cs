/*
 * Sets a Scrollbar's axis and its zero end: the side named first holds value 0.
 */
namespace Vostrel.Host.Ui;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
