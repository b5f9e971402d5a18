/*
 * Drives the recap popup: it reads the event save and the linked bonus row, pushes the results
 * into the view and answers its taps. PreOpenProcess fetches the mediators first, then OnViewReady
 * fills the view through Initialize and subscribes to the buttons, the tooltip, the event timer
 * and the club mediator. Claiming the chest and buying the player both go through mediators or
 * another screen, and RefreshRewardStates copies the resulting state from the saves back to the
 * view. Destroy ends the music that OnViewReady started.
 */
using System.Globalization;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Events;
using Game.Screens.Shop;

namespace Game.Screens.Events;

/// <summary>
/// The discount's recap once its days are over: the days played and missed, the price reached, the chest the days
/// earned (claimed once, through the event rules) and the time left in the event, following the shown instance's timer.
/// </summary>
[OpenOnce]
public sealed class IgeSpDiscountRecapController : EventPopupController<IgeSpDiscountRecapView, InGameEventInstanceSpDiscountSubGSH>
{
    public const string DiscountKey = "Ige_BuildableDiscount_Discount";

    // The bonus row the instance links: prices, chests, daily reward and music.
    private IgeTimeLimitedBonusSubCH? m_TimeLimitedCh => m_EventGsh.m_TimeLimitedCh;
    private InGameEventManagementMC? m_InGameEventMc;
    private RewardManagementMC? m_RewardMc;
    /// <summary>
    /// Last whole second written to the label. It starts at -1, which a clamped time can't equal,
    /// so the first refresh writes even when 0 seconds are left.
    /// </summary>
    private int m_TimerSeconds = -1;

    public IgeSpDiscountRecapController(InGameEventInstanceSpDiscountSubGSH eventGsh, Action? onClose, bool calledFromFakeIgeList)
        : base(IgeSpDiscountRecapTemplate.Id, eventGsh, onClose, calledFromFakeIgeList)
    {
    }

    protected override string ListExitLoop => m_TimeLimitedCh?.CustoLoopSfxRecap ?? string.Empty;

