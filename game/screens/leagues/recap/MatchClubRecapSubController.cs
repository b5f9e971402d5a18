/*
 * Drives one club's card for an upcoming match from the match data and the mediators.
 * PreOpenProcess must run first: it fetches the mediators and decides whether the club is at home,
 * which selects the values, favourite status and look read afterwards. OnViewReady fills the view
 * and then subscribes to talk, booster and tooltip events. Changes to the team value end in
 * RefreshTeamValue, which has SetupTeamValueAndULUs recompute the values and sort the modifiers
 * before it writes to the view. The tooltip fillers read those stored results when a tooltip
 * opens.
 */
using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Match;

namespace Game.Screens.Leagues.Recap;

/// <summary>
/// One club of an upcoming match: name, home or away, last results, rank, team value for this match, favourite
/// status and the badges of the upgrades that change its team value. In pre-match mode the talk modifier is shown,
/// and the value follows the talks had and the booster put on.
/// </summary>
public sealed class MatchClubRecapSubController : SubController<MatchClubRecapSubView>
{
    public const string ViewId = "MatchClubRecapSubView";
    public const string InvalidMatchError = "HomeNextMatch: Invalid match!";

    private static readonly ULUpgradeType[] s_ValueParts =
        { ULUpgradeType.MatchHomeAdvantage, ULUpgradeType.MatchAwayAdvantage, ULUpgradeType.MatchPrematchTalk, ULUpgradeType.MatchTVUAfterDefeat };

    public readonly ClubLeagueData m_Club;
    public readonly MatchData m_Match;
    public readonly IReadOnlyDictionary<ULUpgradeType, int> m_ULUs;
    public readonly bool m_Prematch;
    public bool m_IsHome;
    public bool m_ShowRank;
    /// <summary>
    /// Zero-based index of the last talk had, with -1 for none. TalkOverride reads it, so it has to
    /// be set before a refresh.
    /// </summary>
    public int m_PrematchTalkIndex = -1;
    public MatchFavoriteStatus m_MatchFavoriteStatus;
    /// <summary>
    /// Taken from the match by SetupTeamValueAndULUs. The team value tooltip reads it later and so
    /// shows the figures of the last refresh.
    /// </summary>
    public ClubMatchValues m_ClubMatchValues;
    public float m_FinalTeamValue;
    /// <summary>The look this side wears in the match.</summary>
    public Game.Data.Saves.Clubs.ClubAppearance m_MatchClubAppearance;
    /// <summary>The badges and breakdown rows, in display order.</summary>
    public List<MatchTeamValueModifier> TeamValueModifiers { get; private set; } = new();

    private MatchManagementMC? m_MatchMC;
    private LeagueManagementMC? m_LeagueMC;
    private ConsumablesMC? m_ConsumableMC;
    private UserLevelUpgradesCH? m_Upgrades;

    public MatchClubRecapSubController(ClubLeagueData club, MatchData match, IReadOnlyDictionary<ULUpgradeType, int>? ulus, bool prematch)
    {
        m_Club = club;
        m_Match = match;
        // The caller's dictionary is kept, not copied, so a level changed in it shows at the next
        // refresh. A type that is missing from it counts as level 0.
        m_ULUs = ulus ?? new Dictionary<ULUpgradeType, int>();
        m_Prematch = prematch;
        ViewID = ViewId;
    }

