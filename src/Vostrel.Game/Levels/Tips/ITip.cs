using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Levels.Tips;

/// <summary>A level's tutorial as the level holds it: the first step of its chain.</summary>
public interface ITip
{
    /// <summary>The step's name, such as "GrassTip1".</summary>
    string Identifier { get; }

    /// <summary>Opens the step on the level scene.</summary>
    void Initialize(LevelScene levelScene);
}
