using System.Collections;
using System.Globalization;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Players;

/// <summary>
/// Raises one player's rank by one: his card and stars, the price in soft cash (and hard currency for an ordinary
/// player), the reduction his level gives and the user-level upgrade that lowers every rank upgrade. The payment
/// is the player rules' (live balances, both currencies paid before the player changes, one save); the popup then
/// plays the rank-up sequence and stays as it was paid.
/// </summary>
public sealed class PlayerRankUpgradeController : DelayViewController<PlayerRankUpgradeView>
{
    public const string ViewId = "PlayerRankUpgradeView";
    public const string m_UpgradeRankLabelKey = "PlayerRankUpgrade_UpgradeRank";
    public const string m_CostReductionTitleKey = "PlayerRankUpgrade_CostReductionTitle";
    public const string m_PermanentUpgradeKey = "PlayerRankUpgrade_PermanentUpgrade";
    public const string m_PlayerLevel_Star_Bronze = "PlayerRankUpgrade_PlayerLevel_Star_Bronze";
    public const string m_PlayerLevel_Star_Silver = "PlayerRankUpgrade_PlayerLevel_Star_Silver";
    public const string m_PlayerLevel_Star_Gold = "PlayerRankUpgrade_PlayerLevel_Star_Gold";
    public const string m_PlayerLevel_Star_Platinum = "PlayerRankUpgrade_PlayerLevel_Star_Platinum";
    public const string m_PlayerLevel_Star_Diamond = "PlayerRankUpgrade_PlayerLevel_Star_Diamond";
    public const string UpgradeLevelKey = "UserLevelUpgrades_UpgradeItemLevel";
    public const string MinusPercentageKey = "UserLevelUpgrade_UpgradeItemFormat_MinusPercentage";

    private static readonly string[] s_StarKeys =
    {
        m_PlayerLevel_Star_Bronze, m_PlayerLevel_Star_Silver, m_PlayerLevel_Star_Gold, m_PlayerLevel_Star_Platinum, m_PlayerLevel_Star_Diamond,
    };

    private readonly PlayerSubGSH m_PlayerData;
    private readonly ClubSubGSH m_ClubHandler;
    private GlobalGSH? m_GlobalGSH;
    private UserSubGSH? m_User;
    private CurrencyContainerSubGSH? m_Currency;
    private RevenueGenerationMC? m_RevenueGenerationMC;
    private UserManagementMC? m_UserMc;
    private PlayerManagementMC? m_PlayerMc;
    private FtueManagementMC? m_FtueMc;
    private PlayerEconomicCH? m_PlayerCh;
    private double m_SCCost, m_HCCost;
    private double m_SCPlayerAmount, m_HCPlayerAmount;
    private bool m_PlayerAlreadyUpgraded;
    private PlayerCardController? m_PlayerCardSubController;

    public PlayerRankUpgradeController(ClubSubGSH clubHandler, PlayerSubGSH playerData)
    {
        m_ClubHandler = clubHandler ?? throw new ArgumentNullException(nameof(clubHandler));
        m_PlayerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public PlayerSubGSH Player => m_PlayerData;
    public PlayerRankUpgradeView? UpgradeView => m_View;
    public double SCCost => m_SCCost;
    public double HCCost => m_HCCost;
    /// <summary>A payment runs or was made: the popup is frozen on the prices paid.</summary>
    public bool PlayerAlreadyUpgraded => m_PlayerAlreadyUpgraded;
    public PlayerCardController? PlayerCard => m_PlayerCardSubController;

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_User = m_GlobalGSH?.User;
        m_Currency = m_User?.Currency;
        m_RevenueGenerationMC = Mediators.GetMC<RevenueGenerationMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.EventShowScreen(AnalyticsTP.ScreenName.PlayerRankUpgrade);
        analytics?.EventPRUPopupDisplayed(m_PlayerData.Rank);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        var local = GameSave.GetGSH<LocalUserGSH>();
        view.UserMusicEnabled = local?.HasMusic ?? true;
        view.UserSFXEnabled = local?.HasSFX ?? true;
        if (view.m_PlayerCardSubView != null)
        {
            var card = new PlayerCardController(m_ClubHandler, m_PlayerData, false);
            m_PlayerCardSubController = card;
            // The card keeps the old rank until the sequence shows the new one.
            LoadDataSubController(card, view.m_PlayerCardSubView, onViewControllerReady: (_, _) => card.PlayerCadre?.PlayerProfile?.PreventAutoUpdates());
        }
        InitializeView();
        Subscriptions.Listen(view.m_CloseButton?.OnClick, Close);
        Subscriptions.Listen(view.m_BackgroundButton?.OnClick, Close);
        Subscriptions.Listen(view.m_PlayerUpgradedCloseButton?.OnClick, Close);
        Subscriptions.Listen(view.m_UpgradeButton?.OnClick, UpgradePlayer);
        Subscriptions.Listen(view.m_GoToULUButton?.OnClick, GoToULUScreen);
        Subscriptions.ListenAmount(m_Currency?.Get(CurrencyType.HC), _ => RefreshView());
        Subscriptions.ListenAmount(m_Currency?.Get(CurrencyType.SC), _ => RefreshView());
        Subscriptions.ListenBackKey(view, Close);
        Subscriptions.Listen(view, s => s.OnUpdatePlayerRank += UpdatePlayerRank, s => s.OnUpdatePlayerRank -= UpdatePlayerRank);
    }

