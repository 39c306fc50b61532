/*
 * Checks how a LevelGuide moves through a LevelPlan, in a tiny scene with one button and one gate
 * object. Build loads that scene and returns the guide, gate and button; the tests then toggle the
 * gate, click, or let time pass, and read back the step. The guide reacts as frames run, so every
 * change is followed by a stepped frame before it is checked.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Game.Play;

namespace Furrow.Tests.Play;

public sealed class LevelGuideTest : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the scene or clock
    /// of another.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Both press steps name the same button, so a click that counted twice would show as a skipped
    /// step. The waits between them cover a shown, a hidden, a timed and an outcome cue.
    /// </summary>
    private static readonly LevelPlan Plan = new(new Pose(0f, 0f),
    [
        LevelStep.Wait("The gate opens", StepCue.Shown("gate")),
        LevelStep.Press("Load the goats", "Load"),
        LevelStep.Wait("The goats climb in", StepCue.Hidden("gate")),
        LevelStep.Press("Load the rest", "Load"),
        LevelStep.Wait("Wait a moment", StepCue.After(2f)),
        LevelStep.Wait("Well done", StepCue.Outcome),
    ])
    { Buttons = [new SceneButton("Load", Key.L)] };

    /// <summary>
    /// With register false the Button component is not added either, so the returned Button is null
    /// and the caller must not use it.
    /// </summary>
    private (LevelGuide Guide, GameObject Gate, Button Button) Build(LevelPlan plan, bool register = true)
    {
        (LevelGuide, GameObject, Button) made = default;
        // The tuple is filled inside the callback, so Build relies on Load having run it before
        // returning.
        test.Load(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("Load", canvas.Transform);
            button.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
            button.AddComponent<Image>();
            var gate = new GameObject("Gate");
            // The gate starts hidden, so a cue waiting for it to be shown is not met from the
            // start.
            gate.SetActive(false);
            var guide = new GameObject("Guide").AddComponent<LevelGuide>();
            guide.Plan = plan;
            if (register)
            {
                guide.AddButton("Load", button.AddComponent<Button>());
                guide.Mark("gate", gate);
            }
            made = (guide, gate, button.GetComponent<Button>()!);
        });
        return made;
    }

    [Fact]
    public void Steps_follow_their_cues_and_each_press_step_wants_a_press_of_its_own()
    {
        var (guide, gate, button) = Build(Plan);
        var host = test.Host;
        host.StepFrames(3);
        Assert.Equal(0, guide.StepIndex);

        gate.SetActive(true);
        host.StepFrame();
        Assert.Equal("Load the goats", guide.Objective);

        button.Click();
        host.StepFrame();
        Assert.Equal(2, guide.StepIndex);
        gate.SetActive(false);
        host.StepFrames(2);
        Assert.Equal(3, guide.StepIndex); // the first press does not count for the second press step

        button.Click();
        host.StepFrame();
        Assert.Equal(4, guide.StepIndex);
        // The timed step lasts 2 seconds: after 1.9 it must still hold, and 0.2 more makes 2.1 and
        // passes it.
        host.RunFor(1.9);
        Assert.Equal(4, guide.StepIndex);
        host.RunFor(0.2);
        Assert.Equal("Well done", guide.Objective);

        // The last step waits for the outcome; once that is reported no step is left, so Step
        // turns null.
        LevelOutcome.Of(host).Completed();
        host.StepFrame();
        Assert.True(guide.Finished);
        Assert.Null(guide.Step);
    }

    [Fact]
    public void A_drive_step_with_a_cue_ends_at_the_cue_before_its_goal_is_reached()
    {
        // The scene has no vehicle that could reach the goal, so only the gate cue can end the
        // drive step.
        var plan = new LevelPlan(new Pose(0f, 0f),
        [
            LevelStep.Drive("Drive into the field", new Volume(null, 400f, 400f, 4f, 4f)) with { Until = StepCue.Shown("gate") },
            LevelStep.Press("Start the machine", "Load"),
        ])
        { Buttons = [new SceneButton("Load", Key.L)] };
        var (guide, gate, _) = Build(plan);
        test.Host.StepFrames(3);
        Assert.Equal(0, guide.StepIndex);
        gate.SetActive(true);
        test.Host.StepFrame();
        Assert.Equal("Start the machine", guide.Objective);
    }

    [Fact]
    public void A_plan_naming_buttons_or_marks_the_scene_never_registered_stops_the_scene_at_once()
    {
        // Loading succeeds and the first frame throws. The message must name both the button and
        // the mark, so one run reports everything missing.
        Build(Plan, register: false);
        var error = Assert.Throws<InvalidOperationException>(() => test.Host.StepFrame());
        Assert.Contains("button \"Load\"", error.Message);
        Assert.Contains("mark \"gate\"", error.Message);
    }
}
