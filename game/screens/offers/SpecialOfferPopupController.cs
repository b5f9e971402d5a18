using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.Services.Native;
using Framework.UI.Sounds;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Players;

namespace Game.Screens.Offers;

/// <summary>
/// One running special offer in its own popup: its goods, its countdown, its store price and the buy button, with
/// arrows walking through the other offers and the offer's music in place of the main loop. The user manager credits
/// a purchase when the store reports it (before this popup hears of it); the popup then closes by itself 2 s later.
/// A purchase that does not start, or fails, changes nothing and leaves the button usable. An offer that upgrades a
/// special player lists his talents after the upgrade, with a button to his next tier.
/// </summary>
public sealed class SpecialOfferPopupController : DelayViewController<SpecialOfferPopupView>
{
    public const float CloseDelaySeconds = 2f;
    public const string CartType = SpecialOfferPurchase.CartType;
    public const string ErrorTitleKey = SpecialOfferPurchase.ErrorTitleKey;
    public const string ErrorContentKey = SpecialOfferPurchase.ErrorContentKey;
    public const string InvalidConfigError = "SpecialOfferSubController> Invalid SO Config for ";
    public const string InvalidUpgradeError = "SpecialOfferPopupController> No special player to upgrade: ";

    private readonly SpecialOfferTriggerSource m_PopupTrigger;
    private readonly Action? m_OnClose;
    private List<SpecialOfferSubGSH>? m_SpecialOffersList;
    private SpecialOfferSubGSH m_SpecialOffer;
    private string? m_CurrentOverrideSfx;
    private IapTP? m_IapTp;
    private SpecialOfferPurchase? m_Purchase;
    private UserManagementMC? m_UserMc;
    private RewardManagementMC? m_RewardMc;
    private readonly SpecialOfferItemCards m_Cards = new();
    private ListenerScope? m_TimerFollowed;
    // The expiring-soon state the timer's colour shows.
    private bool m_StateExpiresSoon;
    private SpecialOfferItem? m_SpecialOfferUpgrade;
    private PlayerEconomicCH? m_playerEconomicCh;
    private readonly List<PlayerSkillSubController> m_Skills = new();

    public SpecialOfferPopupController(SpecialOfferSubGSH specialOffer, SpecialOfferTriggerSource trigger, Action? onClose)
        : this(specialOffer, trigger, null, onClose)
    {
    }

