using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Saves.Clubs;
using Game.Match.Overlays;
using Game.Match.View;
using Game.Mediators.Match;

namespace Game.Match.Flow;

/// <summary>
/// The live commentary of a match: when a line is written (its kind's chance and cooldown), which text the moment
/// takes, and how the feed's lines move so that the main line of the moment (kick-off, an occasion's final text,
/// its conclusion, the final whistle) stands at the top while the others scroll below it until they are dropped;
/// and the key action's own commentary box. Its draws come from the match's presentation stream, so the feed never
/// shifts the rules' draws; a headless match writes nothing.
/// </summary>
public sealed class MatchCommentaryFeed
{
    /// <summary>Game minutes a main line keeps the top before it is archived.</summary>
    public const float MainCommentaryArchiveTime = 2f;
    /// <summary>Free lines the feed starts with.</summary>
    public const int InitialEntries = 3;
    public const string EmptyCommentaryWarning = "<color=cyan>Live Commentaries</color> Empty commentary for {0} - Do not display.";
    public const string EmptyMidfieldWarning = "Empty commentary - do not show.";

    private readonly MatchController m_Match;
    private readonly ICorouter m_Corouter;
    private readonly List<(MatchCommentariesMidfieldMiscSubCH row, int side)> m_MiscCandidates = new();

    /// <summary>The feed's lines, in creation order; entries are reused, never removed.</summary>
    public readonly List<CommentaryMatchSubController> m_CommentaryMatchSubList = new();
    /// <summary>The line written last.</summary>
    public CommentaryMatchSubController? m_currentCommentary;
    /// <summary>Minute each kind was last written; emptied only by a rematch.</summary>
    public readonly Dictionary<LiveCommentaryType, int> m_CommentariesLastTriggerTime = new();
    /// <summary>Minute each conditional midfield theme was last used; emptied at every start of the match values.</summary>
    public readonly Dictionary<int, int> m_MidfieldMiscCommentariesLastTriggerTime = new();
    public float m_LastMainCommentaryTime;
    /// <summary>Set by the midfield step that starts a counter attack; the next midfield line consumes it.</summary>
    public bool m_CounterAttackCommentary;

    public MatchCommentaryFeed(MatchController match, ICorouter corouter)
    {
        m_Match = match;
        m_Corouter = corouter;
    }

    private IMatchView View => m_Match.View;
    private MatchCommentaryRules Rules => m_Match.m_MatchMC.Commentary;
    private float Clock => m_Match.m_CurrentTime;
    private ClubSubGSH? ClubInPossession => m_Match.m_Possession == 0 ? m_Match.m_MatchClubsData.clubOne : m_Match.m_MatchClubsData.clubTwo;

    /// <summary>The screen's sub-views are set up: the feed's first free lines.</summary>
    public void Setup()
    {
        for (int i = m_CommentaryMatchSubList.Count; i < InitialEntries; i++) InvokeNewCommentary(string.Empty, 0f, false, trashable: true);
    }

    // ---- Availability

    /// <summary>The kind's chance is drawn, then (only when it passed) its cooldown tested.</summary>
    public bool LiveCommentaryAvailable(LiveCommentaryType type)
    {
        bool chance;
        using (SharedRandom.Use(m_Match.CommentaryRandom)) chance = Rules.LiveCommentaryAvailable(type);
        return chance && Rules.CheckCommentaryCooldown(type, m_CommentariesLastTriggerTime, Clock);
    }

    public string? FindCommentary(LiveCommentaryType type, IReadOnlyList<PlayerFieldData>? players, int situationId)
    {
        using (SharedRandom.Use(m_Match.CommentaryRandom))
            return Rules.FindCommentary(type, players, m_Match.m_MatchClubsData, m_Match.m_Possession, situationId);
    }

    // ---- The moments of the match

