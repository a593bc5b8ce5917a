namespace Vostrel.Game.Resource;

/// <summary>What <see cref="SceneObjectFactory.CreateChild(Vostrel.Host.Scene.SceneObject, Vostrel.Host.Scene.SceneObject, CreateOptions[])"/> does to a new child.</summary>
public enum CreateOptions
{
    /// <summary>Stretch the copy over its parent: both rectangle offsets set to zero.</summary>
    RectangleOffsetZero = 0,
    /// <summary>Start the copy fully transparent.</summary>
    ZeroOpacity = 1,
}
