/*
 * Drives the popup that shows one owned special player. AssignContext collects the save, the
 * mediators and the player configuration; once the view is ready, a coroutine builds the card and
 * talent sub-controllers while InitView writes the plain values and subscribes to buttons,
 * tooltips and club events. Its buttons change nothing in the club themselves: they lead to a
 * confirmation, and the club mediator's bench and promote events then close the popup. Two records
 * of the player are in play, the one passed in and the club's own, and income is computed from the
 * latter.
 */
using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Components.Tooltips;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;

namespace Game.Screens.Players;

/// <summary>
/// The collection's details of an owned special player: lighter than the player details (no training, no rank
/// upgrade), with the bench or promote move through the collection confirmation. It closes by itself once a bench
/// or a promotion is carried out.
/// </summary>
[OpenOnce]
public sealed class PlayerDetailsCollectionController : DelayViewController<PlayerDetailsCollectionView>
{
    public const string ViewId = "PlayerDetailsCollection";
    public const string ViewGone4 = "PlayerDetailsController> LoadSubController> trying to access the view (4) but it has been destroyed.";

    private readonly ClubSubGSH? m_ClubHandler;
    private readonly PlayerSubGSH m_PlayerData;
    private GlobalGSH? m_GlobalGsh;
    private RevenueGenerationMC? m_RevenueGenerationMc;
    private ClubManagementMC? m_ClubMc;
    private PlayerEconomicCH? m_PlayerCh;
    private PlayerCardController? m_PlayerCardSubController;
    private readonly List<PlayerSkillSubController> m_Skills = new();

    /// <summary>
    /// The club may be null, as it is only handed on to the card; a null player is refused here
    /// because nearly every later step reads it.
    /// </summary>
    public PlayerDetailsCollectionController(ClubSubGSH? club, PlayerSubGSH player)
    {
        m_ClubHandler = club;
        m_PlayerData = player ?? throw new ArgumentNullException(nameof(player));
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public PlayerSubGSH Player => m_PlayerData;
    public PlayerCardController? PlayerCard => m_PlayerCardSubController;
    public IReadOnlyList<PlayerSkillSubController> Skills => m_Skills;
    /// <summary>The card and the talents are made.</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// Runs before InitView needs these references. Each may stay null, and InitView then skips or
    /// blanks just the part that depends on it.
    /// </summary>
    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Subscriptions.ListenBackKey(m_View, ClosePlayerDetails);
        // The routine can span several frames, and InitView does not wait for it: it writes to the
        // view's own widgets, not to the card or the talents.
        StartCorouterRoutine(LoadSubController());
        InitView();
    }

    /// <summary>
    /// Asks IsDestroyed as well as null, since the reference can outlive the view while the
    /// coroutine is suspended.
    /// </summary>
    private bool ViewGone => m_View == null || m_View.IsDestroyed;

    public IEnumerator LoadSubController()
    {
        var view = m_View;
        if (view?.PlayerCardSubView != null)
        {
            m_PlayerCardSubController = new PlayerCardController(m_ClubHandler, m_PlayerData, false);
            LoadDataSubController(m_PlayerCardSubController, view.PlayerCardSubView);
            // Stats is looked up only after the card's load call, and if it finds no stats block
            // the card tooltips stay without a filler.
            if (Stats is { } stats) Subscriptions.Listen(stats, s => s.OnPlayerCardTooltipPreLaunched += FillPlayerCardTooltips, s => s.OnPlayerCardTooltipPreLaunched -= FillPlayerCardTooltips);
        }
        var skills = m_PlayerData.PlayerSkills;
        var container = view?.PlayerSkillsContainer;
        // The empty-container test keeps a second run from adding the talents twice. A player who
        // is not special or has no skills goes straight on to Loaded.
        if (view != null && m_PlayerData.IsSpecialPlayer && skills.Count > 0 && container != null && container.ChildCount == 0)
        {
            for (int k = 0; k < skills.Count; k++)
            {
                // Leaving here keeps Loaded false, so talents already in the list do not count as
                // a finished load.
                if (ViewGone)
                {
                    Log.Error(ViewGone4);
                    yield break;
                }
                // Declared inside the loop so that each ready callback captures its own position;
                // one shared variable would give late-loading talents the last position.
                var position = PlayerDetailsController.SkillTooltipPosition(k, skills.Count, view.SkillsCapBeforeDefineTooltipPos);
                var skill = new PlayerSkillSubController(m_PlayerData, skills[k], PlayerSkillTriggerSource.playerDetails, false);
                m_Skills.Add(skill);
                LoadDataViewSubController<PlayerSkillSubView>(skill, container, onViewControllerReady: (v, _) => v.DefineTooltipLauncherPosition(position));
            }
            while (!ViewGone && m_Skills.Exists(static s => !s.IsReady && s.IsLoading)) yield return null;
        }
        // The wait above holds only for skills that are still loading, so one that stopped loading
        // without becoming ready does not block this. A view destroyed during the wait also ends
        // it.
        Loaded = true;
    }

