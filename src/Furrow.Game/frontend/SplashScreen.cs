using System.Collections;
using Furrow.Engine;
using Furrow.Game.Ads;

namespace Furrow.Game.Frontend;

/// <summary>
/// A start-up screen: one picture drawn at random, an interstitial request 0.5 s in, then the
/// next scene. Never waits for the ad.
/// </summary>
public abstract class SplashScreen : Component
{
    /// <summary>The pictures, all inactive in the scene; exactly one is shown.</summary>
    public GameObject[] Images = [];

    /// <summary>Seconds between the interstitial request and the scene change.</summary>
    protected abstract float AfterAd { get; }
    protected abstract string NextScene { get; }

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1;
        StartCoroutine(nameof(Delay));
    }

    public IEnumerator Delay()
    {
        if (Images.Length > 0) Images[Runtime.Random.Range(0, Images.Length)].SetActive(true);
        else Runtime.Log.Error($"{GetType().Name} has no pictures to show");
        yield return new WaitForSeconds(0.5f);
        CallAds.instance.ShowIntersitial();
        yield return new WaitForSeconds(AfterAd);
        Runtime.Scenes.Load(NextScene);
    }
}
