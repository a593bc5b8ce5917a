using Vostrel.Game.Common;
using Vostrel.Game.Shapes.Visuals;
using Vostrel.Host.Content;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Resource;

/// <summary>Registers every resource of the game with the host: first a plain stand-in for each handle, so every
/// path loads, then each area's real builders, which replace the stand-ins they cover.</summary>
public static class TemplateCatalog
{
    public static void RegisterAll(ResourceStore store)
    {
        RegisterPlaceholders(store);

        GameSprites.Register(store);
        CommonTemplates.Register(store);
        PointerEventsTemplates.Register(store);
        TileTemplates.Register(store);
        Scenes.LevelScene.LevelSceneTemplates.Register(store);
        Levels.Tips.TipTemplates.Register(store);
        Powerups.PowerupTemplates.Register(store);
        Popups.PopupTemplates.Register(store);
        Popups.DailyQuests.DailyQuestListItemTemplate.Register(store);
        Scenes.HomeScene.HomeSceneTemplates.Register(store);
        Scenes.SelectionScene.SelectionSceneTemplates.Register(store);
    }

    // A template stand-in is an empty root stretched over its parent; an image stand-in draws nothing.
    private static void RegisterPlaceholders(ResourceStore store)
    {
        foreach (var template in GameResources.Templates)
            store.RegisterTemplate(template.ResourcePath, root => root.Transform.StretchToParent());
        foreach (var sprite in GameResources.Sprites)
        {
            string name = sprite.ResourcePath[(sprite.ResourcePath.LastIndexOf('/') + 1)..];
            store.Register(sprite.ResourcePath, () => new Sprite(name, new System.Numerics.Vector2(100, 100), (_, _, _) => { }));
        }
    }
}
