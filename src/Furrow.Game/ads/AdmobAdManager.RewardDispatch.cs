using System.Globalization;
using Furrow.Engine;
using Furrow.Game.State;

namespace Furrow.Game.Ads;

// What a completed reward grants: the intent the request recorded, by name; then all four are cleared.
public sealed partial class AdmobAdManager
{
    /// <summary>
    /// A screen asks for a rewarded ad that pays <paramref name="intent"/> (one of the four
    /// reward-intent keys). Ignored while a full-screen ad is asked for or showing. Otherwise the
    /// intent is recorded alone (any other one left over is cleared first) and the rewarded
    /// placement runs; when it ends up showing nothing, the intent is cleared again.
    /// </summary>
    public void AskForReward(string intent)
    {
        if (!SettingsKeys.RewardIntents.Contains(intent))
            throw new ArgumentException($"\"{intent}\" is not a reward intent", nameof(intent));
        if (IsFullScreenAdUnderWay) return;
        foreach (var flag in SettingsKeys.RewardIntents)
            if (flag != intent) ClearIntent(flag);
        // The shop's arrows still work until the ad covers the screen: the unlock is for the vehicle asked for, not the one on show at the end.
        askedVehicle = ShopOf(intent)?.IndexOnShow;
        Runtime.Settings.SetInt(intent, 1);
        Show_RewardedVideoAd_RewardedIntersitialAd();
        if (!IsFullScreenAdUnderWay) ResetPrefs();
    }

    /// <summary>The vehicle on show in the shop whose unlock was last asked for, when it was asked.</summary>
    private int? askedVehicle;

    /// <summary>Grants the first reward intent that is set, then clears all four intents.</summary>
    public void OnRewardComplete()
    {
        var settings = Runtime.Settings;
        foreach (var flag in SettingsKeys.RewardIntents)
        {
            if (settings.GetInt(flag) != 1) continue;
            // An intent whose screen is not open is passed over, so that the reward goes to the screen that asked for it.
            if (TryGrant(flag)) break;
            Runtime.Log.Info($"reward for \"{flag}\" passed over: its screen is not open");
        }
        askedVehicle = null;
        ResetPrefs();
    }

    private bool TryGrant(string flag)
    {
        switch (flag)
        {
            case SettingsKeys.ModeAnimation:
                if (Live(RewardTargets.MainMenu) is not { } menu) return false;
                menu.SawAVideoOfEnvOk();
                return true;
            case SettingsKeys.TractorUnlock:
                return Unlock(ShopOf(flag), SettingsKeys.Vehicle);
            case SettingsKeys.HarvesterUnlock:
                return Unlock(ShopOf(flag), SettingsKeys.Harvester);
            case SettingsKeys.ExtraCoins:
                CoinBalance.Add(CoinBalance.ExtraCoinsReward);
                Live(RewardTargets.MainMenu)?.ShowTotalCoins(CoinBalance.Current.ToString(CultureInfo.InvariantCulture));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Owns the vehicle asked for. The shop, when still open, puts it on show and selects it; a
    /// player who left the shop before the ad opened still gets the vehicle the ad was watched for.
    /// </summary>
    private bool Unlock(IShopRewardTarget? shop, Func<int, string> key)
    {
        if ((askedVehicle ?? shop?.IndexOnShow) is not { } vehicle) return false;
        if (shop is not null && shop.IndexOnShow != vehicle) shop.IndexOnShow = vehicle;
        Runtime.Settings.SetInt(key(vehicle), 1);
        shop?.BuyFnWithAd();
        return true;
    }

    /// <summary>The live shop an unlock intent pays into; null for the other intents.</summary>
    private static IShopRewardTarget? ShopOf(string intent) => intent switch
    {
        SettingsKeys.TractorUnlock => Live(RewardTargets.VehicleSelection),
        SettingsKeys.HarvesterUnlock => Live(RewardTargets.HarvesterSelection),
        _ => null,
    };

    /// <summary>A registered target whose object is still part of the running game.</summary>
    private static T? Live<T>(T? target) where T : class =>
        target is Component c && !LiveObjects.IsLive(c) ? null : target;

    /// <summary>Every intent back to 0; a flag that is not set is not written.</summary>
    private static void ResetPrefs()
    {
        foreach (var flag in SettingsKeys.RewardIntents) ClearIntent(flag);
    }

    private static void ClearIntent(string flag)
    {
        if (Runtime.Settings.GetInt(flag) != 0) Runtime.Settings.SetInt(flag, 0);
    }

    /// <summary>No request is open when the game starts: an intent still set was left by an earlier run that ended mid-ad.</summary>
    private static void ClearStaleRewardIntents()
    {
        var stale = SettingsKeys.RewardIntents.Where(f => Runtime.Settings.GetInt(f) != 0).ToList();
        if (stale.Count == 0) return;
        ResetPrefs();
        Runtime.Log.Info("reward intents left from an earlier run cleared: " + string.Join(", ", stale));
    }
}
