namespace Furrow.Game.Ads;

/// <summary>The main menu as a completed reward reaches it.</summary>
public interface IMainMenuRewardTarget
{
    /// <summary>The mode introduction counts as seen.</summary>
    void SawAVideoOfEnvOk();
    /// <summary>Puts the new coin balance into the menu's coin label.</summary>
    void ShowTotalCoins(string text);
}

/// <summary>A vehicle shop as a completed reward reaches it.</summary>
public interface IShopRewardTarget
{
    /// <summary>Index of the vehicle on show; setting it brings that vehicle on show.</summary>
    int IndexOnShow { get; set; }
    /// <summary>Completes the unlock of the vehicle on show.</summary>
    void BuyFnWithAd();
}

/// <summary>
/// Where rewards are granted: each screen registers itself here when it starts (its
/// <c>instance</c>); a screen that is not registered, or whose object is gone, gets no grant.
/// </summary>
public static class RewardTargets
{
    public static IMainMenuRewardTarget? MainMenu { get; set; }
    public static IShopRewardTarget? VehicleSelection { get; set; }
    public static IShopRewardTarget? HarvesterSelection { get; set; }
}