    /// <summary>A kick-off's line: the match's start at minute 0, else the kick-off after a goal.</summary>
    public void TryKickoffCommentary(IReadOnlyList<PlayerFieldData>? playersKickoff)
    {
        var type = Clock == 0f ? LiveCommentaryType.KickoffMatchStart : LiveCommentaryType.KickoffPostGoal;
        bool available = LiveCommentaryAvailable(type);
        if (m_Match.m_MatchMC.CanDebugLog) m_Match.m_MatchMC.DebugLog("<color=yellow>kickoff commentary</color> " + Clock + " => " + available);
        if (available) AddNewCommentaryEntry(type, FindCommentary(type, playersKickoff, -1), false, false);
    }

    /// <summary>
    /// A midfield step's line: a kind drawn by weight (a counter attack's start or break forces its own), the
    /// speedster's run its skill line at its first step, then the text of the kind.
    /// </summary>
    public void TryMidfieldCommentary(IReadOnlyList<PlayerFieldData>? playersData, MatchMidfieldSituationSubCH? midfieldSituation)
    {
        LiveCommentaryType type;
        using (SharedRandom.Use(m_Match.CommentaryRandom)) type = Rules.GetRandomMidfieldCommentaryType();
        bool available = LiveCommentaryAvailable(type);
        if (m_CounterAttackCommentary)
        {
            m_CounterAttackCommentary = false;
            type = LiveCommentaryType.CounterAttack;
            available = true;
        }
        else if (m_Match.m_CounterAttack && !m_Match.m_BreakCounter) return;
        if (m_Match.m_BreakCounter) type = LiveCommentaryType.BreakCounter;

        var skills = m_Match.m_MatchPlayerSkillDatas;
        if (skills.m_SpeedsterBroken) return;
        if (skills.m_Speedster)
        {
            if (m_Match.Skills.GetSkillMidfieldSpeedsterStep() == 1 && skills.m_SpeedsterPlayerSlot?.midfieldSkill is { } skill)
            {
                string? key;
                using (SharedRandom.Use(m_Match.CommentaryRandom)) key = skill.GetCommentary();
                if (!string.IsNullOrEmpty(key))
                    AddNewCommentaryEntry(LiveCommentaryType.Skill, Rules.TranslateCommentary(LiveCommentaryType.Skill, key, playersData, m_Match.m_MatchClubsData, m_Match.m_Possession), false, false);
            }
            WarnEmpty(LiveCommentaryType.Skill, EmptyMidfieldWarning);
            return;
        }
        if (!available && type != LiveCommentaryType.BreakCounter) return;

        string? text;
        switch (type)
        {
            case LiveCommentaryType.MidfieldNone:
                if (m_Match.m_MatchMC.CanDebugLog) m_Match.m_MatchMC.DebugLog("<color=cyan>Live Commentary</color> Midfield None: [" + Clock + "'] ");
                return;
            case LiveCommentaryType.MidfieldSituations when midfieldSituation != null:
            case LiveCommentaryType.CounterAttack:
            case LiveCommentaryType.BreakCounter:
                text = FindCommentary(type, playersData, midfieldSituation?.IdMidfield ?? -1);
                break;
            case LiveCommentaryType.MidfieldMisc:
                if (!TryMiscText(playersData, out text)) return;
                break;
            default:
                Log.Error("Wrong type of commentary for Midfield: " + type);
                return;
        }
        if (string.IsNullOrEmpty(text))
        {
            WarnEmpty(type, EmptyMidfieldWarning);
            return;
        }
        AddNewCommentaryEntry(type, text, false, false);
    }

    // A moment the data has no text for is said once a match and kind: in play it would come back every step.
    private readonly bool[] m_EmptyWarned = new bool[Enum.GetValues<LiveCommentaryType>().Length + 1];

    private void WarnEmpty(LiveCommentaryType type, string message)
    {
        int i = Math.Clamp((int)type, 0, m_EmptyWarned.Length - 1);
        if (m_EmptyWarned[i]) return;
        m_EmptyWarned[i] = true;
        Log.Warning(message);
    }

