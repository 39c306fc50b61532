using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Soak;

/// <summary>Full-screen ads watched or closed early, the connection switched off and on, the application sent away.</summary>
public sealed partial class Soak
{
    private LocalFullScreenAd? watching;
    private double closeAt;
    private bool closeEarly;
    private bool paidSeen;
    private RewardAsk asked;
    private double nextOfflineSwitch;
    private bool offline;
    private bool appAway;
    private double appBackAt;

    /// <summary>What the soak last asked a rewarded ad for: the reward it expects when one pays.</summary>
    private enum RewardAsk { None, Coins, Unlock }

    /// <summary>Handles the full-screen ad on screen, if any; true while one is (nothing else is touched then).</summary>
    private bool WatchAd()
    {
        var network = Network;
        if (network?.Showing is not { } ad)
        {
            watching = null;
            return false;
        }
        if (ad != watching)
        {
            watching = ad;
            paidSeen = false;
            Report.AdsShown[ad.Format] = Report.AdsShown.GetValueOrDefault(ad.Format) + 1;
            closeEarly = ad.IsRewarded && Chance(0.35);
            closeAt = Now + (closeEarly ? Between(0.5, LocalAdNetwork.RewardCountdown - 1) : Between(0.5, 2.5));
        }
        if (ad.IsRewarded && !closeEarly)
        {
            if (!network.ShowingRewardPaid) return true;
            if (!paidSeen)
            {
                paidSeen = true;
                closeAt = Now + Between(0.2, 1.2);
            }
        }
        if (Now < closeAt) return true;
        var paid = network.ShowingRewardPaid;
        network.CloseShowingAd();
        if (ad.IsRewarded) RewardClosed(paid);
        return true;
    }

    private void RewardClosed(bool paid)
    {
        if (!paid)
        {
            Report.RewardedClosedEarly++;
            asked = RewardAsk.None;
            return;
        }
        Report.RewardedPaid++;
        if (asked == RewardAsk.Coins)
        {
            Ledger.ExtraCoinsPaid();
            CheckSoon("an extra-coins reward");
        }
        else if (asked == RewardAsk.Unlock) Report.UnlocksPaid++;
        asked = RewardAsk.None;
    }

    /// <summary>The connection goes for 10-40 s every 20-80 s: ads then fail with a network error and the reward screens say so.</summary>
    private void SwitchOffline()
    {
        if (Now < nextOfflineSwitch || Network is not { } network) return;
        offline = !offline;
        nextOfflineSwitch = Now + (offline ? Between(10, 40) : Between(20, 80));
        network.Options = network.Options with { Offline = offline };
        if (host.Device is DeviceFacts device) device.InternetReachable = !offline;
        Report.OfflineSwitches++;
    }

    /// <summary>Sends the application to the background now; it comes back by itself 0.5-3 s later.</summary>
    private void SendAway()
    {
        appAway = true;
        appBackAt = Now + Between(0.5, 3);
        Report.ApplicationPauses++;
        host.NotifyApplicationPause(true);
    }

    /// <summary>While the application is away nothing is touched; true until it is back.</summary>
    private bool ApplicationAway()
    {
        if (!appAway) return false;
        if (Now < appBackAt) return true;
        appAway = false;
        host.NotifyApplicationPause(false);
        return false;
    }
}
