using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;
using State = Game.Screens.Home.Prestige.NewClubAvailableView.NewClubScreenState;

namespace Game.Screens.Home.Prestige;

/// <summary>
/// The new-club offer, opened from the hub's prestige button and from the statistics' prestige bonus: accepting and
/// confirming moves the user to the next club once (the move is saved at once, the country choice made due again),
/// plays the cut scene, and its button restarts the game on the country choice of the new club.
/// </summary>
[OpenOnce]
public sealed class NewClubAvailableController : DelayViewController<NewClubAvailableView>
{
    public const string ViewId = "NewClubAvailable";
    public const string IncomeBonusKey = "Prestige_Explanation_IncomeBonus_Multiplier";
    public const string BPRewardKey = "Prestige_BPReward";

    private readonly bool m_HasSeenClubScreen;
    private readonly ClubSubGSH m_SelectedClub;
    private readonly Action? m_OnShowFirstTime;
    private int m_NextClubNumber;
    private bool m_IsMaxClub;
    private bool m_Moved;
    private bool m_Destroyed;
    private NewClubAvailableView? m_Attached;

    public NewClubAvailableController(bool hasSeenNewClubScreen, ClubSubGSH club, Action? action)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_HasSeenClubScreen = hasSeenNewClubScreen;
        m_SelectedClub = club;
        m_OnShowFirstTime = action;
    }

    public ClubManagementMC? ClubManagement { get; set; }
    public UserManagementMC? UserManagement { get; set; }
    public ClubEconomicCH? ClubConfig { get; set; }
    public ClubEconomicSpecsSubCH? ClubSpecs { get; set; }
    public GlobalGSH? GlobalData { get; set; }
    public UserLevelUpgradesCH? ULUCH { get; private set; }

    public NewClubAvailableView? PopupView => m_View;
    public int NextClubNumber => m_NextClubNumber;
    public bool IsMaxClub => m_IsMaxClub;
    /// <summary>The move to the next club was made from this popup.</summary>
    public bool Moved => m_Moved;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        ClubManagement = Mediators.GetMC<ClubManagementMC>();
        UserManagement = Mediators.GetMC<UserManagementMC>();
        ClubConfig = Config.GetCH<ClubEconomicCH>();
        GlobalData = GameSave.GetGSH<GlobalGSH>();
        ULUCH = Config.GetCH<UserLevelUpgradesCH>();
        ClubSpecs = GlobalData == null ? null : ClubConfig?.GetSpecsByClubNumber(GlobalData.SelectedClubNumber);
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.ClubObjectiveReached);
        Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.PrestigeHelper);
        m_NextClubNumber = ClubManagement?.NextAvailableClubOrder ?? m_SelectedClub.OrderNumber;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.SetupStadiumComponent(m_SelectedClub);
        m_IsMaxClub = ClubConfig?.IsMaxPossibleClubReached(m_SelectedClub) ?? false;
        if (m_IsMaxClub) view.SetStateView(State.MaxClubAppear);
        if (!m_HasSeenClubScreen)
        {
            view.SetStateView(State.AppearFirstTime);
            ClubManagement?.MarkNewClubScreenSeen(m_SelectedClub);
            m_OnShowFirstTime?.Invoke();
        }

        Subscriptions.Listen(view.OnAcceptButtonNewClubClicked, Validate);
        Subscriptions.Listen(view.OnBackButtonNewClubClicked, Dismiss);
        Subscriptions.Listen(view.OnAccepButtonCutSceneClicked, ValidateCutScene);
        Subscriptions.Listen(view.OnAcceptButtonClicked, ValidatePopup);
        Subscriptions.Listen(view.OnBackButtonClicked, DismissPopup);
        m_Attached = view;

        var specs = ClubSpecs;
        if (specs != null)
        {
            view.TeamRank = specs.ObjectiveValue.ToString(CultureInfo.InvariantCulture);
            view.CurrentIncomeBonus = specs.BaseIncomeRate;
        }
        var next = ClubConfig?.GetSpecsByClubNumber(m_NextClubNumber);
        if (!m_IsMaxClub && next != null) view.NextIncomeBonus = next.BaseIncomeRate;
        view.ClubName = ExtensionsMethods.Translate(m_SelectedClub.ClubName);
        SetClubDetails();
        if (specs != null) view.RefreshPrestigeElement(specs.ObjectiveIconItem);

        var upgrades = GlobalData?.User?.UserLevelUpgrades;
        view.BusinessCompletion = Completion(upgrades?.GetTotalLevelBusiness() ?? 0, ULUCH?.GetTotalLevelBusiness() ?? 0);
        view.FootballCompletion = Completion(upgrades?.GetTotalLevelFootball() ?? 0, ULUCH?.GetTotalLevelFootball() ?? 0);
        var currencies = GlobalData?.User?.Currency;
        view.HCReward = next?.HCReward ?? 0;
        view.CurrentHCValue = currencies?.GetAmount(CurrencyType.HC) ?? 0d;
        view.SetBPText(currencies?.GetAmount(CurrencyType.BP) ?? 0d, ClubManagement?.GetBPForPrestige(null) ?? 0);
        Subscriptions.Listen(view, s => s.OnTooltipPreLaunched += FillTooltip, s => s.OnTooltipPreLaunched -= FillTooltip);
        Subscriptions.ListenBackKey(view, Dismiss);
    }

    /// <summary>The share of the levels reached, in whole percent; none available counts as none reached.</summary>
    public static int Completion(int reached, int available) => available <= 0 ? 0 : (int)MathF.Truncate(reached / (float)available * 100f);

    public void SetClubDetails()
    {
        var view = m_View;
        if (view == null) return;
        var appearance = m_SelectedClub.Appearance;
        view.ClubAppearance = appearance;
        view.FlagColor = appearance;
    }

    public void FillTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillPrestigeBPValueAppearance(appearances[0]);
    }

    public void Validate() => m_View?.SetStateView(State.Validate);

    public void DismissPopup() => m_View?.SetStateView(State.DismissPopup);

    /// <summary>
    /// The move, made once per popup however often the confirmation is tapped: the new club with its gems and the
    /// building points carried over, the country choice due again, all saved at once so that a game left before the
    /// cut scene's button still starts on the new club.
    /// </summary>
    public void ValidatePopup()
    {
        if (m_Moved || m_Destroyed) return;
        m_Moved = true;
        m_View?.SetStateView(State.ValidatePopup);
        ClubManagement?.PrestigeToNewClub(m_NextClubNumber, m_SelectedClub.FinalTeamValueRounded);
        m_View?.PlayCutSceneLoop();
    }

    public void ValidateCutScene()
    {
        if (!m_Moved) return;
        UserManagement?.RestartRouting(true);
    }

    public void Dismiss()
    {
        if (m_Moved || !HasFocus) return;
        m_View?.SetStateView(State.Dismiss);
        Close(this, false);
    }

    public override void Destroy()
    {
        if (m_Destroyed) return;
        m_Destroyed = true;
        base.Destroy();
    }
}
