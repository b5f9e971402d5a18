using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Rewards;
using Game.Screens.Shop;

namespace Game.Screens.Players;

/// <summary>
/// The purchase of a special player for gems: his card, tier and talents, the price (the event's discount where one
/// runs) and the buy button. From the deals and the discount event the user first picks his place on the pitch; from
/// the market he takes his own slot at once. Short of gems the not-enough gate opens; a signing the club rules refuse
/// keeps the popup open with the reason. An offer's player is shown without anything to buy: the store sells him.
/// </summary>
[OpenOnce]
public sealed class SpecialPlayerConfirmationController : DelayViewController<SpecialPlayerConfirmationView>
{
    public const string ButtonKey = "SP_Confirmation_Button";
    public const string OwnedKey = "SP_Confirmation_Failure_Owned";
    public const string NotEnoughKey = "SP_Confirmation_Failure_NotEnoughHC";
    public const string RefusedKey = "SP_Confirmation_Failure_Refused";
    public const string SpecialOfferMode2Log = "SpecialPlayerConfirmationController> an offer's player is bought in the store: nothing to buy here";

    private readonly PlayerSubGSH m_Player;
    private readonly int m_PlayerId;
    private readonly ShopTriggerSource m_Source;
    private readonly object? m_InitialPosition;
    private readonly InGameEventInstanceSpDiscountSubGSH? m_EventGsh;
    private readonly bool m_Purchasable = true;
    private SpecialPlayerSubCH? m_SpecialPlayer;
    private double m_Cost;
    private bool m_SpecialPlayerFtue;
    private GlobalGSH? m_GlobalGsh;
    private FtueManagementMC? m_FtueMc;
    private PlayerEconomicCH? m_PlayerEconomicCh;
    private ClubManagementMC? m_ClubMc;
    private bool m_Listening;
    private bool m_Closed;
    private readonly List<PlayerSkillSubController> m_Skills = new();

