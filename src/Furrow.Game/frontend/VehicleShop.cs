using System.Collections;
using System.Globalization;
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Ads;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>
/// A garage showroom: one vehicle on show at a time, bought with coins, unlocked by a rewarded
/// advertisement or selected when owned. The tractor and harvester shops differ only in the hooks below.
/// </summary>
public abstract class VehicleShop : Component, IShopRewardTarget
{
    public GameObject[] Panel = [];
    public GameObject[] Vehicle = [];
    public GameObject[] Spec = [];
    public int[] VehiclePrice = [];
    public GameObject buyButton = null!;
    public GameObject selectButton = null!;
    public GameObject MainCam = null!;
    public GameObject BuyBtonAd = null!;
    public GameObject NoNetPanel = null!;
    public Text totalCoins = null!;
    public Text price = null!;
    public bool CanMove;

    /// <summary>Index of the vehicle on show.</summary>
    protected abstract int OnShow { get; set; }

    /// <summary>The vehicle on show, which an unlock reward goes to; the reward puts the one asked for back on show.</summary>
    public int IndexOnShow
    {
        get => OnShow;
        set
        {
            OnShow = value;
            Browsed();
        }
    }
    /// <summary>Writes the shared selection of this shop.</summary>
    protected abstract void Choose(int index);
    /// <summary>The shared selection of this shop.</summary>
    protected abstract int Chosen { get; }

    /// <summary>The vehicle on show is owned.</summary>
    public bool IsOnShowOwned => IsOwned(OnShow);
    /// <summary>The vehicle on show is owned and is the one chosen to drive.</summary>
    public bool IsOnShowSelected => IsOnShowOwned && Chosen == OnShow;
    /// <summary>The ownership keys of this shop's vehicles.</summary>
    protected abstract SettingFamily Owned { get; }
    /// <summary>The reward-intent flag written before asking for the unlock advertisement.</summary>
    protected abstract string RewardFlag { get; }
    /// <summary>Where <see cref="Left"/> goes from the first vehicle.</summary>
    protected abstract int LeftWrap { get; }
    protected abstract Transform CameraTarget { get; }
    protected abstract void RegisterInstance();
    /// <summary>The refresh's step of hiding models and cards before the one on show is activated.</summary>
    protected abstract void HideBeforeShowing();
    protected virtual void OnBrowse() { }

    protected override void Start()
    {
        RegisterInstance();
        Runtime.Time.TimeScale = 1f;
        Runtime.Device.ScreenSleepAllowed = false;
        var store = Runtime.Settings;
        store.SetInt(Owned.Key(0), 1);
        if (store.GetInt(SettingsKeys.UnlockAllCars) == 1)
            for (var i = 0; i < Vehicle.Length; i++) store.SetInt(Owned.Key(i), 1);
        // The showroom opens on the vehicle in use, so a reflex Enter on SELECT keeps it.
        OnShow = Chosen >= 0 && Chosen < Vehicle.Length && IsOwned(Chosen) ? Chosen : 0;
        CanMove = true;
        SetVehicle();
    }

    protected override void Update()
    {
        totalCoins.Value = Coins();
        if (CanMove) CameraGlide.Step(MainCam.Transform, CameraTarget, Runtime.Time.DeltaTime);
    }

    /// <summary>Refreshes the price, the buttons, the balance and which model and card are shown.</summary>
    public void SetVehicle()
    {
        var owned = IsOwned(OnShow);
        price.Value = owned ? "0" : VehiclePrice[OnShow].ToString(CultureInfo.InvariantCulture);
        buyButton.SetActive(!owned);
        BuyBtonAd.SetActive(!owned);
        // The one in use says SELECTED on its tag; a SELECT button under it would read as not chosen yet.
        selectButton.SetActive(owned && Chosen != OnShow);
        totalCoins.Value = Coins();
        HideBeforeShowing();
        Vehicle[OnShow].SetActive(true);
        Spec[OnShow].SetActive(true);
    }

    public void Left()
    {
        OnShow = OnShow <= 0 ? LeftWrap : OnShow - 1;
        Browsed();
    }

    public void Right()
    {
        OnShow = OnShow < Vehicle.Length - 1 ? OnShow + 1 : 0;
        Browsed();
    }

    public void Buy()
    {
        if (!IsOwned(OnShow))
        {
            if (!CoinBalance.TryBuy(VehiclePrice[OnShow])) Panel[0].SetActive(true);
            else
            {
                Runtime.Settings.SetInt(Owned.Key(OnShow), 1);
                Choose(OnShow);
                Panel[1].SetActive(true);
            }
        }
        SetVehicle();
    }

    /// <summary>Closes the purchase messages.</summary>
    public void Ok()
    {
        Panel[0].SetActive(false);
        Panel[1].SetActive(false);
    }

    public void SelectVehicle()
    {
        if (IsOwned(OnShow)) Choose(OnShow);
        SetVehicle();
    }

    public void UnlockByAd()
    {
        if (!Runtime.Device.InternetReachable)
        {
            StartCoroutine(nameof(NoNetDely));
            return;
        }
        CallAds.instance.ShowRewardedIntersitial(RewardFlag);
    }

    /// <summary>The unlock reward: the dispatch has just written the ownership key; this selects the vehicle.</summary>
    public void BuyFnWithAd()
    {
        if (IsOwned(OnShow))
        {
            Runtime.Settings.SetInt(Owned.Key(OnShow), 1);
            Choose(OnShow);
        }
        SetVehicle();
    }

    /// <summary>Leaves the garage.</summary>
    public void Back() => MainMenu.LoadMenuScene();

    /// <summary>Deactivates every model.</summary>
    protected void DisableAllVehicles()
    {
        foreach (var v in Vehicle) v.SetActive(false);
    }

    private IEnumerator NoNetDely()
    {
        NoNetPanel.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        NoNetPanel.SetActive(false);
    }

    private void Browsed()
    {
        CanMove = true;
        OnBrowse();
        SetVehicle();
    }

    private bool IsOwned(int index) => Runtime.Settings.GetInt(Owned.Key(index)) == 1;

    private static string Coins() => CoinBalance.Current.ToString(CultureInfo.InvariantCulture);
}
