/*
 * Supplies the fifth chapter's fixed data; its number gives levels (5 - 1) * 30 + 1 = 121 to 150.
 */
using System.Numerics;
using Vostrel.Game.Resource;

namespace Vostrel.Game.Levels.Chapters;

/// <summary>Levels 121 to 150.</summary>
public class Chapter5 : BaseChapter
{
    public override int ChapterNumber => 5;
    public override string ChapterTitle => "Ruvudur's Cove";
    public override ResourceSprite ChapterIslandSprite => GameResources.ChapterIslandRuvudursCove;
    public override Vector2 ChapterIslandPosition => new(-4, -280);
    /// <summary>
    /// False lets ChapterManager count this chapter when it looks for the last one with levels.
    /// </summary>
    public override bool IsComingSoon => false;
}
