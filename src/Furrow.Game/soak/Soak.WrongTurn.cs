using System.Numerics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;

namespace Furrow.Game.Soak;

/// <summary>
/// A careless player: now and then in a trolley level the soak takes the wheel from the autopilot and
/// heads for the level's fail volume (the ford), which fails the level; if it gets nowhere within a
/// minute (a fence, the mud) it does what a player would: pauses and replays the level.
/// </summary>
public sealed partial class Soak
{
    /// <summary>Tag of the volume that fails a level when driven into.</summary>
    private const string FailTag = "fail";

    private double wrongTurnAt = double.MaxValue;
    private double wrongTurnUntil;
    private Autopilot? pilot;
    private LevelGuide? wrongTurnGuide;
    private Vector2 wrongTurnGoal;
    /// <summary>The pause panel is up to replay a level a wrong turn got stuck in.</summary>
    private bool wrongTurnReplay;

    private void PlanWrongTurn(PlayMode mode) =>
        wrongTurnAt = mode == PlayMode.Trolley && Chance(0.15) ? Now + Between(8, 40) : double.MaxValue;

    /// <summary>Steers for the fail volume while a wrong turn is under way; true then.</summary>
    private bool WrongTurn()
    {
        if (pilot is null)
        {
            if (Now < wrongTurnAt) return false;
            wrongTurnAt = double.MaxValue;
            if (LevelGuide.Find() is not { IsFree: true } guide || guide.GetComponent<Autopilot>() is not { } autopilot
                || guide.Plan.Extras.FirstOrDefault(v => v.Tag == FailTag) is not { } fail) return false;
            (pilot, wrongTurnGuide, wrongTurnGoal, wrongTurnUntil) = (autopilot, guide, new Vector2(fail.X, fail.Z), Now + 60);
            autopilot.Enabled = false;
            Report.WrongTurns++;
            host.Log.Info("soak: a wrong turn for the ford");
        }
        if (Now >= wrongTurnUntil || wrongTurnGuide is not { Vehicle: { } v })
        {
            host.Driving.Scripted = new DriverCommand(0f, 0f, HandBrake: true);
            if (!taps.Tap("II")) return true;
            Report.WrongTurnsAbandoned++;
            host.Log.Info("soak: the wrong turn got nowhere; the level is replayed");
            wrongTurnReplay = true;
            paused = true;
            Report.Pauses++;
            resumeAt = Now + Between(0.5, 2);
            EndWrongTurn();
            return true;
        }
        var position = new Vector2(v.Transform.Position.X, v.Transform.Position.Z);
        var heading = new Vector2(v.Transform.Forward.X, v.Transform.Forward.Z);
        var to = wrongTurnGoal - position;
        // Ground vectors are (x, z); turning right from +Z goes to +X.
        var alpha = MathF.Atan2(heading.Y * to.X - heading.X * to.Y, Vector2.Dot(heading, to));
        var steer = Math.Clamp(alpha / 0.6f, -1f, 1f);
        host.Driving.Scripted = new DriverCommand(v.ForwardSpeedKmh < 14f ? 0.6f : 0f, steer);
        return true;
    }

    /// <summary>Gives the wheel back to the autopilot (also when the level ends on the way).</summary>
    private void EndWrongTurn()
    {
        if (pilot is { IsDestroyed: false }) pilot.Enabled = true;
        (pilot, wrongTurnGuide) = (null, null);
    }
}
