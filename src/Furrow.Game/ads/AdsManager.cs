using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>
/// The first advertisement manager: the fixed banner slots, and the full-screen formats it
/// preloads once consent allows, with the app-open ad shown on return from the background.
/// Lives for the whole process.
/// </summary>
public sealed partial class AdsManager : AppOpenOnReturn
{
    /// <summary>The one live manager.</summary>
    public static AdsManager instance = null!;

    public bool StopShowingAdsOnLowEndDevices;
    public int minRamSize;
    public float deviceRam;
    public bool ShowTestAds;

    private IAdNetwork network = null!;

    /// <summary>Devices below <see cref="minRamSize"/> get no ads at all when the scene asks for that.</summary>
    public bool LowMemoryRuleHolds => StopShowingAdsOnLowEndDevices && deviceRam < minRamSize;

    protected override void Awake()
    {
        if (LiveObjects.IsLive(instance) && instance != this) GameObject.Destroy(GameObject);
        else instance = this;
        minRamSize = 2048;
        deviceRam = Runtime.Device.MemoryMb;
        network = GameServices.Current.AdNetwork;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>A new, empty request: no keywords, no extras.</summary>
    public static AdRequest CreateAdRequest() => new();
}