    public SpecialOfferPopupController(SpecialOfferSubGSH specialOffer, SpecialOfferTriggerSource trigger, List<SpecialOfferSubGSH>? specialOffersList, Action? onClose)
    {
        m_SpecialOffer = specialOffer ?? throw new ArgumentNullException(nameof(specialOffer));
        m_PopupTrigger = trigger;
        m_SpecialOffersList = specialOffersList;
        m_OnClose = onClose;
        ViewID = SpecialOfferPopupTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public SpecialOfferSubGSH SpecialOffer => m_SpecialOffer;
    public IReadOnlyList<SpecialOfferSubGSH> Offers => m_SpecialOffersList ?? new List<SpecialOfferSubGSH>();
    public SpecialOfferTriggerSource Trigger => m_PopupTrigger;

    /// <summary>A purchase started here has not been answered yet: a second tap starts nothing.</summary>
    public bool IsPurchasing => m_Purchase?.IsPurchasing ?? false;

    /// <summary>Closing has started: a second close does nothing.</summary>
    public bool IsClosing { get; private set; }

    public SpecialOfferPopupView? PopupView => m_View;

    /// <summary>The talents' items of the upgrade offer shown (none for another offer).</summary>
    public IReadOnlyList<PlayerSkillSubController> Skills => m_Skills;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IapTp = Services.Get<IapTP>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_playerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        m_Purchase = new SpecialOfferPurchase(m_IapTp, Services.Get<MiscTP>(), Mediators.GetMC<ClubManagementMC>(), Mediators.GetMC<UserManagementMC>());
        if (m_IapTp != null)
        {
            Subscriptions.Listen(m_IapTp, s => s.OnPurchaseCompleted += PurchaseFinished, s => s.OnPurchaseCompleted -= PurchaseFinished);
            Subscriptions.Listen(m_IapTp, s => s.OnPurchasePending += PurchaseFinished, s => s.OnPurchasePending -= PurchaseFinished);
            Subscriptions.Listen(m_IapTp, s => s.OnIapServiceLoaded += RefreshIAPState, s => s.OnIapServiceLoaded -= RefreshIAPState);
        }
        if (m_SpecialOffer.IsFirstDisplay)
            Services.Get<AnalyticsTP>()?.EventSpecialOfferDisplayed(m_PopupTrigger, m_SpecialOffer.Id, RunningOffers().Count);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view, v => v.OnAskClose += CloseMe, v => v.OnAskClose -= CloseMe);
            Subscriptions.Listen(view.OnPurchaseButtonClicked, PurchaseFlow);
            Subscriptions.Listen(view.OnClickPreviousOffer, PreviousOffer);
            Subscriptions.Listen(view.OnClickNextOffer, NextOffer);
            Subscriptions.Listen(view.OnClickSkillsButton, GoToPlayerUpgradePreview);
            for (int i = 0; i < view.m_Items.Count; i++)
            {
                int index = i;
                view.m_Items[i].Info?.OnClick.AddListener(() => OpenItemDetails(index));
            }
        }
        ListenToTimer(m_SpecialOffer);
        m_Clubs = Mediators.GetMC<ClubManagementMC>();
        Subscriptions.Listen(m_Clubs, s => s.GoToSelectPlayerPosition += Close, s => s.GoToSelectPlayerPosition -= Close);
        RefreshSpecialOffer();
        RefreshSfx();
        RefreshOffer();
        InitOffersList();
        base.OnViewReady();
    }

    private ClubManagementMC? m_Clubs;

    // New special players are placed on the hub's pitch, whatever raised it: the popup gives way.
    private void Close(List<Game.Data.Saves.Players.PlayerSubGSH> players, Game.Screens.Shop.ShopTriggerSource source, Action? onAbort, Action? onConfirm) => CloseMe();

    private List<SpecialOfferSubGSH> RunningOffers() => GameSave.GetGSH<GlobalGSH>()?.User?.RunningSpecialOffersHandlers ?? new List<SpecialOfferSubGSH>();

    // ---- The offers walked through

    /// <summary>The list given, when it holds an offer; otherwise every running offer. The arrows show for two or more.</summary>
    public void InitOffersList()
    {
        if (m_SpecialOffersList is not { Count: > 0 }) m_SpecialOffersList = RunningOffers();
        m_View?.DisplayOfferSwapButtons(m_SpecialOffersList.Count > 1);
    }

    public void PreviousOffer() => Step(-1);

    public void NextOffer() => Step(1);

    // Wraps at both ends; an offer no longer in the list starts from the first.
    private void Step(int direction)
    {
        var list = m_SpecialOffersList;
        if (list == null || list.Count == 0 || IsPurchasing) return;
        Services.Get<AnalyticsTP>()?.EventSONavigationButtonsUsed();
        int index = list.IndexOf(m_SpecialOffer) + direction;
        if (index < 0) index = list.Count - 1;
        if (index >= list.Count) index = 0;
        SwapOffer(list[index]);
    }

    public void SwapOffer(SpecialOfferSubGSH offer)
    {
        App?.Sounds?.PlaySfx(KeySounds.Tap_Open, 1f);
        SetupNewOffer(offer);
        RefreshSfx();
        RefreshOffer();
    }

    /// <summary>Another offer in the same card: its countdown followed instead, its goods, prices and time shown.</summary>
    public void SetupNewOffer(SpecialOfferSubGSH offer)
    {
        m_TimerFollowed?.Close();
        m_SpecialOffer = offer;
        ListenToTimer(offer);
        RefreshSpecialOffer();
    }

    // ---- What is shown

    /// <summary>The offer's music in place of the main loop; back to the main loop for an offer without one.</summary>
    public void RefreshSfx()
    {
        string next = m_SpecialOffer.SOConfig?.BackgroundMusic ?? string.Empty;
        string current = m_CurrentOverrideSfx ?? string.Empty;
        if (next == current) return;
        var sound = App?.Sounds;
        if (next.Length == 0) sound?.SetNewMainLoop(KeySounds.MainLoop);
        else sound?.SetNewMainLoop(next);
        m_CurrentOverrideSfx = next;
    }

    /// <summary>Title, description, theme, goods, prices and countdown of the offer shown; an offer without a row shows none and cannot be bought.</summary>
    public void RefreshSpecialOffer()
    {
        var view = m_View;
        var row = m_SpecialOffer.SOConfig;
        if (view == null) return;
        if (row == null)
        {
            Engine.Core.Log.Error(InvalidConfigError + m_SpecialOffer.Id);
            view.m_PurchaseButton?.Node.SetActive(false);
            view.SetItems(Array.Empty<SpecialOfferItemLook>(), SpecialOfferLayout.Default);
            m_Cards.Clear();
            return;
        }
        view.m_PurchaseButton?.Node.SetActive(true);
        var custom = row.PopupCusto;
        if (view.m_TitleText != null) view.m_TitleText.Text = Translated(custom?.m_TitleString, row.Id);
        // The subtitle stands unless the offer configures a description, which its theme then writes over it.
        if (view.m_DescriptionText != null) view.m_DescriptionText.Text = Translated(custom?.m_SubtitleString, string.Empty);
        view.m_Theme?.RefreshThematization(row);
        view.RefreshCustomization(m_SpecialOffer.HasExpireSoonStateEnabled);
        var layout = SpecialOfferLayout.For(row);
        view.SetItems(SpecialOfferItemLooks.For(row, m_RewardMc), layout);
        m_Cards.Show(this, view.m_Items, row, layout, Mediators.GetMC<ClubManagementMC>());
        RefreshIAPState();
        RefreshTimer();
    }

    /// <summary>The popup's part of the offer shown: its expiring-soon badge and text, and a special player's upgrade.</summary>
    public void RefreshOffer()
    {
        var view = m_View;
        if (view == null) return;
        if (m_SpecialOffer.SOConfig is { } row)
        {
            view.TooltipText = Translated(row.PopupCusto?.m_TimeBeforeExpirationText, string.Empty);
            view.OfferWillExpireSoon = m_SpecialOffer.HasExpireSoonStateEnabled;
        }
        RefreshUpgrade();
    }

    // ---- A special player's upgrade

    /// <summary>The offer's first special player upgrade, when it has one: his talents' row shown; otherwise none.</summary>
    public void RefreshUpgrade()
    {
        var items = m_SpecialOffer.SOConfig?.Items;
        m_SpecialOfferUpgrade = null;
        if (items != null)
            foreach (var item in items)
                if (item.m_Type == SpecialOfferItemType.SpecialPlayerUpgrade)
                {
                    m_SpecialOfferUpgrade = item;
                    break;
                }
        if (m_View != null) m_View.IsSpecialPlayerUpgrade = m_SpecialOfferUpgrade != null;
        if (m_SpecialOfferUpgrade != null) GenerateSkills();
    }

    /// <summary>The talents the upgrade gives, the ones the player lacks today marked; an unknown player shows no row.</summary>
    public void GenerateSkills()
    {
        var view = m_View;
        if (view?.SkillContainer is not { } container || m_SpecialOfferUpgrade is not { } upgrade) return;
        var row = m_playerEconomicCh?.GetSpecialPlayerById(upgrade.m_ID);
        var player = row == null ? null : m_Clubs?.GenerateSpecialPlayer(upgrade.m_ID, true);
        if (player == null)
        {
            Engine.Core.Log.Error(InvalidUpgradeError + upgrade.m_ID + " in " + m_SpecialOffer.Id);
            view.IsSpecialPlayerUpgrade = false;
            return;
        }
        UpgradeSkillItems.Generate(this, player, row, container, view.SkillsCapBeforeDefineTooltipPos, m_Skills);
        StartCorouterRoutine(view.RefreshSkillLayout());
    }

    /// <summary>The skills button: the upgraded player's next tier, over this popup.</summary>
    public void GoToPlayerUpgradePreview()
    {
        if (m_SpecialOfferUpgrade is not { } upgrade || IsClosing) return;
        if (SpecialOfferItemPreview.ScreenFor(upgrade, m_Clubs, m_RewardMc) is { } screen) GoTo(screen);
    }

    private static string Translated(string? key, string fallback) =>
        string.IsNullOrEmpty(key) || key == UserManagementMC.NoGroupId ? fallback : ExtensionsMethods.Translate(key);

    /// <summary>The store's prices: the stacking prices for an offer sold with them, else its own and its previous one.</summary>
    public void RefreshIAPState()
    {
        var row = m_SpecialOffer.SOConfig;
        if (row == null || m_View == null) return;
        var (price, previous) = SpecialOfferPurchase.Prices(row, m_IapTp);
        m_View.SetPrices(price, previous);
    }

    // The shown offer's countdown, followed until another offer is shown.
    private void ListenToTimer(SpecialOfferSubGSH offer)
    {
        var followed = m_TimerFollowed ??= Subscriptions.Nested();
        followed.Listen(offer.Timer, t => t.OnTimeRemainingChange += RefreshTimer, t => t.OnTimeRemainingChange -= RefreshTimer);
    }

    /// <summary>The time left (<see cref="OfferPanelCountdown"/>: every unit), red once the offer is about to end.</summary>
    public void RefreshTimer()
    {
        var view = m_View;
        if (view == null) return;
        bool expiring = m_SpecialOffer.HasExpireSoonStateEnabled;
        if (expiring != m_StateExpiresSoon)
        {
            m_StateExpiresSoon = expiring;
            view.RefreshCustomization(expiring);
        }
        view.SpecialOfferTimer = Math.Max(0, m_SpecialOffer.Timer?.RemainingTimeInSCeil ?? 0);
    }

    /// <summary>A tap on good <paramref name="index"/> of the offer shown: its details (nothing is bought from there).</summary>
    public void OpenItemDetails(int index)
    {
        var items = m_SpecialOffer.SOConfig?.Items;
        var view = m_View;
        if (items == null || view == null || index < 0 || index >= items.Count || index >= view.m_Items.Count || IsClosing) return;
        SpecialOfferItemPreview.Open(items[index], view.m_Items[index], GoTo, Mediators.GetMC<ClubManagementMC>(), m_RewardMc, Mediators.GetMC<Game.Components.Tooltips.TooltipFillerMC>());
    }

    // ---- Purchase

    /// <summary>The buy button: an offer with special players closes this popup for their place choice, and opens again if it is abandoned.</summary>
    public void PurchaseFlow()
    {
        if (m_SpecialOffer.SOConfig == null || IsClosing) return;
        m_Purchase?.Flow(m_SpecialOffer, m_PopupTrigger, CloseMe, ReopenSpecialOffer);
    }

    /// <summary>The place choice of the offer's players was abandoned: the offer opens again in a new popup.</summary>
    public void ReopenSpecialOffer() => GoTo(new SpecialOfferPopupController(m_SpecialOffer, m_PopupTrigger, null));

    /// <summary>Starts the store purchase once; a purchase the store will not start is told to the user and consumes nothing.</summary>
    public void Purchase() => m_Purchase?.Purchase(m_SpecialOffer);

    /// <summary>The store's answer: only for the product of the offer shown. Paid: close 2 s later; otherwise buy again at will.</summary>
    public void PurchaseFinished(IapTP.PurchaseAction action)
    {
        var row = m_SpecialOffer.SOConfig;
        if (row == null || !string.Equals(action.ProductId, row.ProductID, StringComparison.OrdinalIgnoreCase)) return;
        m_Purchase?.Answer(action);
        if (!action.Success) return;
        CreditPurchase();
        StartCorouterRoutine(CloseAfterDelay());
    }

    /// <summary>The paid offer's gems fly from the popup to the home's gem counter (the user manager has credited them).</summary>
    public int CreditPurchase()
    {
        int flights = 0;
        var view = m_View;
        var row = m_SpecialOffer.SOConfig;
        if (view == null || row == null) return 0;
        foreach (var item in row.Items)
        {
            if (item.m_Type != SpecialOfferItemType.HC) continue;
            var currency = IapCH.GetCurrencyTypeForSpecialOfferItem(item.m_Type);
            if (Game.Screens.Rewards.RewardCollectEffect.Pulse(view, currency, item.m_Quantity, view.Node, IapCH.GetCurrencyCollectorFX(currency, item.m_ID),
                    Framework.Core.MVC.Collect.CurrencyCollectorTarget.Home, 0.5f))
                flights++;
        }
        return flights;
    }

    private IEnumerator CloseAfterDelay()
    {
        yield return new Engine.Routines.WaitForSeconds(CloseDelaySeconds);
        CloseMe();
    }

    // ---- Closing

    public void CloseMe()
    {
        if (IsClosing) return;
        IsClosing = true;
        if (!string.IsNullOrEmpty(m_CurrentOverrideSfx)) App?.Sounds?.SetNewMainLoop(KeySounds.MainLoop);
        m_CurrentOverrideSfx = null;
        m_OnClose?.Invoke();
        Close(this, false);
    }

    /// <summary>The special players' cards shown over the goods.</summary>
    public SpecialOfferItemCards ItemCards => m_Cards;

    public override void Destroy()
    {
        m_SpecialOffer.IsFirstDisplay = false;
        var view = m_View;
        if (view != null)
        {
            foreach (var slot in view.m_Items) slot.Info?.OnClick.RemoveAllListeners();
        }
        base.Destroy();
    }
}
