using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Match.Debug;
using Game.Mediators.User;

namespace Game.Mediators.Match;

/// <summary>
/// The rules of a match: every team value, chance, random draw, balancing row and presentation id the live
/// match asks for. It holds no match state of its own beyond its links, the balancing switches and the debug
/// overrides: each call is handed the match records it needs. Every draw comes from <see cref="SharedRandom"/>,
/// so a test can seed a whole match. The rules live in the rule groups beside this class (midfield, occasions,
/// goals, key actions, team values, skills, upgrades, revenues, celebrations, referee, figure looks), built here;
/// the operations callers use stay on this class and hand each call to its group.
/// </summary>
public partial class MatchManagementMC : MediatorController
{
    /// <summary>Outcome a test device can force on the end of the match.</summary>
    public enum MatchResultOverride
    {
        NONE = 0,
        WIN = 1,
        LOSE = 2,
        DRAW = 3,
    }

    // One per running app, like the headless batch it marks.
    private sealed class Batch
    {
        public bool Running;
    }

    /// <summary>True while the headless batch simulation runs: the debug log helpers stay silent.</summary>
    public static bool simulation
    {
        get => AppScoped.Of<Batch>().Running;
        set => AppScoped.Of<Batch>().Running = value;
    }

    // ---- Links

    public MatchesCH m_MatchCh { get; set; } = null!;
    public LeaguesCH m_LeagueCh { get; set; } = null!;
    public TeamEconomicCH m_TeamCh { get; set; } = null!;
    public PlayerEconomicCH m_PlayerCh { get; set; } = null!;
    public PlayerGenerationCH m_PlayerGenCh { get; set; } = null!;
    public UserLevelUpgradesCH m_UserUpgradesCh { get; set; } = null!;
    public IapCH m_IapCh { get; set; } = null!;
    public FtueCH m_FtueCh { get; set; } = null!;
    public AdsServiceCH m_AdsCh { get; set; } = null!;
    public ClubEconomicCH m_ClubEconomicCh { get; set; } = null!;
    public GlobalGSH? m_GlobalGsh { get; set; }
    public LeagueManagementMC? m_LeagueMc { get; set; }
    public UserManagementMC? m_UserMc { get; set; }
    public ClubManagementMC? m_ClubMc { get; set; }
    public ConsumablesMC? m_ConsumablesMc { get; set; }
    public PlayerManagementMC? m_PlayerMc { get; set; }
    public IAlbumTeamValueBonus? m_AlbumBonus { get; set; }

    // ---- Rule state

    /// <summary>Built by <see cref="Initialize"/>; every match data made afterwards carries this same object.</summary>
    public MatchBalancingParameters m_BalancingParameters = null!;
    public MatchResultOverride m_ResultOverride;

    // ---- Debug overrides read by the rules (set only by the match debug panel)

    public bool m_OverrideMidSuccess;
    public int m_OverrideMidPossession;
    public bool m_OverrideOccasion;
    public int m_OverrideIdOccasion;
    public bool m_OverrideConclusion;
    public int m_OverrideIdConclusion;
    public bool m_OverrideGoalKick;
    public int m_OverrideIdGoalKick;
    public bool m_OverrideCelebration;
    public int m_OverrideIdCelebration;
    public bool m_OverrideGoalScoringChance;
    public int m_OverrideGoalChances;
    public bool m_OverrideGoalScoring;
    public bool m_OverrideGoalScoringResult;
    public bool m_OverrideCounterAttack;
    public int m_OverrideCounterAttackChances;
    public bool m_OverrideAntiCounterAttack;
    public int m_OverrideAntiCounterAttackChances;
    public bool m_OverrideEndMatch;

    public int OverrideCounterAttackChances => m_OverrideCounterAttackChances;
    public int OverrideAntiCounterAttackChances => m_OverrideAntiCounterAttackChances;
    public bool OverrideCounterAttack => m_OverrideCounterAttack;
    public bool OverrideAntiCounterAttack => m_OverrideAntiCounterAttack;
    public bool CheckIfEndMatch => m_OverrideEndMatch;
    public MatchResultOverride ResultOverride => m_ResultOverride;

    // ---- Events

    // The debug panel's events come with it.
    public event Action? OnMatchFinished;
    /// <summary>A new match replaces the one just played (an overtime or a rematch taken): its post-match screen closes.</summary>
    public event Action? CallNewMatch;
    /// <summary>A pre-match talk was had, with the number of talks had so far: the clubs' recaps show the new value.</summary>
    public event Action<int>? OnPrematchTalkCompleted;
    /// <summary>A team booster was equipped before a match: the clubs' recaps show the new value.</summary>
    public event Action? OnPrematchUseTeamBooster;

