/*
 * Runs the art board scene in a test host and checks what it draws and how its camera tour moves.
 * One test loads the board by name through the registered scenes and compares the live renderers
 * with a list of mesh names. Another drives the tour with scripted key presses, and the last
 * builds the board directly with a one-second timer. Each test makes its own host and must step
 * frames after loading or tapping a key, before it reads the scene.
 */
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Art;

namespace Furrow.Tests.Rendering;

public class ArtBoardTest
{
    [Fact]
    public void ArtBoardIsRegisteredAfterTheGameScenesAndShowsTheWholeKit()
    {
        using var t = new TestHost();
        GameScenes.Register(t.Host.Scenes);
        // Index 5 is the sixth name, so the board has to be registered after five other scenes.
        Assert.Equal(ArtBoard.Name, t.Host.Scenes.SceneNames[5]);
        t.Host.Scenes.LoadNow(ArtBoard.Name);
        t.Host.StepFrames(30);

        var world = RenderWorld.Of(t.Host);
        Assert.NotNull(world.MainCamera);
        Assert.NotNull(world.Sun);
        // Repeated pieces collapse to one name here, so the check below asks that each piece is
        // drawn, not how often.
        var names = world.Renderers.Items.Select(r => r.Mesh!.Name).ToHashSet();
        string[] kit = ["Box", "Cylinder", "Sphere", "Cone", "Plane", "Barn", "Fence", "Oak", "Pine", "Field", "Water surface", "Tractor body", "Wheel", "Harvester body", "Trolley", "Road", "Yard", "Windmill", "Cultivator", "Tines",
            "Cow body", "Brown cow body", "Cow leg", "Goat body", "Brown goat head", "Dog body", "Dog tail", "Hand Bo Body", "Hand Ada LegL",
            "Silo", "Market stall red", "Market stall green", "Market stall blue", "Produce crate", "Wheat load 4", "Wheat piece", "Carrot",
            "River water", "River banks", "Bridge", "Mud", "Loading ramp", "Guide chevron", "Checkpoint ring",
            "Field plainer", "Plainer roller", "Seed driller", "Coulter discs", "Fertilizer", "Spreader disc", "Crop plant", "Crop stubble",
            "Tube well", "Pump wheel", "Well stream", "Sale point", "Fuel pump", "Gate posts", "Gate leaf", "KOFI seated", "SAM seated", "LENA Head",
            .. Enum.GetValues<FieldLook>().Select(l => $"Field cell {l}")];
        foreach (var expected in kit) Assert.Contains(expected, names);
        Assert.All(world.Renderers.Items, r => Assert.True(r.Mesh!.TriangleCount > 0));
        // Scenery is merged; only vehicles, figures, loads and the showcase pieces move.
        string[] scenery = ["Barn", "Fence", "Oak", "Pine", "Field", "Road", "Silo", "Market stall red", "Produce crate", "River water", "River banks", "Bridge", "Mud", "Loading ramp"];
        Assert.All(world.Renderers.Items.Where(r => scenery.Contains(r.Mesh!.Name)), r => Assert.True(r.Static, r.Mesh!.Name + " is not merged"));
        Assert.NotEmpty(world.ParticleSystems.Items[0].Particles);
    }

    [Fact]
    public void TheArrowKeysBrowseTheViewsAndTheWidgetsShowOnTheYardViewOnly()
    {
        using var t = new TestHost();
        GameScenes.Register(t.Host.Scenes);
        t.Host.Scenes.LoadNow(ArtBoard.Name);
        t.Host.StepFrames(2);
        var keys = (ScriptedInput)t.Host.Input;
        var tour = GameObject.Find("Main Camera")!.GetComponent<ArtBoardTour>()!;
        // The reference is taken while the yard view is shown. Find does not return hidden
        // objects, so a lookup after the first key press would give null and ActiveSelf could not
        // be read.
        var showcase = GameObject.Find("UI Showcase")!;
        // Only what is shown can be found: the caption is hidden on the yard view.
        Assert.Null(GameObject.Find("View caption"));

        (int View, bool Widgets) After(Key key)
        {
            keys.Tap(key);
            t.Host.StepFrames(2);
            Assert.Equal(ArtBoard.Views[tour.Current].Eye, tour.Transform.Position);
            // The caption names the other views and keeps off the yard's widgets.
            Assert.Equal(tour.Current != 0, GameObject.Find("View caption") is not null);
            Assert.Equal(tour.Current == 0, GameObject.Find("Browse hint") is not null);
            return (tour.Current, showcase.ActiveSelf);
        }

        // The presses walk from view 0 to 1 and back to 0. Left then wraps to the last view,
        // PageDown wraps forward to 0 and goes on to 1, and Home returns to 0. The widgets are
        // active at 0 only.
        Assert.Equal((1, false), After(Key.Right));
        Assert.Equal((0, true), After(Key.Left));
        Assert.Equal((ArtBoard.Views.Count - 1, false), After(Key.Left));
        Assert.Equal((0, true), After(Key.PageDown));
        Assert.Equal((1, false), After(Key.PageDown));
        Assert.Equal((0, true), After(Key.Home));
    }

    [Fact]
    public void TheTouringBoardMovesOnByItself()
    {
        using var t = new TestHost();
        t.Load(scene => ArtBoard.Build(scene, autoSeconds: 1f));
        t.Host.StepFrames(2);
        var tour = GameObject.Find("Main Camera")!.GetComponent<ArtBoardTour>()!;
        // At one second a view, Count seconds make a full lap back to view 0. The extra half
        // second stops the clock midway through that view, away from a change, and one more second
        // lands in view 1.
        t.Host.RunFor(ArtBoard.Views.Count + 0.5);
        Assert.Equal(0, tour.Current);
        t.Host.RunFor(1.0);
        Assert.Equal(1, tour.Current);
    }
}
