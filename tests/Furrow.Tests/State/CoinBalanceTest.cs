/*
 * Pins how each coin event moves the balance stored under "TotalCash". A completion adds 600, a
 * failure takes 200, a reward adds 200, a purchase goes through only if the balance covers the
 * price, and a menu start raises a negative balance to 0. The outcome is read both from the store
 * and through CoinBalance.Current, which must agree.
 */
using Furrow.Game.State;

namespace Furrow.Tests.State;

public class CoinBalanceTest
{
    public enum Change { Complete, Fail, Reward, Buy, MenuStart }

    /// <summary>
    /// Sums stop at the int limits instead of wrapping: int.MaxValue - 1 plus 600 gives
    /// int.MaxValue. A null start leaves the key unset, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData(null, Change.Complete, 0, 600, true)]
    [InlineData(100, Change.Fail, 0, -100, true)]
    [InlineData(-100, Change.Fail, 0, -300, true)]
    [InlineData(50, Change.Reward, 0, 250, true)]
    [InlineData(500, Change.Buy, 500, 0, true)]
    [InlineData(499, Change.Buy, 500, 499, false)]
    [InlineData(null, Change.Buy, 0, 0, true)]
    [InlineData(-300, Change.MenuStart, 0, 0, true)]
    [InlineData(null, Change.MenuStart, 0, 0, true)]
    [InlineData(50, Change.MenuStart, 0, 50, true)]
    [InlineData(int.MaxValue - 1, Change.Complete, 0, int.MaxValue, true)]
    [InlineData(int.MinValue + 1, Change.Fail, 0, int.MinValue, true)]
    [InlineData(int.MaxValue - 100, Change.Reward, 0, int.MaxValue, true)]
    public void EachEventChangesTheStoredBalance(int? start, Change change, int price, int after, bool taken)
    {
        using var t = new TestHost();
        if (start is { } s) t.Host.Settings.SetInt("TotalCash", s);

        var result = true;
        switch (change)
        {
            case Change.Complete: CoinBalance.Add(CoinBalance.LevelCompleted); break;
            case Change.Fail: CoinBalance.Add(CoinBalance.LevelFailed); break;
            case Change.Reward: CoinBalance.Add(CoinBalance.ExtraCoinsReward); break;
            case Change.Buy: result = CoinBalance.TryBuy(price); break;
            case Change.MenuStart: CoinBalance.ResetIfNotPositive(); break;
        }

        Assert.Equal((after, taken), (t.Host.Settings.GetInt("TotalCash"), result));
        Assert.Equal(after, CoinBalance.Current);
    }

    [Fact]
    public void TheMenuStartWritesZeroForAnEmptyBalance()
    {
        using var t = new TestHost();
        CoinBalance.ResetIfNotPositive();
        // GetInt reads 0 for a missing key too, so only HasKey can show that the zero was written.
        Assert.True(t.Host.Settings.HasKey("TotalCash"));
    }
}