    // A conditional midfield line: a fitting row of either side off its cooldown, its text naming that side.
    private bool TryMiscText(IReadOnlyList<PlayerFieldData>? playersData, out string? text)
    {
        text = null;
        var candidates = GetAvailableMidfieldMiscCommentaries();
        (MatchCommentariesMidfieldMiscSubCH row, int side)? picked;
        using (SharedRandom.Use(m_Match.CommentaryRandom)) picked = Rules.GetValidMidfieldMiscCommentary(candidates, m_MidfieldMiscCommentariesLastTriggerTime, Clock);
        if (picked is not { } choice || choice.row.LiveCommentaries is not { Count: > 0 } keys) return false;
        string key;
        using (SharedRandom.Use(m_Match.CommentaryRandom)) key = keys.Rand();
        text = Rules.TranslateCommentary(LiveCommentaryType.MidfieldMisc, key, playersData, m_Match.m_MatchClubsData, choice.side);
        m_MidfieldMiscCommentariesLastTriggerTime[choice.row.Type] = (int)Clock;
        if (m_Match.m_MatchMC.CanDebugLog)
            m_Match.m_MatchMC.DebugLog("<color=cyan>Live Commentaries</color> Adding MidfieldMisc to cooldowns: " + choice.row.Type + " => currentTime = " + Clock);
        return true;
    }

    /// <summary>The conditional rows that fit now: the home side's, then the away side's, each with its side.</summary>
    public List<(MatchCommentariesMidfieldMiscSubCH row, int side)> GetAvailableMidfieldMiscCommentaries()
    {
        m_MiscCandidates.Clear();
        int home = m_Match.m_TeamHomeHistory.goals, away = m_Match.m_TeamAwayHistory.goals;
        var zone = (MatchZone)m_Match.m_Zone;
        Rules.GetAvailableMidfieldMiscCommentaries(HomeAway.Home, home - away, Clock, zone, GetPossessionBattlesWon(0), GetMidfieldResolutionsHistory(0), 0, m_MiscCandidates);
        Rules.GetAvailableMidfieldMiscCommentaries(HomeAway.Away, away - home, Clock, zone, GetPossessionBattlesWon(1), GetMidfieldResolutionsHistory(1), 1, m_MiscCandidates);
        return m_MiscCandidates;
    }

    /// <summary>1 for each step of the possession history the side had the ball, else 0 (a list the feed reuses).</summary>
    public List<int> GetPossessionBattlesWon(int clubIndex)
    {
        var won = clubIndex == 0 ? m_HomeBattles : m_AwayBattles;
        won.Clear();
        foreach (int side in m_Match.m_PossessionsHistory) won.Add(side == clubIndex ? 1 : 0);
        return won;
    }

    // Reused by the conditional lines' tests, at most once a midfield step.
    private readonly List<int> m_HomeBattles = new(), m_AwayBattles = new(), m_HomeDuels = new(), m_AwayDuels = new();

    /// <summary>The duels seen from that side (for the away side failure and success swap), as their values (a list the feed reuses).</summary>
    public List<int> GetMidfieldResolutionsHistory(int clubIndex)
    {
        var duels = clubIndex == 0 ? m_HomeDuels : m_AwayDuels;
        duels.Clear();
        foreach (var r in m_Match.m_MidfieldResolutionsHistory) duels.Add((int)MatchController.ConvertMidfieldResolution(r, clubIndex));
        return duels;
    }

    /// <summary>An occasion's first line, once its animation has run <paramref name="delay"/> seconds: its final text without a key action.</summary>
    public IEnumerator DisplayGSOCommentaryAfterDelay(float delay, bool keyMoment)
    {
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        var type = keyMoment ? LiveCommentaryType.GSOPart1 : LiveCommentaryType.GSOPart1Final;
        AddNewCommentaryEntry(type, FindCommentary(type, m_Match.m_GoalPlayers, m_Match.m_GsoPart1Id), keyMoment, false);
    }

    /// <summary>The decisive moment of an occasion's ending: its line (highlighted for a goal), and the feed shown again.</summary>
    public void ConclusionCommentary(int conclusionId, bool goal)
    {
        AddNewCommentaryEntry(LiveCommentaryType.GSOPart2, FindCommentary(LiveCommentaryType.GSOPart2, m_Match.m_GoalPlayers, conclusionId), false, goal);
        ToggleCommentaries(true);
    }

