/*
 * Tells Image which clip shape a partial fill uses: strip or wedges.
 */
namespace Vostrel.Host.Ui;

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
