using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>The chapter after the last levels, shown as coming soon.</summary>
public class Chapter6 : BaseChapter
{
    public override int ChapterNumber => 6;
    public override string ChapterTitle => "Maroon Mayhem";
    public override ResourceSprite ChapterIslandSprite => GameResources.ChapterIslandMaroonMayhem;
    public override Vector2 ChapterIslandPosition => new(-4, -280);
    public override bool IsComingSoon => true;
}
