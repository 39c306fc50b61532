using Furrow.Game.Scenes;

namespace Furrow.Game.Frontend;

/// <summary>The second splash: 1 s, then the main menu.</summary>
public sealed class Splash1 : SplashScreen
{
    protected override float AfterAd => 0.5f;
    protected override string NextScene => GameScenes.MainMenu;
}