    /// <summary>The price reached, in gems.</summary>
    public int m_CurrentSpecialPlayerCost { get; private set; }

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // This method is not an iterator, so these lines run as soon as it is called, not when the
        // returned enumerator is stepped. ClaimChest relies on both mediators and does nothing
        // without the event one.
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_EventGsh.RecapViewSeenOnce = true;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize(view);
            Subscriptions.Listen(view.OnBagClicked, ClaimChest);
            Subscriptions.Listen(view.OnPurchaseClicked, OpenPurchase);
            Subscriptions.Listen(view.OnPlayerDetailsClicked, OpenPurchase);
            // Each listener is given as an add and remove pair, so both lambdas must name the same
            // handler or it would stay attached to the tooltip, timer or mediator.
            Subscriptions.Listen(view.m_InfoTooltip, s => s.OnTooltipPreOpened += FillInfoTooltip, s => s.OnTooltipPreOpened -= FillInfoTooltip);
            Subscriptions.Listen(m_EventGsh.Timer, s => s.OnTimeRemainingChange += RefreshTimer, s => s.OnTimeRemainingChange -= RefreshTimer);
        }
        // The bought player's place is chosen on the pitch: the recap gives way.
        Subscriptions.Listen(Mediators.GetMC<ClubManagementMC>(), s => s.GoToSelectPlayerPosition += CloseForPositionChoice, s => s.GoToSelectPlayerPosition -= CloseForPositionChoice);
        // Outside the view check, so the music and the club subscription are set up even when
        // there is no view.
        EventMusic.Play(App?.Sounds, m_TimeLimitedCh?.CustoLoopSfxRecap);
        base.OnViewReady();
    }

    private void Initialize(IgeSpDiscountRecapView view)
    {
        RefreshTimer();
        // The number of markers built is passed in, and the loop then sets every marker, so
        // leftovers are hidden. With days {true, false}, marker 0 shows as validated, marker 1 as
        // missed, and the others are hidden. The bound check comes before days[i] to keep the
        // index in range.
        var days = SpDiscountEventFigures.SpDiscountRecapDays(m_EventGsh, view.m_DayMarkers.Count);
        for (int i = 0; i < view.m_DayMarkers.Count; i++)
            view.SetDay(i, i < days.Count, i < days.Count && !days[i]);

        IgeSpDiscountOffer.ShowPlayer(view.m_PlayerText, m_TimeLimitedCh, Config);
        // The card is loaded only when the view has a place for it, the bonus row exists and a
        // player could be generated. A club of another type is passed on as null by the cast.
        if (view.m_PlayerCard != null && m_TimeLimitedCh != null && Mediators.GetMC<ClubManagementMC>()?.GenerateSpecialPlayer(m_TimeLimitedCh.SpId, true) is { } shown)
            LoadDataSubController(new Game.Screens.Players.PlayerCardController(shown.Club as ClubSubGSH, shown, true), view.m_PlayerCard);
        // The cost stays 0 until this point; it is worked out once per opening and kept for
        // readers outside the class.
        m_CurrentSpecialPlayerCost = SpDiscountEventFigures.SpDiscountPrice(m_EventGsh);
        view.PlayerCost = m_CurrentSpecialPlayerCost.ToString(CultureInfo.InvariantCulture);
        view.PlayerDiscount = ExtensionsMethods.Translate(DiscountKey, SpDiscountEventFigures.SpDiscountPercent(m_EventGsh));

        // With no matching chest, both strings are empty: the name is cleared and the picture
        // already on the view stays.
        var chest = Config.GetCH<RewardCH>()?.GetChest(SpDiscountEventFigures.SpDiscountChestId(m_EventGsh));
        view.SetChest(chest?.Icon ?? string.Empty, chest == null ? string.Empty : ExtensionsMethods.Translate(chest.ChestId));
        view.Rank = m_EventGsh.ValidatedDays();
        RefreshRewardStates();
    }

    /// <summary>The time left in the shown event, rewritten only when its whole second changes.</summary>
    public void RefreshTimer()
    {
        var timer = m_EventGsh.Timer;
        if (m_View == null || timer == null) return;
        // Time past the end is clamped to 0. The timer can fire many times within a second, and
        // the comparison below skips the formatting and label write for the repeats.
        int seconds = Math.Max(timer.RemainingTimeInSCeil, 0);
        if (seconds == m_TimerSeconds) return;
        m_TimerSeconds = seconds;
        var span = TimeSpan.FromSeconds(seconds);
        // Hours is only the hour part of the span (0 to 23), while TotalDays is the whole length.
        // For 90000 seconds, Hours is 1 and TotalDays about 1.04, so both flags are false; for
        // 1800 seconds both are true.
        m_View.Timer = ExtensionsMethods.TimeSpanToStringWithExplicitUnits(span, false, span.Hours == 0, span.TotalDays < 1d, true).Trim();
    }

    private void RefreshRewardStates()
    {
        if (m_View == null) return;
        m_View.BagDone = m_EventGsh.ChestObtained;
        // The player counts as done when bought through this event or when his id is already in
        // the global owned list. A missing bonus row or global save counts as not owned.
        m_View.PlayerDone = m_EventGsh.PlayerPurchased
            || (m_TimeLimitedCh != null && (GameSave.GetGSH<GlobalGSH>()?.SpecialPlayersOwned.Contains(m_TimeLimitedCh.SpId) ?? false));
    }

    /// <summary>The bag: the chest of the days validated, once; the rules mark it obtained and save before it opens.</summary>
    public void ClaimChest()
    {
        // A null reward means nothing was granted, so the popup is left as it is. Otherwise the
        // bag is redrawn before the reward popup opens, and again through the callback passed to
        // that popup.
        var reward = m_InGameEventMc?.ClaimSpDiscountChest(m_EventGsh);
        if (reward == null) return;
        RefreshRewardStates();
        if (m_RewardMc != null) m_RewardMc.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.InGameEvent, RefreshRewardStates);
    }

    /// <summary>The event's special player for sale at the price of the validated days.</summary>
    public void OpenPurchase()
    {
        // Reached from both the purchase button and the player's card. Without a bonus row or a
        // generated player the tap does nothing; otherwise the confirmation screen receives the
        // event save along with the player.
        var bonus = m_TimeLimitedCh;
        if (bonus == null) return;
        var player = Mediators.GetMC<ClubManagementMC>()?.GenerateSpecialPlayer(bonus.SpId, true);
        if (player != null) GoTo(new Game.Screens.Players.SpecialPlayerConfirmationController(player, m_EventGsh, true));
    }

    /// <summary>
    /// The parameters are there only to match the event's signature; the handler just closes this
    /// popup.
    /// </summary>
    private void CloseForPositionChoice(List<PlayerSubGSH> players, ShopTriggerSource source, Action? onAbort, Action? onChosen) => CloseMe();

    private void FillInfoTooltip(List<MainTooltipAppearance> list)
    {
        // Only the first appearance is filled, with the count of validated days; an empty list is
        // left alone.
        if (list.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillIgeSpDiscountRecapTooltipappearance(list[0], m_EventGsh.ValidatedDays());
    }

    public override void Destroy()
    {
        EventMusic.Restore(App?.Sounds, RouterAccess);
        base.Destroy();
    }
}
