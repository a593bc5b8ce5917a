/*
 * Supplies the third chapter's fixed data; the chapter unlocks once the level reached is at least
 * (3 - 1) * 30 + 1 = 61.
 */
using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>Levels 61 to 90.</summary>
public class Chapter3 : BaseChapter
{
    public override int ChapterNumber => 3;
    public override string ChapterTitle => "Toxic Terrace";
    public override ResourceSprite ChapterIslandSprite => GameResources.ChapterIslandToxicTerrace;
    public override Vector2 ChapterIslandPosition => new(0, -280);
    public override bool IsComingSoon => false;
}
