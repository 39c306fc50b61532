using System.Numerics;
using Furrow.Engine.Animation;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Controller assets for the farm's moving parts. Each names the child parts it moves; build
/// the object with those children (the moved object itself is left alone so a path or body can carry it).
/// </summary>
public static class FarmAnimations
{
    /// <summary>A farm gate whose "Leaf" swings open while the bool "Gate" is true.</summary>
    public static AnimatorController FarmGate(string leaf = "Leaf", float openDegrees = 100f) =>
        AnimatorController.Switch("FarmGate", "Gate",
            on: AnimationClip.Swing("Open", leaf, Vector3.UnitY, 0f, openDegrees, 1.4f),
            off: AnimationClip.Swing("Close", leaf, Vector3.UnitY, openDegrees, 0f, 1.4f));

    /// <summary>
    /// A trolley's rear gate ("Tailgate", hinged at its foot) that drops open on "back_open" and
    /// shuts on "back_close"; with both set it stays shut.
    /// </summary>
    public static AnimatorController TrolleyRearGate(string tailgate = "Tailgate") =>
        new AnimatorController("TrolleyRearGate")
            .AddState("Closed", AnimationClip.Still())
            .AddState("Open", AnimationClip.Swing("Open", tailgate, Vector3.UnitX, 0f, -100f, 1.2f))
            .AddState("Closing", AnimationClip.Swing("Close", tailgate, Vector3.UnitX, -100f, 0f, 1.2f))
            .AddTransition("Closed", "Open", ("back_open", true), ("back_close", false))
            .AddTransition("Closing", "Open", ("back_open", true), ("back_close", false))
            .AddTransition("Open", "Closing", ("back_close", true));

    /// <summary>A trolley bed ("Bed", hinged at the back) that tips while the bool "Trolley" is true.</summary>
    public static AnimatorController TippingBed(string bed = "Bed") =>
        AnimatorController.Switch("TippingBed", "Trolley",
            on: AnimationClip.Swing("Tip", bed, Vector3.UnitX, 0f, -35f, 2f),
            off: AnimationClip.Swing("Lower", bed, Vector3.UnitX, -35f, 0f, 2f));

    /// <summary>A harvester's cutting head ("Head") lowering to work when enabled.</summary>
    public static AnimatorController HarvesterHead(string head = "Head") =>
        AnimatorController.Single("HarvesterHead", AnimationClip.Slide("Lower", head, Vector3.Zero, new Vector3(0, -0.45f, 0), 1.5f));

    /// <summary>A harvester's reel ("Reel") turning while enabled.</summary>
    public static AnimatorController HarvesterBlade(string reel = "Reel") =>
        AnimatorController.Single("HarvesterBlade", AnimationClip.Rotate("Spin", reel, Vector3.UnitX, 150f));

    /// <summary>Seconds the unloading pipe takes to swing out and lift.</summary>
    public const float PipeUnfoldSeconds = 3f;
    /// <summary>How far the unfolded pipe points above the horizontal.</summary>
    public const float PipeLiftDegrees = 18f;

    /// <summary>
    /// A harvester's unloading pipe unfolding when enabled: it swings out to the left, then lifts.
    /// Both turns are on the one <paramref name="pipe"/> (its own object by default), so whatever
    /// hangs on it, such as the grain stream at its mouth, follows.
    /// </summary>
    public static AnimatorController HarvesterPipe(string pipe = "") =>
        AnimatorController.Single("HarvesterPipe", AnimationClip.Unfold("Unfold",
            [(pipe, Vector3.Zero, new Vector3(0, -95f, 0)), (pipe, Vector3.Zero, new Vector3(-PipeLiftDegrees, 0, 0))], PipeUnfoldSeconds / 2));

    /// <summary>A field machine at work: its "Frame" shakes and its "Tines" turn while enabled.</summary>
    public static AnimatorController FieldMachineWork(string frame = "Frame", string tines = "Frame/Tines")
    {
        var shake = AnimationClip.Work("Shake", frame);
        var spin = AnimationClip.Rotate("Spin", tines, Vector3.UnitX, 240f);
        return AnimatorController.Single("FieldMachineWork", new AnimationClip("Work", true, [.. shake.Tracks, .. spin.Tracks]));
    }

    /// <summary>
    /// A figure that walks while <paramref name="parameter"/> is true and stands otherwise, at a fixed
    /// pace. The kit's own people and animals walk by their <see cref="Gait"/> instead, with the speed
    /// they really move at; their controllers are in <see cref="LivestockAnimations"/>.
    /// </summary>
    public static AnimatorController Walker(string parameter = "Walk") =>
        AnimatorController.Switch("Walker", parameter,
            on: AnimationClip.WalkCycle("Walk", "LegL", "LegR", "ArmL", "ArmR", "Body"),
            off: AnimationClip.Still("Stand"));
}
