using Vostrel.Host.Scene;

namespace Vostrel.Host.Animation;

/// <summary>A point of a clip at which game code runs; it gets the player's object.</summary>
public readonly record struct ClipEvent(float Time, Action<SceneObject> Fire);
