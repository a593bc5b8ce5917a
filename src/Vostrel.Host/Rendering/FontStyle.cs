/*
 * Chooses the weight text is measured in; a default value means Regular.
 */
namespace Vostrel.Host.Rendering;

public enum FontStyle { Regular, Bold }
