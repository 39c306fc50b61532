/*
 * Collects the counters and findings of a soak and turns them into the closing text. The soak
 * raises the counters as it acts and calls Finding when a check fails; Summary only reads them,
 * along with the ledger, balance and log watch passed to it. A counter alone does not fail a run:
 * Passed looks at the findings, and Soak.Passed also requires a finished run without logged
 * exceptions.
 */
using System.Globalization;
using System.Text;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Soak;

/// <summary>What a soak saw and every check that did not hold; <see cref="Summary"/> is what it prints at the end.</summary>
public sealed class SoakReport
{
    private readonly List<string> findings = new();

    /// <summary>
    /// Counts outcomes, not openings: a level played to its end twice counts twice, and one
    /// replayed from the pause panel before its end is not counted for that attempt.
    /// </summary>
    public int TrolleyLevels { get; set; }
    public int HarvestLevels { get; set; }
    /// <summary>
    /// Holds names such as "level 3 of" a scene, so repeats collapse and the count can be set
    /// against the twenty levels.
    /// </summary>
    public HashSet<string> DistinctLevels { get; } = new();
    public int Next { get; set; }
    /// <summary>
    /// Shared by the pause panel and the outcome panel.
    /// </summary>
    public int Replay { get; set; }
    public int Retry { get; set; }
    public int Home { get; set; }
    public int GarageVisits { get; set; }
    public int UnlocksAsked { get; set; }
    public int UnlocksPaid { get; set; }
    public int CoinsAsked { get; set; }
    public Dictionary<AdFormat, int> AdsShown { get; } = new();
    public int RewardedPaid { get; set; }
    public int RewardedClosedEarly { get; set; }
    public int OfflineSwitches { get; set; }
    /// <summary>
    /// Includes the pauses that lead to a give-up or end a stuck wrong turn.
    /// </summary>
    public int Pauses { get; set; }
    public int ApplicationPauses { get; set; }
    public int GiveUps { get; set; }
    public int WrongTurns { get; set; }
    public int WrongTurnsAbandoned { get; set; }
    public int LedgerChecks { get; set; }
    public int LedgerMismatches { get; set; }
    public int TimeScaleFaults { get; set; }
    /// <summary>
    /// Highest of the samples taken about once a second, so a shorter spike can be missed.
    /// </summary>
    public long PeakWorkingSet { get; set; }
    public long FinalWorkingSet { get; set; }
    public long PeakManaged { get; set; }
    public long FinalManaged { get; set; }

    public IReadOnlyList<string> Findings => findings;
    public bool Passed => findings.Count == 0;

    /// <summary>A check that did not hold, in a line.</summary>
    public void Finding(string text)
    {
        // Further findings are dropped at 200, which bounds the summary. Passed is unaffected, but
        // the closing count can't exceed 200.
        if (findings.Count < 200) findings.Add(text);
    }

    public string Summary(double loopMinutes, double wallMinutes, int seed, CoinLedger ledger, int balance, SoakLogWatch log)
    {
        var s = new StringBuilder();
        // Ends lines with a plain \n on every platform, and the prefix marks them among other
        // output.
        void Line(string text) => s.Append("soak: ").Append(text).Append('\n');
        var ads = AdsShown.Values.Sum();
        Line(F($"{loopMinutes:0.0} minutes of loop time in {wallMinutes:0.0} minutes real, seed {seed}"));
        Line(F($"levels played {TrolleyLevels + HarvestLevels} (trolley {TrolleyLevels}, harvest {HarvestLevels}; {DistinctLevels.Count} of 20 distinct): {ledger.Completions} completed, {ledger.Failures} failed ({GiveUps} given up; {WrongTurns} wrong turns for the ford, {WrongTurnsAbandoned} of them stuck and replayed)"));
        Line(F($"menu flow: next {Next}, replay {Replay}, retry {Retry}, home {Home}; garage visits {GarageVisits}, purchases {ledger.Purchases} ({ledger.Spent} coins), unlocks by ad asked {UnlocksAsked}, paid {UnlocksPaid}; extra coins asked {CoinsAsked}"));
        // Sorted by format so that two runs list the ads in the same order; with none shown the
        // brackets are empty.
        Line(F($"ads shown {ads} ({string.Join(", ", AdsShown.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))}); rewarded paid {RewardedPaid}, closed early {RewardedClosedEarly}"));
        Line(F($"faults injected: load failures and no fill {log.LoadFaults}, show failures {log.ShowFaults}, offline switched {OfflineSwitches} times, pauses {Pauses}, application pauses {ApplicationPauses}, double taps {DoubleTaps}"));
        // The terms are printed, not added up here; the total comes from the ledger. For 10
        // completions, 3 failures, 2 rewards and 1500 spent they give 6000 - 600 + 400 - 1500 =
        // 4300. Menu resets and resyncs can make the ledger differ from that sum.
        Line(F($"ledger: {(LedgerMismatches == 0 ? "exact" : $"{LedgerMismatches} MISMATCHES")} over {LedgerChecks} checks; balance {balance}, ledger {ledger.Expected} = {ledger.Completions} x 600 - {ledger.Failures} x 200 + {ledger.ExtraCoinRewards} x 200 - {ledger.Spent} (menu resets at 0 included)"));
        Line(F($"time scale 0 outside a pause or an ad: {TimeScaleFaults} times; exceptions logged: {log.Exceptions}"));
        Line(F($"memory: peak {Mb(PeakWorkingSet)} MB, final {Mb(FinalWorkingSet)} MB working set; managed heap peak {Mb(PeakManaged)} MB, final {Mb(FinalManaged)} MB"));
        foreach (var f in findings) Line("FINDING " + f);
        Line(Passed ? "every check held" : F($"{findings.Count} checks did not hold"));
        return s.ToString();
    }

    /// <summary>
    /// Copied from SoakTaps when the soak finishes; it reads 0 until then.
    /// </summary>
    public int DoubleTaps { get; set; }

    /// <summary>
    /// Rounds to whole units of 1024 x 1024 bytes: 157286400 gives 150.
    /// </summary>
    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so 0.5 prints
    /// with a point whatever the machine's settings.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