    public void InitializeView()
    {
        var view = m_View;
        if (view == null) return;
        m_PlayerAlreadyUpgraded = false;
        view.IsPlayerSpecial = m_PlayerData.IsSpecialPlayer;
        view.SetSpIllustration(m_PlayerData.IsSpecialPlayer ? m_PlayerCh?.GetSpecialPlayerById(m_PlayerData.SpecialPlayerId)?.Illustration : null);
        var xp = view.m_XPLevelUI;
        if (xp != null)
        {
            xp.SetXp(m_PlayerData.StarLevelProgression, m_PlayerData.StarLevel);
            xp.ReplaceStarsPrefab(CurrentStarPrefab());
            xp.SetStarShown(m_PlayerData.StarLevel);
        }
        SetStarsLevel(m_PlayerData.AggregatedStarLevel, m_PlayerData.StarLevel);
        RefreshView();
    }

    /// <summary>The star colour of the player's total star level, with his stars in the step; a total past Diamond leaves the text.</summary>
    public void SetStarsLevel(int total, int stars)
    {
        var key = StarLevelKey(total);
        if (key != null) m_View?.SetStarText(ExtensionsMethods.Translate(key, stars));
    }

    /// <summary>The colour key of a total star level: Bronze up to 5, then one colour per five; none past Diamond.</summary>
    public static string? StarLevelKey(int total)
    {
        int colour = (total - 1) / 5;
        return colour >= 0 && colour < s_StarKeys.Length ? s_StarKeys[colour] : null;
    }