    public void RaiseCallNewMatch() => CallNewMatch?.Invoke();

    public void RaisePrematchTalkCompleted(int talksHad) => OnPrematchTalkCompleted?.Invoke(talksHad);

    public void RaisePrematchUseTeamBooster() => OnPrematchUseTeamBooster?.Invoke();

    // ---- Rule groups of their own

    public MatchGoalRules Goals { get; }
    public MatchMidfieldRules Midfield { get; }
    public MatchOccasionRules Occasions { get; }
    public MatchKeyActionRules KeyActions { get; }
    public MatchTeamValueRules TeamValues { get; }
    public MatchSkillRules Skills { get; }
    public MatchUpgradeRules Upgrades { get; }
    public MatchRevenueRules Revenues { get; }
    public MatchCelebrationRules Celebrations { get; }
    public MatchRefereeRules Referee { get; }
    public MatchFigureLooks FigureLooks { get; }


    private MatchOfferRules? m_Offers;
    /// <summary>The overtime and rematch offered at a close match's final whistle.</summary>
    public MatchOfferRules Offers => m_Offers ??= new MatchOfferRules(this);

    private MatchCommentaryRules? m_Commentary;
    /// <summary>The live commentary's chances, cooldowns and texts.</summary>
    public MatchCommentaryRules Commentary => m_Commentary ??= new MatchCommentaryRules(this);

    private MatchAudioRules? m_Audio;
    /// <summary>The crowd ambiance by score, the random midfield noises and the ambiance level.</summary>
    public MatchAudioRules Audio => m_Audio ??= new MatchAudioRules(this);

    /// <summary>The match panel of the debug display (test devices), drawn by <see cref="OnGUI"/>.</summary>
    public MatchDebugPanel DebugPanel { get; }

    // The debug panel's switches and hooks the match screen, the league recap and the debug scenes use.
    public const int GenerationTab = MatchDebugPanel.GenerationTab, CheatsTab = MatchDebugPanel.CheatsTab;
    public int m_MatchGUIState { get => DebugPanel.m_MatchGUIState; set => DebugPanel.m_MatchGUIState = value; }
    public bool m_GuiDisplaySpeedControl { get => DebugPanel.m_GuiDisplaySpeedControl; set => DebugPanel.m_GuiDisplaySpeedControl = value; }
    public bool GuiDisplayMatchInterface => DebugPanel.GuiDisplayMatchInterface;
    public bool GuiHideOpponentScore => DebugPanel.GuiHideOpponentScore;
    public bool GuiDisplaySpeedControl => DebugPanel.GuiDisplaySpeedControl;
    public event Action<bool>? OnGuiDisplayMatchInterface { add => DebugPanel.OnGuiDisplayMatchInterface += value; remove => DebugPanel.OnGuiDisplayMatchInterface -= value; }
    public event Action<bool>? OnGuiDisplaySpeedControl { add => DebugPanel.OnGuiDisplaySpeedControl += value; remove => DebugPanel.OnGuiDisplaySpeedControl -= value; }
    public Func<string, ClubAppearance>? OnGetTeamPreset { get => DebugPanel.OnGetTeamPreset; set => DebugPanel.OnGetTeamPreset = value; }
    public event Action<string, ClubAppearance>? OnSetTeamPreset { add => DebugPanel.OnSetTeamPreset += value; remove => DebugPanel.OnSetTeamPreset -= value; }
    public event Action<ClubAppearance>? OnApplyIllustrationToolAppearance { add => DebugPanel.OnApplyIllustrationToolAppearance += value; remove => DebugPanel.OnApplyIllustrationToolAppearance -= value; }
    public void SetIllustrationToolAppearance(ClubSubGSH club, bool home) => DebugPanel.SetIllustrationToolAppearance(club, home);
    public event Action<int>? OnPrematchTalkBotOverrided { add => DebugPanel.Generation.OnPrematchTalkBotOverrided += value; remove => DebugPanel.Generation.OnPrematchTalkBotOverrided -= value; }
    public MatchData? m_CurrentMatch { get => DebugPanel.Generation.m_CurrentMatch; set => DebugPanel.Generation.m_CurrentMatch = value; }
    public void RegisterCurrentMatch(MatchData? match) => DebugPanel.Generation.RegisterCurrentMatch(match);
    public MatchData? Gui_GenerateMatchData() => DebugPanel.Generation.Gui_GenerateMatchData();

