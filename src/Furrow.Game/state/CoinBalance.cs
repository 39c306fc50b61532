using Furrow.Engine;

namespace Furrow.Game.State;

/// <summary>The coin rules: every change reads "TotalCash", adds and writes back at once.</summary>
public static class CoinBalance
{
    /// <summary>Coins for completing a level.</summary>
    public const int LevelCompleted = 600;
    /// <summary>Coins for failing a level (a loss).</summary>
    public const int LevelFailed = -200;
    /// <summary>Coins of the extra-coins reward.</summary>
    public const int ExtraCoinsReward = 200;

    /// <summary>The stored balance.</summary>
    public static int Current => Runtime.Settings.GetInt(SettingsKeys.TotalCash);

    /// <summary>Adds <paramref name="amount"/> (negative to take) with no lower bound; stops at the integer limits rather than wrapping.</summary>
    public static void Add(int amount) =>
        Runtime.Settings.SetInt(SettingsKeys.TotalCash, (int)Math.Clamp((long)Current + amount, int.MinValue, int.MaxValue));

    /// <summary>Takes the price only when the balance covers it; true when it was taken.</summary>
    public static bool TryBuy(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        if (Current < price) return false;
        Add(-price);
        return true;
    }

    /// <summary>The main menu's start: a balance of 0 or less is written as 0.</summary>
    public static void ResetIfNotPositive()
    {
        if (Current <= 0) Runtime.Settings.SetInt(SettingsKeys.TotalCash, 0);
    }
}
