/*
 * Supplies the fourth chapter's fixed data; ChapterManager maps a level back to it by division, as
 * in (91 - 1) / 30 + 1 = 4.
 */
using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>Levels 91 to 120.</summary>
public class Chapter4 : BaseChapter
{
    public override int ChapterNumber => 4;
    public override string ChapterTitle => "Inferno Island";
    public override ResourceSprite ChapterIslandSprite => GameResources.ChapterIslandInfernoIsland;
    public override Vector2 ChapterIslandPosition => new(0, -280);
    public override bool IsComingSoon => false;
}
