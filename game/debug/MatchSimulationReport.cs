/*
 * Turns the records of a finished batch into text entries for the log. Entries sets their order:
 * the table of matches, the sorted scores, then one overview entry. OverviewEntry lets each chosen
 * section append its lines to a shared list and joins them. The sections read the records again
 * for each figure, mostly through Sum and Average with a selector, and R and Percent do the
 * rounding and guard the divisions. Records are only read, and the number of matches is taken once
 * in the constructor, so the list must be complete before the report is built.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;

namespace Game.Debug;

/// <summary>
/// The report of a batch of headless matches, as log entries in order: one row per match, the final scores with
/// their counts, and the overview's sections (averages and ratios of possession, occasions, goals, the upgrade
/// windows, counter attacks, comebacks and skills). Numbers are written with the invariant culture; a value whose
/// divisor is below 1 is written 0.
/// </summary>
public sealed class MatchSimulationReport
{
    /// <summary>
    /// These 19 columns must stay in step with the 19 placeholders of RowsEntry, in the same order.
    /// A column ending in 1 holds index 0 of the record's pair, and one ending in 2 holds index 1.
    /// </summary>
    public const string RowsHeader = "TeamValue1;TeamValue2;Score1;Score2;Score;IsWin;IsDraw;IsLoss;Possession;NbGSO1;NbGSO2;ShotsOnTarget1;ShotsOnTarget2;Shots1;Shots2;Fouls1;Fouls2;Saves1;Saves2";
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    private readonly IReadOnlyList<MatchSimulationResult> m_Results;
    private readonly IReadOnlyList<(MatchSimulationResultData score, int count)> m_Scores;
    /// <summary>
    /// The number of matches, the divisor of the averages. The list itself is kept by reference, so
    /// records added later would enter the sums but not this divisor.
    /// </summary>
    private readonly int M;

    /// <param name="results">The batch's records, in play order.</param>
    /// <param name="scores">Each final score with its count, in the order the scores first came.</param>
    public MatchSimulationReport(IReadOnlyList<MatchSimulationResult> results, IReadOnlyList<(MatchSimulationResultData score, int count)> scores)
    {
        m_Results = results;
        m_Scores = scores;
        M = results.Count;
    }

    /// <summary>The home and away clubs of the batch, their formations named in the main section.</summary>
    public ClubSubGSH? HomeClub { get; init; }
    /// <summary>
    /// Either club may be null: the main section then writes "home" or "away" with an empty
    /// formation name.
    /// </summary>
    public ClubSubGSH? AwayClub { get; init; }
    /// <summary>The user's club: its players' positions are listed among the best players, with 0 when none of them was one.</summary>
    public ClubSubGSH? UserClub { get; init; }
    /// <summary>Match minutes of the first-quarter and last-quarter upgrade windows.</summary>
    public float FirstQuarterMinutes { get; init; } = 15f;
    /// <summary>
    /// Both lengths divide the match time in the variation lines, so they must be above 0 and
    /// together below 90, or the figures come out infinite, not a number or negative in scale.
    /// </summary>
    public float LastQuarterMinutes { get; init; } = 15f;
    /// <summary>The overview's sections to write; every one when none is given.</summary>
    public IReadOnlyDictionary<MatchSimulationDataDisplayed, bool>? Sections { get; init; }

    /// <summary>The whole report's entries, in order; without <paramref name="rows"/> the table of matches is left out.</summary>
    public List<string> Entries(bool rows = true)
    {
        var entries = new List<string>();
        // The table adds three entries to the five that follow, so the list holds eight entries
        // with it and five without.
        if (rows)
        {
            entries.Add("<color=orange><b>SIMULATED MATCHES - Results :</b></color>");
            entries.Add(RowsEntry());
            entries.Add("==== <color=orange>END SIMULATED MATCHES RESULTS</color>");
        }
        entries.Add("<color=orange><b>SIMULATED MATCHES - SCORES :</b></color>");
        entries.Add(ScoresEntry());
        entries.Add("==== <color=orange>END SIMULATED MATCHES Scores</color>");
        entries.Add("<color=orange><b>SIMULATION OVERVIEW</b></color>");
        entries.Add(OverviewEntry());
        return entries;
    }

    /// <summary>An entry without its rich-text tags, for a console or a file.</summary>
    public static string PlainText(string entry) => Regex.Replace(entry, "</?(color|b)(=[^>]*)?>", string.Empty);

    /// <summary>
    /// The whole table is one entry: the header, then a line per match in play order, with no line
    /// break at the end. An empty batch gives the header alone.
    /// </summary>
    public string RowsEntry()
    {
        var b = new StringBuilder(RowsHeader);
        foreach (var r in m_Results)
        {
            // Win, draw and loss are written as True or False, and possession as the raw fraction,
            // not the percentage shown in the overview.
            b.Append('\n').Append(string.Format(C, "{0};{1};{2};{3};{4};{5};{6};{7};{8};{9};{10};{11};{12};{13};{14};{15};{16};{17};{18}",
                r.TeamValues[0], r.TeamValues[1], r.Scores[0], r.Scores[1], r.Score, r.IsWin, r.IsDraw, r.IsLoss, r.Possession,
                r.NbGSO[0], r.NbGSO[1], r.NbShotsOnTarget[0], r.NbShotsOnTarget[1], r.NbShots[0], r.NbShots[1], r.NbFouls[0], r.NbFouls[1], r.NbSaves[0], r.NbSaves[1]));
        }
        return b.ToString();
    }

    /// <summary>The scores by 11 × home goals − 10 × away goals, largest first (by difference, then home goals); ties keep their first-come order.</summary>
    public IEnumerable<(MatchSimulationResultData score, int count)> SortedScores() =>
        m_Scores.OrderByDescending(s => 11 * s.score.m_HomeScore - 10 * s.score.m_AwayScore);

    public string ScoresEntry()
    {
        var b = new StringBuilder("Score: NbResults");
        // A 3-1 weighs 33 - 10 = 23 and comes before a 2-0 at 22; a 0-0 weighs 0 and comes before
        // a 0-1 at -10.
        foreach (var (score, count) in SortedScores()) b.Append('\n').Append(string.Format(C, "{0}-{1}: {2} times", score.m_HomeScore, score.m_AwayScore, count));
        return b.ToString();
    }

    /// <summary>
    /// Only a null map shows everything. In a given map a section that is absent counts as switched
    /// off, so an empty map writes no section.
    /// </summary>
    private bool Shows(MatchSimulationDataDisplayed section) => Sections == null || Sections.GetValueOrDefault(section);

    public string OverviewEntry()
    {
        // The order of the sections is fixed by the calls below, not by the map. With all of them
        // off the entry is an empty string.
        var lines = new List<string>();
        if (Shows(MatchSimulationDataDisplayed.Main)) Main(lines);
        if (Shows(MatchSimulationDataDisplayed.Possession)) Possession(lines);
        if (Shows(MatchSimulationDataDisplayed.Gso)) Gso(lines);
        if (Shows(MatchSimulationDataDisplayed.GsoType)) GsoTypes(lines);
        if (Shows(MatchSimulationDataDisplayed.BestPlayers)) BestPlayers(lines);
        if (Shows(MatchSimulationDataDisplayed.Ulus)) Ulus(lines);
        if (Shows(MatchSimulationDataDisplayed.PlayerSkills)) Skills(lines);
        return string.Join("\n", lines);
    }

    // ---- Aggregates

    /// <summary>x rounded to d decimals, halves to even, in single precision.</summary>
    public static float R(float x, int d) => MathF.Round(x, d, MidpointRounding.ToEven);

    /// <summary>
    /// Adds in single precision and in play order; whole counts stay exact up to 16,777,216. An
    /// empty batch gives 0.
    /// </summary>
    private float Sum(Func<MatchSimulationResult, float> of)
    {
        float sum = 0f;
        foreach (var r in m_Results) sum += of(r);
        return sum;
    }

    /// <summary>
    /// Without the test an empty batch would give 0 / 0, which prints as NaN.
    /// </summary>
    private float Average(Func<MatchSimulationResult, float> of) => M == 0 ? 0f : Sum(of) / M;

    private int Count(Func<MatchSimulationResult, bool> test) => m_Results.Count(test);

    private static string F(float value) => value.ToString(C);

    /// <summary>numerator × 100 ÷ denominator, rounded to 2 decimals; 0 when <paramref name="guard"/> is below 1.</summary>
    private static float Percent(float numerator, float denominator, float guard) => guard < 1f ? 0f : R(numerator * 100f / denominator, 2);

    private void Main(List<string> lines)
    {
        lines.Add("Formation of " + (HomeClub?.ClubName ?? "home") + ": " + (HomeClub?.FormationInfosHandler?.FormationName ?? string.Empty));
        lines.Add("Formation of " + (AwayClub?.ClubName ?? "away") + ": " + (AwayClub?.FormationInfosHandler?.FormationName ?? string.Empty));
        lines.Add(string.Format(C, "Team Values: {0} / {1}", R(Average(r => r.TeamValues[0]), 2), R(Average(r => r.TeamValues[1]), 2)));
        // Each match counts as 100 or 0, so 3 wins in 8 matches average 37.5. Losses stand as the
        // second side's wins. The three shares are rounded apart, so one match of each gives 33.33
        // three times, not a full 100.
        lines.Add(string.Format(C, "Results: WINS: {0}% / {1}% (DRAW: {2}%)",
            R(Average(r => r.IsWin ? 100f : 0f), 2), R(Average(r => r.IsLoss ? 100f : 0f), 2), R(Average(r => r.IsDraw ? 100f : 0f), 2)));
    }

    private void Possession(List<string> lines)
    {
        // Only the first side's share is recorded; the second is what is left of 100, so 53.27
        // gives 46.73. It is rounded again because the subtraction in single precision can leave
        // stray decimals.
        float p = R(Average(r => r.Possession * 100f), 2), d = R(Average(r => r.PossessionDuration * 100f), 2);
        lines.Add(string.Format(C, "% Possession (nb): {0}% / {1}%", p, R(100f - p, 2)));
        lines.Add(string.Format(C, "% Possession (duration): {0}% / {1}%", d, R(100f - d, 2)));
    }

    private void Gso(List<string> lines)
    {
        lines.Add(string.Format(C, "Nb GSOs / match: {0} / {1}", R(Average(r => r.NbGSO[0]), 2), R(Average(r => r.NbGSO[1]), 2)));
        // The percentage in brackets is the mean of each match's own share, so a match with few
        // occasions weighs as much as one with many: shares of 1 and 0.25 give 62.5.
        lines.Add(string.Format(C, "Nb Goals / match: {0} ({1} %) / {2} ({3} %)", R(Average(r => r.Scores[0]), 2), R(Average(r => r.PercentageGoals(0) * 100f), 2),
            R(Average(r => r.Scores[1]), 2), R(Average(r => r.PercentageGoals(1) * 100f), 2)));
        lines.Add(string.Format(C, "% Shots on target: {0} ({1} %) / {2} ({3} %)", R(Average(r => r.NbShotsOnTarget[0]), 2), R(Average(r => r.PercentageShotsOnTarget(0) * 100f), 2),
            R(Average(r => r.NbShotsOnTarget[1]), 2), R(Average(r => r.PercentageShotsOnTarget(1) * 100f), 2)));
        // Max throws on an empty sequence of ints, hence the test for an empty batch.
        int maxHome = M == 0 ? 0 : m_Results.Max(r => r.Scores[0]), maxAway = M == 0 ? 0 : m_Results.Max(r => r.Scores[1]);
        lines.Add(string.Format(C, "Max nb Goals scored: {0} / {1}", maxHome, maxAway));
        // A side keeps a clean sheet when the other side's score is 0, so the indexes are crossed.
        // A 0-0 counts for both.
        lines.Add(string.Format(C, "% Clean sheets: {0}% / {1}%", R(Average(r => r.Scores[1] == 0 ? 100f : 0f), 2), R(Average(r => r.Scores[0] == 0 ? 100f : 0f), 2)));
    }

    // Summed maps keep the order their keys first came in, so equal counts stay in that order once sorted.
    private static List<(TKey key, int count)> SumMaps<TKey>(IEnumerable<Dictionary<TKey, int>> maps) where TKey : notnull
    {
        // A dictionary does not promise its enumeration order, so the order of first arrival is
        // kept in a list of its own. Maps {A:1, B:2} and {B:1, C:1} give A 1, B 3, C 1.
        var order = new List<TKey>();
        var sums = new Dictionary<TKey, int>();
        foreach (var map in maps)
            foreach (var (key, count) in map)
            {
                // This test must come before the sum is written, or the key would already be
                // present and never enter the order list.
                if (!sums.ContainsKey(key)) order.Add(key);
                sums[key] = sums.GetValueOrDefault(key) + count;
            }
        return order.Select(k => (k, sums[k])).ToList();
    }

    private void GsoTypes(List<string> lines)
    {
        foreach (var (title, maps) in new[] { ("Home team GSO types: ", m_Results.Select(r => r.GSOTypeHome)), ("Away team GSO types: ", m_Results.Select(r => r.GSOTypeAway)) })
        {
            var types = SumMaps(maps);
            // The base of the percentages: the occasions of this side over all types and matches.
            float total = types.Sum(t => t.count);
            var b = new StringBuilder(title);
            // The first figure is the mean per match, the second the type's share of the side's
            // total. A count of 30 over 20 matches, out of 120 occasions, gives 1.5 and 25%.
            foreach (var (id, count) in types.OrderByDescending(t => t.count))
                b.Append(string.Format(C, "GSO_{0} ({1} - {2}%); ", id, M == 0 ? 0f : count / (float)M, total < 1f ? 0f : R(count * 100f / total, 1)));
            lines.Add(b.ToString());
        }
    }

    private void BestPlayers(List<string> lines)
    {
        var positions = SumMaps(m_Results.Select(r => r.BestPlayers));
        // A missing club or player list counts as empty, and the line then shows only the
        // positions found in the records.
        foreach (var player in UserClub?.m_AvailablePlayers ?? new List<PlayerSubGSH>())
        {
            // The tag is translated because it is compared with the keys of the records, so both
            // must be in the same language to match.
            string tag = Framework.Core.Utils.ExtensionsMethods.Translate(player.ConfigPosition?.Tag ?? string.Empty);
            // The test also keeps two players of the same position from adding it twice. A count
            // of 0 leaves the total unchanged and sorts last.
            if (!positions.Any(p => p.key == tag)) positions.Add((tag, 0));
        }
        float total = positions.Sum(p => p.count);
        var b = new StringBuilder("Best players position: ");
        foreach (var (tag, count) in positions.OrderByDescending(p => p.count))
            b.Append(string.Format(C, "{0} ({1}%); ", tag, total < 1f ? 0f : R(count * 100f / total, 1)));
        lines.Add(b.ToString());
    }

    /// <summary>
    /// Writes the upgrade figures as pairs, home first. Each side is measured over its own window,
    /// so the two figures of a possession line need not add up to 100.
    /// </summary>
    private void Ulus(List<string> lines)
    {
        float Total(Func<SimulationULUData, float> of) => Sum(r => of(r.SimulationUluData));
        // One side's part of the possession counted in a window: 60 of its own against 40 gives
        // 60%. The guard is its own count, so a side with none gets 0 and 0 / 0 is never computed.
        float share(Func<SimulationULUData, float> own, Func<SimulationULUData, float> other)
        {
            float a = Total(own);
            return Percent(a, a + Total(other), a);
        }
        // The divisors of the lines below: occasions and goals of each side over the batch.
        float gh = Sum(r => r.NbGSO[0]), ga = Sum(r => r.NbGSO[1]), sh = Sum(r => r.Scores[0]), sa = Sum(r => r.Scores[1]);
        // These totals come from the maps of occasion types, not from NbGSO, and divide only the
        // occasions under collective resilience.
        float th = SumMaps(m_Results.Select(r => r.GSOTypeHome)).Sum(t => t.count), ta = SumMaps(m_Results.Select(r => r.GSOTypeAway)).Sum(t => t.count);
        // With the default windows this leaves 90 - 15 - 15 = 60 minutes.
        float first = FirstQuarterMinutes, last = LastQuarterMinutes, between = MatchTime - first - last;
        // Scales the window's count to a full match and compares it with the real total. With 30
        // of 120 occasions in 15 minutes, 90 / 15 × 30 = 180, which is 150% of 120, so +50. An
        // even pace gives 0 and an empty window -100.
        float variation(float window, float count, float total) => total < 1f ? 0f : R(MatchTime / window * count * 100f / total - 100f, 2);
        void Line(string text, float home, float away) => lines.Add(string.Format(C, text, home, away));

        // The away figure passes the away count first and reads the fields of the away side's
        // window, so it is not the rest of the home figure.
        Line("Possession during first quarter: {0}% / {1}%", share(d => d.HomePossessionWhenHomeAgressiveMindset, d => d.AwayPossessionWhenHomeAgressiveMindset),
            share(d => d.AwayPossessionWhenAwayAgressiveMindset, d => d.HomePossessionWhenAwayAgressiveMindset));
        Line("Possession during last quarter: {0}% / {1}%", share(d => d.HomePossessionWhenHomeDecisiveFitness, d => d.AwayPossessionWhenHomeDecisiveFitness),
            share(d => d.AwayPossessionWhenAwayDecisiveFitness, d => d.HomePossessionWhenAwayDecisiveFitness));
        Line("Possession between quarters: {0}% / {1}%", share(d => d.HomePossessionWhenHomeHasNoQuarter, d => d.AwayPossessionWhenHomeHasNoQuarter),
            share(d => d.AwayPossessionWhenAwayHasNoQuarter, d => d.HomePossessionWhenAwayHasNoQuarter));
        Line("GSO variation during first quarter: {0}% / {1}%", variation(first, Total(d => d.HomeGSOWhenAgressiveMindset), gh), variation(first, Total(d => d.AwayGSOWhenAgressiveMindset), ga));
        Line("GSO variation during last quarter: {0}% / {1}%", variation(last, Total(d => d.HomeGSOWhenDecisiveFitness), gh), variation(last, Total(d => d.AwayGSOWhenDecisiveFitness), ga));
        Line("GSO variation between quarters: {0}% / {1}%", variation(between, Total(d => d.HomeGSOWithoutBoth), gh), variation(between, Total(d => d.AwayGSOWithoutBoth), ga));
        Line("Goals variation during first quarter: {0}% / {1}%", variation(first, Total(d => d.HomeGoalWhenAgressiveMindset), sh), variation(first, Total(d => d.AwayGoalWhenAgressiveMindset), sa));
        Line("Goals variation during last quarter: {0}% / {1}%", variation(last, Total(d => d.HomeGoalWhenDecisiveFitness), sh), variation(last, Total(d => d.AwayGoalWhenDecisiveFitness), sa));
        Line("Goals variation between quarters: {0}% / {1}%", variation(between, Total(d => d.HomeGoalWithoutBoth), sh), variation(between, Total(d => d.AwayGoalWithoutBoth), sa));
        Line("Possession overtime when collective resilience: {0}% / {1}%",
            share(d => d.HomePossessionWhenHomeCollectiveResilience, d => d.AwayPossessionWhenHomeCollectiveResilience),
            share(d => d.AwayPossessionWhenAwayCollectiveResilience, d => d.HomePossessionWhenAwayCollectiveResilience));
        // Plain shares of the side's whole total, with no scaling by window length: 30 of 120
        // gives 25%.
        Line("GSO overtime when collective resilience: {0}% / {1}%", Percent(Total(d => d.HomeGSOWhenCollectiveResilience), th, th), Percent(Total(d => d.AwayGSOWhenCollectiveResilience), ta, ta));
        Line("Goal overtime when collective resilience: {0}% / {1}%", Percent(Total(d => d.HomeGoalWhenCollectiveResilience), sh, sh), Percent(Total(d => d.AwayGoalWhenCollectiveResilience), sa, sa));

        float counters = Total(d => d.NbCounterAttack), breaks = Total(d => d.NbBreakCounter);
        lines.Add(string.Format(C, "Counter attacks triggered per match: {0}", M == 0 ? 0f : R(counters / M, 2)));
        // Divided by the number of counter attacks, not by matches: 5 occasions after 20 counter
        // attacks give 25%.
        lines.Add(string.Format(C, "GSOs after a counter attack: {0}%", Percent(Total(d => d.NbGSOAfterCounterAttack), counters, counters)));
        lines.Add(string.Format(C, "Goals after a counter attack: {0}%", Percent(Total(d => d.NbGoalsAfterCounterAttack), counters, counters)));
        lines.Add(string.Format(C, "Anti counter attacks per match: {0}", M == 0 ? 0f : R(breaks / M, 2)));
        lines.Add(string.Format(C, "% anti counter attacks on counter attacks: {0}%", Percent(breaks, counters, counters)));

        // The averages and results below cover only the matches in which that side's comeback was
        // triggered. A match may be in both lists.
        var home = m_Results.Where(r => r.SimulationUluData.HomeRemontada).ToList();
        var away = m_Results.Where(r => r.SimulationUluData.AwayRemontada).ToList();
        lines.Add(string.Format(C, "% of matches with remontada: {0}%", Percent(home.Count, M, M)));
        // The cast drops the fraction and does not round, so a mean of 65.8 is written 65. The
        // test for an empty list avoids a division by 0.
        lines.Add(string.Format(C, "Average minute of Home remontada trigger: {0}", home.Count == 0 ? 0 : (int)(home.Sum(r => r.SimulationUluData.TimeOfHomeRemontada) / home.Count)));
        // The returned array is spread over the three placeholders as the arguments of the format.
        lines.Add(string.Format(C, "W/D/L when home remontada was triggered: {0}% / {1}% / {2}%", ComebackResults(home, won: r => r.IsWin, lost: r => r.IsLoss)));
        lines.Add(string.Format(C, "Average minute of Away remontada trigger: {0}", away.Count == 0 ? 0 : (int)(away.Sum(r => r.SimulationUluData.TimeOfAwayRemontada) / away.Count)));
        // The record's win is the home side's, so for the away side won and lost are swapped.
        lines.Add(string.Format(C, "W/D/L when away remontada was triggered: {0}% / {1}% / {2}%", ComebackResults(away, won: r => r.IsLoss, lost: r => r.IsWin)));

        Line("Goals scored under remontada: {0}% / {1}%", Percent(Total(d => d.HomeGoalsScoredUnderRemontada), sh, sh), Percent(Total(d => d.AwayGoalsScoredUnderRemontada), sa, sa));
        // Goals conceded by one side are goals scored by the other, so the divisors are crossed
        // compared with the line above.
        Line("Goals conceded under remontada: {0}% / {1}%", Percent(Total(d => d.HomeGoalsConcededUnderRemontada), sa, sa), Percent(Total(d => d.AwayGoalsConcededUnderRemontada), sh, sh));
        Line("Possession under remontada: {0}% / {1}%", share(d => d.HomePossessionUnderHomeRemontada, d => d.AwayPossessionUnderHomeRemontada),
            share(d => d.AwayPossessionUnderAwayRemontada, d => d.HomePossessionUnderAwayRemontada));
        Line("Possession without remontada: {0}% / {1}%", share(d => d.HomePossessionWithoutHomeRemontada, d => d.AwayPossessionWithoutHomeRemontada),
            share(d => d.AwayPossessionWithoutAwayRemontada, d => d.HomePossessionWithoutAwayRemontada));
    }

    /// <summary>
    /// In minutes, the same unit as the two quarter windows, since the variation divides one by the
    /// other.
    /// </summary>
    private const float MatchTime = 90f;

    // Won, drawn and lost shares over the matches with a comeback, the draw the rest of 100; all 0 without any.
    private static object[] ComebackResults(List<MatchSimulationResult> records, Func<MatchSimulationResult, bool> won, Func<MatchSimulationResult, bool> lost)
    {
        if (records.Count == 0) return new object[] { 0f, 0f, 0f };
        float w = R(records.Count(won) * 100f / records.Count, 2), l = R(records.Count(lost) * 100f / records.Count, 2);
        // Taking the draw as the rest keeps the three shares at 100: one win, one draw and one
        // loss give 33.33, 33.34 and 33.33.
        return new object[] { w, R(100f - (w + l), 2), l };
    }

    /// <summary>
    /// Writes averages per match over the whole batch, including matches in which the skill never
    /// came up. They are not rounded, so 1 trigger in 8 matches prints 0.125; only the speedster
    /// ratios are.
    /// </summary>
    private void Skills(List<string> lines)
    {
        float Skill(PlayerSkillEffect effect) => Average(r => r.SimulationSkillsData.GetTriggersCount(effect));
        float Of(Func<SimulationSkillData, float> of) => Average(r => of(r.SimulationSkillsData));
        // A skill that never triggered gets no line, which keeps the section down to what took
        // place in the batch.
        void Line(string text, float value)
        {
            if (value > 0f) lines.Add(string.Format(C, text, value));
        }
        // Added directly and not through Line, so it is written even at 0.
        lines.Add(string.Format(C, "Average special players display in KA: {0}", Average(r => r.SimulationSpecialPlayersData.CountSpecialPlayersSelectedInKA)));
        Line("Average player skill: Midfield retrievals: {0}", Skill(PlayerSkillEffect.MatchMidfieldRetrieveBall));
        Line("Average player skill: Midfield relances: {0}", Skill(PlayerSkillEffect.MatchMidfieldRelance));
        Line("Average player skill: Midfield bypasses: {0}", Skill(PlayerSkillEffect.MatchMidfieldBypass));
        float s = Skill(PlayerSkillEffect.MatchMidfieldSpeedster);
        // The speedster block appears only when one was triggered. Its lines are then added
        // directly, so steps at 0 stay visible.
        if (s > 0f)
        {
            float td = Of(d => d.m_SpeedsterTriggerDef), d1 = Of(d => d.m_SpeedsterDefWonStep1), d2 = Of(d => d.m_SpeedsterDefWonStep2), d3 = Of(d => d.m_SpeedsterDefWonStep3);
            float tc = Of(d => d.m_SpeedsterTriggerCenter), c1 = Of(d => d.m_SpeedsterCenterWonStep1), c2 = Of(d => d.m_SpeedsterCenterWonStep2);
            // The values are means per match and often below 1, so the guard tests for exactly 0:
            // 0.2 out of 0.5 must give 40%, where the guard of Percent would write 0.
            float Ratio(float a, float b) => b == 0f ? 0f : R(a / b * 100f, 2);
            lines.Add(string.Format(C, "Average player skill: Midfield speedsters: {0}", s));
            lines.Add("//");
            lines.Add(string.Format(C, "Average player skill: Midfield speedsters triggered from def: {0}", td));
            lines.Add(string.Format(C, "Average player skill: success def at step 1: {0} ({1}%)", d1, Ratio(d1, td)));
            // A later step is compared both with the triggers and with the step before. With 0.5
            // triggers, 0.4 at step 1 and 0.1 at step 2, that is 20% from the trigger and 25% from
            // step 1.
            lines.Add(string.Format(C, "Average player skill: success def at step 2: {0} ({1}% from trigger, {2}% from step 1)", d2, Ratio(d2, td), Ratio(d2, d1)));
            lines.Add(string.Format(C, "Average player skill: success def at step 3: {0} ({1}% from trigger, {2}% from step 2)", d3, Ratio(d3, td), Ratio(d3, d2)));
            lines.Add("//");
            // The centre path has two steps where the defence path has three; each path is
            // measured against its own triggers.
            lines.Add(string.Format(C, "Average player skill: Midfield speedsters triggered from center: {0}", tc));
            lines.Add(string.Format(C, "Average player skill: success center at step 1: {0} ({1}%)", c1, Ratio(c1, tc)));
            lines.Add(string.Format(C, "Average player skill: success center at step 2: {0} ({1}% from trigger, {2}% from step 1)", c2, Ratio(c2, tc), Ratio(c2, c1)));
        }
        Line("Average player skill: Midfield force GSOs: {0}", Skill(PlayerSkillEffect.MatchMidfieldTryforceGso));
        Line("Average player skill: Gso scorer boosts: {0}", Skill(PlayerSkillEffect.MatchGsoIncreaseScoreChances));
        Line("Average player skill: Gso scorer boosts for free & penalty kicks: {0}", Skill(PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick));
        Line("Average player skill: Gso scorer boosts for cross actions: {0}", Skill(PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross));
        Line("Average player skill: Gso scorer boosts for long range: {0}", Skill(PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange));
        Line("Average player skill: Gso helper boosts for cross actions: {0}", Skill(PlayerSkillEffect.MatchGsoCrossBoost));
        Line("Average player skill: Goal denies: {0}", Skill(PlayerSkillEffect.MatchGsoDenyGoal));
        // Read from a counter of its own in the record, not from the trigger counts by effect, so
        // it is not part of the line above.
        Line("Average player skill: Fake Goal denies: {0}", Of(d => d.CountGsoGoalDenyFakeTriggers));
        Line("Average player skill: post GSO: long kick: {0}", Skill(PlayerSkillEffect.MatchGsoLongKick));
        Line("Average player skill: Foul draws: {0}", Skill(PlayerSkillEffect.MatchGsoFoulDraw));
        Line("Average player skill: Fake Foul draws: {0}", Of(d => d.CountGsoFakeFoulDraw));
        // The record's value is averaged as it stands, with no multiplication by 100 here, unlike
        // the fractions of the possession section.
        Line("Average player skill activation: Led boosts: {0} %", Of(d => d.PercentLedBoostActive));
        Line("Average player skill activation: Lead boosts: {0} %", Of(d => d.PercentLeadBoostActive));
    }
}
