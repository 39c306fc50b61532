/*
 * Plays one level from opening to leaving. LevelOpened runs when a level scene has loaded: it
 * compares the scene with the expectation left by the tap that led there, then draws the times of
 * this level's pause, absence, give-up and wrong turn. BeginFrame then polls Level about every
 * quarter second; it handles an outcome first, then a stuck level, an open pause, a wrong turn and
 * the drawn times, in that order. Unpause and Outcome press the panel buttons and set the next
 * expectation. All times are in Now, real seconds, so they run on while the game is paused.
 */
using Furrow.Engine;
using Furrow.Game.Play;
using Furrow.Game.Scenes;

namespace Furrow.Game.Soak;

/// <summary>A level in play: the autopilot drives; the soak pauses, gives up, sends the application away, and leaves by the outcome panel.</summary>
public sealed partial class Soak
{
    private int playingLevel;
    private bool decided;
    /// <summary>
    /// Set once a way out of the level has been taken; it keeps Outcome from tapping again until
    /// LevelOpened clears it.
    /// </summary>
    private bool leaving;
    private bool paused;
    private double levelSince;
    private double leaveAt;
    private double resumeAt;
    private double pauseAt;
    private double awayAt;
    private double giveUpAt;
    /// <summary>
    /// Level the last tap should lead to, with the words for a finding; null when no claim is made.
    /// </summary>
    private (PlayMode Mode, int Level, string Why)? expected;
    private long exceptionsSeen;

    /// <summary>
    /// Scene that pauseKey was looked up in. A lookup that found nothing is kept too, so each scene
    /// is searched once.
    /// </summary>
    private Scene? pauseKeyScene;
    private PauseKey? pauseKey;

    /// <summary>The level's pause panel is up (its resume button shows).</summary>
    private bool PausePanelShown()
    {
        if (pauseKeyScene != host.Scenes.Active)
        {
            pauseKeyScene = host.Scenes.Active;
            pauseKey = host.Scenes.Active.AllObjects().Select(o => o.GetComponent<PauseKey>()).OfType<PauseKey>().FirstOrDefault();
        }
        return pauseKey is { IsDestroyed: false, Resume.GameObject.ActiveInHierarchy: true };
    }

    private void Expect(PlayMode mode, int level, string why) => expected = (mode, level, why);

    /// <summary>
    /// Same numbering as target: level 3 is 3 for the trolley and 13 for harvest. ModeOf and target
    /// % 10 undo it.
    /// </summary>
    private static int IndexOf(PlayMode mode, int level) => (mode == PlayMode.Trolley ? 0 : 10) + level;

    private static string Name(PlayMode mode, int level) => $"level {level + 1} of {mode.Scene}";

    private void LevelOpened(PlayMode mode)
    {
        var level = mode.GetLevel();
        if (expected is { } e && (e.Mode != mode || e.Level != level))
            Report.Finding($"{e.Why} opened {Name(mode, level)}, not {Name(e.Mode, e.Level)}");
        expected = null;
        playingLevel = level;
        decided = leaving = paused = false;
        levelSince = Now;
        // double.MaxValue stands for never: half the levels get a pause, 3 to 40 s in.
        pauseAt = Chance(0.5) ? Now + Between(3, 40) : double.MaxValue;
        awayAt = Chance(0.3) ? Now + Between(3, 40) : double.MaxValue;
        giveUpAt = mode == PlayMode.Harvest && Chance(0.15) ? Now + Between(5, 30) : double.MaxValue;
        // Forget an autopilot taken in the former scene, or WrongTurn would go on steering for
        // that scene's goal.
        pilot = null;
        wrongTurnReplay = false;
        PlanWrongTurn(mode);
        CheckSoon("opening " + Name(mode, level), 1);
    }

    private void Level(PlayMode mode)
    {
        var outcome = LevelOutcome.Of(host);
        if (outcome.State != OutcomeState.Playing)
        {
            EndWrongTurn();
            Outcome(mode, outcome);
            return;
        }
        if (Now - levelSince > StuckAfter)
        {
            Report.Finding($"{Name(mode, playingLevel)} undecided after {StuckAfter / 60} minutes (at \"{LevelGuide.Find()?.Objective}\")");
            // Restart the clock so that polls before the menu opens don't report the same level
            // again.
            levelSince = Now;
            host.Scenes.Load(GameScenes.MainMenu);
            return;
        }
        if (paused)
        {
            if (Now >= resumeAt) Unpause(mode);
            return;
        }
        // While a wrong turn steers, the pause, give-up and absence below wait; it may open the
        // pause panel itself.
        if (WrongTurn()) return;
        // Giving up also starts with a pause, as its button is pressed from Unpause. If II is not
        // usable the times stay due and the next poll tries again.
        if (Now >= pauseAt || Now >= giveUpAt)
        {
            if (!taps.Tap("II")) return;
            paused = true;
            Report.Pauses++;
            resumeAt = Now + Between(0.5, 3);
            // At least 5 s away, so past the latest resume at 3 s.
            pauseAt = Chance(0.3) ? Now + Between(5, 30) : double.MaxValue;
            return;
        }
        if (Now >= awayAt)
        {
            awayAt = double.MaxValue;
            SendAway();
        }
    }

