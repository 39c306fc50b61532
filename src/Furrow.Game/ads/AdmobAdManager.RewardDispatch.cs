using System.Globalization;
using Furrow.Engine;
using Furrow.Game.State;

namespace Furrow.Game.Ads;

// What a completed reward grants: the first intent flag set, in a fixed order; then all four are cleared.
public sealed partial class AdmobAdManager
{
    /// <summary>Grants the first reward intent that is set, then clears all four intents.</summary>
    public void OnRewardComplete()
    {
        var settings = Runtime.Settings;
        foreach (var flag in SettingsKeys.RewardIntents)
        {
            if (settings.GetInt(flag) != 1) continue;
            // An intent left over from an unfinished request whose screen is not open is passed over,
            // so that the reward goes to the screen that asked for it.
            if (TryGrant(flag)) break;
            Runtime.Log.Info($"reward for \"{flag}\" passed over: its screen is not open");
        }
        if (SettingsKeys.RewardIntents.Any(f => settings.GetInt(f) == 1)) ResetPrefs();
    }

    private static bool TryGrant(string flag)
    {
        switch (flag)
        {
            case SettingsKeys.ModeAnimation:
                if (Live(RewardTargets.MainMenu) is not { } menu) return false;
                menu.SawAVideoOfEnvOk();
                return true;
            case SettingsKeys.TractorUnlock:
                return Unlock(Live(RewardTargets.VehicleSelection), SettingsKeys.Vehicle);
            case SettingsKeys.HarvesterUnlock:
                return Unlock(Live(RewardTargets.HarvesterSelection), SettingsKeys.Harvester);
            default:
                var total = Runtime.Settings.GetInt(SettingsKeys.TotalCash) + CoinBalance.ExtraCoinsReward;
                Runtime.Settings.SetInt(SettingsKeys.TotalCash, total);
                Live(RewardTargets.MainMenu)?.ShowTotalCoins(total.ToString(CultureInfo.InvariantCulture));
                return true;
        }
    }

    private static bool Unlock(IShopRewardTarget? shop, Func<int, string> key)
    {
        if (shop is null) return false;
        Runtime.Settings.SetInt(key(shop.IndexOnShow), 1);
        shop.BuyFnWithAd();
        return true;
    }

    /// <summary>A registered target whose object is still part of the running game.</summary>
    private static T? Live<T>(T? target) where T : class =>
        target is Component c && !LiveObjects.IsLive(c) ? null : target;

    private static void ResetPrefs()
    {
        foreach (var flag in SettingsKeys.RewardIntents) Runtime.Settings.SetInt(flag, 0);
    }
}
