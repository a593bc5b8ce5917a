/*
 * Hands the group's size and colour and the idle callback on to Bomb, skipping whatever is not
 * set.
 */
using System.Globalization;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Shapes.Actions.CollateralDamage;

/// <summary>The bomb shown after a big group, with the group's size and colour.</summary>
public class CollateralDamageActionVisual : Component
{
    public CollateralDamageActionVisualBomb? Bomb;

    public void SetGroupSize(int groupSize)
    {
        if (Bomb?.Text != null) Bomb.Text.Value = groupSize.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTileColor(ShapeColor color)
    {
        if (Bomb?.Tile != null) Bomb.Tile.Color = color.ToDisplayColor();
    }

    public void SetAnimationIdleCallback(Action callback)
    {
        // Without a Bomb the callback is dropped and never runs, so a caller needs another way to
        // stop waiting.
        if (Bomb != null) Bomb.SetAnimationIdleCallback(callback);
    }
}
