/*
 * Supplies the first chapter's fixed data; BaseChapter derives its level range from the number,
 * here (1 - 1) * 30 + 1 = 1 up to 30.
 */
using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>Levels 1 to 30.</summary>
public class Chapter1 : BaseChapter
{
    public override int ChapterNumber => 1;
    public override string ChapterTitle => "Woodland Forest";
    public override ResourceSprite ChapterIslandSprite => GameResources.ChapterIslandWoodlandForest;
    public override Vector2 ChapterIslandPosition => new(50, -280);
    public override bool IsComingSoon => false;
}
