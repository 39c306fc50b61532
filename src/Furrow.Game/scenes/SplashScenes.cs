using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes.Splash;

namespace Furrow.Game.Scenes;

/// <summary>The two start-up scenes: a full-screen farm picture under the game's name.</summary>
public static class SplashScenes
{
    /// <summary>The first scene: the objects that live for the whole run, then the first splash.</summary>
    public static void BuildFirst(Scene scene)
    {
        StartupObjects.Create(keepAlive: false);
        Build<Frontend.Splash>("Splash", FarmPicture.FirstSplash, "A farm waits to be worked");
    }

    public static void BuildSplash1(Scene scene) =>
        Build<Splash1>("Splash1", FarmPicture.SecondSplash, "Plough, sow, water and harvest");

    private static void Build<T>(string name, IReadOnlyList<FarmPicture> pictures, string tagline) where T : SplashScreen, new()
    {
        var canvasObject = new GameObject(name + " canvas");
        canvasObject.AddComponent<Canvas>();
        var backdrop = Child(canvasObject, "Backdrop");
        backdrop.AddComponent<Image>().Color = Color.FromHex("#23361f");
        backdrop.GetComponent<RectTransform>()!.Stretch();

        var images = pictures.Select((picture, i) =>
        {
            var o = Child(canvasObject, "Picture" + i);
            o.AddComponent<Image>();
            o.GetComponent<RectTransform>()!.Stretch();
            o.AddComponent(new PaintedPicture { Picture = picture });
            o.SetActive(false);
            return o;
        }).ToArray();

        var title = Child(canvasObject, "Title");
        var titleText = title.AddComponent<Text>();
        titleText.Value = "FURROW";
        titleText.FontSize = 150;
        titleText.Bold = true;
        titleText.Color = Color.FromHex("#fff6dc");
        titleText.ShadowColor = Color.Black.WithAlpha(0.6f);
        title.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(1400, 190));

        var line = Child(canvasObject, "Tagline");
        var lineText = line.AddComponent<Text>();
        lineText.Value = tagline;
        lineText.FontSize = 52;
        lineText.Color = Color.FromHex("#fff6dc");
        lineText.ShadowColor = Color.Black.WithAlpha(0.6f);
        line.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(1400, 80));

        new GameObject(name).AddComponent<T>().Images = images;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(name, parent.Transform);
        o.AddComponent<RectTransform>();
        return o;
    }
}
