/*
 * Gives each scene a name and ties it to the method that builds it, so that GameBootstrap can
 * register the whole list once and then load any scene by its string.
 */
using Furrow.Engine;

namespace Furrow.Game.Scenes;

/// <summary>The build's scene list, in build order. The first entry opens at launch.</summary>
public static class GameScenes
{
    public const string First = "Splash";
    public const string Splash1 = "Splash1";
    public const string MainMenu = "Main_menu";
    public const string GamePlay = "GamePlay";
    public const string HarvestingMode = "Harvesting Mode";

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(First, SplashScenes.BuildFirst);
        scenes.Register(Splash1, SplashScenes.BuildSplash1);
        scenes.Register(MainMenu, MainMenuScene.Build);
        scenes.Register(GamePlay, Gameplay.GamePlayScene.Build);
        scenes.Register(HarvestingMode, Harvesting.HarvestingScene.Build);
        scenes.Register(ArtBoard.Name, ArtBoard.Build);
        // ProvingGround.Build takes no argument, so the lambda drops the one handed to every
        // builder.
        scenes.Register(ProvingGround.Name, _ => ProvingGround.Build());
    }
}
