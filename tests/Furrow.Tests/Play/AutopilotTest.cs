using Furrow.Engine;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Play;

/// <summary>The autopilot plays the proving ground's tour: backs up to the cultivator, presses the hitch button, drives through the gate, works the field and parks.</summary>
public sealed class AutopilotTest : IDisposable
{
    private readonly TestHost test = new(seed: 1);
    private readonly ProvingGroundDirector director;
    private readonly LevelGuide guide;

    public AutopilotTest()
    {
        Autoplay.Of(test.Host).Enabled = true;
        GameScenes.Register(test.Host.Scenes);
        test.Host.Scenes.LoadNow(ProvingGround.Name);
        director = GameObject.Find("Director")!.GetComponent<ProvingGroundDirector>()!;
        guide = LevelGuide.Find()!;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Plays_the_tour_step_by_step_to_its_end()
    {
        var host = test.Host;
        var seen = new List<int> { guide.StepIndex };
        var hitchedAt = -1;
        guide.StepChanged += g =>
        {
            seen.Add(g.StepIndex);
            if (director.Hitched is not null && hitchedAt < 0) hitchedAt = g.StepIndex;
        };
        var reversed = false;
        var ended = host.RunUntil(() =>
        {
            reversed |= director.Driven.ForwardSpeedKmh < -2f;
            return LevelOutcome.Of(host).State != OutcomeState.Playing;
        }, 240);

        Assert.True(ended, $"the tour stopped at step {guide.StepIndex} \"{guide.Objective}\" with the tractor at {director.Tractor.Root.Transform.Position}");
        Assert.Equal(OutcomeState.Completed, LevelOutcome.Of(host).State);
        Assert.Equal(Enumerable.Range(0, ProvingGroundTour.Plan.Steps.Count + 1), seen);
        Assert.True(reversed, "the tractor never backed up");
        Assert.Same(director.Machines[1], director.Hitched);
        Assert.Equal(2, hitchedAt); // the press step ended with the cultivator on the pin
        // A minute of work is 3000 physics steps; most of them at working speed in the field.
        Assert.True(director.Field.WorkedSteps > 2000, $"{director.Field.WorkedSteps} steps worked");
        Assert.True(guide.Touches(ProvingGroundTour.Plan.Steps[^1].Goal!));
        // Told once the completion panel is up, after the victory banner.
        var tour = director.GetComponent<ProvingGroundTour>()!;
        Assert.True(tour.CompletionPanel.ActiveInHierarchy);
        Assert.False(tour.Victory.ActiveSelf);
    }

    [Fact]
    public void Drives_only_through_the_driving_input_and_lets_go_when_it_stops()
    {
        var host = test.Host;
        var input = DrivingInput.Of(host);
        Assert.True(host.RunUntil(() => director.Driven.Speed > 5f, 10));
        var pilot = guide.GetComponent<Autopilot>()!;
        Assert.Equal(pilot.Command, input.Scripted);
        // The vehicle applies at its next physics step what the autopilot asked for.
        var asked = pilot.Command;
        do host.StepFrame();
        while (host.Time.FixedStepsThisFrame == 0);
        Assert.Equal(asked, director.Driven.LastCommand);

        pilot.Enabled = false;
        host.StepFrame();
        Assert.Null(input.Scripted);
    }
}
