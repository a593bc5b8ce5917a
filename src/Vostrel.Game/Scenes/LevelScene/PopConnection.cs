using Vostrel.Host.Scene;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>A connector bar shown between two popped neighbours; the bar itself is kept for the next pop.</summary>
public class PopConnection
{
    private readonly SceneObject _connection;
    private readonly LevelScene _levelScene;

    public PopConnection(SceneObject connection, LevelScene levelScene)
    {
        _connection = connection;
        _levelScene = levelScene;
    }

    public SceneObject Connection => _connection;

    /// <summary>Switches the bar off and parks it under the dummies layer.</summary>
    public void DestroyButKeepPreloaded()
    {
        if (!_connection.Alive()) return;
        _connection.SetActive(false);
        var parking = _levelScene.Field.DummiesContainer;
        if (parking.Alive()) _connection.SetParent(parking, keepWorldPlacement: true);
    }
}