    public MatchManagementMC(ContextMC context) : base(context)
    {
        DebugPanel = new MatchDebugPanel(this);
        Goals = new MatchGoalRules(this);
        Midfield = new MatchMidfieldRules(this);
        Occasions = new MatchOccasionRules(this);
        KeyActions = new MatchKeyActionRules(this);
        TeamValues = new MatchTeamValueRules(this);
        Skills = new MatchSkillRules(this);
        Upgrades = new MatchUpgradeRules(this);
        Revenues = new MatchRevenueRules(this);
        Celebrations = new MatchCelebrationRules(this);
        Referee = new MatchRefereeRules(this);
        FigureLooks = new MatchFigureLooks(this);
        GUIName = "Match";
        DisplayTypeColor = 3;
        ExecutionOrder = (int)MCExecutionOrderType.Match;
        DisplayOrder = (int)MCDisplayOrderType.Match;
        EnabledGUI = true;
    }

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalGsh = GameSave?.GetGSH<GlobalGSH>();
        m_LeagueMc = Mediators.GetMC<LeagueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_ConsumablesMc = Mediators.GetMC<ConsumablesMC>();
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        // Built here rather than in Initialize: the league mediator comes first and may make match data
        // during its own start-up, and every match data must carry this one object.
        InitializeBalancingParameters();
        m_AlbumBonus = Mediators.GetMC<IAlbumTeamValueBonus>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_MatchCh = Config.GetCH<MatchesCH>()!;
        m_LeagueCh = Config.GetCH<LeaguesCH>()!;
        m_TeamCh = Config.GetCH<TeamEconomicCH>()!;
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>()!;
        m_PlayerGenCh = Config.GetCH<PlayerGenerationCH>()!;
        m_UserUpgradesCh = Config.GetCH<UserLevelUpgradesCH>()!;
        m_IapCh = Config.GetCH<IapCH>()!;
        m_FtueCh = Config.GetCH<FtueCH>()!;
        m_AdsCh = Config.GetCH<AdsServiceCH>()!;
        m_ClubEconomicCh = Config.GetCH<ClubEconomicCH>()!;
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        DebugPanel.Generation.InitializeGui();
    }

    public override void OnGUI(MediatorControllerGUI infos) => DebugPanel.Draw(infos);

    /// <summary>The balancing switches from the user's three A/B answers.</summary>
    public void InitializeBalancingParameters()
    {
        if (m_UserMc == null) Engine.Core.Log.Error("MatchManagementMC> no user mediator: the balancing takes the default answers");
        m_BalancingParameters = new MatchBalancingParameters(
            tvDeltaAbTest: m_UserMc?.ABTest_MatchDeltaBalance ?? true,
            radicalSafeguardsAbTest: m_UserMc?.ABTest_MatchRadicalSafeguards ?? false,
            skillGroupContextAbTest: m_UserMc?.ABTest_PRF313_PSKCoexistence ?? false);
    }

    /// <summary>Brackets a live match: a forced end from a previous match must not carry over.</summary>
    public void StartMatch() => m_OverrideEndMatch = false;

    public void EndMatch()
    {
        m_OverrideEndMatch = false;
        OnMatchFinished?.Invoke();
    }

    /// <summary>Whether some club city row carries that country id.</summary>
    public bool CheckTeamCountryValidity(string countryId)
    {
        var rows = m_ClubEconomicCh?.m_ClubCityNamesHandlers;
        if (rows == null) return false;
        foreach (var row in rows)
            if (string.Equals(row.ClubCountryId, countryId, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The match screen shows its debug overlays only on a test device whose debug button is shown.</summary>
    public bool DisplayDebug() => IsTestDevice && !MediatorControllerGroup.GUIButtonHidden;

    // ---- Debug log: traces only on a test device (or in the editor), never in a headless batch.

    public bool CanDebugLog => !simulation && (IsTestDevice || App.Device.IsEditor);

    public void DebugLog(string message)
    {
        if (CanDebugLog) Engine.Core.Log.Info(message);
    }

    public void DebugWarn(string message)
    {
        if (CanDebugLog) Engine.Core.Log.Warning(message);
    }

    public void DebugAlert(string message)
    {
        if (CanDebugLog) Engine.Core.Log.Error(message);
    }

    public void DebugList(string tag, IReadOnlyList<int> list)
    {
        if (!CanDebugLog) return;
        string line = tag;
        foreach (int value in list) line = string.Format("{0} {1}", line, value);
        DebugLog(line);
    }

    public void DebugList(string tag, IReadOnlyList<float> list)
    {
        if (!CanDebugLog) return;
        string line = tag;
        foreach (float value in list) line = string.Format("{0} {1}", line, value);
        DebugLog(line);
    }

    // ---- Draws

    /// <summary>A uniform integer in [min, max).</summary>
    internal static int NextInt(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    internal static float NextFloat(float min, float max) => SharedRandom.Range(min, max);
}