    public SpecialPlayerConfirmationController(PlayerSubGSH player, ShopTriggerSource source, Action? onPurchaseConfirmation, object? initialPosition)
    {
        m_Player = player;
        m_PlayerId = player.SpecialPlayerId;
        m_Source = source;
        OnPurchaseConfirmation = onPurchaseConfirmation;
        m_InitialPosition = initialPosition;
        ViewID = SpecialPlayerConfirmationTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>The discount event's player: for sale on its recap, its prices alone on its main popup.</summary>
    public SpecialPlayerConfirmationController(PlayerSubGSH player, InGameEventInstanceSpDiscountSubGSH eventGsh, bool purchasable)
        : this(player, ShopTriggerSource.Ige_spDiscount, null, null)
    {
        m_EventGsh = eventGsh;
        m_Purchasable = purchasable;
    }

    public Action? OnPurchaseConfirmation;

    /// <summary>Set by the deals' section: scrolls the shop to a category.</summary>
    public event Action<ShopCategory, bool>? GoOnShopScroll;

    public PlayerSubGSH Player => m_Player;
    public ShopTriggerSource Source => m_Source;
    public double Cost => m_Cost;
    public bool IsClosed => m_Closed;
    public SpecialPlayerConfirmationView? ConfirmationView => m_View;
    public IReadOnlyList<PlayerSkillSubController> Skills => m_Skills;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize();
            Subscriptions.ListenAmount(m_GlobalGsh?.User?.Currency?.Get(CurrencyType.HC), RefreshHC);
            Subscriptions.Listen(view.m_BackgroundButton?.OnClick, Close);
            Subscriptions.Listen(view.m_CloseButton?.OnClick, Close);
            Subscriptions.Listen(view.m_CurrencyButton, s => s.OnClicked += OpenPositionSelection, s => s.OnClicked -= OpenPositionSelection);
            Subscriptions.ListenBackKey(view, Close);
            Subscriptions.Listen(view.m_GoodToKnowTooltip, s => s.OnTooltipPreOpened += FillGoodToKnowTooltip, s => s.OnTooltipPreOpened -= FillGoodToKnowTooltip);
            m_Listening = true;
            App?.Sounds?.PlaySfx(KeySounds.SpecialPlayer_Confirmation_Loop, 1f);
            if (m_PendingMessage != null) view.ShowErrorMessage(m_PendingMessage);
            m_PendingMessage = null;
        }
        base.OnViewReady();
    }

    public void Initialize()
    {
        var view = m_View!;
        view.DisplayMode = 0;
        m_SpecialPlayer = m_PlayerEconomicCh?.GetSpecialPlayerById(m_PlayerId);
        // The staged market of a recording shows a player with no row: he is given one talent to show.
        var skills = m_SpecialPlayer?.Skills ?? (FakeMarket ? FakeMarketSkills(m_Player) : new List<int>());
        view.Tier = m_SpecialPlayer?.Tier ?? 1;
        view.SkillsCount = m_SpecialPlayer?.Skills?.Count ?? 0;

        int validated = m_EventGsh?.ValidatedDays() ?? 0;
        var bonus = m_EventGsh?.m_TimeLimitedCh;
        if (m_EventGsh != null && bonus != null)
        {
            int initial = bonus.GetSpHcCost(0), discounted = bonus.GetSpHcCost(validated), discount = (int)bonus.GetSpHcDiscount(validated);
            if (m_Purchasable) view.m_CurrencyButton?.SetDiscount(initial, discount);
            else
            {
                view.DisplayMode = 3;
                view.SetEventCost(initial, discounted, discount);
            }
        }

        if (view.m_SkillContainer != null)
            for (int i = 0; i < skills.Count; i++)
            {
                var position = SpecialPlayerConfirmationView.SkillTooltipPosition(i, skills.Count, view.m_SkillsCapBeforeDefineTooltipPos);
                var skill = new PlayerSkillSubController(m_Player, skills[i], PlayerSkillTriggerSource.specialPlayerConfirmation, true);
                m_Skills.Add(skill);
                LoadDataViewSubController<PlayerSkillSubView>(skill, view.m_SkillContainer, onViewControllerReady: (v, _) => v.DefineTooltipLauncherPosition(position));
            }

        m_SpecialPlayerFtue = m_FtueMc?.SpecialPlayerFtueActive() == true && m_PlayerEconomicCh?.FtueSpecialPlayer?.Id == m_PlayerId && m_SpecialPlayer != null;
        if (m_SpecialPlayerFtue) view.DisplayMode = 1;
        view.SpecialPlayerFtue = m_SpecialPlayerFtue;
        if (!m_SpecialPlayerFtue) Services.Get<AnalyticsTP>()?.EventSpConfirmationOpened(m_Source);

        if (view.m_PlayerCardSubView != null) LoadDataSubController(new PlayerCardController(m_Player.Club as ClubSubGSH, m_Player, true), view.m_PlayerCardSubView);

        string price = string.Empty;
        switch (m_Source)
        {
            case ShopTriggerSource.SpecialOffer:
                // Paid in the store: no price and nothing to buy here.
                view.DisplayMode = 2;
                break;
            case ShopTriggerSource.SpecialPlayer_Tfm when FakeMarket:
                // The staged market's player is a market player: he costs what the market asks, in cash.
                m_Cost = m_ClubMc?.GetRecruitmentCost(m_Player) ?? 0d;
                price = Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(m_Cost) ?? m_Cost.ToString(CultureInfo.InvariantCulture);
                break;
            case ShopTriggerSource.SpecialPlayer_DailyDeals:
            case ShopTriggerSource.SpecialPlayer_Tfm:
            case ShopTriggerSource.Ige_spDiscount:
                m_Cost = m_SpecialPlayer != null && m_ClubMc != null ? m_ClubMc.SpecialPlayerPrice(m_SpecialPlayer, m_Source, m_EventGsh) : 0d;
                price = m_Cost.ToString("N0", CultureInfo.CurrentCulture);
                break;
        }
        if (view.m_CurrencyButton is { } button)
        {
            button.SetupCurrencyButton(true, true, ExtensionsMethods.Translate(ButtonKey), price, m_SpecialPlayerFtue);
            button.Currency = FakeMarket && m_Source == ShopTriggerSource.SpecialPlayer_Tfm ? CurrencyType.SC : CurrencyType.HC;
        }
        RefreshHC(0d);
    }

    /// <summary>The button knows whether the gems cover the price (always in the tutorial).</summary>
    public void RefreshHC(double amount)
    {
        if (m_View?.m_CurrencyButton is not { } button) return;
        button.HasEnoughCurrency = FakeMarket || m_SpecialPlayerFtue || (m_GlobalGsh?.User?.Currency?.CanSpend(CurrencyType.HC, m_Cost) ?? false);
    }

    /// <summary>A player with no special-player row while the recording tool stages the market.</summary>
    private bool FakeMarket => m_SpecialPlayer == null && Mediators.GetMC<RecordingMC>()?.UseFakeTfm == true;

    /// <summary>The one talent a staged market's player shows (id 1), given to him for the recording.</summary>
    public static List<int> FakeMarketSkills(PlayerSubGSH player)
    {
        player.DebugOverrideUpdateSkills(new List<int> { FakeMarketSkillId });
        return player.PlayerSkills;
    }

    public const int FakeMarketSkillId = 1;

    /// <summary>
    /// The buy button. From the deals and the event the place is picked first, then the popup closes; from the market
    /// the player is signed at once and the popup closes only when he is. Short of gems the gate opens over it.
    /// </summary>
    public void OpenPositionSelection(bool enabled, bool hasEnough)
    {
        var view = m_View;
        if (!enabled || m_Closed || view == null) return;
        if (view.DisplayMode is 2 or 3)
        {
            Engine.Core.Log.Info(SpecialOfferMode2Log);
            return;
        }
        hasEnough = FakeMarket || m_SpecialPlayerFtue || (m_GlobalGsh?.User?.Currency?.CanSpend(CurrencyType.HC, m_Cost) ?? false);
        if (!hasEnough)
        {
            GoTo(new NotEnoughCurrencyController(m_Source, CurrencyType.HC, GoOnShopScroll != null ? GoOnShopScrollHCPacks : null));
            return;
        }
        if (m_ClubMc?.AlreadyOwnSpecialPlayer(m_PlayerId) == true)
        {
            view.ShowErrorMessage(OwnedKey);
            return;
        }
        switch (m_Source)
        {
            case ShopTriggerSource.SpecialPlayer_DailyDeals:
                m_ClubMc?.GoToSelectPlayerPosition?.Invoke(new List<PlayerSubGSH> { m_Player }, m_Source, ReopenConfirmation, PurchasePlayerFromPositionSelection);
                Close();
                break;
            case ShopTriggerSource.Ige_spDiscount:
                m_ClubMc?.GoToSelectPlayerPosition?.Invoke(new List<PlayerSubGSH> { m_Player }, m_Source, null, PurchasePlayerFromPositionSelection);
                Close();
                break;
            default:
                if (PurchasePlayer()) Close();
                break;
        }
    }

    /// <summary>Signs the player into the line-up place of his jersey; false (the reason shown) when the club rules refuse.</summary>
    public bool PurchasePlayer()
    {
        var club = m_GlobalGsh?.SelectedClub;
        if (m_ClubMc == null || club == null) return false;
        var replaced = club.m_AvailablePlayers.Find(p => p.JerseyNumber == m_Player.JerseyNumber);
        bool signed = FakeMarket
            ? replaced != null && m_ClubMc.TryBuyAndReplacePlayer(replaced, m_Player, club, m_InitialPosition)
            : m_ClubMc.TrySignSpecialPlayer(m_Player, replaced, m_Source, null, m_SpecialPlayerFtue, false, m_EventGsh);
        if (!signed)
        {
            m_View?.ShowErrorMessage(FailureKey());
            return false;
        }
        ConfirmPurchaseSpecialPlayer();
        OnPurchaseConfirmation?.Invoke();
        return true;
    }

    /// <summary>The place chosen: signs him there, shows him in the reward flow; refused, the confirmation comes back with the reason.</summary>
    public void PurchasePlayerFromPositionSelection()
    {
        if (m_ClubMc == null) return;
        if (!m_ClubMc.TrySignSpecialPlayerFromPositionSelection(m_Player, m_Source, null, m_SpecialPlayerFtue, true, m_EventGsh))
        {
            string reason = FailureKey();
            var again = Reopen();
            again.m_PendingMessage = reason;
            return;
        }
        m_GlobalGsh?.UserInfos?.FlowRewardsPlayers.Add(m_Player);
        GoTo(new RewardsFlowController(MapRewardTriggerSource(m_Source), null));
        ConfirmPurchaseSpecialPlayer();
    }

    // The reason a signing was refused, shown once the reopened popup is up.
    private string? m_PendingMessage;

    private string FailureKey()
    {
        if (m_ClubMc?.AlreadyOwnSpecialPlayer(m_PlayerId) == true) return OwnedKey;
        if (!m_SpecialPlayerFtue && m_GlobalGsh?.User?.Currency?.CanSpend(CurrencyType.HC, m_Cost) != true) return NotEnoughKey;
        return RefusedKey;
    }

    public void ConfirmPurchaseSpecialPlayer()
    {
        if (m_SpecialPlayerFtue) m_FtueMc?.ValidateSpecialPlayerFtue();
    }

    /// <summary>An aborted place choice brings the deal's confirmation back.</summary>
    public void ReopenConfirmation() => Reopen();

    private SpecialPlayerConfirmationController Reopen()
    {
        var again = m_EventGsh != null
            ? new SpecialPlayerConfirmationController(m_Player, m_EventGsh, m_Purchasable)
            : new SpecialPlayerConfirmationController(m_Player, m_Source, null, null);
        GoTo(again);
        return again;
    }

    public void GoOnShopScrollHCPacks()
    {
        GoOnShopScroll?.Invoke(ShopCategory.HCPacks, true);
        Close();
    }

    public static RewardManagementMC.RewardTriggerSource MapRewardTriggerSource(ShopTriggerSource source) => source switch
    {
        ShopTriggerSource.SpecialOffer => RewardManagementMC.RewardTriggerSource.SpecialOffer,
        ShopTriggerSource.SpecialPlayer_DailyDeals => RewardManagementMC.RewardTriggerSource.DailyDeals,
        ShopTriggerSource.SpecialPlayer_Tfm => RewardManagementMC.RewardTriggerSource.Tfm,
        _ => RewardManagementMC.RewardTriggerSource.Unknown,
    };

    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
    }

    /// <summary>What to know before signing a star player, into the tooltip's first frame.</summary>
    public void FillGoodToKnowTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillSpecialPlayerGoodToKnowTooltipAppearance(appearances[0]);
    }

    public override void Destroy()
    {
        var view = m_View;
        if (m_Listening && view != null)
        {
            m_Listening = false;
            App?.Sounds?.StopLooping(KeySounds.SpecialPlayer_Confirmation_Loop, false);
        }
        m_Closed = true;
        base.Destroy();
    }
}
