/*
 * Decides whether Image draws whole or honours its fill amount.
 */
namespace Vostrel.Host.Ui;

public enum ImageType { Simple, Filled }