    // The club's own record: its income counts its slot and boosts; the record shown may be the collection's copy.
    private PlayerSubGSH Owned => m_ClubMc?.FindOwnedSpecialPlayer(m_PlayerData.SpecialPlayerId) ?? m_PlayerData;

    public void InitView()
    {
        var view = m_View;
        if (view == null) return;
        view.PlayerName = m_PlayerData.Name;
        var lineUp = m_GlobalGsh?.SelectedClub?.m_AvailablePlayers;
        // Matches by id rather than by reference, because the record shown may be a copy of the
        // one in the line-up. With no club or no line-up he counts as not starting, which shows
        // the promote button.
        view.IsStarter = lineUp != null && lineUp.Exists(p => p.SpecialPlayerId == m_PlayerData.SpecialPlayerId);
        if (m_RevenueGenerationMc != null && m_GlobalGsh?.SelectedClub is { } club)
            view.IncomeRate = m_RevenueGenerationMc.GetDisplayForm(m_RevenueGenerationMc.GetPlayerIncomeRateWithBoosts(club, Owned));
        // The mark depends on the skill alone, not on comparing the income with and without
        // boosts.
        view.IsIncomeBoosted = m_PlayerData.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration) != null;
        // A null id, from a player who is not special or is missing from the configuration, leaves
        // the illustration hidden.
        view.SetSpIllustration(m_PlayerData.IsSpecialPlayer ? m_PlayerCh?.GetSpecialPlayerById(m_PlayerData.SpecialPlayerId)?.Illustration : null);
        view.Tier = m_PlayerData.PlayerTier;
        Subscriptions.Listen(view.ViewBackground?.OnClick, ClosePlayerDetails);
        Subscriptions.Listen(view.CloseDetailsButton?.OnClick, ClosePlayerDetails);
        Subscriptions.Listen(view.BenchButton?.OnClick, CallBenchConfirmation);
        Subscriptions.Listen(view.PromoteButton?.OnClick, CallPromoteConfirmation);
        Subscriptions.Listen(view, s => s.OnPlayerIncomeTooltipPreLaunched += FillPlayerIncomeTooltip, s => s.OnPlayerIncomeTooltipPreLaunched -= FillPlayerIncomeTooltip);
        Subscriptions.Listen(view, s => s.OnTierDetailsTooltipPreLaunched += FillTierDetailsTooltip, s => s.OnTierDetailsTooltipPreLaunched -= FillTierDetailsTooltip);
        if (m_ClubMc != null)
        {
            // These events carry a player and a callback, so they bind to the two-argument
            // overload. It compares no player: whichever one was moved, the popup closes.
            Subscriptions.Listen(m_ClubMc, s => s.OnBenchPlayer += ClosePlayerDetails, s => s.OnBenchPlayer -= ClosePlayerDetails);
            Subscriptions.Listen(m_ClubMc, s => s.OnPromotePlayer += ClosePlayerDetails, s => s.OnPromotePlayer -= ClosePlayerDetails);
        }
    }

    public void ClosePlayerDetails() => Close(this, false);

    /// <summary>A bench or a promotion was carried out: the popup closes.</summary>
    public void ClosePlayerDetails(PlayerSubGSH player, Action? callback) => ClosePlayerDetails();

    /// <summary>
    /// The popup stays open beneath the confirmation; it is the club mediator's event that closes
    /// it.
    /// </summary>
    public void CallBenchConfirmation() => GoTo(new CollectionConfirmationController(null, m_PlayerData, true));

    /// <summary>
    /// GoTo is handed over as a delegate so that the static helper can open a screen through this
    /// controller.
    /// </summary>
    public void CallPromoteConfirmation() => CollectionConfirmationController.AskPromotion(m_ClubMc, m_GlobalGsh, m_PlayerData, GoTo);

    // ---- Tooltips

    private TooltipFillerMC? Filler => Mediators.GetMC<TooltipFillerMC>();

    /// <summary>
    /// Prefers the stats of the loaded card controller and falls back to those placed in the view's
    /// own card.
    /// </summary>
    private PlayerStatsSubView? Stats => m_PlayerCardSubController?.PlayerCadre?.PlayerProfile?.Stats ?? m_View?.PlayerCardSubView?.PlayerCadre?.PlayerProfileSubView?.StatsView;

    public void FillPlayerIncomeTooltip(List<MainTooltipAppearance> appearances)
    {
        // Fills the first appearance and does nothing for an empty list. It uses Owned, as
        // InitView does, so the details rest on the same record as the displayed rate.
        if (appearances.Count > 0) Filler?.FillPlayerIncomeDetailsAppearance(appearances[0], Owned, m_GlobalGsh?.SelectedClub);
    }

    public void FillTierDetailsTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillTierDetailsAppearances(appearances[0]);
    }

    /// <summary>
    /// Unlike the two fillers above, this passes the whole list on, with the record the card itself
    /// was built from.
    /// </summary>
    public void FillPlayerCardTooltips(List<MainTooltipAppearance> appearances) => Filler?.FillPlayerCardAppearances(appearances, m_PlayerData);
}