    /// <summary>The club shown is the one the user plays with.</summary>
    public bool IsUser => ReferenceEquals(m_Club, m_Match.UserClubIndex == 0 ? m_Match.ClubHome : m_Match.ClubAway);

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_MatchMC = m_Context.m_Mediators?.GetMC<MatchManagementMC>();
        m_LeagueMC = m_Context.m_Mediators?.GetMC<LeagueManagementMC>();
        m_ConsumableMC = m_Context.m_Mediators?.GetMC<ConsumablesMC>();
        m_Upgrades = m_Context.m_RouterAccessor?.ConfigManager.GetCH<UserLevelUpgradesCH>();
        // Listening starts before the view is ready, which is why RefreshClubAppearance has to
        // cope with a null view.
        Subscriptions.Listen(m_Context.m_Mediators?.GetMC<ClubManagementMC>(), s => s.OnClubDetailsChanged += UpdateClubAppearance, s => s.OnClubDetailsChanged -= UpdateClubAppearance);
        if (m_Match == null) Log.Error(InvalidMatchError);
        else
        {
            // Compared by reference, so the club must be the very object the match holds. An equal
            // copy of the home club would be treated as the away side.
            m_IsHome = ReferenceEquals(m_Club, m_Match.ClubHome);
            // The rank stays hidden only before anything has been played by this measure: match
            // day 0 with match number 1 hides it, while match day 0 with match number 2 shows it.
            m_ShowRank = m_Match.MatchDay >= 1 || m_Match.MatchNumber > 1;
        }
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view != null)
        {
            view.IsDisplayPrematch = m_Prematch;
            // The user's side is judged by its talk index being above 0, the other side by a plain
            // flag. Outside pre-match mode neither shows a talk.
            view.IsPrematchTalkDone = m_Prematch && (IsUser ? m_Match.UserTeamPrematchTalkIndex > 0 : m_Match.AITeamHavePrematchTalk);
            view.ClubName = m_Club.Club.ClubName;
            view.IsHome = m_IsHome;
        }
        // Must precede the favourite check further down, because this call sets
        // m_MatchFavoriteStatus. Checked earlier, the field would still hold the enum's default
        // and the opponent's tooltip could be wrongly skipped or opened.
        RefreshTeamValue();
        RefreshClubAppearance();
        if (view == null) return;
        view.LastResults = m_Club.LastResultsPlayedRaw;
        // A rank of -1 stands for hidden or unknown, and the view hides the rank container for
        // values below 1.
        view.CurrentRankInLeague = m_ShowRank ? m_LeagueMC?.GetClubPosition(m_Club.Club) ?? -1 : -1;
        view.CurrentType = m_MatchMC?.DisplayDebug() == true ? ClubKind() : string.Empty;
        if (m_ConsumableMC != null && IsUser) Subscriptions.Listen(m_ConsumableMC, s => s.OnTeamBoosterEquipped += OnTeamBoosterEquipped, s => s.OnTeamBoosterEquipped -= OnTeamBoosterEquipped);
        ListenToTooltips(view);
        // The routine is started on the view, and only for an opponent with a favourite status on
        // the pre-match screen. The user's own card opens that tooltip only on request.
        if (!IsUser && m_MatchFavoriteStatus != MatchFavoriteStatus.None && m_Prematch) view.StartRoutine(LateFavoriteTooltip(view));
        if (m_MatchMC != null)
        {
            // Cards of both sides subscribe to these three events. The handlers check IsUser
            // themselves where the sides must react differently.
            Subscriptions.Listen(m_MatchMC, s => s.OnPrematchTalkCompleted += OnPrematchTalkCompleted, s => s.OnPrematchTalkCompleted -= OnPrematchTalkCompleted);
            Subscriptions.Listen(m_MatchMC, s => s.OnPrematchUseTeamBooster += RefreshTeamValue, s => s.OnPrematchUseTeamBooster -= RefreshTeamValue);
            Subscriptions.Listen(m_MatchMC, s => s.OnPrematchTalkBotOverrided += OnPrematchTalkBotOverrided, s => s.OnPrematchTalkBotOverrided -= OnPrematchTalkBotOverrided);
        }
    }

    // "User" or "Bot", as the match's sides are told apart for the testers: the club's own type, or for a club
    // without one the side the user plays.
    private string ClubKind()
    {
        if (m_Club.ClubType != Game.Data.Configurations.Match.PlayerType.none) return m_Club.ClubType.ToString();
        bool userSide = ReferenceEquals(m_Club, m_Match.ClubHome) ? m_Match.UserClubIndex == 0 : m_Match.UserClubIndex == 1;
        return userSide ? "User" : "Bot";
    }

    /// <summary>A talk was had: the user's side shows it, and both sides their new values.</summary>
    public void OnPrematchTalkCompleted(int talksHad)
    {
        if (IsUser)
        {
            if (m_View != null) m_View.IsPrematchTalkDone = talksHad > 0;
            // Turns a count into an index: 1 talk gives 0, 2 talks give 1, and 0 talks give -1
            // again. It is stored before the refresh below so that TalkOverride works with the new
            // talk.
            m_PrematchTalkIndex = talksHad - 1;
        }
        RefreshTeamValue();
    }

    /// <summary>
    /// The match panel gave the bot a talk: the bot's side shows it had one (for a value above 0), the match and its
    /// saved league match count it (not saved here), and both sides' values are worked out again.
    /// </summary>
    public void OnPrematchTalkBotOverrided(int value)
    {
        // The event reaches both cards, and the user's card leaves it to the bot's, which writes
        // the flags and refreshes itself.
        if (IsUser) return;
        if (m_View != null) m_View.IsPrematchTalkDone = value > 0;
        m_Match.AITeamHavePrematchTalk = true;
        // The saved match is found by its index and only while a current league exists. Otherwise
        // just the live match carries the flag.
        if (m_LeagueMC?.CurrentLeague != null && m_LeagueMC.FindMatchById(m_Match.MatchIndex) is { } saved) saved.AITeamHavePrematchTalk = true;
        RefreshTeamValue();
    }

    public void RefreshTeamValue()
    {
        // The other side has a flag instead of a talk count, so a talk it had is treated as the
        // first one, index 0. This comes before the setup call, which may use the index.
        if (m_Match.AITeamHavePrematchTalk && !IsUser) m_PrematchTalkIndex = 0;
        // Runs even without a view, so the public fields and the modifier list are up to date for
        // other readers.
        SetupTeamValueAndULUs();
        var view = m_View;
        if (view == null) return;
        // The invariant culture keeps the decimal point the same on every device: 84.5 is written
        // "84.5", not "84,5".
        view.TeamValue = m_FinalTeamValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var v = m_ClubMatchValues;
        // Adds up what the match itself contributes. With a home bonus of 2, a talk part of 3 and
        // the rest 0 the view gets 5 and switches to its "with bonus" home or away text; a sum of
        // 0 keeps the plain one.
        view.TeamValueBonus = v.HomeBonusPart + v.HomeInvestPart + v.HomeULUPart + v.AwayULUPart + v.PrematchTalkPart + v.LessonsOfDefeatPart + v.TeamBooster;
        m_MatchFavoriteStatus = m_IsHome ? m_Match.FavoriteStatusHome : m_Match.FavoriteStatusAway;
        view.FavoriteStatus = m_MatchFavoriteStatus;
        // Upgrades at level 0 stay in TeamValueModifiers for the tooltips but get no badge. The
        // sort order is kept, and the view shows badges from the front of the list, so the order
        // decides which ones fall into its "+n" label.
        view.SetULUItems(TeamValueModifiers.Where(m => m.UpgradeLevel > 0).ToList());
        if (IsUser) view.HasTeamBoosterEquipped = m_ConsumableMC?.HasTeamBoosterEquipped() ?? false;
    }

    /// <summary>Recomputes both sides' values, then this side's modifiers in display order.</summary>
    public void SetupTeamValueAndULUs()
    {
        // Has to come before the detailed values are read, since they are taken from the match.
        // Without a league mediator the values already on the match are used as they are.
        m_LeagueMC?.RefreshMatchDataExtraValues(m_Match, m_Prematch);
        m_ClubMatchValues = m_IsHome ? m_Match.HomeClubDetailedValues : m_Match.AwayClubDetailedValues;
        m_FinalTeamValue = m_ClubMatchValues.FinalValue;
        int talk = m_ULUs.GetValueOrDefault(ULUpgradeType.MatchPrematchTalk);
        int home = m_ULUs.GetValueOrDefault(ULUpgradeType.MatchHomeAdvantage);
        int away = m_ULUs.GetValueOrDefault(ULUpgradeType.MatchAwayAdvantage);
        int defeat = m_ULUs.GetValueOrDefault(ULUpgradeType.MatchTVUAfterDefeat);
        // Starts from the upgrades this side owns. The four parts computed below then replace
        // their entries in this list or are added to it.
        var map = InitTeamValueModifiers();
        var v = m_ClubMatchValues;
        var parts = new[]
        {
            Modifier(ULUpgradeType.MatchHomeAdvantage, v.HomeULUPart, v.HomeULUPart > 0, v.HomeULUPart > 0, home),
            Modifier(ULUpgradeType.MatchAwayAdvantage, v.AwayULUPart, v.AwayULUPart > 0, v.AwayULUPart > 0, away),
            Modifier(ULUpgradeType.MatchPrematchTalk, v.PrematchTalkPart,
                IsUser ? v.PrematchTalkPart > 0 : m_Match.AITeamHavePrematchTalk, m_Prematch, talk),
            Modifier(ULUpgradeType.MatchTVUAfterDefeat, v.LessonsOfDefeatPart, v.LessonsOfDefeatPart > 0, v.LessonsOfDefeatPart > 0, defeat),
        };
        foreach (var part in parts)
        {
            // Replacing in place avoids a second row for the same upgrade. The computed part wins
            // because it carries the real value and whether it applies to this match.
            int at = map.FindIndex(m => m.UpgradeType == part.UpgradeType);
            if (at >= 0) map[at] = part;
            else
            {
                // Reached when the talk is not among the listed upgrades, for instance at level 0.
                // Only then does the row take the override value, since a listed talk upgrade
                // keeps its own.
                if (part.UpgradeType == ULUpgradeType.MatchPrematchTalk) part.OverrideUpgradeValue = TalkOverride();
                map.Add(part);
            }
            var entry = map.First(m => m.UpgradeType == part.UpgradeType);
            // Lowers the sort key of a part that does not apply or is not displayed, moving it
            // towards the end. Only the four computed types are checked here; other upgrades keep
            // their key.
            if (!entry.Enabled || !entry.Displayed) entry.OrderNumber -= MatchTeamValueModifier.HiddenOrderPenalty;
        }
        // A stable sort: equal order numbers keep the order they were added in.
        TeamValueModifiers = map.OrderByDescending(m => m.OrderNumber).ToList();
    }

    /// <summary>A badge-only modifier per upgrade of this side above level 0 that the recap lists.</summary>
    public List<MatchTeamValueModifier> InitTeamValueModifiers()
    {
        var map = new List<MatchTeamValueModifier>();
        foreach (var (type, level) in m_ULUs)
        {
            if (level <= 0) continue;
            var row = m_Upgrades?.GetUpgradeItemByType(type);
            // Leaves out an upgrade that has no configuration row or has a negative pre-match
            // order. Without the upgrade configuration the list is therefore empty.
            if (row == null || row.UserPrematchOrder < 0) continue;
            // Upgrades other than the four computed ones reach the final list only from here, so
            // they keep the value -1 and count as enabled. The sort key adds 100 per level to the
            // kind's place: level 3 at place 5 gives 305 and comes before level 2 at place 20 with
            // 220.
            map.Add(new MatchTeamValueModifier(type, -1f, true, true, level, row, GetULUOrderInPrematch(type, level)));
        }
        return map;
    }

    /// <summary>The modifier's sort key: the kind's place for this side, a higher level first.</summary>
    public int GetULUOrderInPrematch(ULUpgradeType type, int level) => (m_MatchMC?.GetULUOrderInPrematch(type, IsUser) ?? -1) + 100 * level;

    private MatchTeamValueModifier Modifier(ULUpgradeType type, float value, bool enabled, bool displayed, int level) =>
        new(type, value, enabled, displayed, level, m_Upgrades?.GetUpgradeItemByType(type), GetULUOrderInPrematch(type, level));

    /// <summary>
    /// The bonus a talk gives, worked out by the match mediator for the current talk index, or -1
    /// when there is no mediator.
    /// </summary>
    private float TalkOverride()
    {
        // With no talk had yet, the first talk's bonus is used.
        int index = m_PrematchTalkIndex == -1 ? 0 : m_PrematchTalkIndex;
        if (m_MatchMC == null) return -1f;
        // Decides the unit of the result: team deltas are returned as they come, while a plain
        // factor is multiplied by 100, so 0.05 becomes 5. Missing balancing parameters count as no
        // deltas.
        bool deltas = m_Match.MatchBalancingParameters?.UseTeamDeltas ?? false;
        return deltas
            ? m_MatchMC.CalculatePrematchTalkBonusFactorForIndex(index, 0, true, IsUser)
            : m_MatchMC.CalculatePrematchTalkBonusFactorForIndex(index, 0, false, IsUser) * 100f;
    }

    public void RefreshClubAppearance()
    {
        var appearance = m_IsHome ? m_Match.ClubHomeAppearance : m_Match.ClubAwayAppearance;
        // Stored even when there is no view, so the field matches the look last read from the
        // match.
        m_MatchClubAppearance = appearance;
        m_View?.SetAppearance(appearance, m_Club.ClubLogoKey ?? string.Empty);
    }

    public void UpdateClubAppearance()
    {
        // The match's stored looks are refreshed first because RefreshClubAppearance only reads
        // them. In the other order the card would show the look from before the change.
        m_LeagueMC?.RefreshMatchClubAppearance(m_Match);
        RefreshClubAppearance();
    }

    private void OnTeamBoosterEquipped() => RefreshTeamValue();

    // ---- Tooltips

    private static readonly ULUpgradeType[] s_BreakdownTypes =
        { ULUpgradeType.MatchPrematchTalk, ULUpgradeType.MatchHomeAdvantage, ULUpgradeType.MatchAwayAdvantage, ULUpgradeType.MatchTVUAfterDefeat, ULUpgradeType.TeamBooster };

    public const string ULUHintKey = "Tooltip_ULU_Hint";

    /// <summary>
    /// Looked up at each use. When it is null the fillers leave the tooltip's appearance untouched.
    /// </summary>
    private TooltipFillerMC? Filler => m_Context.m_Mediators?.GetMC<TooltipFillerMC>();

    private void ListenToTooltips(MatchClubRecapSubView view)
    {
        // The launcher raises this event before it opens, and the content is filled at that
        // moment, so a tooltip reflects the latest refresh without being updated on each value
        // change.
        Subscriptions.Listen(view.m_TeamValueTooltipLauncher, (Action<List<MainTooltipAppearance>>)FillTeamValueTooltip, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
        Subscriptions.Listen(view.m_ULUsTooltipLauncher, (Action<List<MainTooltipAppearance>>)FillULUsTooltip, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
        Subscriptions.Listen(view.m_ULUHintTooltipLauncher, (Action<List<MainTooltipAppearance>>)FillULUHintTooltip, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
        Subscriptions.Listen(view.m_FavoriteTooltipLauncher, (Action<List<MainTooltipAppearance>>)FillFavoriteTooltip, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
        // Without a button the view returns a fresh event that nothing raises, so this
        // subscription is then harmless and the tap does nothing.
        Subscriptions.Listen(view.OnTeamValueClicked, ShowTeamValueTooltips);
    }

    /// <summary>Where this side's team value for the match comes from, row by row.</summary>
    public void FillTeamValueTooltip(List<MainTooltipAppearance> appearances)
    {
        // The fillers write into the first appearance, so an empty list leaves nothing to fill.
        if (appearances.Count == 0 || Filler is not { } filler) return;
        // Keeps the sorted order but only the types that explain the team value, whether enabled
        // or not. Other upgrades appear in the upgrades tooltip instead.
        var rows = TeamValueModifiers.Where(m => s_BreakdownTypes.Contains(m.UpgradeType)).ToList();
        var stadium = m_Club.Club.Stadium;
        // Falls back to level 0 when the club has no stadium, the stadium configuration is missing
        // or the step has no investment level.
        int kop = stadium == null ? 0 : m_Context.m_RouterAccessor?.ConfigManager.GetCH<StadiumsCH>()?.GetInvestmentLevel(StadiumInvestType.Kop, stadium.KopStep)?.m_Level ?? 0;
        var v = m_ClubMatchValues;
        filler.FillMatchTeamValueAppearance(appearances[0], m_Club.Club.FinalTeamValueRounded, m_IsHome, v.HomeBonusPart, kop, v.HomeInvestPart, m_FinalTeamValue, rows, IsUser);
    }

    public void FillULUsTooltip(List<MainTooltipAppearance> appearances)
    {
        // Passes the whole list, including level 0 and disabled entries, unlike the badges, which
        // are filtered by level.
        if (appearances.Count > 0) Filler?.FillMatchUluTooltipAppearance(appearances[0], TeamValueModifiers, IsUser);
    }

    public void FillULUHintTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillSimpleTextTooltip(appearances[0], ULUHintKey);
    }

    public void FillFavoriteTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillMatchFavoriteStatusAppearance(appearances[0], IsUser);
    }

    /// <summary>The team value's tap: its breakdown, the favourite status when there is one, then the upgrade hint.</summary>
    public void ShowTeamValueTooltips()
    {
        var view = m_View;
        if (view == null) return;
        view.ShowTeamValueTooltip();
        if (m_MatchFavoriteStatus != MatchFavoriteStatus.None) view.ShowFavoriteTooltip();
        view.ShowULUHintTooltip();
    }

    // On the pre-match screen the opponent's favourite status explains itself a moment after the recap shows.
    private IEnumerator LateFavoriteTooltip(MatchClubRecapSubView view)
    {
        // The delay is read from the view when the routine starts, 0.8 seconds unless the layout
        // sets another.
        yield return new Engine.Routines.WaitForSeconds(view.m_FavoriteTooltipAutomaticOpeningDelay);
        // The card may have been destroyed or the controller given another view during the wait,
        // and the tooltip must not open on a view no longer in use.
        if (view.IsDestroyed || m_View != view) yield break;
        view.ShowFavoriteTooltip();
    }
}
