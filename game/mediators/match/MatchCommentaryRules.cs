using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Match.Flow;

namespace Game.Mediators.Match;

/// <summary>
/// The rules of the live commentary: whether a kind of line may be written now (its chance, then its cooldown),
/// which text a moment of the match takes, and how the text is translated and filled with the clubs' cities and
/// the players' names. The match's feed writes what it is given here.
/// </summary>
public sealed class MatchCommentaryRules
{
    public const string TagCityOne = "City0", TagCityTwo = "City1", TagPlayer = "Player{0}";
    /// <summary>The reference minute of a kind never written: far enough back that no cooldown holds it.</summary>
    public const int NeverWritten = -1000;

    private readonly MatchManagementMC m_Rules;
    // Reused by every midfield draw, a few times a match minute: no allocation per step.
    private readonly List<MatchCommentariesDisplayRuleSubCH> m_MidfieldRules = new();

    public MatchCommentaryRules(MatchManagementMC rules) => m_Rules = rules;

    private MatchesCH Table => m_Rules.m_MatchCh;

    /// <summary>The kinds whose line takes the top of the feed.</summary>
    public static bool IsMainCommentary(LiveCommentaryType type) =>
        type is LiveCommentaryType.KickoffMatchStart or LiveCommentaryType.GSOPart1Final or LiveCommentaryType.GSOPart2 or LiveCommentaryType.EndOfMatch;

    private MatchCommentariesDisplayRuleSubCH? Rule(LiveCommentaryType type)
    {
        foreach (var rule in Table.m_LiveCommentariesDisplayRules)
            if (rule.Type == type) return rule;
        return null;
    }

    // ---- Availability

    /// <summary>The kind's chance: a draw in [0, 99] at most its percentage (so 0 still passes on a draw of 0); a kind without a rule never passes.</summary>
    public bool LiveCommentaryAvailable(LiveCommentaryType type)
    {
        var rule = Rule(type);
        if (rule == null) return false;
        int draw = SharedRandom.Range(0, 100);
        bool ok = draw <= rule.ChancesToBeTriggered;
        if (m_Rules.CanDebugLog)
            m_Rules.DebugLog($"<color=cyan>Live Commentaries</color> Chances to be triggered for {type} ? {draw} <= {rule.ChancesToBeTriggered} <b>({ok})</b>");
        return ok;
    }

    /// <summary>
    /// True when the kind is not under its cooldown: the clock is past the minute it was last written (or, for the
    /// kickoff and midfield kinds, the last kickoff line if later) by more than the rule's cooldown.
    /// </summary>
    public bool CheckCommentaryCooldown(LiveCommentaryType type, IReadOnlyDictionary<LiveCommentaryType, int> lastTriggerTimes, float currentMatchTime)
    {
        int reference = NeverWritten;
        if (type is LiveCommentaryType.KickoffMatchStart or LiveCommentaryType.KickoffPostGoal or LiveCommentaryType.MidfieldSituations or LiveCommentaryType.MidfieldMisc)
        {
            if (lastTriggerTimes.TryGetValue(LiveCommentaryType.KickoffMatchStart, out int start)) reference = start;
            if (lastTriggerTimes.TryGetValue(LiveCommentaryType.KickoffPostGoal, out int postGoal)) reference = postGoal;
        }
        if (lastTriggerTimes.TryGetValue(type, out int own) && own > reference) reference = own;
        var rule = Rule(type);
        if (rule == null) return true;
        bool free = currentMatchTime - reference > rule.Cooldown;
        if (!free && m_Rules.CanDebugLog)
            m_Rules.DebugLog($"<color=cyan>Live Commentary</color> [{currentMatchTime}'] {type}: under cooldown {currentMatchTime - reference} vs {rule.Cooldown}");
        return free;
    }

    /// <summary>The kind of a midfield step's line: a weighted draw among the misc, none and situation kinds' rules; none without a positive weight.</summary>
    public LiveCommentaryType GetRandomMidfieldCommentaryType()
    {
        m_MidfieldRules.Clear();
        foreach (var rule in Table.m_LiveCommentariesDisplayRules)
            if (rule.Type is LiveCommentaryType.MidfieldMisc or LiveCommentaryType.MidfieldNone or LiveCommentaryType.MidfieldSituations) m_MidfieldRules.Add(rule);
        return m_MidfieldRules.Rand(r => r.Weight)?.Type ?? LiveCommentaryType.MidfieldNone;
    }

    // ---- Texts

    /// <summary>The finished text of a moment, or none when the data has no key for it.</summary>
    public string? FindCommentary(LiveCommentaryType type, IReadOnlyList<PlayerFieldData>? players, MatchSituationClubs clubs, int possession, int situationId)
    {
        string? key = FindCommentaryId(type, situationId, clubs);
        return string.IsNullOrEmpty(key) ? null : TranslateCommentary(type, key, players, clubs, possession);
    }

