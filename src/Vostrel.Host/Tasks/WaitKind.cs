/*
 * Stored when a wait is registered; the resume phases choose tasks by it.
 */
namespace Vostrel.Host.Tasks;

internal enum WaitKind { Frame, Seconds, PhysicsStep, EndOfFrame, Until, Handle, Pending }
