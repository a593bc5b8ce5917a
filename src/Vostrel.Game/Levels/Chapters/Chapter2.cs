/*
 * Supplies the second chapter's fixed data; its number sets the range, (2 - 1) * 30 + 1 = 31 to
 * 60, used for unlocking and star totals.
 */
using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>Levels 31 to 60.</summary>
public class Chapter2 : BaseChapter
{
    public override int ChapterNumber => 2;
    public override string ChapterTitle => "Icicle Bay";
    public override ResourceSprite ChapterIslandSprite => GameResources.ChapterIslandIcicleBay;
    public override Vector2 ChapterIslandPosition => new(0, -280);
    public override bool IsComingSoon => false;
}
