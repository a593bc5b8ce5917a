/*
 * Selects the outline ParticleEmitter.Draw gives a particle; each value has its own case there.
 */
namespace Vostrel.Host.Particles;

public enum ParticleShape { Circle, Square, Star, Hexagon, HexShard }
