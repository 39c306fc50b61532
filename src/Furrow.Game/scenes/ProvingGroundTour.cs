using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>
/// The proving ground as a small level: hitch the cultivator, drive through the gate, work the
/// field, park in the yard. Its guide shows the way; with autoplay the autopilot drives it.
/// </summary>
public sealed class ProvingGroundTour : Component
{
    public const string HitchButton = "Hitch";

    // The cultivator stands at (9, -7.5) facing +Z with its drawbar 1.6 m ahead; the tractor's pin is 1.75 m behind its middle.
    public static readonly LevelPlan Plan = new(new Pose(0f, 0f),
    [
        LevelStep.Reverse("Back up to the cultivator", new Volume(null, 9f, -4.2f, 1.6f, 1.2f), (4f, 8f), (9f, 12f)),
        LevelStep.Press("Hitch the cultivator", HitchButton),
        LevelStep.Pass("Drive through the gate into the field", new Volume(null, 0f, 30f, 8f, 4f), (9f, 6f), (0f, 14f)),
        LevelStep.Work("Work the field", new Volume(null, ProvingGround.FieldCenter.X, ProvingGround.FieldCenter.Z, 34f, 28f), StepCue.After(60f)),
        LevelStep.Drive("Park in the yard", new Volume(null, -6f, 2f, 5f, 5f), (0f, 34f), (0f, 12f)),
    ])
    { Buttons = [new SceneButton(HitchButton, Key.H)] };

    public ProvingGroundDirector Director { get; set; } = null!;
    public Button Hitch { get; set; } = null!;

    private LevelGuide guide = null!;

    /// <summary>Adds the tour to a built proving ground, with its button under <paramref name="canvas"/>.</summary>
    public static ProvingGroundTour Create(ProvingGroundDirector director, Transform canvas)
    {
        var tour = director.GameObject.AddComponent<ProvingGroundTour>();
        tour.Director = director;
        tour.Hitch = FarmUi.Button(canvas.GameObject, "Hitch (H)", Place.At(1, 0.5f, -240, 0, 360, 110), Palette.Meadow, director.ToggleHitch);
        tour.Hitch.GameObject.SetActive(false);
        var guide = director.GameObject.AddComponent<LevelGuide>();
        guide.Plan = Plan;
        guide.Vehicle = director.Tractor.Controller;
        guide.AddButton(HitchButton, tour.Hitch);
        return tour;
    }

    protected override void Start() => guide = GetComponent<LevelGuide>()!;

    protected override void Update()
    {
        Hitch.GameObject.SetActive(Director.Hitched is null && Director.MachineInReach() is not null);
        if (guide.Finished) LevelOutcome.Current.Completed();
    }
}
