/*
 * Builds the showcase canvas in a headless UI fixture and works its widgets by pointer position,
 * checking values, labels and log lines after each action.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Scenes;
using Furrow.Tests.UI;

namespace Furrow.Tests.Scenes;

public class UiShowcaseTest
{
    [Fact]
    public void EveryWidgetIsOnTheCanvasAndUsableByThePointer()
    {
        using var f = new UiFixture(1280, 720);
        var canvas = UiShowcase.Build();
        // Types are gathered from both the draw list and the components under the canvas. GetType
        // gives the exact type, so a subclass would not stand in for a listed one; further types
        // are allowed.
        var kinds = f.Host.Ui.DrawList().Select(g => g.GetType()).Concat(canvas.GameObject.GetComponentsInChildren<Component>().Select(c => c.GetType())).ToHashSet();
        Assert.Superset(new HashSet<Type> { typeof(Image), typeof(Text), typeof(Button), typeof(Slider), typeof(Toggle), typeof(EventTrigger) }, kinds);

        var play = GameObject.Find("Play")!.GetComponent<Button>()!;
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);
        f.Click(play.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(1, clicks);
        Assert.Contains("UI showcase: Play pressed (1)", f.Host.Log.Lines);

        var locked = GameObject.Find("Locked")!.GetComponent<Button>()!;
        Assert.False(locked.Click());

        var volume = GameObject.Find("Volume")!.GetComponent<Slider>()!;
        var track = GameObject.Find("Track")!.GetComponent<RectTransform>()!.ScreenRect;
        f.Click(new Vector2(track.X + track.Width * 0.2f, track.Center.Y));
        Assert.Equal(0.2f, volume.Value, 2);
        Assert.Equal("Volume 20%", GameObject.Find("Volume Label")!.GetComponent<Text>()!.Value);

        // The drag starts where the click left the slider, at 20%. The log must then hold exactly
        // two volume lines, one for the click and one for the whole drag.
        f.Drag(new Vector2(track.X + track.Width * 0.2f, track.Center.Y), new Vector2(track.X + track.Width * 0.9f, track.Center.Y));
        Assert.Equal("Volume 90%", GameObject.Find("Volume Label")!.GetComponent<Text>()!.Value);
        Assert.Equal(["UI showcase: volume set to 20%", "UI showcase: volume set to 90%"], f.Host.Log.Lines.Where(l => l.Contains("volume set")));
    }
}
