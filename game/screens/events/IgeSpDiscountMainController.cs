/*
 * Drives the discount popup: it reads today's match state, price steps, special player, chest and
 * daily reward once as the view becomes ready, then reacts to clicks and tooltips from that
 * snapshot. The mediators are fetched before opening, and most reads fall back to empty text or
 * zero when a mediator or the linked bonus row is missing. Claiming sends the displayed amount to
 * the event rules and animates only what they report as paid. A player being benched or promoted
 * closes the popup, and destroying it hands the music back.
 */
using System.Globalization;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Events;

namespace Game.Screens.Events;

/// <summary>
/// The discount's main popup during its days, filled once as it opens: today's matches, the price steps, the chest of
/// no validated day, and today's soft-cash reward, which the event rules pay once and save before anything shows.
/// </summary>
[OpenOnce]
public sealed class IgeSpDiscountMainController : EventPopupController<IgeSpDiscountMainView, InGameEventInstanceSpDiscountSubGSH>
{
    public const string ChestTooltipKey = "IgeSpDiscountMain_ChestTooltip";

    // The bonus row the instance links: prices, chests, daily reward and music.
    private IgeTimeLimitedBonusSubCH? m_TimeLimitedCh => m_EventGsh.m_TimeLimitedCh;
    private InGameEventManagementMC? m_InGameEventMc;
    private RevenueGenerationMC? m_RevenueGenerationMc;
    private ClubManagementMC? m_ClubMc;
    private ChestSubCH? m_ChestCh;
    /// <summary>
    /// Built from the bonus row for the player card and the matches tooltip; null when there is no
    /// row or club mediator.
    /// </summary>
    private PlayerSubGSH? m_Player;
    /// <summary>
    /// Kept from the opening so that the matches tooltip words the same state as the block on show.
    /// </summary>
    private bool m_IsReached;
    /// <summary>The price steps shown, one per validated-day count the bonus row prices.</summary>
    private readonly List<IgeSpDiscountRewardItemSubController> m_RewardsCount = new();

    public IgeSpDiscountMainController(InGameEventInstanceSpDiscountSubGSH eventGsh, Action? onClose, bool calledFromFakeIgeList)
        : base(IgeSpDiscountMainTemplate.Id, eventGsh, onClose, calledFromFakeIgeList)
    {
    }

    protected override bool BackKeyCloses => true;

    /// <summary>
    /// Handed to the events list when it opens over this popup, so the list knows which loop to
    /// return to; empty when the row names none.
    /// </summary>
    protected override string ListExitLoop => m_TimeLimitedCh?.CustoLoopSfxMain ?? string.Empty;

    /// <summary>Today's soft-cash reward as shown; 0 while it cannot be claimed.</summary>
    public double m_SCAmountDisplayed { get; private set; }

