/*
 * Decides whether ScrollRect lets content leave the view freely, springs it back or stops it at
 * the edge.
 */
namespace Vostrel.Host.Ui;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }
