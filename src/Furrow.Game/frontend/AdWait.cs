using Furrow.Engine;
using Furrow.Game.Ads;

namespace Furrow.Game.Frontend;

/// <summary>
/// Holds the menu still from the moment a full-screen ad is asked for until it has closed: a
/// see-through cover takes clicks and keys, so an Esc or a click in the short wait before the ad
/// opens nothing that would sit under it (the exit question, another panel).
/// </summary>
public sealed class AdWait : Component
{
    public GameObject Cover = null!;

    protected override void Update()
    {
        var waiting = LiveObjects.IsLive(AdmobAdManager.instance) && AdmobAdManager.instance.IsFullScreenAdUnderWay;
        if (Cover.ActiveSelf != waiting) Cover.SetActive(waiting);
    }
}
