using System.Collections;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// One album card: its title, picture and tier, whether it is owned (or revealed), whether the jokers held buy it,
/// and, in the grid form, its new mark (the card counts as seen from its first display). A tap raises one of three
/// events (owned, buyable, locked) with its sound; the screen holding the card decides what follows.
/// </summary>
public sealed class ItemAlbumCardSubController : SubController<ItemAlbumCardSubView>
{
    public const string ViewId = "ItemAlbumCard";

    private int m_Id;
    private readonly TooltipPositions m_TooltipPosition = TooltipPositions.Top;
    private readonly bool m_ForceReveal;
    private readonly bool m_DiscoverySystemActive;
    private bool m_IsAvailable;
    private bool m_IsUnlockable;
    private AlbumsCH? m_AlbumsCh;
    private AlbumManagementMC? m_AlbumMc;
    private GlobalGSH? m_GlobalGsh;
    private AlbumSubGSH? m_Collection;

    /// <summary>A card without discovery: the detail panel, the card opening and chest rewards; revealed for the daily deals.</summary>
    public ItemAlbumCardSubController(int cardId, bool forceReveal)
    {
        m_Id = cardId;
        m_ForceReveal = forceReveal;
        ViewID = ViewId;
    }

    /// <summary>A card of the album grid: it shows and clears its new mark, and opens its tooltips on <paramref name="tooltipPosition"/>.</summary>
    public ItemAlbumCardSubController(int cardId, TooltipPositions tooltipPosition)
    {
        m_Id = cardId;
        m_TooltipPosition = tooltipPosition;
        m_DiscoverySystemActive = true;
        ViewID = ViewId;
    }

    public int CardId => m_Id;
    public TooltipPositions TooltipPosition => m_TooltipPosition;
    public bool IsAvailable => m_IsAvailable;
    public bool IsUnlockable => m_IsUnlockable;
    public RectTransform? Transform => m_View?.CardTransform;

    public event Action<int>? OnOpenDetail;
    public event Action<int, RectTransform?, TooltipPositions>? ShowJokerTooltip;
    public event Action<int, RectTransform?, TooltipPositions>? ShowLockedTooltip;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        view?.FindContext();
        m_Collection = m_GlobalGsh?.User?.AlbumSubGSH;
        Subscriptions.Listen(m_Collection, s => s.OnCardAdded += UpdateCard, s => s.OnCardAdded -= UpdateCard);
        Subscriptions.ListenAmount(m_GlobalGsh?.User?.Currency?.Get(CurrencyType.JT), UpdateUnlockable);
        Subscriptions.Listen(view?.OnOpenButtonClicked, TryOpenDetail);
        if (view != null) view.IsNew = m_DiscoverySystemActive && (m_Collection?.IsCardUnseen(m_Id) ?? false);
        InitializeDiscoverySystem();
        UpdateCard();
        base.OnViewReady();
    }

    /// <summary>Shows the card: title, picture, tier, owned or revealed, and whether jokers buy it.</summary>
    public void UpdateCard()
    {
        var view = m_View;
        if (view != null)
        {
            view.CardId = m_Id;
            view.Tier = m_AlbumsCh?.GetCardTier(m_Id) ?? 0;
        }
        m_IsAvailable = m_ForceReveal || (m_AlbumMc?.IsCardOwned(m_Id) ?? false);
        if (view != null) view.IsAvailable = m_IsAvailable;
        UpdateUnlockable(0d);
    }

    /// <summary>Whether the jokers held buy the card (also worked out for owned cards); a card the albums do not hold keeps its state.</summary>
    public void UpdateUnlockable(double _)
    {
        if (m_AlbumsCh == null || m_AlbumMc == null || !m_AlbumsCh.IsCardIdValid(m_Id)) return;
        m_IsUnlockable = m_AlbumMc.GetJokerCount() >= m_AlbumsCh.GetJokerToUnlock(m_Id);
        if (m_View != null) m_View.IsUnlockable = m_IsUnlockable;
    }

    /// <summary>Shows another card, as available whatever the user owns (the item's own availability stays as worked out).</summary>
    public void UpdateDetail(int cardId)
    {
        m_Id = cardId;
        UpdateCard();
        if (m_View != null) m_View.IsAvailable = true;
    }

    public void TryOpenDetail()
    {
        var sounds = App?.Sounds;
        if (m_IsAvailable)
        {
            sounds?.PlaySfx(KeySounds.Album_Card_Possessed_Click, 1f);
            OnOpenDetail?.Invoke(m_Id);
        }
        else if (m_IsUnlockable)
        {
            sounds?.PlaySfx(KeySounds.Album_Card_Joker_Popup_Opens, 1f);
            ShowJokerTooltip?.Invoke(m_Id, Transform, m_TooltipPosition);
        }
        else
        {
            sounds?.PlaySfx(KeySounds.Album_Card_Locked_Click, 1f);
            ShowLockedTooltip?.Invoke(m_Id, Transform, m_TooltipPosition);
        }
    }

    /// <summary>The card just bought: its sound, seen, and its new mark on.</summary>
    public void HighlightCard()
    {
        App?.Sounds?.PlaySfx(KeySounds.Album_Card_New_Highlight, 1f);
        IsDiscovered();
        if (m_View != null) m_View.IsNew = true;
    }

    public void InitializeDiscoverySystem()
    {
        if (m_DiscoverySystemActive) IsDiscovered();
    }

    public void OpenCardDetail() => OnOpenDetail?.Invoke(m_Id);

    private void IsDiscovered()
    {
        if (m_Collection != null && m_Collection.IsCardUnseen(m_Id)) m_Collection.DiscoverCard(m_Id);
    }

    public override void Destroy()
    {
        base.Destroy();
    }
}
