namespace Vostrel.Game.Resource;

/// <summary>An image used to fill a UI image.</summary>
public sealed class ResourceSprite : ResourceBase
{
    public ResourceSprite(string resourcePath) : base(resourcePath) { }
}