    /// <summary>
    /// A plain goal kick after an occasion where the long-kick skill went off: the skill's line, naming the occasion's
    /// player at the place of the side that held the ball at the long kick. Nothing once the kick's step has used the skill.
    /// </summary>
    public void LongKickCommentary()
    {
        var skills = m_Match.m_MatchPlayerSkillDatas;
        if (skills.m_GoalLongKickSkill is not { } skill) return;
        string? key;
        using (SharedRandom.Use(m_Match.CommentaryRandom)) key = skill.GetCommentary();
        if (string.IsNullOrEmpty(key)) return;
        var players = m_Match.m_GoalPlayers;
        int at = skills.m_GoalLongKickTeam;
        m_Kicker.Clear();
        if (at >= 0 && at < players.Count) m_Kicker.Add(players[at]);
        AddNewCommentaryEntry(LiveCommentaryType.Skill, Rules.TranslateCommentary(LiveCommentaryType.Skill, key, m_Kicker, m_Match.m_MatchClubsData, m_Match.m_Possession), true, false);
    }

    // The long kick's one named player, reused.
    private readonly List<PlayerFieldData> m_Kicker = new(1);

    /// <summary>
    /// The final whistle's line, whatever its kind's chance, on the final score: a forced result's goals are in the
    /// sides' histories only, never in the running score.
    /// </summary>
    public void EndOfMatchCommentary()
    {
        var final = m_Match.m_MatchClubsData;
        final.scoreClubOne = m_Match.m_TeamHomeHistory.goals;
        final.scoreClubTwo = m_Match.m_TeamAwayHistory.goals;
        string? text;
        using (SharedRandom.Use(m_Match.CommentaryRandom))
            text = Rules.FindCommentary(LiveCommentaryType.EndOfMatch, null, final, m_Match.m_Possession, -1);
        AddNewCommentaryEntry(LiveCommentaryType.EndOfMatch, text, false, false);
    }

    /// <summary>The overtime's opening line, whatever its kind's chance.</summary>
    public void OvertimeCommentary(string? key)
    {
        if (string.IsNullOrEmpty(key)) return;
        AddNewCommentaryEntry(LiveCommentaryType.MidfieldMisc,
            Rules.TranslateCommentary(LiveCommentaryType.MidfieldMisc, key, Array.Empty<PlayerFieldData>(), m_Match.m_MatchClubsData, m_Match.m_Possession), false, false);
    }

    /// <summary>A rematch starts over: no kind is under cooldown.</summary>
    public void ClearTriggerTimes() => m_CommentariesLastTriggerTime.Clear();

    /// <summary>New match values: no conditional theme is under cooldown.</summary>
    public void ClearMiscTriggerTimes() => m_MidfieldMiscCommentariesLastTriggerTime.Clear();

    // ---- The feed

    /// <summary>True when a line not free stands at the top.</summary>
    public bool HasMainCommentaryDisplayed
    {
        get
        {
            foreach (var entry in m_CommentaryMatchSubList)
                if (entry.Step == 0 && !entry.m_IsTrashable) return true;
            return false;
        }
    }

    /// <summary>
    /// Writes a line: a main one pushes the lines shown down by one and takes the top; another pushes them down by
    /// two when a main line is shown (by one otherwise) and takes the place below the top. A free line is reused
    /// before a new one is made. An empty text writes nothing and puts its kind under no cooldown.
    /// </summary>
    public void AddNewCommentaryEntry(LiveCommentaryType type, string? text, bool keyMoment, bool goal)
    {
        if (string.IsNullOrEmpty(text))
        {
            if (!m_EmptyWarned[Math.Clamp((int)type, 0, m_EmptyWarned.Length - 1)]) WarnEmpty(type, string.Format(EmptyCommentaryWarning, type));
            return;
        }
        m_CommentariesLastTriggerTime[type] = (int)Clock;
        bool main = MatchCommentaryRules.IsMainCommentary(type);
        bool mainShown = HasMainCommentaryDisplayed;
        int steps = main ? (mainShown ? 1 : 0) : (mainShown ? 2 : 1);
        CommentaryMatchSubController? free = null;
        foreach (var entry in m_CommentaryMatchSubList)
        {
            if (entry.m_IsTrashable) free ??= entry;
            else if (steps > 0) entry.NextStep(steps);
        }
        var club = type is LiveCommentaryType.EndOfMatch or LiveCommentaryType.MidfieldMisc ? null : ClubInPossession;
        if (free != null)
        {
            free.SetText(Clock, text, club, true);
            if (goal) free.Goal();
        }
        else free = InvokeNewCommentary(text, Clock, goal);
        if (main) m_LastMainCommentaryTime = Clock;
        else free.NextStep();
        m_currentCommentary = free;
    }