    /// <summary>The prices and offers as the balances stand; frozen once paid. At initialisation, focus and each balance change.</summary>
    public void RefreshView()
    {
        var view = m_View;
        if (m_PlayerAlreadyUpgraded || view == null) return;
        var upgrade = m_User?.UserLevelUpgrades?.GetUpgradeItemByType((int)ULUpgradeType.HomePlayerRankUpgradeCost);
        var row = upgrade?.UpgradeItemConfig;
        int level = upgrade?.CurrentLevel ?? 0;
        float stepValue = row?.GetCurrentStepValue(level) ?? 0f;
        if (row != null)
        {
            view.PermanentUpgradeName = ExtensionsMethods.Translate(row.NameKey) + " (" + ExtensionsMethods.Translate(UpgradeLevelKey, level) + ")";
            view.PermanentUpgradeValue = ExtensionsMethods.Translate(MinusPercentageKey, stepValue);
        }
        m_SCPlayerAmount = m_Currency?.GetAmount(CurrencyType.SC) ?? 0d;
        m_HCPlayerAmount = m_Currency?.GetAmount(CurrencyType.HC) ?? 0d;
        double nextLevelCost = row?.GetCost(level) ?? -1d;
        view.ULUpgradeCheckHC = m_HCPlayerAmount >= nextLevelCost;
        var (sc, hc) = m_PlayerMc?.GetRankUpgradePrice(m_PlayerData) ?? (0d, 0);
        m_SCCost = sc;
        m_HCCost = hc;
        StartCorouterRoutine(RefreshButtons());
        view.CostReductionTitle = ExtensionsMethods.Translate(m_CostReductionTitleKey);
        view.CostReductionValue = CostReductionText(m_PlayerData.ConfigLevel?.CostReductionFactor ?? 1d, CultureInfo.CurrentCulture);
        view.UpgradeRankText = ExtensionsMethods.Translate(m_UpgradeRankLabelKey, m_PlayerData.Rank + 1);
        view.PermanentUpgradeText = ExtensionsMethods.Translate(m_PermanentUpgradeKey, 0);
        view.SCurrencyText = m_RevenueGenerationMC?.GetDisplayForm(m_SCCost) ?? m_SCCost.ToString("0", CultureInfo.InvariantCulture);
        view.HCurrencyText = m_HCCost.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator RefreshButtons()
    {
        yield return WaitForEndOfFrame.Instance;
        var view = m_View;
        if (view == null || view.IsDestroyed) yield break;
        view.AsEnoughSC = m_SCCost <= m_SCPlayerAmount;
        view.AsEnoughHC = m_HCCost <= m_HCPlayerAmount;
        view.IsFTUE = !ShopAvailable;
    }

    /// <summary>
    /// The reduction of a level's cost factor: a minus sign, the percent with one decimal (halves to even), a trailing
    /// zero decimal dropped, and a percent sign; 0.85 gives "-15%", 0.875 "-12.5%".
    /// </summary>
    public static string CostReductionText(double costReductionFactor, CultureInfo culture)
    {
        double percent = Math.Round((1d - costReductionFactor) * 100d, 1, MidpointRounding.ToEven);
        string text = percent.ToString("0.0", culture);
        string zero = culture.NumberFormat.NumberDecimalSeparator + "0";
        if (text.EndsWith(zero, StringComparison.Ordinal)) text = text[..^zero.Length];
        return "-" + text + "%";
    }

    public override void OnGetFocus()
    {
        base.OnGetFocus();
        RefreshView();
    }

    /// <summary>
    /// The upgrade button: pays through the player rules, which read the balances now. Short of a currency the
    /// popup stays, with the shop's way to more once the shop is open (before, the short price's mark is all it
    /// shows and the tap does nothing); paid, it plays the sequence.
    /// </summary>
    public void UpgradePlayer()
    {
        if (m_PlayerAlreadyUpgraded || m_PlayerMc == null) return;
        m_PlayerAlreadyUpgraded = true;
        int oldRank = m_PlayerData.Rank;
        var result = m_PlayerMc.TryUpgradeRank(m_PlayerData);
        if (result != RankUpgradeResult.Upgraded)
        {
            m_PlayerAlreadyUpgraded = false;
            if (!ShopAvailable) return;
            if (result == RankUpgradeResult.NotEnoughHC) GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughHC_PRU, CurrencyType.HC, null));
            else if (result == RankUpgradeResult.NotEnoughSC) GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughSC_PRU, CurrencyType.SC, null));
            return;
        }
        var view = m_View;
        if (view != null && view.UserMusicEnabled) App?.Sounds?.KillMainLoop(false, 1f);
        view?.PlayUpgrade();
        Services.Get<AnalyticsTP>()?.EventPlayerRankUpgraded(oldRank);
    }

    /// <summary>The sequence reached the new rank: the card shows it.</summary>
    public void UpdatePlayerRank() => m_PlayerCardSubController?.PlayerCadre?.PlayerProfile?.UpdateStats();

    /// <summary>The upgrades screen on its football tab, at the upgrade that lowers every rank upgrade.</summary>
    public void GoToULUScreen() => GoTo(new Game.Screens.Popups.UserLevelUpgradesController(false, ULUpgradeType.HomePlayerRankUpgradeCost, false));

    public void Close()
    {
        if (m_View?.UserMusicEnabled == true) App?.Sounds?.StopLooping(KeySounds.NewClubCutSceneLoop, 1f);
        Close(this, false);
    }

    private bool ShopAvailable => m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) == true;

    private object? CurrentStarPrefab() => PlayerStarArt.Current(m_Context?.m_AssetManager, m_PlayerCh, m_PlayerData.Level);
}
