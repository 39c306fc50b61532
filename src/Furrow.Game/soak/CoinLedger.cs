namespace Furrow.Game.Soak;

/// <summary>
/// The soak's own account of what the coin balance must be, kept from what it saw happen, by the
/// game's rules: every change saturates at the integer limits, and the main menu writes a balance
/// of 0 or less as 0 when it opens (so a failure at 0 coins takes the balance below 0 only until then).
/// </summary>
public sealed class CoinLedger(int opening)
{
    public const int Completion = 600;
    public const int Failure = -200;
    public const int ExtraCoins = 200;

    public long Expected { get; private set; } = opening;
    public int Completions { get; private set; }
    public int Failures { get; private set; }
    public int ExtraCoinRewards { get; private set; }
    public int Purchases { get; private set; }
    public long Spent { get; private set; }

    public void Completed()
    {
        Completions++;
        Add(Completion);
    }

    public void Failed()
    {
        Failures++;
        Add(Failure);
    }

    public void ExtraCoinsPaid()
    {
        ExtraCoinRewards++;
        Add(ExtraCoins);
    }

    /// <summary>A purchase is taken only when the balance covers the price; true when it is.</summary>
    public bool Buy(int price)
    {
        if (Expected < price) return false;
        Purchases++;
        Spent += price;
        Add(-price);
        return true;
    }

    public void MenuOpened()
    {
        if (Expected <= 0) Expected = 0;
    }

    /// <summary>After a mismatch is reported the ledger follows the game, so one fault is not counted at every later check.</summary>
    public void Resync(int actual) => Expected = actual;

    private void Add(int amount) => Expected = Math.Clamp(Expected + amount, int.MinValue, int.MaxValue);
}
