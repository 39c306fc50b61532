/*
 * Builds both start-up scenes through one generic method, which stacks a backdrop, hidden pictures
 * and two captions on a canvas, then gives the pictures to the screen component chosen by T.
 */
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Scenes.Splash;

namespace Furrow.Game.Scenes;

/// <summary>The two start-up scenes: a full-screen farm picture under the game's name.</summary>
public static class SplashScenes
{
    /// <summary>The first scene: the objects that live for the whole run, then the first splash.</summary>
    public static void BuildFirst(Scene scene)
    {
        // With false, Create returns before it marks the consent and analytics objects with
        // DontDestroyOnLoad.
        StartupObjects.Create(keepAlive: false);
        Build<Frontend.Splash>("Splash", FarmPicture.FirstSplash, "A farm waits to be worked");
    }

    public static void BuildSplash1(Scene scene) =>
        Build<Splash1>("Splash1", FarmPicture.SecondSplash, "Plough, sow, water and harvest");

    private static void Build<T>(string name, IReadOnlyList<FarmPicture> pictures, string tagline) where T : SplashScreen, new()
    {
        var canvasObject = new GameObject(name + " canvas");
        canvasObject.AddComponent<Canvas>();
        FarmUi.Panel("Backdrop", canvasObject, Place.Stretch(), Palette.Night, 0);

        // ToArray runs the lazy Select here, once; without it, each enumeration of Images would
        // create another set of panels, after the captions.
        var images = pictures.Select((picture, i) =>
        {
            var o = FarmUi.Panel("Picture" + i, canvasObject, Place.Stretch(), Color.White, 0).GameObject;
            o.AddComponent(new PaintedPicture { Picture = picture });
            // Every picture starts inactive, so only the backdrop and captions show until one is
            // activated.
            o.SetActive(false);
            return o;
        }).ToArray();

        FarmUi.Label(canvasObject, "FURROW", Place.At(0.5f, 0, 0, 90, 1400, 190), 150, Palette.Cream, bold: true, name: "Title")
            .ShadowColor = Color.Black.WithAlpha(0.6f);
        FarmUi.Label(canvasObject, tagline, Place.At(0.5f, 0, 0, 270, 1400, 80), 52, Palette.Cream, name: "Tagline")
            .ShadowColor = Color.Black.WithAlpha(0.6f);

        // Images is assigned after AddComponent returns, so T's constructor cannot read it.
        new GameObject(name).AddComponent<T>().Images = images;
    }
}
