/*
 * Checks the camera shown once a field level ends: the corners of the west field must stay in the
 * usable part of its picture. Each case opens a level in a HarvestHost, calls Complete directly
 * instead of playing the job, and takes the end camera for that level number. The corners are then
 * projected by hand onto the camera's own axes at two moments, so no rendering is needed.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Harvesting;

namespace Furrow.Tests.Harvest;

public class EndViewTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_end_view_of_a_field_job_frames_the_whole_field_below_the_objective_line_and_in_full_detail(int level)
    {
        using var game = new HarvestHost(level);
        var gm = game.Gm;
        gm.Complete();
        var cam = gm.LvlEndCameraView[level].Transform.GetChild(0).GameObject.GetComponent<Camera>()!;
        var field = FarmMap.WestField;
        var corners = new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }.Select(c => field.ToWorld(new Vector2(c.Item1 * field.Width / 2, c.Item2 * field.Length / 2))).ToArray();
        // At its start and at its end: the view glides meanwhile.
        foreach (var wait in new[] { 0.1, 3.2 })
        {
            // The waits add up, so the second sample falls about 3.3 s after completion.
            game.Host.RunForGameTime(wait);
            Assert.True(cam.GameObject.ActiveInHierarchy);
            var (eye, forward) = (cam.Transform.Position, cam.Transform.Forward);
            var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
            var up = Vector3.Cross(right, forward);
            // Offsets divided by depth compare directly with this tangent. At a 60 degree view it
            // is 0.577, so a corner may sit from 0.577 below the middle to 0.385 above it, and up
            // to 1.026 to either side.
            var tanV = MathF.Tan(cam.FieldOfView / 2 * MathUtil.Deg2Rad);
            foreach (var corner in corners)
            {
                var to = corner - eye;
                var depth = Vector3.Dot(to, forward);
                // Must hold before the divisions below, because a negative depth would flip the
                // signs and could let a corner behind the camera pass.
                Assert.True(depth > 0, $"corner {corner} is behind the camera");
                // Inside a 16:9 frame below the objective line, which covers its top sixth, and
                // within the distance the renderer draws full detail at.
                Assert.InRange(Vector3.Dot(to, up) / depth, -tanV, tanV * 2 / 3);
                Assert.InRange(MathF.Abs(Vector3.Dot(to, right)) / depth, 0, tanV * 16 / 9);
                Assert.InRange(to.Length(), 0, SceneRenderer.LodDistance);
            }
        }
    }
}
