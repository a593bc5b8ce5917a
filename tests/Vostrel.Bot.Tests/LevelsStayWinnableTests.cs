using Vostrel.Bot;
using Vostrel.Host.Testing;

namespace Vostrel.Bot.Tests;

/// <summary>A handful of levels, one per kind of goal, played by the bot through the real scene with seeds it is
/// known to win with: a rule change that makes one of them unwinnable shows up here, not only in the bench run.</summary>
public class LevelsStayWinnableTests
{
    [Theory]
    [InlineData(4, 1, false)]   // grass
    [InlineData(20, 1, false)]  // anchors over grass, wood and stone
    [InlineData(41, 1, false)]  // a ready group, ice crystals
    [InlineData(67, 1, false)]  // a slime bottle behind wood
    [InlineData(113, 2, true)]  // ice crystals behind wood, won with the last block's power-ups
    [InlineData(126, 2, false)] // ice and steering wheels
    public void The_bot_still_wins_the_level(int level, int seed, bool withPowerups)
    {
        var attempt = LevelBot.Play(level, seed, HeadlessHost.FrameTime, withPowerups);

        Assert.True(attempt.Outcome == BotOutcome.Won, $"Level {level}, seed {seed}: {attempt.ToLine()}");
        Assert.Equal(withPowerups, attempt.PowerupsUsed > 0);
    }
}