    /// <summary>A new line (the club in possession with it) loaded into the footer's list, and added to the feed.</summary>
    public CommentaryMatchSubController InvokeNewCommentary(string text, float time, bool goal, bool trashable = false)
    {
        var entry = new CommentaryMatchSubController(text, time, goal, ClubInPossession, m_Corouter);
        if (!trashable)
        {
            entry.SetText(time, text, ClubInPossession, true);
            if (goal) entry.Goal();
        }
        m_CommentaryMatchSubList.Add(entry);
        View.LoadCommentaryEntry(entry);
        return entry;
    }

    /// <summary>At the end of a midfield step: a main line older than its time on top goes down one step, with the others.</summary>
    public void ArchiveMainCommentaryIfNeeded()
    {
        if (Clock - m_LastMainCommentaryTime <= MainCommentaryArchiveTime || !HasMainCommentaryDisplayed) return;
        if (m_Match.m_MatchMC.CanDebugLog)
            m_Match.m_MatchMC.DebugLog("<color=cyan>Live Commentaries</color> Need to archive last main commentary (" + Clock + " > " + m_LastMainCommentaryTime + ")");
        MoveShownDown();
    }

    /// <summary>The consumables overlay comes up: the main line leaves the top at once.</summary>
    public void ForceArchiveMainCommentary()
    {
        if (!HasMainCommentaryDisplayed) return;
        if (m_Match.m_MatchMC.CanDebugLog) m_Match.m_MatchMC.DebugLog("<color=cyan>Live Commentaries</color> Force to archive last main commentary");
        MoveShownDown();
    }

    private void MoveShownDown()
    {
        foreach (var entry in m_CommentaryMatchSubList)
            if (!entry.m_IsTrashable) entry.NextStep();
    }

    // ---- The key action's box

    /// <summary>The key action's choice opens: the feed hides and its box shows the occasion's text.</summary>
    public void StartCommentaryKeyAction(string? text)
    {
        ToggleCommentaries(false);
        View.ShowKACommentary(text ?? string.Empty, Clock, ClubInPossession);
    }

    /// <summary>
    /// The choice is made: the box names the chosen player, and the line written last takes that text at the top
    /// (not shown until the key action ends), the others moving back up a step.
    /// </summary>
    public void FinalizeCommentaryKeyAction(string? text)
    {
        View.ShowKACommentary(text ?? string.Empty, Clock, ClubInPossession);
        var current = m_currentCommentary;
        if (current == null || string.IsNullOrEmpty(text)) return;
        current.SetText(Clock, text, ClubInPossession, false);
        foreach (var entry in m_CommentaryMatchSubList)
            if (entry != current && !entry.m_IsTrashable) entry.PreviousStep();
    }

    /// <summary>The key action has ended: the line written last shows.</summary>
    public void DisplayCurrentCommentary()
    {
        if (m_currentCommentary is { m_IsTrashable: false } current) current.Display();
    }

    /// <summary>Shows or hides every line not free.</summary>
    public void ToggleCommentaries(bool toggle)
    {
        foreach (var entry in m_CommentaryMatchSubList)
        {
            if (entry.m_IsTrashable) continue;
            if (toggle) entry.Display();
            else entry.Hide();
        }
    }
}
