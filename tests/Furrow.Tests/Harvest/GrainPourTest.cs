/*
 * Follows the unloading of grain from the parked harvester into the trolley, once per harvester
 * model. The autopilot drives the rig up, and the stream's object becoming active marks time zero
 * for the waits that follow. Nothing may pour while the pipe swings out; after that the grains
 * must lie within the trolley's bed and the load must grow until the level completes.
 */
using System.Numerics;
using Furrow.Engine.Effects;
using Furrow.Game.Scenes.Art;

namespace Furrow.Tests.Harvest;

public class GrainPourTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_grain_pours_from_the_pipe_once_it_is_out_and_falls_into_the_trolley(int harvester)
    {
        using var game = new HarvestHost(8, harvester: harvester, autoplay: true);
        var gm = game.Gm;
        var pipe = gm.AllHarvesterScript.Pipe;
        var stream = pipe.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;
        Assert.True(game.Host.RunUntil(() => stream.GameObject.ActiveInHierarchy, 240), "the rig never reached the harvester");
        var load = gm.Lvl9ExtraThings[5].GetComponent<TrolleyLoad>()!;
        var start = stream.Transform.Position;
        game.Host.RunFor(2.5);
        Assert.Empty(stream.Particles);
        Assert.Equal(0, load.Step);
        // The spout swings out with the pipe, from over the harvester's own tank to over the trolley.
        Assert.True(Vector3.Distance(start, stream.Transform.Position) > 3f, "the stream stayed where the folded pipe was");
        game.Host.RunFor(2);
        Assert.NotEmpty(stream.Particles);
        // At about 4.5 s the load is part way, so filling is seen to be gradual and not a jump to
        // full.
        Assert.InRange(load.Fill, 0.05f, 0.9f);
        var trolley = gm.Trolley.Transform;
        var half = ArtMeshes.TrolleyBedInside / 2;
        foreach (var grain in stream.Particles)
        {
            // In the trolley's own frame the bed limits hold whichever way the trolley stands. The
            // bed size is a flat vector, so its Y is the length along Z.
            var inBed = trolley.InverseTransformPoint(grain.Position);
            Assert.InRange(inBed.X, -half.X, half.X);
            Assert.InRange(inBed.Z, -half.Y, half.Y);
            Assert.True(inBed.Y > ArtMeshes.TrolleyBedTop.Y - 0.2f, $"a grain at {inBed} in the trolley's frame fell through its bed");
        }
        Assert.True(game.Host.RunUntil(() => gm.LvlComplete == 1, 8), "the job never ended");
        Assert.Equal(1f, load.Fill);
    }
}
