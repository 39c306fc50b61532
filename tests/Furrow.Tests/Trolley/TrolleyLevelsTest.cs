using Furrow.Game.Play;
using Furrow.Game.Scenes.Gameplay;

namespace Furrow.Tests.Trolley;

public class TrolleyLevelsTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheAutopilotCompletesTheLevelAndItsRewardIsPaidOnce(int level)
    {
        using var game = new GamePlayHost(level, autoplay: true);
        Assert.True(game.RunToOutcome(400), $"level {level} stuck at step {game.Guide.StepIndex + 1}: {game.Guide.Objective}");
        Assert.Equal(OutcomeState.Completed, LevelOutcome.Of(game.Host).State);
        Assert.Equal(600, game.Store.GetInt("TotalCash"));
        Assert.Equal(1, game.Store.GetInt("Level" + level));
        _ = TrolleyLevels.All[level];
    }
}
