using System.Numerics;
using Vostrel.Host.Input;

namespace Vostrel.Game.Common;

public static class PointerEventDataExtensions
{
    /// <summary>The pointer's screen position in world coordinates through the main camera (x and y only).</summary>
    public static Vector2 GetWorldPosition(this PointerEventData eventData)
    {
        var screen = new Vector3(eventData.Position, 0f);
        var world = GameManager.MainCamera?.ScreenToWorldPoint(screen) ?? screen;
        return new Vector2(world.X, world.Y);
    }
}
