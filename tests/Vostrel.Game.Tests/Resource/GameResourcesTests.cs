/*
 * Guards the table of resource handles against entries that are missing, doubled or misnamed.
 * Reflection over the static fields of GameResources is compared with its All, Templates and
 * Sprites lists, so a handle declared as a field but not listed is caught. Only handles are
 * examined; nothing is loaded.
 */
using System.Reflection;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Tests.Resource;

public class GameResourcesTests
{
    [Fact]
    public void The_table_holds_73_templates_and_21_images_with_distinct_paths()
    {
        Assert.Equal(73, GameResources.Templates.Count);
        Assert.Equal(21, GameResources.Sprites.Count);
        // 73 templates and 21 images make 94; two handles sharing a path would lower the distinct
        // count.
        Assert.Equal(94, GameResources.All.Select(r => r.ResourcePath).Distinct().Count());
    }

    [Fact]
    public void Every_handle_field_is_listed_and_a_template_path_ends_in_its_own_name()
    {
        // Filtering on ResourceBase leaves out the lists themselves, which are not handles. Adding
        // a handle means raising the counts in both tests.
        var fields = typeof(GameResources).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(ResourceBase).IsAssignableFrom(f.FieldType)).ToList();
        Assert.Equal(94, fields.Count);
        var listed = GameResources.All.ToHashSet();
        foreach (var f in fields)
        {
            var handle = (ResourceBase)f.GetValue(null)!;
            Assert.Contains(handle, listed);
            // Only templates follow this rule: HexagonIce must end in "/HexagonIce". Images have
            // paths of their own style, such as "Powerup/swap-silhouette".
            if (handle is ResourceTemplate) Assert.EndsWith("/" + f.Name, handle.ResourcePath);
        }
    }

    /// <summary>
    /// Spells out paths that cannot be worked out from the field name. ChapterIslandRuvudursCove,
    /// for example, leads to "captains-cove", so renaming a field must not change its path.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameResources.HexagonIce), "Tiles/HexagonIce")]
    [InlineData(nameof(GameResources.GlossyButton), "Common/GlossyButton")]
    [InlineData(nameof(GameResources.SpotlightDynamite), "Popup/Spotlight/SpotlightDynamite")]
    [InlineData(nameof(GameResources.DynamiteProjectile), "Powerup/DynamiteProjectile")]
    [InlineData(nameof(GameResources.PowerupIconOutlineSwapSprite), "Powerup/swap-silhouette")]
    [InlineData(nameof(GameResources.PowerupIconAimedShotSprite), "Powerup/aimed-shot")]
    [InlineData(nameof(GameResources.PowerupShopColorBombSprite), "Popup/PowerupShopImages/powerup-shop-color-bomb")]
    [InlineData(nameof(GameResources.ChapterIslandRuvudursCove), "SelectionScene/Islands/captains-cove")]
    [InlineData(nameof(GameResources.ChapterIslandMaroonMayhem), "SelectionScene/Islands/maroon-mayhem")]
    public void Handles_carry_their_paths(string field, string path)
    {
        var handle = (ResourceBase)typeof(GameResources).GetField(field)!.GetValue(null)!;
        Assert.Equal(path, handle.ResourcePath);
    }

    /// <summary>
    /// Order matters here: Sprites is filtered by folder without sorting, so the islands must stand
    /// in the table in the sequence of the chapters.
    /// </summary>
    [Fact]
    public void The_islands_come_in_chapter_order()
    {
        string[] expected = ["woodland-forest", "icicle-bay", "toxic-terrace", "inferno-island", "captains-cove", "maroon-mayhem"];
        var islands = GameResources.Sprites.Where(s => s.ResourcePath.StartsWith("SelectionScene/Islands/", StringComparison.Ordinal))
            .Select(s => s.ResourcePath["SelectionScene/Islands/".Length..]);
        Assert.Equal(expected, islands);
    }
}
