using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club.CollectionEvents;
using Game.Mediators.Club.Generation;
using Game.Mediators.Club.Market;
using Game.Mediators.Club.Prestige;
using Game.Mediators.Club.SpecialPlayers;
using Game.Mediators.Club.Stadium;
using Game.Mediators.User;

namespace Game.Mediators.Club;

/// <summary>
/// The rules of the user's club: its squad (the line-up of 11, index = jersey number; the collection of
/// special players; the bench; the transfer market), its formation, buying, replacing, promoting and
/// benching players, and the generation of players and AI clubs. It keeps no saved state of its own: every
/// change goes to the game save and is persisted through the user mediator.
/// </summary>
public partial class ClubManagementMC : MediatorController
{
    private bool m_PlayersNbSkillsUpgradableCached;
    private readonly StadiumRules m_Stadium;
    private readonly SpecialPlayerSigning m_SpecialPlayerSigning;
    private readonly SpecialPlayerCards m_SpecialPlayerCards;
    private readonly MarketSpecialPlayerDraw m_MarketSpecialPlayerDraw;
    private readonly ClubPrestige m_Prestige;
    private readonly CollectionEventRules m_CollectionEvents;
    private readonly PlayerNameDraw m_PlayerNames;
    private readonly AiClubGeneration m_AiClubs;
    private readonly TransferMarketBatches m_MarketBatches;
    private readonly RecruitmentCost m_RecruitmentCost;
    private readonly ClubDebugPanel m_DebugPanel;

    public ClubManagementMC(ContextMC context) : base(context)
    {
        GUIName = "Club";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.Club;
        DisplayOrder = (int)MCDisplayOrderType.Club;
        EnabledGUI = true;
        var links = new ClubLinks(this);
        m_Stadium = new StadiumRules(links);
        m_SpecialPlayerSigning = new SpecialPlayerSigning(links);
        m_SpecialPlayerCards = new SpecialPlayerCards(links);
        m_MarketSpecialPlayerDraw = new MarketSpecialPlayerDraw(links);
        m_Prestige = new ClubPrestige(links);
        m_CollectionEvents = new CollectionEventRules(links);
        m_PlayerNames = new PlayerNameDraw(links);
        m_AiClubs = new AiClubGeneration(links);
        m_MarketBatches = new TransferMarketBatches(links);
        m_RecruitmentCost = new RecruitmentCost(links);
        m_DebugPanel = new ClubDebugPanel(this);
    }

    /// <summary>The club panel of the debug display.</summary>
    public ClubDebugPanel DebugPanel => m_DebugPanel;

    public override void OnDisplay()
    {
        base.OnDisplay();
        m_DebugPanel.OnDisplay();
    }

    public override void OnGUI(MediatorControllerGUI infos) => m_DebugPanel.OnGUI(infos);

    // ---- Links

    public GlobalGSH? m_GlobalGsh { get; set; }
    public TeamEconomicCH? m_TeamCh { get; set; }
    public ClubEconomicCH? m_ClubCh { get; set; }
    public PlayerEconomicCH? m_PlayerCh { get; set; }
    public PlayerGenerationCH? m_PlayerGenerationCh { get; set; }
    public EconomicGlobalCH? m_EconomicCh { get; set; }
    public LeaguesCH? m_LeaguesCh { get; set; }
    public StadiumsCH? m_StadiumsCh { get; set; }
    public FtueCH? m_FtueCh { get; set; }
    public UserManagementMC? m_UserMc { get; set; }
    public FtueManagementMC? m_FtueMc { get; set; }

    public ClubSubGSH? SelectedClub => m_GlobalGsh?.SelectedClub;
    public StadiumSubGSH? StadiumSubGSH => SelectedClub?.Stadium;

    // ---- Hooks through which screens and other mediators follow the squad

