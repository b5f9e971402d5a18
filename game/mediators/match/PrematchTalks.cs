using System.Globalization;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Mediators.User;

namespace Game.Mediators.Match;

/// <summary>
/// The pre-match talks of one match: the user's chain (each talk adds its bonus to the team value; the talks had
/// belong to this visit of the pre-match screen: going home starts the chain again) and the opponent's own talk, drawn by chance from how the two clubs compare, retried after a delay of play when it
/// failed. The pre-match screen shows them and asks for the adverts.
/// </summary>
public sealed class PrematchTalks
{
    public const string InvalidMatchError = "Prematch: CheckAIPrematchTalk: invalid match ";

    private readonly ContextMC m_Mediators;
    private readonly MatchData m_Match;

    public PrematchTalks(ContextMC mediators, MatchData match)
    {
        m_Mediators = mediators ?? throw new ArgumentNullException(nameof(mediators));
        m_Match = match ?? throw new ArgumentNullException(nameof(match));
        Had = Math.Max(0, match.UserTeamPrematchTalkIndex);
    }

    /// <summary>Talks the user has had for this match (where a reopened screen starts again).</summary>
    public int Had { get; private set; }

    private GlobalGSH? Save => m_Mediators.GlobalData.GameSave.GetGSH<GlobalGSH>();
    private LocalUserGSH? LocalUser => m_Mediators.GlobalData.GameSave.GetGSH<LocalUserGSH>();
    private LeaguesCH? Leagues => m_Mediators.GlobalData.Config.GetCH<LeaguesCH>();
    private LeagueManagementMC? League => m_Mediators.GetMC<LeagueManagementMC>();
    private MatchManagementMC? Rules => m_Mediators.GetMC<MatchManagementMC>();
    private UserManagementMC? User => m_Mediators.GetMC<UserManagementMC>();

    public bool UseTeamDeltas => m_Match.MatchBalancingParameters?.UseTeamDeltas ?? true;

    /// <summary>The talks of the chain, by the mode the match is played in, for the user's VIP state.</summary>
    public int ChainLength
    {
        get
        {
            bool vip = Save?.User?.IsVip ?? false;
            var variables = m_Mediators.GlobalData.Config.GetCH<AdsServiceCH>()?.GetContextVariables(vip);
            if (variables == null) return 0;
            return UseTeamDeltas ? variables.PrematchTalkChainedAdCount : variables.PrematchTalkChainedAdsCount;
        }
    }

    public bool HasRemaining => Had < ChainLength;

    /// <summary>The level of the talk upgrade on the user's side of this match.</summary>
    public static int UpgradeLevel(MatchData match, IReadOnlyDictionary<ULUpgradeType, int> home, IReadOnlyDictionary<ULUpgradeType, int> away) =>
        (match.UserClubIndex == 1 ? away : home).GetValueOrDefault(ULUpgradeType.MatchPrematchTalk);

    /// <summary>The bonus of the next talk as a team-value amount (0 past the chain).</summary>
    public float NextBonus(int upgradeLevel)
    {
        var club = m_Match.UserClub?.Club;
        return Rules?.CalculatePrematchTalkBonusValueForIndex(club?.FinalTeamValueBoosted ?? 0f, Had, upgradeLevel, UseTeamDeltas, true) ?? 0f;
    }

    /// <summary>
    /// Both sides' values with the talks had, then the user's value once the next talk is had too, cut to one
    /// decimal: F + B for the final value F (the talks had in it) and the next talk's bonus B; past the chain, F,
    /// the figure the match's header then shows.
    /// </summary>
    public float BoostValue(int upgradeLevel)
    {
        League?.RefreshMatchDataExtraValues(m_Match, true);
        return BoostFigure(m_Match.UserClubDetailedValues.FinalValue, HasRemaining ? NextBonus(upgradeLevel) : 0f);
    }

    /// <summary>
    /// The final value with the next talk's bonus added, floored to one decimal. The talks' bonuses add up (the
    /// part of two talks is the sum of both), so the next one adds to the value reached rather than replacing it.
    /// </summary>
    public static float BoostFigure(float finalValue, float nextBonus) => MatchManagementMC.Floor10(finalValue + nextBonus);

    /// <summary>The next talk's bonus as the talk button shows it.</summary>
    public static string BonusText(float bonus) => MatchManagementMC.Floor10(bonus).ToString(CultureInfo.InvariantCulture);

    /// <summary>One more talk, counted on the match handed over to the pitch. Nothing past the chain.</summary>
    public bool Grant()
    {
        if (!HasRemaining) return false;
        Had++;
        m_Match.UserTeamPrematchTalkIndex = Had;
        return true;
    }

    /// <summary>
    /// The opponent's talk, drawn once it may be: not for a tutorial match, nor before the user has played enough
    /// matches; a failed draw waits for the delay of play before the next. A drawn talk is kept for good. The
    /// outcome is kept in the saved match and saved.
    /// </summary>
    public void CheckAITalk()
    {
        var leagues = Leagues;
        if (m_Match.IsFtueMatch || leagues == null) return;
        if ((Save?.UserInfos?.NbMatchPlayed ?? 0) < leagues.NbMatchBeforePrematchTalk) return;
        var saved = League?.FindMatchById(m_Match.MatchIndex);
        if (saved == null)
        {
            Log.Error(InvalidMatchError + m_Match.MatchIndex);
            return;
        }
        if (saved.AITeamHavePrematchTalk)
        {
            m_Match.AITeamHavePrematchTalk = true;
            return;
        }
        float lastTest = saved.TimeOfLastAITeamPrematchTalkTest;
        float played = LocalUser?.TotalTimePlayed ?? 0f;
        if (lastTest < 0f || float.IsNaN(lastTest)) return;
        if (lastTest != 0f && lastTest > played - leagues.AITeamPrematchTalkDelay) return;

        var rows = leagues.m_TeamValueAdjustmentFactorsHandler;
        float chance = UseTeamDeltas
            ? rows.Interpolate(m_Match.TeamValueDeltaWithoutBonus, static r => r.DiffTeamValueDelta, static r => r.PrematchTalkChance)
            : rows.Interpolate(m_Match.TeamValueRatioWithoutBonus, static r => r.DiffTeamValueRatio, static r => r.PrematchTalkChance);
        if ((float)SharedRandom.NextDouble() <= chance)
        {
            m_Match.AITeamHavePrematchTalk = saved.AITeamHavePrematchTalk = true;
        }
        else
        {
            // Never 0 again: 0 means the draw was never made.
            float stamp = Math.Max(played, float.Epsilon);
            m_Match.TimeOfLastAITeamPrematchTalkTest = saved.TimeOfLastAITeamPrematchTalkTest = stamp;
        }
        User?.Save(true);
    }
}