    public bool IsReached => m_IsReached;

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            // Runs before the subscriptions because the tooltip and claim handlers read the fields
            // it sets: the reached state, the chest, the player and the reward amount.
            Initialize(view);
            var step1 = m_EventGsh.Step1Timer;
            // The date comes from Step1Timer, the end of the discount days, and not from Timer,
            // which the cash multiplier popup reads.
            view.Countdown = step1 == null ? string.Empty : EventDates.UntilText(step1.FinishingDate);
            Subscriptions.Listen(view.OnPlayerDetailsClicked, OpenPlayerDetails);
            Subscriptions.Listen(view.OnDailyRewardClick, ClaimDailyReward);
            // The tooltip's content is written just before each opening, by a handler that is
            // given the list of appearances to fill.
            Subscriptions.Listen(view.m_MatchesTooltip, s => s.OnTooltipPreOpened += FillMatchesTooltip, s => s.OnTooltipPreOpened -= FillMatchesTooltip);
            Subscriptions.Listen(view.m_ChestTooltip, s => s.OnTooltipPreOpened += FillChestTooltip, s => s.OnTooltipPreOpened -= FillChestTooltip);
            if (m_ClubMc != null)
            {
                Subscriptions.Listen(m_ClubMc, s => s.OnBenchPlayer += OnClubPlayerMoved, s => s.OnBenchPlayer -= OnClubPlayerMoved);
                Subscriptions.Listen(m_ClubMc, s => s.OnPromotePlayer += OnClubPlayerMoved, s => s.OnPromotePlayer -= OnClubPlayerMoved);
            }
        }
        base.OnViewReady();
        // An empty loop name changes nothing, so the current music plays on.
        EventMusic.Play(App?.Sounds, m_TimeLimitedCh?.CustoLoopSfxMain);
        Services.Get<AnalyticsTP>()?.EventIGEMainScreenDisplayed(m_EventGsh.InstanceId, m_EventGsh.EventTypeConfig?.Id ?? 0, m_EventGsh.IsRunning, false);
    }

    private void Initialize(IgeSpDiscountMainView view)
    {
        m_EventGsh.MainViewSeenOnce = true;

        bool reached = false;
        // These starting values count only when the event mediator is missing, as the call then
        // never runs: three markers, none filled, day not reached.
        int total = IgeSpDiscountMainTemplate.Markers, played = 0;
        m_InGameEventMc?.GetSpDiscountMatchesState(out reached, out total, out played);
        view.SetMarkers(total, played);
        m_IsReached = reached;
        view.BonusReached = reached;
        if (reached) m_EventGsh.MainViewBonusSeen = true;

        // With 5 prices and 8 built items, items 0 to 4 get a sub-controller and 5 to 7 are
        // hidden. With more prices than items, only the first 8 show. Without a bonus row the
        // count is 0 and the whole row is hidden.
        int steps = m_TimeLimitedCh?.SpHcCostPerDay.Count ?? 0;
        for (int i = 0; i < view.m_RewardItems.Count; i++)
        {
            var item = view.m_RewardItems[i];
            item.IsVisible = i < steps;
            if (i >= steps) continue;
            var step = new IgeSpDiscountRewardItemSubController(m_EventGsh, i);
            m_RewardsCount.Add(step);
            LoadDataSubController(step, item);
        }

        IgeSpDiscountOffer.ShowPlayer(view.m_PlayerText, m_TimeLimitedCh, Config);
        m_Player = m_TimeLimitedCh == null ? null : m_ClubMc?.GenerateSpecialPlayer(m_TimeLimitedCh.SpId, true);
        if (view.m_PlayerCard != null && m_Player != null)
            LoadDataSubController(new Game.Screens.Players.PlayerCardController(m_Player.Club as ClubSubGSH, m_Player, true), view.m_PlayerCard);
        view.HasPlayer = OwnsPlayer;
        // The chest is the one for 0 validated days, so it does not follow the user's progress. If
        // it is not found, the icon and name are empty.
        m_ChestCh = Config.GetCH<RewardCH>()?.GetChest(m_TimeLimitedCh?.GetChestId(0) ?? 0);
        view.SetChest(m_ChestCh?.Icon ?? string.Empty, m_ChestCh == null ? string.Empty : ExtensionsMethods.Translate(m_ChestCh.ChestId));

        bool canClaim = InGameEventManagementMC.CanClaimDailyReward(m_EventGsh);
        // The amount is 0 both when the claim is closed and when the event mediator is missing;
        // the reward block itself follows canClaim alone.
        m_SCAmountDisplayed = canClaim ? m_InGameEventMc?.DailyRewardAmount(m_EventGsh) ?? 0d : 0d;
        view.Reward = canClaim;
        // The plain whole-number form is used only when the revenue mediator gives no display
        // text.
        if (canClaim) view.DailyRewardValue = m_RevenueGenerationMc?.GetDisplayForm(m_SCAmountDisplayed) ?? m_SCAmountDisplayed.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the reward shown through the event rules (once, saved first), takes the claim away and sends the coins off.</summary>
    public void ClaimDailyReward()
    {
        // The claim goes away before the payment is asked for, whatever the rules answer, so a
        // second click finds no button.
        if (m_View != null) m_View.Reward = false;
        // The amount is the one computed at opening, so what is asked for equals what the user
        // saw. A result of 0 starts no coin animation.
        double paid = m_InGameEventMc?.ClaimDailyReward(m_EventGsh, m_SCAmountDisplayed) ?? 0d;
        if (paid > 0d && m_View != null) m_View.CollectSC(paid);
    }

    /// <summary>The user already owns the event's special player.</summary>
    public bool OwnsPlayer => m_TimeLimitedCh != null && (GameSave.GetGSH<GlobalGSH>()?.SpecialPlayersOwned.Contains(m_TimeLimitedCh.SpId) ?? false);

    /// <summary>
    /// The event's special player: his prices alone (his sale comes with the recap); once owned, his own details, in
    /// the line-up or in the collection.
    /// </summary>
    public void OpenPlayerDetails()
    {
        // Three outcomes: a player not owned opens the confirmation screen with a generated
        // player; an owned one opens his details from the line-up, which is searched first, or
        // from the collection. Without a bonus row, or when he is owned but no club is selected,
        // nothing opens.
        var bonus = m_TimeLimitedCh;
        if (bonus == null) return;
        if (OwnsPlayer)
        {
            var club = GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
            if (club == null) return;
            if (club.m_AvailablePlayers.FirstOrDefault(p => p.SpecialPlayerId == bonus.SpId) is { } inLineUp)
                GoTo(new Game.Screens.Players.PlayerDetailsController(club, inLineUp));
            else if (club.m_CollectedPlayers.FirstOrDefault(p => p.SpecialPlayerId == bonus.SpId) is { } collected)
                GoTo(new Game.Screens.Players.PlayerDetailsCollectionController(club, collected));
            return;
        }
        var player = Mediators.GetMC<ClubManagementMC>()?.GenerateSpecialPlayer(bonus.SpId, true);
        if (player != null) GoTo(new Game.Screens.Players.SpecialPlayerConfirmationController(player, m_EventGsh, false));
    }

    private void FillMatchesTooltip(List<MainTooltipAppearance> list)
    {
        // The filler writes into the first appearance, so an empty list has nothing to fill.
        if (list.Count == 0) return;
        string key = m_IsReached ? "Ige_BuildableDiscount_IGEPopup_BasicTooltip_MatchesPlayed" : "Ige_BuildableDiscount_IGEPopup_BasicTooltip_MatchesNotPlayed";
        Mediators.GetMC<TooltipFillerMC>()?.FillIgeSpDiscountMainTooltipMatchesAppearance(list[0], key, IgeSpDiscountOffer.Tier(m_TimeLimitedCh, Config), m_Player?.LastName ?? string.Empty,
            m_ChestCh == null ? string.Empty : ExtensionsMethods.Translate(m_ChestCh.ChestId));
    }

    private void FillChestTooltip(List<MainTooltipAppearance> list)
    {
        if (list.Count == 0) return;
        // The event's theme words the chest's tooltip; a theme without that text leaves the plain one.
        string text = m_View?.m_ThemeView?.GetTextValue(ChestTooltipKey) ?? string.Empty;
        if (text.Length == 0) text = ExtensionsMethods.Translate(ChestTooltipKey);
        Mediators.GetMC<TooltipFillerMC>()?.FillIgeSpDiscountMainTooltipChestAppearance(list[0], text);
    }

    /// <summary>
    /// The popup's content is read only once, at opening, so after a squad move it closes instead
    /// of refreshing.
    /// </summary>
    private void OnClubPlayerMoved(PlayerSubGSH player, Action? then) => CloseMe();

    public override void Destroy()
    {
        // Runs before the base call, which invokes the opener's action: music started by that
        // action is then not overwritten here.
        EventMusic.Restore(App?.Sounds, RouterAccess);
        base.Destroy();
    }
}
