namespace Vostrel.Game.Resource;

/// <summary>A named resource: its path under the resource folder, without extension.</summary>
public abstract class ResourceBase
{
    protected ResourceBase(string resourcePath) => ResourcePath = resourcePath;

    /// <summary>The path under the resource folder, e.g. "Tiles/HexagonIce".</summary>
    public string ResourcePath { get; }

    public override string ToString() => ResourcePath;
}
