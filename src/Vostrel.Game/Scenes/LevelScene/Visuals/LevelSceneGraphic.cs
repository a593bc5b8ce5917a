using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Scenes.LevelScene.Visuals;

/// <summary>A picture of the level view drawn in code, sized to its rect.</summary>
public class LevelSceneGraphic : Graphic
{
    public LevelSceneLook Look;
    /// <summary>For the avatar: the mascot faces left.</summary>
    public bool Mirrored;

    public LevelSceneGraphic() => RaycastTarget = false;

    public override void Draw(DrawContext ctx) => LevelSceneArt.Draw(ctx, this, Transform.Rect);

    /// <summary>The highlight circle blocks everything but its opening.</summary>
    public override bool HitTest(Vector2 local)
        => Look == LevelSceneLook.HighlightCircle ? local.Length() > LevelSceneArt.HighlightRadius : base.HitTest(local);
}
