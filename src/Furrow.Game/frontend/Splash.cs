using Furrow.Game.Scenes;

namespace Furrow.Game.Frontend;

/// <summary>The first splash: 1.5 s, then "Splash1".</summary>
public sealed class Splash : SplashScreen
{
    protected override float AfterAd => 1f;
    protected override string NextScene => GameScenes.Splash1;
}
