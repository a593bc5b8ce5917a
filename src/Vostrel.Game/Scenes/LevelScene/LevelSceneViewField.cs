using Vostrel.Host.Scene;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>The board field of the level view and its layers, back to front.</summary>
public class LevelSceneViewField : Component
{
    /// <summary>Parent of the 76 board tiles.</summary>
    public SceneObject ShapesContainer = null!;
    /// <summary>Where preloaded effects and parked connectors wait, switched off, and where animation copies fly.</summary>
    public SceneObject DummiesContainer = null!;
    /// <summary>Above the tiles: the steering wheels.</summary>
    public SceneObject HigherOrderShapesContainer = null!;
    /// <summary>Between the tiles and the front effects: pop circles and sparks.</summary>
    public SceneObject EffectsBetweenContainer = null!;
    /// <summary>In front of everything: connectors, explosions, projectiles.</summary>
    public SceneObject EffectsInFrontContainer = null!;

    /// <summary>Makes the five layers as children of the field object, all sharing the field's board space.</summary>
    public static LevelSceneViewField CreateLayers(SceneObject fieldObject)
    {
        var field = fieldObject.GetOrAddComponent<LevelSceneViewField>();
        field.ShapesContainer = Layer(fieldObject, "ShapesContainer");
        field.DummiesContainer = Layer(fieldObject, "DummiesContainer");
        field.HigherOrderShapesContainer = Layer(fieldObject, "HigherOrderShapesContainer");
        field.EffectsBetweenContainer = Layer(fieldObject, "EffectsBetweenContainer");
        field.EffectsInFrontContainer = Layer(fieldObject, "EffectsInFrontContainer");
        return field;
    }

    private static SceneObject Layer(SceneObject parent, string name)
    {
        var layer = parent.Host.Scene.Create(name, parent);
        layer.Transform.StretchToParent();
        return layer;
    }
}
