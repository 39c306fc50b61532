using Furrow.Engine;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

/// <summary>Stands in for the main menu in dispatch tests: records what a reward asked of it.</summary>
public sealed class MenuProbe : Component, IMainMenuRewardTarget
{
    public List<string> Calls = new();
    public void SawAVideoOfEnvOk() => Calls.Add("SawAVideoOfEnvOk");
    public void ShowTotalCoins(string text) => Calls.Add("coins " + text);
}

/// <summary>Stands in for a shop in dispatch tests.</summary>
public sealed class ShopProbe : Component, IShopRewardTarget
{
    public List<string> Calls = new();
    public int IndexOnShow { get; set; } = 3;
    public void BuyFnWithAd() => Calls.Add("BuyFnWithAd " + IndexOnShow);
}
