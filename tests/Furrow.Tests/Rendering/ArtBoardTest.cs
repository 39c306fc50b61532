using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Rendering;

public class ArtBoardTest
{
    [Fact]
    public void ArtBoardIsRegisteredAfterTheGameScenesAndShowsTheWholeKit()
    {
        using var t = new TestHost();
        GameScenes.Register(t.Host.Scenes);
        Assert.Equal(ArtBoard.Name, t.Host.Scenes.SceneNames[5]);
        t.Host.Scenes.LoadNow(ArtBoard.Name);
        t.Host.StepFrames(30);

        var world = RenderWorld.Of(t.Host);
        Assert.NotNull(world.MainCamera);
        Assert.NotNull(world.Sun);
        var names = world.Renderers.Items.Select(r => r.Mesh!.Name).ToHashSet();
        foreach (var expected in new[] { "Box", "Cylinder", "Sphere", "Cone", "Plane", "Barn", "Fence", "Oak", "Pine", "Field", "Water surface", "Tractor body", "Wheel", "Harvester body", "Trolley", "Road", "Yard", "Windmill", "Cultivator", "Tines" })
            Assert.Contains(expected, names);
        Assert.All(world.Renderers.Items, r => Assert.True(r.Mesh!.TriangleCount > 0));
        // Scenery is merged; only the vehicles and showcase pieces move.
        Assert.True(world.Renderers.Items.Count(r => r.Static) > world.Renderers.Items.Count(r => !r.Static));
        Assert.NotEmpty(world.ParticleSystems.Items[0].Particles);
    }
}
