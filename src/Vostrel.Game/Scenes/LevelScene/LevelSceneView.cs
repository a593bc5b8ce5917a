using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The root of the level view: names the top menu, the score bar, the board field and the power-up row.</summary>
public class LevelSceneView : Component
{
    /// <summary>The play area: the offered block lives under it and its local space is the block's.</summary>
    public SceneObject FieldGO = null!;
    public LevelSceneViewTopMenu TopMenu = null!;
    public LevelSceneViewProgressBar ProgressBar = null!;
    public LevelSceneViewField Field = null!;
    public LevelSceneViewPowerups PowerupMenu = null!;
}
