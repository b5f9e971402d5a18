using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.UI.Sounds;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;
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
    public const string InvalidUpgradeError = "SpecialOfferPopupController> No special player to upgrade: ";

    private readonly SpecialOfferTriggerSource m_PopupTrigger;
    private readonly Action? m_OnClose;
    private List<SpecialOfferSubGSH>? m_SpecialOffersList;
    private SpecialOfferSubGSH m_SpecialOffer;
    private string? m_CurrentOverrideSfx;
    private IapTP? m_IapTp;
    private RewardManagementMC? m_RewardMc;
    private ClubManagementMC? m_ClubMc;
    private SpecialOfferSubController? m_SpecialOfferSubController;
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

    /// <summary>The offer's panel (none in the debug preview without configuration).</summary>
    public SpecialOfferSubController? SpecialOfferSubController => m_SpecialOfferSubController;

    private bool IsPurchasing => m_SpecialOfferSubController?.IsPurchasing ?? false;

    /// <summary>Closing has started: a second close does nothing.</summary>
    public bool IsClosing { get; private set; }

    public SpecialOfferPopupView? PopupView => m_View;

    /// <summary>The talents' items of the upgrade offer shown (none for another offer).</summary>
    public IReadOnlyList<PlayerSkillSubController> Skills => m_Skills;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IapTp = Services.Get<IapTP>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_playerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        Subscriptions.Listen(m_IapTp, s => s.OnPurchaseCompleted += PurchaseFinished, s => s.OnPurchaseCompleted -= PurchaseFinished);
        Subscriptions.Listen(m_IapTp, s => s.OnPurchasePending += PurchaseFinished, s => s.OnPurchasePending -= PurchaseFinished);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (Mediators.GetMC<ServicesMC>()?.m_SOPreviewWithNoConfig == true)
        {
            // The debug preview: the panel's default look, closed as the popup is; nothing else of the popup.
            LoadDataSubController(new SpecialOfferSubControllerNoConfig(false), view?.SpecialOfferSubView);
            Subscriptions.Listen(view, v => v.OnAskClose += CloseMe, v => v.OnAskClose -= CloseMe);
            base.OnViewReady();
            return;
        }
        m_SpecialOfferSubController = new SpecialOfferSubController(m_SpecialOffer, false, m_PopupTrigger);
        LoadDataSubController(m_SpecialOfferSubController, view?.SpecialOfferSubView);
        RefreshSfx();
        RefreshOffer();
        InitOffersList();
        if (view != null)
        {
            Subscriptions.Listen(view, v => v.OnAskClose += CloseMe, v => v.OnAskClose -= CloseMe);
            Subscriptions.Listen(view.OnClickPreviousOffer, PreviousOffer);
            Subscriptions.Listen(view.OnClickNextOffer, NextOffer);
            Subscriptions.Listen(view.OnClickSkillsButton, GoToPlayerUpgradePreview);
        }
        Subscriptions.Listen(m_ClubMc, s => s.GoToSelectPlayerPosition += Close, s => s.GoToSelectPlayerPosition -= Close);
        base.OnViewReady();
    }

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
        m_SpecialOffer = offer;
        m_SpecialOfferSubController?.SetupNewOffer(offer);
        RefreshSfx();
        RefreshOffer();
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
        var player = row == null ? null : m_ClubMc?.GenerateSpecialPlayer(upgrade.m_ID, true);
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
        if (SpecialOfferItemPreview.ScreenFor(upgrade, m_ClubMc, m_RewardMc) is { } screen) GoTo(screen);
    }

    private static string Translated(string? key, string fallback) =>
        string.IsNullOrEmpty(key) || key == UserManagementMC.NoGroupId ? fallback : ExtensionsMethods.Translate(key);

    // ---- Purchase

    /// <summary>The store's answer: only for the product of the offer shown. Paid: close 2 s later; otherwise buy again at will.</summary>
    public void PurchaseFinished(IapTP.PurchaseAction action)
    {
        var row = m_SpecialOffer.SOConfig;
        if (row == null || !string.Equals(action.ProductId, row.ProductID, StringComparison.OrdinalIgnoreCase)) return;
        var panel = m_SpecialOfferSubController;
        if (!action.Success)
        {
            if (panel != null) panel.IsPurchasing = false;
            return;
        }
        panel?.CreditPurchase();
        StartCorouterRoutine(CloseAfterDelay());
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

    public override void Destroy()
    {
        m_SpecialOfferSubController = null;
        base.Destroy();
    }
}
