/*
 * Checks what happens when a vehicle enters a tagged trigger volume in a harvesting level. Some
 * tests drive into the volumes of the level itself, by autoplay or scripted throttle; others put a
 * volume with a chosen tag around the tractor through VolumeAround. Effects are read from the game
 * manager: controls, drag, panels and attached machines. Where the tractor is used directly,
 * PlayOpening comes first, so that the controls are on before the trigger acts.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Tests.Harvest;

public class TriggerSceneTest
{
    [Fact]
    public void The_tube_well_completes_42_5_seconds_after_entry_with_the_water_music_playing_on()
    {
        using var game = new HarvestHost(5, autoplay: true);
        var gm = game.Gm;
        Assert.True(game.Host.RunUntil(() => gm.WaterBGM.IsPlaying, 200), "the tractor never reached the well");
        // The music is taken to start 0.5 s after the entry, so the entry is reckoned back from
        // it. Completion is then due 42 s after the music was first heard, compared to one
        // decimal.
        var entered = Runtime.Time.GameTime - 0.5;
        Assert.True(game.Host.RunUntil(() => gm.LvlComplete == 1, 60));
        Assert.Equal(42.5, Runtime.Time.GameTime - entered, 1);
        Assert.True(game.Host.RunUntil(() => gm.Panels[2].ActiveSelf, 15));
        Assert.True(gm.WaterBGM.IsPlaying);
        Assert.True(gm.BGM.IsPaused);
        Assert.True(gm.LvlEndCameraView[5].ActiveSelf);
    }

    [Theory]
    [InlineData(3, 14f, -12f)]
    [InlineData(8, 14f, -12f)]
    public void Creeping_nose_first_into_the_trolley_spot_until_the_objective_moves_on_hitches_the_trolley(int level, float x, float z)
    {
        using var game = new HarvestHost(level);
        var gm = game.Gm;
        game.PlayOpening();
        var tractor = gm.AllTractors;
        // Half a turn about the vertical axis, which makes the tractor face -Z.
        var south = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        tractor.GetComponent<RigidBody>()!.MovePosition(new Vector3(x, 0.6f, z));
        tractor.GetComponent<RigidBody>()!.MoveRotation(south);
        // Body and transform are both set, so that physics and scene agree on the new pose from
        // the start.
        tractor.Transform.SetPositionAndRotation(new Vector3(x, 0.6f, z), south);
        game.Host.RunFor(1);
        // Read after a second of settling, so that only progress made by creeping forward counts.
        var step = game.Guide.StepIndex;
        var input = Furrow.Engine.Vehicles.DrivingInput.Of(game.Host);
        input.Scripted = new Furrow.Engine.Vehicles.DriverCommand(0.3f, 0f);
        Assert.True(game.Host.RunUntil(() => game.Guide.StepIndex > step, 30), "the tractor never reached the spot");
        // Stopped the moment the line moves on, as a careful player does.
        input.Scripted = new Furrow.Engine.Vehicles.DriverCommand(0f, 0f, HandBrake: true);
        Assert.True(game.Host.RunUntil(() => gm.AllTractorsScript.AttachTrigger.ActiveSelf, 5), "the objective moved on but the trolley was never hitched");
    }

    [Theory]
    [InlineData(3, "TubeWell")]
    [InlineData(5, "EndPos")]
    [InlineData(0, "PickSeeds")]
    [InlineData(9, "TrolleyLvl9")]
    public void A_tag_of_another_level_does_nothing(int level, string tag)
    {
        using var game = new HarvestHost(level);
        var gm = game.Gm;
        game.PlayOpening();
        // The tag belongs to a different level's job, so controls, drag and black panel must stay
        // as they were.
        game.VolumeAround(gm.AllTractors, tag);
        game.Host.RunFor(3);
        Assert.True(gm.UI.ActiveSelf);
        Assert.Equal(0f, game.Drag(gm.AllTractors));
        Assert.False(gm.BlackPanel.ActiveSelf);
    }

    [Fact]
    public void The_machine_hitch_happens_once_and_on_a_level_without_a_machine_only_halts_and_glides()
    {
        using var game = new HarvestHost(0);
        var gm = game.Gm;
        game.PlayOpening();
        var hitch = game.VolumeAround(gm.AllTractors, "MachineAttachPos");
        game.Host.RunFor(0.3);
        Assert.False(gm.UI.ActiveSelf);
        // While the hitch runs the controls are off and the tractor is slowed by drag 4; both must
        // be undone at its end.
        Assert.Equal(4f, game.Drag(gm.AllTractors));
        game.Host.RunForGameTime(1.4);
        Assert.True(gm.PlayerRot);
        game.Host.RunForGameTime(3);
        Assert.False(gm.PlayerRot);
        Assert.True(gm.UI.ActiveSelf);
        Assert.True(gm.FieldGreenImage.ActiveSelf);
        Assert.Equal(0f, game.Drag(gm.AllTractors));
        // Level 0 has no machine to hitch, so the cultivator must still hang on nothing.
        Assert.Null(gm.Caltivator.Transform.Parent);

        // The first volume is removed so that the second one causes a fresh entry, which must be
        // ignored because the hitch has already happened.
        GameObject.Destroy(hitch);
        game.Host.RunFor(0.5);
        game.VolumeAround(gm.AllTractors, "MachineAttachPos");
        game.Host.RunFor(1);
        Assert.True(gm.UI.ActiveSelf);
        Assert.False(gm.PlayerRot);
    }

    [Fact]
    public void A_gate_opens_while_a_vehicle_is_inside_it_and_closes_when_it_leaves()
    {
        using var game = new HarvestHost(0);
        var gm = game.Gm;
        game.PlayOpening();
        var gate = game.VolumeAround(gm.AllTractors, "Gate");
        var animator = gate.AddComponent<Furrow.Engine.Animation.Animator>();
        game.Host.RunFor(0.2);
        Assert.True(animator.GetBool("Gate"));
        // Moves the gate instead of the tractor; 40 m is enough to end the overlap.
        gate.Transform.Position += new System.Numerics.Vector3(0, 0, 40);
        game.Host.RunFor(0.2);
        Assert.False(animator.GetBool("Gate"));
    }
}