    /// <summary>The text key of a moment, drawn anew at each call; none when the data has none.</summary>
    public string? FindCommentaryId(LiveCommentaryType type, int situationId, MatchSituationClubs clubs)
    {
        switch (type)
        {
            case LiveCommentaryType.KickoffMatchStart:
            case LiveCommentaryType.KickoffPostGoal:
            case LiveCommentaryType.CounterAttack:
            case LiveCommentaryType.BreakCounter:
                return Table.GetRandomCommentary(type);
            case LiveCommentaryType.MidfieldSituations:
                return Table.GetCommentaryForMidfieldSituation(situationId);
            case LiveCommentaryType.GSOPart1:
                return Table.GetCommentaryForGSOPart1(situationId);
            case LiveCommentaryType.GSOPart1Final:
                return Table.GetCommentaryForGSOPart1(situationId) is { Length: > 0 } key ? key + "_FINAL" : null;
            case LiveCommentaryType.GSOPart2:
                return Table.GetCommentaryForGSOPart2(situationId);
            case LiveCommentaryType.EndOfMatch:
                return Table.GetEndOfMatchCommentary(clubs.ScoreDifference, clubs.NbGoalsOfLeadingTeam);
            default:
                if (m_Rules.CanDebugLog) m_Rules.DebugLog("<color=cyan>Live Commentaries</color> Unable to handle commentary " + type);
                return null;
        }
    }

    /// <summary>
    /// The key's translation with the cities and the players filled in: "City0" is the side in possession's city
    /// (the winner's at the end, club one on a draw), "City1" the other's, "Player0".. the given players' names.
    /// </summary>
    public string TranslateCommentary(LiveCommentaryType type, string key, IReadOnlyList<PlayerFieldData>? players, MatchSituationClubs clubs, int possession)
    {
        string text = ExtensionsMethods.Translate(key);
        var named = type == LiveCommentaryType.EndOfMatch ? new MatchSituationClubs(clubs.WinningClub, clubs.LosingClub, 0, 0)
            : possession == 1 ? new MatchSituationClubs(clubs.clubTwo, clubs.clubOne, 0, 0) : clubs;
        // One pass over the text into a reused builder: a line in play makes only its own text.
        if (text.IndexOf('{') < 0) return text;
        var b = m_Builder.Clear();
        int at = 0;
        while (at < text.Length)
        {
            int open = text.IndexOf('{', at);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0) break;
            b.Append(text, at, open - at);
            var tag = text.AsSpan(open + 1, close - open - 1);
            string? value = null;
            if (tag.SequenceEqual(TagCityOne)) value = named.ClubCityOne;
            else if (tag.SequenceEqual(TagCityTwo)) value = named.ClubCityTwo;
            else if (players != null && tag.StartsWith("Player") && int.TryParse(tag[6..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i) && i < players.Count)
                value = players[i].m_Name;
            // A placeholder without a value stays in the text.
            if (value != null) b.Append(value);
            else b.Append(text, open, close - open + 1);
            at = close + 1;
        }
        b.Append(text, at, text.Length - at);
        return b.ToString();
    }

    // Reused by every line: a line in play allocates only its own text.
    private readonly System.Text.StringBuilder m_Builder = new(256);

    private static void FillPlaceholder(ref string text, string placeholder, string value)
    {
        if (text.Contains(placeholder, StringComparison.Ordinal)) text = text.Replace(placeholder, value, StringComparison.Ordinal);
    }

    /// <summary>Every "{tag}" of the comment becomes the value.</summary>
    public static void FillMatchCommentary(ref string comment, string tag, string value) => FillPlaceholder(ref comment, "{" + tag + "}", value);

    // ---- Conditional midfield lines

    /// <summary>The misc rows that fit one side now (its side, zone, possession share, duels, score difference and minute).</summary>
    public void GetAvailableMidfieldMiscCommentaries(HomeAway homeAway, int scoreDiff, float simTime, MatchZone zone,
        IReadOnlyList<int> possessionBattles, IReadOnlyList<int> resolutionsHistory, int side, List<(MatchCommentariesMidfieldMiscSubCH row, int side)> into)
    {
        int before = into.Count;
        foreach (var row in Table.m_LiveCommentariesMidfieldMisc)
        {
            if (row.CheckHomeAway(homeAway) && row.CheckMidfieldZone(zone) && row.CheckPossessionBattles(possessionBattles)
                && row.CheckNbMidfieldStatusQuo(resolutionsHistory) && row.CheckScoreDiff(scoreDiff) && row.CheckSimTime(simTime))
                into.Add((row, side));
        }
        if (into.Count == before && m_Rules.CanDebugLog) m_Rules.DebugLog("<color=cyan>Live Commentaries</color> No available Midfield Misc commentary found.");
    }

    /// <summary>One candidate off its row's cooldown, by the rows' weights; none when none is left (or every weight is 0).</summary>
    public (MatchCommentariesMidfieldMiscSubCH row, int side)? GetValidMidfieldMiscCommentary(IReadOnlyList<(MatchCommentariesMidfieldMiscSubCH row, int side)> commentaries,
        IReadOnlyDictionary<int, int> commentariesHistory, float currentMatchTime)
    {
        int total = 0;
        foreach (var (row, _) in commentaries)
            if (!UnderCooldown(row)) total += Math.Max(0, row.Weight);
        if (total <= 0) return null;
        int r = SharedRandom.Range(0, total);
        foreach (var candidate in commentaries)
        {
            if (UnderCooldown(candidate.row)) continue;
            r -= Math.Max(0, candidate.row.Weight);
            if (r < 0) return candidate;
        }
        return null;

        bool UnderCooldown(MatchCommentariesMidfieldMiscSubCH row) =>
            commentariesHistory.TryGetValue(row.Type, out int t) && currentMatchTime - t <= row.Cooldown;
    }
}