    /// <summary>From the pause panel: give up (when planned), replay now and then, else resume.</summary>
    private void Unpause(PlayMode mode)
    {
        paused = false;
        // A stuck wrong turn must end in a replay, so a give-up that is due may not come first.
        if (wrongTurnReplay) giveUpAt = double.MaxValue;
        if (Now >= giveUpAt)
        {
            // Cleared before the tap: if GiveUp is not usable, the plan is dropped and the code
            // goes on to replay or resume.
            giveUpAt = double.MaxValue;
            if (taps.Tap("GiveUp"))
            {
                Report.GiveUps++;
                return;
            }
        }
        if ((wrongTurnReplay || Chance(0.05)) && taps.Tap("Replay"))
        {
            Report.Replay++;
            leaving = true;
            Expect(mode, playingLevel, "replay from the pause panel of " + Name(mode, playingLevel));
            return;
        }
        if (!taps.Tap("Resume", Chance(0.2))) Report.Finding($"the pause panel of {Name(mode, playingLevel)} showed no usable Resume");
    }

    private void Outcome(PlayMode mode, LevelOutcome outcome)
    {
        var name = Name(mode, playingLevel);
        if (!decided)
        {
            // The result is booked on the first poll that sees it, once per opening. Settled reads
            // this flag before the soak may finish.
            decided = true;
            leaveAt = Now + Between(1.5, 4);
            Report.DistinctLevels.Add(name);
            if (mode == PlayMode.Trolley) Report.TrolleyLevels++;
            else Report.HarvestLevels++;
            if (outcome.State == OutcomeState.Completed)
            {
                Ledger.Completed();
                // Only the level whose turn it is moves the round on: completing 9 leads to 10,
                // the first harvest level, and 19 wraps to 0. Replays of other levels leave target
                // alone.
                if (IndexOf(mode, playingLevel) == target) target = (target + 1) % 20;
            }
            else Ledger.Failed();
            host.Log.Info($"soak: {name} {outcome.State.ToString().ToLowerInvariant()}{(outcome.Reason is { } cause ? ": " + cause : "")} after {Now - levelSince:0} s");
            CheckSoon($"{name} ({outcome.State.ToString().ToLowerInvariant()}{(outcome.Reason is { } r ? ": " + r : "")})", 1);
            return;
        }
        if (leaving || Now < leaveAt) return;
        var twice = Chance(0.3);
        var pick = random.NextDouble();
        // A pick of 0.75 gives Replay after a completed level and Home after any other outcome.
        // Both draws are repeated on each poll, so an unusable button may be followed by a
        // different one.
        var (button, stay) = outcome.State == OutcomeState.Completed
            ? pick < 0.7 ? ("Next", false) : pick < 0.8 ? ("Replay", true) : ("Home", false)
            : pick < 0.6 ? ("Retry", true) : ("Home", false);
        if (!taps.Tap(button, twice))
        {
            // The panel gets 30 s past leaveAt to offer a usable button before it counts as a
            // finding.
            if (Now - leaveAt < 30) return;
            Report.Finding($"the outcome panel of {name} offered no usable {button}");
            leaving = true;
            host.Scenes.Load(GameScenes.MainMenu);
            return;
        }
        leaving = true;
        var why = $"{button}{(twice ? " (double tap)" : "")} after {name}";
        switch (button)
        {
            case "Next":
                Report.Next++;
                // The last level of a mode has no next one to expect, so whatever opens then goes
                // unchecked.
                if (playingLevel < mode.LevelCount - 1) Expect(mode, playingLevel + 1, why);
                break;
            case "Home": Report.Home++; break;
            case "Replay": Report.Replay++; break;
            default: Report.Retry++; break;
        }
        if (stay) Expect(mode, playingLevel, why);
    }

    /// <summary>Exceptions logged since the last check, named with the moment they were found at.</summary>
    private void CheckExceptions(string what)
    {
        // Only the growth is reported: with 3 seen and 5 logged, the finding says 2.
        if (Log.Exceptions == exceptionsSeen) return;
        Report.Finding($"{Log.Exceptions - exceptionsSeen} exception(s) logged before {what}");
        exceptionsSeen = Log.Exceptions;
    }
}
