/*
 * Runs harvest and trolley levels headless and checks what keys and game time do around the
 * interstitial that a pause brings up. Level puts either mode's host behind the same delegates, so
 * one theory body serves both. Pending ad loads are completed before the pause, since the tests
 * need an ad ready to show at that moment. The last test uses no keys: it calls Pause and Resume
 * itself on an autoplayed harvest level and follows it to its outcome.
 */
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Play;
using Furrow.Game.State;
using Furrow.Tests.Harvest;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Ads;

/// <summary>The interstitial a pause opens covers the pause panel: keys typed at it reach only the ad.</summary>
public class AdCoversKeysTest
{
    public enum Mode { Harvest, Trolley }

    /// <summary>One level of a mode, with what the test needs to see of its pause.</summary>
    private sealed record Level(HeadlessHost Host, IDisposable Game, Func<bool> Paused, Func<bool> Decided, Key[] PanelKeys) : IDisposable
    {
        /// <summary>
        /// The delegates read the live level at each call, so one Level serves the checks before,
        /// during and after the pause.
        /// </summary>
        public static Level Open(Mode mode)
        {
            if (mode == Mode.Harvest)
            {
                var h = new HarvestHost(0);
                h.PlayOpening();
                return new Level(h.Host, h, () => h.Gm.Panels[1].ActiveSelf, () => h.Gm.OutcomeStarted || h.Gm.Leaving, [Key.G, Key.R, Key.H, Key.K, Key.M, Key.C]);
            }
            var t = new GamePlayHost(0);
            // The loading object counts as decided too, which catches a key that leaves the level
            // while its outcome is still Playing.
            return new Level(t.Host, t, () => t.Game.Pannels[1].ActiveSelf, () => LevelOutcome.Of(t.Host).State != OutcomeState.Playing || t.Game.Loding.ActiveSelf, [Key.R, Key.H, Key.K, Key.C]);
        }

        public LocalAdNetwork Ads => (LocalAdNetwork)GameServices.Current.AdNetwork;

        public void Tap(Key key)
        {
            ((ScriptedInput)Host.Input).Tap(key);
            Host.StepFrames(2);
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(Mode.Harvest)]
    [InlineData(Mode.Trolley)]
    public void Keys_typed_at_the_pause_ad_act_on_nothing_beneath_and_Esc_only_closes_the_ad(Mode mode)
    {
        using var level = Level.Open(mode);
        level.Ads.CompletePendingLoads();
        level.Host.StepFrames(2);
        var coins = CoinBalance.Current;
        var scene = level.Host.Scenes.Active;

        level.Tap(Key.Escape);
        Assert.True(level.Paused(), "Esc did not pause");
        Assert.NotNull(level.Ads.Showing);
        foreach (var key in level.PanelKeys)
        {
            level.Tap(key);
            // A whole second passes after each key, so a reaction that comes some frames late is
            // caught too.
            level.Host.RunFor(1);
            Assert.NotNull(level.Ads.Showing);
            Assert.True(level.Paused(), $"{key} typed at the ad closed the pause panel");
            Assert.False(level.Decided(), $"{key} typed at the ad decided or left the level");
            Assert.Equal(coins, CoinBalance.Current);
            Assert.Same(scene, level.Host.Scenes.Active);
        }

        // Esc does three things in turn: pause, close the ad, resume. Had this second press
        // reached the panel as well, Paused would already be false.
        level.Tap(Key.Escape);
        Assert.Null(level.Ads.Showing);
        Assert.True(level.Paused(), "the Esc that closed the ad resumed too");
        Assert.Equal(0f, level.Host.Time.TimeScale);

        level.Tap(Key.Escape);
        Assert.False(level.Paused());
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.Equal(coins, CoinBalance.Current);
    }

    [Fact]
    public void A_harvest_pause_stays_still_after_its_ad_closes_and_the_level_completes_after_resume_without_the_pause_panel()
    {
        using var game = new HarvestHost(0, autoplay: true);
        var gm = game.Gm;
        var ads = game.Ads;
        ads.CompletePendingLoads();
        game.AutoplayUntil(() => game.Guide.Objective == "The fuel man fills the tank", 300);
        game.Host.StepFrames(2);

        gm.Pause();
        Assert.NotNull(ads.Showing);
        Assert.True(ads.CloseShowingAd());
        // With the ad gone and the panel still up, closing the ad must not have set the time scale
        // running again.
        game.Host.RunFor(12);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.False(gm.OutcomeStarted, "the level went on under the pause panel");
        Assert.True(gm.Panels[1].ActiveSelf);

        gm.Resume();
        Assert.True(game.Host.RunUntil(() => gm.Panels[2].ActiveSelf, 30), "the level never completed");
        Assert.False(gm.Panels[1].ActiveSelf, "the pause panel shows under the outcome");
    }
}