    public event Action<PlayerSubGSH>? OnNewPlayerBought;
    public event Action? OnTeamValueChanged;
    public event Action<int>? OnFormationChanged;
    /// <summary>A player joined the line-up (old player none: the one wearing his jersey); the handler runs the end action once it is shown.</summary>
    public event Action<PlayerSubGSH?, PlayerSubGSH, object?, Action?>? OnReplacePlayer;
    public event Action<PlayerSubGSH, Action?>? OnPromotePlayer;
    public event Action<PlayerSubGSH, Action?>? OnBenchPlayer;
    public event Action? OnSpecialPlayerBought;
    /// <summary>A pitch card tapped while a screen picks a player (the position choice listens while it is open).</summary>
    public event Action<PlayerSubGSH>? OnPlayerSelected;
    /// <summary>Signed players to show flying into the collection together; the handler runs the end action once they have.</summary>
    public event Action<List<PlayerSubGSH>, Action?>? OnCollectRecruitedPlayers;

    /// <summary>The squad's value moved (a rank, a level, a cheat): whoever shows it refreshes.</summary>
    public void RaiseTeamValueChanged() => OnTeamValueChanged?.Invoke();

    internal void RaiseSpecialPlayerBought() => OnSpecialPlayerBought?.Invoke();

    internal void RaiseFormationChanged(int formationId) => OnFormationChanged?.Invoke(formationId);

    /// <summary>Whether a screen (the hub's pitch) shows the players who join: new ones fly into their slot or the collection.</summary>
    public bool ShowsJoiningPlayers => OnReplacePlayer != null && OnCollectRecruitedPlayers != null;

    /// <summary>A player who joins shown flying into his slot, <paramref name="onShown"/> run once he is; false when no screen shows him.</summary>
    public bool TryShowJoiningPlayer(PlayerSubGSH player, Action onShown)
    {
        var show = OnReplacePlayer;
        if (show == null) return false;
        show(null, player, null, onShown);
        return true;
    }

    /// <summary>Players who join the collection shown flying there together; false when no screen shows them.</summary>
    public bool TryShowCollectedPlayers(List<PlayerSubGSH> players, Action onShown)
    {
        var show = OnCollectRecruitedPlayers;
        if (show == null) return false;
        show(players, onShown);
        return true;
    }

