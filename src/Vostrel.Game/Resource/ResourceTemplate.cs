namespace Vostrel.Game.Resource;

/// <summary>A prepared object tree that is copied into the scene.</summary>
public sealed class ResourceTemplate : ResourceBase
{
    public ResourceTemplate(string resourcePath) : base(resourcePath) { }
}
