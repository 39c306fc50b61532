using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Game.Play;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Play;

/// <summary>The level widgets and outcome flow in the proving ground's tour, played by hand.</summary>
public sealed class ProvingGroundTourTest : IDisposable
{
    private readonly TestHost test = new(seed: 2);
    private readonly ScriptedInput keys;
    private readonly ProvingGroundTour tour;
    private readonly LevelGuide guide;

    public ProvingGroundTourTest()
    {
        GameScenes.Register(test.Host.Scenes);
        test.Host.Scenes.LoadNow(ProvingGround.Name);
        keys = (ScriptedInput)test.Host.Input;
        tour = GameObject.Find("Director")!.GetComponent<ProvingGroundTour>()!;
        guide = tour.GetComponent<LevelGuide>()!;
        test.Host.RunFor(0.5);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Driving_into_the_stream_fails_once_with_the_defeat_banner_then_the_failure_panel()
    {
        var host = test.Host;
        var tractor = tour.Director.Tractor;
        tractor.Root.Transform.Position = ProvingGround.BridgeStart + new Vector3(6.5f, 0.1f, 16f);
        host.RunFor(0.5);

        Assert.Equal((OutcomeState.Failed, "the tractor drove into the stream"), (LevelOutcome.Of(host).State, LevelOutcome.Of(host).Reason));
        Assert.True(tour.Defeat.ActiveSelf);
        Assert.False(tour.Controls.ActiveSelf);
        host.RunFor(ProvingGroundTour.BannerSeconds);
        Assert.False(tour.Defeat.ActiveSelf);
        Assert.True(tour.FailurePanel.ActiveInHierarchy);
        Assert.False(tour.CompletionPanel.ActiveSelf);

        // Enter retries, once: the panel's keys and the button's own key do not both press it.
        var retries = 0;
        tour.FailurePanel.Transform.Find("Card")!.Find("Retry")!.GameObject.GetComponent<Furrow.Engine.UI.Button>()!.OnClick.AddListener(() => retries++);
        keys.Tap(Key.Enter);
        host.StepFrames(2);
        Assert.Equal(1, retries);
        Assert.True(tour.Loading.ActiveSelf);
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_the_hud_follows()
    {
        var host = test.Host;
        keys.Tap(Key.Escape);
        host.StepFrame();
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.True(tour.PausePanel.ActiveInHierarchy);
        Assert.False(tour.Controls.ActiveSelf);
        Assert.False(guide.CanDrive);

        host.StepFrames(3);
        keys.Tap(Key.Escape);
        host.StepFrame();
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(tour.PausePanel.ActiveSelf);
        Assert.True(tour.Controls.ActiveSelf);
    }

    [Fact]
    public void The_spot_marker_stands_at_the_current_goal_and_hides_while_a_button_is_wanted()
    {
        var marker = tour.GetComponent<SpotMarker>()!.Marker;
        var goal = ProvingGroundTour.Plan.Steps[0].Goal!;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(goal.Spot, marker.Transform.Position);

        // Backed up to the cultivator: the next step wants the hitch button.
        tour.Director.Tractor.Root.Transform.Position = goal.Spot + new Vector3(0, 0.1f, 2.5f);
        test.Host.RunFor(0.2);
        Assert.Equal(StepKind.Press, guide.Step!.Kind);
        Assert.False(marker.ActiveSelf);
    }

    [Theory]
    // Turned west at the start, the first route point (where it pulls up before backing to the cultivator) lies off to the right, ahead of
    // the chase camera: the arrow points at it across the screen, to the right.
    [InlineData(0f, 0f, 270f, 60f, 120f)]
    // Far behind it, facing away: the point is at the bottom edge, behind and a little to the left.
    [InlineData(9f, 40f, 0f, 180f, 200f)]
    // Facing it from afar: the arrow hangs over it, pointing down.
    [InlineData(9f, 40f, 180f, 180f, 180f)]
    public void The_compass_arrow_turns_towards_the_next_spot(float x, float z, float yaw, float min, float max)
    {
        var host = test.Host;
        var tractor = tour.Director.Tractor;
        tractor.Root.Transform.SetPositionAndRotation(new Vector3(x, 0.1f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
        tour.Director.Camera.Snap();
        host.RunFor(0.3);
        var compass = GameObject.Find("Compass")!.GetComponent<CompassArrow>()!;

        Assert.True(compass.Showing);
        Assert.InRange(MathUtil.Wrap360(compass.Heading), min, max);
        Assert.Equal(MathUtil.Wrap360(compass.Heading), MathUtil.Wrap360(compass.Arrow.Rotation), 1);
    }
}
