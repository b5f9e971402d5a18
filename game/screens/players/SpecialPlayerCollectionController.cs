using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Screens.Players;

/// <summary>
/// Every special player of the game, tier by tier from the highest and alphabetically within a tier: the owned ones
/// as collection cards (with their own rank, level and tier), the others as locked cards. The filter (all, owned,
/// starters) lasts while the game runs. The first visit explains the screen over inert filters. A bench or a
/// promotion closes the screen. Its only saves are the repairs of the club's special players and the first visit.
/// </summary>
[OpenOnce]
public sealed class SpecialPlayerCollectionController : DelayViewController<SpecialPlayerCollectionView>
{
    public const string ViewId = "SpCollectionView";
    public const string FtueSingleKey = "SpCollection_Popup_Ftue_Tooltip_SingleSp";
    public const string FtueMultipleKey = "SpCollection_Popup_Ftue_Tooltip_MultipleSp";
    public const int CardsPerFrame = 3;

    private GlobalGSH? m_GlobalGsh;
    private UserManagementMC? m_UserMc;
    private ClubManagementMC? m_ClubMc;
    private PlayerEconomicCH? m_PlayerCh;
    private TooltipFillerMC? m_TooltipMc;
    private readonly List<PlayerCardCollectionContainerSubController> m_PlayerCardContainers = new();
    private int m_CardContainersLoading;
    private bool m_IsInFtue;

    public SpecialPlayerCollectionController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public IReadOnlyList<PlayerCardCollectionContainerSubController> Containers => m_PlayerCardContainers;
    public bool IsInFtue => m_IsInFtue;
    /// <summary>The loading is over: the filter applied, the shown cards made and the first visit checked.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Every place made, and at least one.</summary>
    public bool AllCardContainersLoaded => m_CardContainersLoading <= 0 && m_PlayerCardContainers.Count > 0;

    public bool AllCardsLoaded => m_PlayerCardContainers.TrueForAll(static c => c.CardLoaded);

