using Vostrel.Host;

namespace Vostrel.Game.Shapes.Visuals;

/// <summary>Builds the tile templates ("Tiles/…") and the pop effects of the board.</summary>
public static class TileTemplates
{
    public static void Register(ResourceStore store)
    {
    }
}