    /// <summary>A pitch card's tap handed to the screen picking a player; false when none picks, and the card acts itself.</summary>
    public bool TrySelectPlayer(PlayerSubGSH player)
    {
        var select = OnPlayerSelected;
        if (select == null) return false;
        select(player);
        return true;
    }

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_GlobalGsh?.User?.Currency?.Get(CurrencyType.SC)?.OnAmountChange.Add(OnScAmountChange);
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_TeamCh = Config.GetCH<TeamEconomicCH>();
        m_ClubCh = Config.GetCH<ClubEconomicCH>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        m_PlayerGenerationCh = Config.GetCH<PlayerGenerationCH>();
        m_EconomicCh = Config.GetCH<EconomicGlobalCH>();
        m_LeaguesCh = Config.GetCH<LeaguesCH>();
        m_StadiumsCh = Config.GetCH<StadiumsCH>();
        m_FtueCh = Config.GetCH<FtueCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        InitializeSpecialPlayerFtue();
        CheckMarketSpecialPlayers();
        base.Initialize();
    }

    // Any change of the balance may change which skills can be bought.
    public void OnScAmountChange(double amount) => m_PlayersNbSkillsUpgradableCached = false;

    /// <summary>
    /// Per frame: the market timer, the stamp of the last moment an upgrade was possible (the first line-up
    /// player who can still be bettered ends the walk), and the best-player timers.
    /// </summary>
    public override void Update(double deltaTime)
    {
        base.Update(deltaTime);
        var club = SelectedClub;
        if (club == null) return;
        // Ticked even when already over: a batch that ended while the game was closed is renewed on the first frame.
        var market = club.TimerMarket;
        if (market != null)
        {
            market.UpdateTimer();
            if (market.IsOver) NewBatch(club, false, 0);
        }

        int buyable = GetBuyableRankMax();
        int startRank = m_FtueCh?.StartRank ?? 0;
        var lineUp = club.m_AvailablePlayers;
        for (int i = 0; i < lineUp.Count; i++)
        {
            var player = lineUp[i];
            if (!m_PlayersNbSkillsUpgradableCached) player.m_TotalNumberOfUpgradableSkillsCached = Mediators.GetMC<PlayerManagementMC>()?.GetNumberOfUpgradableTrainingSkillsTotal(player) ?? 0;
            if (player.m_TotalNumberOfUpgradableSkillsCached > 0 || Math.Max(player.Rank, startRank) < buyable)
            {
                club.LastUpgradeTime = VantrokDate.NowLong;
                break;
            }
        }
        for (int i = 0; i < lineUp.Count; i++)
        {
            var timer = lineUp[i].BestPlayerBonusTimer;
            if (timer != null && !timer.IsOver) timer.UpdateTimer();
        }
        m_PlayersNbSkillsUpgradableCached = true;
    }

    // ---- Formation

    public bool ChangeFormationForUser(int idFormation, ClubSubGSH clubHandler)
    {
        if (idFormation == clubHandler.FormationID) return false;
        ChangeFormation(idFormation, clubHandler);
        var infos = m_GlobalGsh?.UserInfos;
        if (infos != null) infos.TeamFormationChangeNumb++;
        Mediators.GetMC<FtueObjectivesManagementMC>()?.UpdateTaskOfType(FtueObjectivesTypes.TeamFormation, 1, 0);
        m_UserMc?.Save(false);
        return true;
    }

    public void ChangeFormation(int idFormation, ClubSubGSH clubHandler)
    {
        var lineUp = clubHandler.m_AvailablePlayers;
        var oldPositions = new int[lineUp.Count];
        for (int i = 0; i < lineUp.Count; i++) oldPositions[i] = clubHandler.GetPositionIdByJerseyNumber(i);
        clubHandler.FormationID = idFormation;
        var newPositions = clubHandler.FormationInfosHandler?.PositionsIDs ?? Array.Empty<int>();
        for (int i = 0; i < lineUp.Count && i < newPositions.Length; i++) ChangePlayerPosition(lineUp[i], oldPositions[i], newPositions[i]);
    }

    /// <summary>Carries each training-skill level to the index of the same factor in the new position.</summary>
    public bool ChangePlayerPosition(PlayerSubGSH player, int oldPositionId, int newPositionId)
    {
        if (oldPositionId == newPositionId) return true;
        player.RefreshPosition();
        var oldSpecs = m_TeamCh?.GetPositionSpecsByID(oldPositionId);
        var newSpecs = m_TeamCh?.GetPositionSpecsByID(newPositionId);
        var levels = new List<int>(player.TrainingSkills);
        if (oldSpecs?.FactorsIds != null && newSpecs?.FactorsIds != null)
        {
            for (int i = 0; i < oldSpecs.FactorsIds.Length && i < levels.Count; i++)
            {
                int j = Array.IndexOf(newSpecs.FactorsIds, oldSpecs.FactorsIds[i]);
                if (j >= 0 && j < player.TrainingSkillCount) player.SetTrainingSkillLevel(j, levels[i]);
            }
        }
        player.RefreshPosition();
        player.RaiseFormationChanged();
        return true;
    }

    // ---- Buying and replacing

    /// <summary>Pays the recruitment cost from the SC balance and takes the player off the market; refused, nothing changes.</summary>
    public bool TryBuyPlayer(PlayerSubGSH playerToBuy, ClubSubGSH clubMarket)
    {
        var currencies = m_GlobalGsh?.User?.Currency;
        if (currencies == null || !currencies.TrySpend(CurrencyType.SC, GetRecruitmentCost(playerToBuy), false)) return false;
        RemoveMarketPlayer(playerToBuy, clubMarket);
        OnNewPlayerBought?.Invoke(playerToBuy);
        return true;
    }

    public bool TryBuyAndReplacePlayer(PlayerSubGSH oldPlayer, PlayerSubGSH playerToBuy, ClubSubGSH clubMarket, object? initialPosition)
    {
        if (!TryBuyPlayer(playerToBuy, clubMarket)) return false;
        ReplacePlayer(oldPlayer, playerToBuy, initialPosition, null, false);
        SelectedClub?.RaiseReplacePlayer(playerToBuy);
        return true;
    }

    public void ReplacePlayer(PlayerSubGSH oldPlayer, PlayerSubGSH newPlayer, object? initialPosition, Action? onEndFlow, bool delayedFlow)
    {
        if (m_GlobalGsh != null) m_GlobalGsh.PlayerIdCount++;
        PutInSlot(oldPlayer, newPlayer);
        if (!delayedFlow) OnReplacePlayer?.Invoke(oldPlayer, newPlayer, initialPosition, onEndFlow);
        RaiseSquadChanged();
        Mediators.GetMC<FtueObjectivesManagementMC>()?.UpdateTaskOfType(FtueObjectivesTypes.Recruitment, 1, newPlayer.Rank);
        m_UserMc?.Save(false);
    }

    public void PromotePlayer(PlayerSubGSH oldPlayer, PlayerSubGSH newPlayer, Action? onEndFlow)
    {
        PutInSlot(oldPlayer, newPlayer);
        OnPromotePlayer?.Invoke(newPlayer, onEndFlow);
        RaiseSquadChanged();
        m_UserMc?.Save(false);
    }

    /// <summary>Takes a starter out: the benched player of its slot comes back, else a market player of its rank.</summary>
    public void BenchPlayer(PlayerSubGSH oldPlayer, Action? onEndFlow)
    {
        var club = SelectedClub;
        if (club == null) return;
        int jersey = oldPlayer.JerseyNumber;
        var replacement = club.m_BenchedPlayers.Find(p => p.JerseyNumber == jersey);
        if (replacement == null)
        {
            replacement = GetAvailablePlayerInTheMarket(club, oldPlayer.Rank, jersey);
            NewBatch(club, false, 0);
        }
        if (replacement == null) return;
        replacement.SetRank(oldPlayer.Rank);
        replacement.ResetLevel();
        var owner = m_GlobalGsh?.GetClubOfAPlayer(oldPlayer) ?? club;
        owner.ReplacePlayer(oldPlayer, replacement);
        replacement.AssignToClub(jersey);
        replacement.RefreshPlayerInfos();
        OnBenchPlayer?.Invoke(oldPlayer, onEndFlow);
        RaiseSquadChanged();
        m_UserMc?.Save(false);
    }

    // Steps shared by replacing and promoting: the club's lists, then the newcomer's club, slot and timers.
    private void PutInSlot(PlayerSubGSH oldPlayer, PlayerSubGSH newPlayer)
    {
        var club = m_GlobalGsh?.GetClubOfAPlayer(oldPlayer) ?? SelectedClub;
        int jersey = oldPlayer.JerseyNumber;
        club?.ReplacePlayer(oldPlayer, newPlayer);
        newPlayer.AssignToClub(jersey);
    }

    private void RaiseSquadChanged()
    {
        Mediators.GetMC<RevenueGenerationMC>()?.RaiseGlobalRevenueChange();
        OnTeamValueChanged?.Invoke();
    }

    /// <summary>Whether some non-FTUE line-up player ranks below the best rank the user can afford.</summary>
    public bool CanReplaceExistingPlayer()
    {
        var lineUp = SelectedClub?.m_AvailablePlayers;
        if (lineUp == null) return false;
        int buyable = GetBuyableRankMax();
        foreach (var player in lineUp)
            if (!player.IsFtuePlayer && player.Rank < buyable) return true;
        return false;
    }
}