    /// <summary>Every place the filter shows has its card: the hidden ones make theirs only when shown.</summary>
    public bool AllDisplayedCardsLoaded => m_PlayerCardContainers.TrueForAll(static c => !c.Displayed || c.CardLoaded);

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        m_TooltipMc = Mediators.GetMC<TooltipFillerMC>();
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_CloseButton?.OnClick, ClosePopup);
            Subscriptions.ListenBackKey(view, ClosePopup);
            view.m_AllFilterButton?.OnClick.AddListener(ApplyAll);
            view.m_OwnedFilterButton?.OnClick.AddListener(ApplyOwned);
            view.m_StartersFilterButton?.OnClick.AddListener(ApplyStarters);
            Subscriptions.Listen(view.m_CloseFtueButton?.OnClick, CloseFtue);
            Subscriptions.Listen(view, s => s.OnGlobalTooltipPreLaunched += FillGlobalTooltip, s => s.OnGlobalTooltipPreLaunched -= FillGlobalTooltip);
        }
        if (m_ClubMc != null)
        {
            Action<PlayerSubGSH, Action?> onClubMove = (_, _) => ClosePopup();
            Subscriptions.Listen(m_ClubMc, onClubMove, (s, h) => s.OnBenchPlayer += h, (s, h) => s.OnBenchPlayer -= h);
            Subscriptions.Listen(m_ClubMc, onClubMove, (s, h) => s.OnPromotePlayer += h, (s, h) => s.OnPromotePlayer -= h);
        }
        InitPlayers();
        base.OnViewReady();
        StartCorouterRoutine(LateInit());
        App?.Sounds?.SetNewMainLoop(KeySounds.SpCollection_ambiance_Loop);
    }

    private void ApplyAll() => Applyfilter(SpecialPlayerCollectionFilter.All);
    private void ApplyOwned() => Applyfilter(SpecialPlayerCollectionFilter.Owned);
    private void ApplyStarters() => Applyfilter(SpecialPlayerCollectionFilter.Starters);

    /// <summary>The places: one per enabled special player, owned ones showing the owned player's progress.</summary>
    public void InitPlayers()
    {
        var club = m_GlobalGsh?.SelectedClub;
        var content = m_View?.Content;
        if (club == null || content == null || m_ClubMc == null || m_PlayerCh == null) return;
        club.RunSpecialPlayersCollectionSanityCheck();
        club.RunAutoRankOnCollectedPlayers();

        var owned = club.m_AvailablePlayers.FindAll(static p => p.IsSpecialPlayer);
        owned.AddRange(club.m_CollectedPlayers);
        var records = new List<PlayerSubGSH>();
        foreach (var row in m_PlayerCh.m_SpecialPlayerHandlers)
        {
            if (!row.Enabled) continue;
            var record = m_ClubMc.GenerateSpecialPlayer(row.Id, true);
            if (record == null) continue;
            var mine = owned.Find(p => p.SpecialPlayerId == row.Id);
            if (mine != null) ClubManagementMC.CopyProgress(mine, record);
            records.Add(record);
        }

        var culture = CultureInfo.CurrentCulture.CompareInfo;
        var ordered = records
            .OrderBy(static r => r.LastName, Comparer<string>.Create((a, b) => culture.Compare(a, b)))
            .OrderByDescending(static r => r.PlayerTier);
        foreach (var record in ordered)
        {
            var container = new PlayerCardCollectionContainerSubController(record);
            container.OnCloseAllMenusButOne += CloseAllMenusButOne;
            m_PlayerCardContainers.Add(container);
            m_CardContainersLoading++;
            LoadDataViewSubController<PlayerCardCollectionContainerSubView>(container, content, onViewControllerReady: (_, _) => m_CardContainersLoading--);
        }
    }

    private IEnumerator LateInit()
    {
        while (!AllCardContainersLoaded)
        {
            if (m_PlayerCardContainers.Count == 0) yield break;
            yield return null;
        }
        // The kept filter first, so the hidden places make no card until they are shown.
        Applyfilter(m_GlobalGsh?.CurrentSpecialPlayerCollectionFilter ?? SpecialPlayerCollectionFilter.All);
        StartCorouterRoutine(LoadCards());
        int best = BestOwnedIndex();
        if (best >= 0) StartCorouterRoutine(Glide(best));
        while (!AllDisplayedCardsLoaded) yield return null;
        TryDisplayFtue();
        Loaded = true;
    }

    private IEnumerator LoadCards()
    {
        for (int i = 0; i < m_PlayerCardContainers.Count; i++)
        {
            m_PlayerCardContainers[i].InitPlayerCard();
            if ((i + 1) % CardsPerFrame == 0) yield return null;
        }
    }

    /// <summary>The first owned place of the highest tier, in list order; -1 when none is owned.</summary>
    public int BestOwnedIndex()
    {
        int best = -1;
        for (int i = 0; i < m_PlayerCardContainers.Count; i++)
        {
            var slot = m_PlayerCardContainers[i];
            if (slot.Owned && (best < 0 || slot.Player.PlayerTier > m_PlayerCardContainers[best].Player.PlayerTier)) best = i;
        }
        return best;
    }

    /// <summary>Keeps the filter and shows its places; nothing while the explanation shows.</summary>
    public void Applyfilter(SpecialPlayerCollectionFilter filter)
    {
        if (m_IsInFtue) return;
        if (m_GlobalGsh != null) m_GlobalGsh.CurrentSpecialPlayerCollectionFilter = filter;
        m_View?.TriggerFilter(filter);
        if (!AllCardContainersLoaded) return;
        foreach (var slot in m_PlayerCardContainers)
        {
            bool shown = filter switch
            {
                SpecialPlayerCollectionFilter.Owned => slot.Owned,
                SpecialPlayerCollectionFilter.Starters => slot.Starter,
                _ => true,
            };
            if (shown) slot.DisplayContainer();
            else slot.HideContainer();
        }
    }

    public void CloseAllMenusButOne(int sourceId)
    {
        foreach (var slot in m_PlayerCardContainers)
            if (slot.Owned && slot.CardLoaded && slot.OwnedCard is { } card && card.SpecialPlayerId != sourceId) card.CloseSelectionMenu();
    }

    public void FillGlobalTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) m_TooltipMc?.FillSpecialPlayerCollectionGlobalTooltipAppearance(appearances[0]);
    }

    /// <summary>The first visit's explanation, when it was never closed and a special player is owned; true when it starts.</summary>
    public bool TryDisplayFtue()
    {
        var check = m_GlobalGsh?.Ftue?.GetFtueCheck(FtueCheckTypes.SpecialPlayerCollectionDisplayedOnce);
        var view = m_View;
        int owned = m_PlayerCardContainers.Count(static c => c.Owned);
        if (check == null || check.IsCompleted || view == null || owned == 0) return false;
        m_IsInFtue = true;
        view.IsFtue = true;
        view.TriggerGlobalTooltip();
        view.FtueTextKey = owned > 1 ? FtueMultipleKey : FtueSingleKey;
        foreach (var slot in m_PlayerCardContainers) slot.OwnedCard?.SetupCollectionFtue();
        ScrollTo(BestOwnedIndex(), false);
        return true;
    }

    public void CloseFtue()
    {
        if (!m_IsInFtue) return;
        m_IsInFtue = false;
        if (m_View != null) m_View.IsFtue = false;
        Mediators.GetMC<FtueManagementMC>()?.CompleteCheck(FtueCheckTypes.SpecialPlayerCollectionDisplayedOnce);
        foreach (var slot in m_PlayerCardContainers) slot.OwnedCard?.TryKillCollectionFtue();
    }

    /// <summary>Centres the place at <paramref name="index"/>: at once, or gliding a little each frame.</summary>
    public void ScrollTo(int index, bool lerp)
    {
        if (index < 0 || m_View == null) return;
        if (lerp) StartCorouterRoutine(Glide(index));
        else m_View.ScrollTo(index, ScrollWantedPosition.center, 1f);
    }

    public void ScrollTo(PlayerCardCollectionContainerSubController slot, bool lerp) => ScrollTo(m_PlayerCardContainers.IndexOf(slot), lerp);

    // The layout settles over the first frames: the glide starts once it has, and stops where it arrives or as soon
    // as something else (the user's finger) moves the list.
    private IEnumerator Glide(int index)
    {
        yield return null;
        float? reached = null;
        while (m_View is { IsDestroyed: false, ScrollRect: { } scroll } view)
        {
            if (reached is float at && scroll.VerticalNormalizedPosition != at) yield break;
            if (view.ScrollTo(index, ScrollWantedPosition.center, view.m_LerpScroll) <= view.m_MargeToStopLerp) yield break;
            reached = scroll.VerticalNormalizedPosition;
            yield return null;
        }
    }

    public void ClosePopup() => Close(this, false);

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            view.m_AllFilterButton?.OnClick.RemoveAllListeners();
            view.m_OwnedFilterButton?.OnClick.RemoveAllListeners();
            view.m_StartersFilterButton?.OnClick.RemoveAllListeners();
        }
        App?.Sounds?.SetNewMainLoop(KeySounds.MainLoop);
        base.Destroy();
        // The display records follow variant changes like any player: they stop with the screen.
        foreach (var slot in m_PlayerCardContainers) slot.Player.Dispose();
        m_PlayerCardContainers.Clear();
    }
}
