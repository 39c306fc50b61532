/*
 * Checks the state GameManagerHarvest leaves the scene in right after its start: vehicles and
 * machines for the level, scenery for the device's memory, sound and control scheme. HarvestHost
 * sets the selections and stored settings before the scene opens and steps one frame, so most
 * checks read the result with nothing played. The sound and control tests go on to change the
 * setting and check that the store follows along with the live value.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;

namespace Furrow.Tests.Harvest;

public class GameManagerHarvestSetUpTest
{
    /// <summary>
    /// Allows 5 cm of movement, since physics has already run by the time poses are read.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(7, 4)]
    [InlineData(8, 2)]
    [InlineData(9, 0)]
    public void Each_level_drives_its_vehicle_from_its_start_pose_with_its_machine_and_trolley(int level, int tractor)
    {
        using var game = new HarvestHost(level, tractor: tractor, harvester: 1);
        var gm = game.Gm;
        game.Host.RunFor(0.5);
        var harvesting = level == HarvestLevels.HarvesterLevel;
        // The chosen tractor is in place even on the harvest level, where the harvester is the one
        // driven. The enabled flags below tell which of the two takes the controls.
        Assert.Same(gm.Tractors[tractor], gm.AllTractors);
        Assert.Equal(!harvesting, gm.AllTractors.GetComponent<VehicleController>()!.Enabled);
        Assert.Equal(harvesting, gm.AllHarvestors.GetComponent<VehicleController>()!.Enabled);
        Assert.Equal(!harvesting, gm.AllTractorsScript.Enabled);
        Assert.Equal(harvesting, gm.AllHarvesterScript.Enabled);
        // The tractors not chosen are held with a drag of 10.
        Assert.All(gm.Tractors.Where(t => t != gm.AllTractors), t => Assert.Equal(10f, game.Drag(t)));
        // The tractor's start: on the harvest level it is parked at its first level's place, turned as the harvest level says.
        var start = gm.AllTractorsScript.StartPos[harvesting ? 0 : level].Transform.Position;
        // Takes the height from the vehicle itself, so only the ground position is compared and
        // settling on the wheels does not matter.
        Near(start with { Y = gm.AllTractors.Transform.Position.Y }, gm.AllTractors.Transform.Position);
        var harvester = gm.AllHarvestors.GetComponent<RigidBody>()!;
        // On the level with the parked harvester its body is kinematic, so forces and knocks do
        // not move it, and it stands at a pose of its own.
        Assert.Equal(level == HarvestLevels.ParkedHarvesterLevel, harvester.IsKinematic);
        var harvesterPose = level == HarvestLevels.ParkedHarvesterLevel ? gm.AllHarvesterScript.Lvl9Pos.Transform.Position : gm.AllHarvesterScript.StartPos.Position;
        Near(harvesterPose with { Y = gm.AllHarvestors.Transform.Position.Y }, gm.AllHarvestors.Transform.Position);
        // The trolley starts hitched at its sale-level pose there, parked everywhere else.
        var trolley = gm.Trolley.Transform.Position;
        var trolleyPose = level == HarvestLevels.SaleLevel ? gm.Lvl10ExtraThings[0].Transform.Position : gm.TrolleyStartPos.Transform.Position;
        // Height is dropped and 0.6 m allowed, a wider margin than Near gives the vehicles.
        Assert.True(Vector3.Distance(trolleyPose with { Y = 0 }, trolley with { Y = 0 }) < 0.6f, $"trolley at {trolley}, expected {trolleyPose}");
        Assert.Equal(level == HarvestLevels.SaleLevel, gm.AllTractorsScript.AttachTrigger.ActiveSelf);
        // Only the level's machine runs its field-work script.
        var machines = new[] { (1, gm.Caltivator), (2, gm.FieldPlainer), (4, gm.SeedDriller), (6, gm.Fertilizer) };
        Assert.All(machines, m => Assert.Equal(m.Item1 == level, m.Item2.GetComponent<Caltivator>()!.Enabled));
        Assert.All(machines, m => Assert.True(m.Item2.ActiveSelf));
        // The live sky and sun are the copy the controller makes of the inactive template.
        Assert.False(gm.Environment.ActiveSelf);
        Assert.NotNull(Furrow.Engine.Rendering.RenderWorld.Of(game.Host).Sun);
    }

    [Theory]
    [InlineData(2050, false)]
    [InlineData(2051, true)]
    public void Only_a_device_with_more_than_2050_MB_shows_the_extra_scenery_the_idle_tractors_and_the_far_view(int memoryMb, bool rich)
    {
        using var game = new HarvestHost(2, memoryMb: memoryMb, tractor: 3);
        var gm = game.Gm;
        Assert.Equal(rich, gm.Cam.FarClip == 110f);
        Assert.Equal(rich, gm.EnvDecorThings.ActiveSelf);
        Assert.Equal(rich, gm.ThingsOff[2].ActiveSelf);
        // The chosen tractor shows whatever the memory, because the player needs it; only the idle
        // ones depend on the device.
        Assert.All(gm.Tractors, t => Assert.Equal(rich || t == gm.AllTractors, t.ActiveSelf));
        Assert.True(gm.AllHarvestors.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volume_and_slider_start_from_the_stored_sound_or_full(float? stored, float expected)
    {
        using var game = new HarvestHost(0, s =>
        {
            // A null case writes nothing, which keeps a missing setting, giving full volume, apart
            // from a stored 0, which must stay silent.
            if (stored is { } v) s.SetFloat("Sound", v);
        });
        Assert.Equal(expected, game.Gm.SoundSlider.Value, 3);
        Assert.Equal(expected, AudioListener.Volume, 3);
        // Moving the slider must reach both the store and the listener at once, without a further
        // frame.
        game.Gm.SoundSlider.Value = 0.25f;
        Assert.Equal(0.25f, game.Store.GetFloat("Sound"), 3);
        Assert.Equal(0.25f, AudioListener.Volume, 3);
    }

    [Theory]
    [InlineData(0, InputMode.SteeringWheel, new[] { true, false, false })]
    [InlineData(1, InputMode.Tilt, new[] { false, true, false })]
    [InlineData(2, InputMode.TouchButtons, new[] { false, false, true })]
    [InlineData(7, InputMode.TouchButtons, new[] { false, false, false })]
    public void The_stored_control_scheme_is_applied_and_any_other_value_changes_nothing(int control, InputMode mode, bool[] shown)
    {
        using var game = new HarvestHost(0, s => s.SetInt("Control", control));
        var gm = game.Gm;
        Assert.Equal(mode, DrivingInput.Of(game.Host).Mode);
        Assert.Equal(shown, new[] { gm.SteeringImg.ActiveSelf, gm.GyroImg.ActiveSelf, gm.ArrowImg.ActiveSelf });
    }

    [Fact]
    public void Control_change_cycles_touch_buttons_tilt_steering_wheel_whatever_was_on_and_leaves_the_indicators()
    {
        using var game = new HarvestHost(0, s => s.SetInt("Control", 0));
        var gm = game.Gm;
        var seen = new List<(int, InputMode)>();
        // Four presses go through the three schemes and one step beyond, which shows the wrap:
        // stored 0 goes to 2, 1, 0 and then 2 again.
        for (var i = 0; i < 4; i++)
        {
            gm.ControlChange();
            seen.Add((game.Store.GetInt("Control"), DrivingInput.Of(game.Host).Mode));
        }
        Assert.Equal([(2, InputMode.TouchButtons), (1, InputMode.Tilt), (0, InputMode.SteeringWheel), (2, InputMode.TouchButtons)], seen);
        // The mode is now touch buttons, yet the steering picture from the start is still the one
        // on show, since ControlChange does not touch the indicators.
        Assert.True(gm.SteeringImg.ActiveSelf);
        Assert.False(gm.ArrowImg.ActiveSelf);
    }
}
