using Furrow.Desktop;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>
/// A windowed autoplay run ends only once the completion panel is in plain view: the interstitial
/// waits for the panel (the finish and its banner are seen whole), the run closes it after a while and
/// then lingers on the panel.
/// </summary>
public sealed class AutoplayExitTest
{
    [Fact]
    public void TheRunEndsALingerAfterTheCompletionPanelShowsWithNoAdOverIt()
    {
        using var game = new GamePlayHost(0);
        var host = game.Host;
        host.AddSystem(new AutoplayExit(host));
        game.Ads.CompletePendingLoads();
        host.StepFrames(2);
        game.Game.GameComplete();
        host.RunFor(3.8);
        Assert.Null(game.Ads.Showing);
        Assert.False(host.QuitRequested);

        Assert.True(host.RunUntil(() => game.Ads.Showing is not null, 1), "no interstitial came with the panel");
        Assert.True(game.Game.Pannels[0].ActiveSelf);
        host.RunFor(AutoplayExit.AdSeconds - 0.5);
        Assert.False(host.QuitRequested, "the run ended under the ad");
        Assert.NotNull(game.Ads.Showing);

        // The run closes the ad as the player would, then the panel stays in view a moment.
        Assert.True(host.RunUntil(() => game.Ads.Showing is null, 1), "the run left the ad up");
        host.RunFor(AutoplayExit.Linger - 0.5);
        Assert.False(host.QuitRequested, "the run ended before the panel was seen");
        host.RunFor(1);
        Assert.True(host.QuitRequested);
    }
}
