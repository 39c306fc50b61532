/*
 * Runs the soak, an unattended play of the real game, for a few minutes of game time, and checks
 * both its verdict and the ledger that predicts the coin balance. RunSoak prepares a headless
 * host, starts the soak, opens the first scene and steps frames until the soak asks to quit or the
 * frame budget runs out. One test expects a clean run and another slips in a coin that the ledger
 * must notice. The last drives CoinLedger and CoinBalance side by side without a soak.
 */
using Furrow.Engine;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes;
using Furrow.Game.Soak;
using Furrow.Game.State;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Soak;

public class SoakTest
{
    /// <summary>A short soak of the real game from its first scene, headless, with the soak's ad faults; <paramref name="meddle"/> runs every frame.</summary>
    private static (Game.Soak.Soak Soak, string Summary) RunSoak(double minutes, Action<HeadlessHost>? meddle = null)
    {
        // The level numbers are static and outlive a host, so a value left by an earlier test
        // would otherwise carry over into this run.
        LevelSelection.LevelNo = LevelSelectionHarvesMode.LevelNo = 0;
        var host = HostFixture.NewHost();
        try
        {
            GameBootstrap.Prepare(host, Game.Soak.Soak.AdFaults);
            var soak = Game.Soak.Soak.Start(host, minutes, seed: 5);
            GameBootstrap.Open(host, GameScenes.First);
            // A stuck soak still ends: the level in play gets its settling time at most.
            var frames = (minutes * 60 + Game.Soak.Soak.StuckAfter + 60) * 60;
            // The budget counts 60 frames to a second: 4 minutes give 240 seconds, to which
            // StuckAfter and 60 more seconds are added before the last multiplication.
            for (var i = 0; i < frames && !host.QuitRequested; i++)
            {
                meddle?.Invoke(host);
                host.StepFrame();
            }
            return (soak, soak.Summary());
        }
        finally
        {
            HostFixture.Close(host);
        }
    }

    [Fact]
    public void AShortSoakPlaysLevelsThroughTheMenusAndEveryCheckHolds()
    {
        var (soak, summary) = RunSoak(4);
        Assert.True(soak.Finished, summary);
        Assert.True(soak.Passed, summary);
        Assert.True(soak.Ledger.Completions >= 2, summary);
        // More checks than completions means the ledger was also compared at other moments.
        Assert.True(soak.Report.LedgerChecks > soak.Ledger.Completions, summary);
        // Faults must really have happened, or a passing soak would say nothing about how the game
        // bears them.
        Assert.True(soak.Report.OfflineSwitches > 0 && soak.Log.LoadFaults > 0, summary);
        Assert.Contains("ledger: exact", summary);
        Assert.Contains("every check held", summary);
    }

    [Fact]
    public void CoinsThatAppearFromNowhereAreAFinding()
    {
        var paid = false;
        var (soak, summary) = RunSoak(2, host =>
        {
            // The coin is added once, and only when a level is in play, so that the next
            // comparison finds the stored balance one above the ledger's.
            if (paid || host.Scenes.Active.Name != GameScenes.GamePlay) return;
            paid = true;
            host.Settings.SetInt(SettingsKeys.TotalCash, host.Settings.GetInt(SettingsKeys.TotalCash) + 1);
        });
        Assert.True(paid);
        Assert.False(soak.Passed, summary);
        Assert.Contains(soak.Report.Findings, f => f.StartsWith("coins after", StringComparison.Ordinal));
        // The extra coin stays in the balance, yet it must count as one mismatch and not again at
        // later checks.
        Assert.Equal(1, soak.Report.LedgerMismatches);
    }

    public enum Step { Complete, Fail, ExtraCoins, Buy, MenuOpens }

    /// <summary>The ledger follows the game's own coin rule step by step, at the limits too.</summary>
    [Theory]
    [InlineData(0, new[] { Step.Fail, Step.Fail, Step.MenuOpens, Step.Complete })]
    [InlineData(100, new[] { Step.Fail, Step.Complete, Step.MenuOpens })]
    [InlineData(int.MaxValue - 100, new[] { Step.Complete, Step.ExtraCoins, Step.Buy })]
    [InlineData(int.MinValue + 100, new[] { Step.Fail, Step.Fail, Step.Complete })]
    [InlineData(2999, new[] { Step.Buy, Step.ExtraCoins, Step.Buy, Step.Complete, Step.Complete, Step.Complete, Step.Buy })]
    public void TheLedgerModelsTheGamesCoinRule(int opening, Step[] steps)
    {
        using var game = new TestHost();
        game.Load(_ => { });
        game.Host.Settings.SetInt(SettingsKeys.TotalCash, opening);
        var ledger = new CoinLedger(opening);
        const int price = 3000;
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Complete: CoinBalance.Add(CoinBalance.LevelCompleted); ledger.Completed(); break;
                case Step.Fail: CoinBalance.Add(CoinBalance.LevelFailed); ledger.Failed(); break;
                case Step.ExtraCoins: CoinBalance.Add(CoinBalance.ExtraCoinsReward); ledger.ExtraCoinsPaid(); break;
                // Both sides must also agree on whether the purchase goes through. From 2999 the
                // first Buy is refused; 200 extra coins make 3199, the second Buy leaves 199, and
                // three completions at 600 make 1999, too little for the last.
                case Step.Buy: Assert.Equal(CoinBalance.TryBuy(price), ledger.Buy(price)); break;
                default: CoinBalance.ResetIfNotPositive(); ledger.MenuOpened(); break;
            }
            // Comparing after each step shows the step at which the two part, even if a later
            // reset would bring them together again.
            Assert.Equal(CoinBalance.Current, ledger.Expected);
        }
    }
}
