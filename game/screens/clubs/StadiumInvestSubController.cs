using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Shop;

namespace Game.Screens.Clubs;

/// <summary>
/// One stadium investment of the stadium popup: shows the saved step of its kind (its level, its effect, reduced
/// while the stadium is being built, its progress within the level, the next step's price or why it cannot be
/// bought) and buys the next step on a tap through the stadium rules. Short of soft cash, the not-enough gate opens.
/// </summary>
public sealed class StadiumInvestSubController : SubController<StadiumInvestSubView>
{
    public const string RequirementKey = "Stadium_StadiumScreen_Investment_Requirement";
    public const string LevelKey = "Stadium_StadiumScreen_Investment_Level";

    private readonly StadiumInvestType m_Type;
    private InvestmentStep? m_ConfigLevel;
    private StadiumsCH? m_StadiumCH;
    private GlobalGSH? m_GlobalGSH;
    private ClubManagementMC? m_ClubMC;
    private bool m_Available, m_Maxed, m_StadiumRequired, m_EnoughSc;

    /// <summary>A step was bought.</summary>
    public Action? OnPurchaseUpgrade;

    /// <param name="ftue">The tutorial look; shows nothing more.</param>
    public StadiumInvestSubController(StadiumInvestType type, InvestmentStep? level, bool ftue)
    {
        ViewID = StadiumInvestSubView.ViewId;
        m_Type = type;
        m_ConfigLevel = level;
    }

    public StadiumInvestType Type => m_Type;
    public InvestmentStep? ConfigLevel => m_ConfigLevel;
    public bool Available => m_Available;
    public bool Maxed => m_Maxed;
    public bool StadiumRequired => m_StadiumRequired;
    public bool EnoughSc => m_EnoughSc;
    public StadiumInvestSubView? InvestView => m_View;

    private StadiumSubGSH? Stadium => m_GlobalGSH?.SelectedClub?.Stadium;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_StadiumCH = Config.GetCH<StadiumsCH>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_ClubMC = Mediators.GetMC<ClubManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        Setup();
        base.OnViewReady();
    }

    private void Setup()
    {
        var view = m_View;
        if (view == null) return;
        view.SetAnimatorState((int)m_Type);
        if (m_GlobalGSH?.SelectedClub?.Appearance is { } appearance)
            view.SetIconColors(appearance.ClubColors.Select(c => c.ToRgba()).ToList());
        Subscriptions.Listen(view.OnClickUpgradeButton, TryToUpgrade);
        view.m_ProgressImmediate = true;
        Refresh(false);
        view.m_ProgressImmediate = false;
    }

    /// <summary>Shows the state again; with <paramref name="newConfigLevel"/> the saved step is read again first.</summary>
    public void Refresh(bool newConfigLevel)
    {
        var stadium = Stadium;
        if (newConfigLevel && stadium != null) m_ConfigLevel = m_StadiumCH?.GetInvestmentLevel(m_Type, stadium.GetInvestmentLevel(m_Type));
        var step = m_ConfigLevel;
        var view = m_View;
        if (step == null || stadium == null) return;
        m_Available = stadium.IsStadiumReady;
        m_Maxed = !step.m_Upgradable;
        m_StadiumRequired = stadium.Level < step.m_StadiumLevelRequired;
        m_EnoughSc = (m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0d) >= step.m_UpgradeCost;
        if (view == null) return;
        view.SetAnimatorFtue(m_GlobalGSH?.UserInfos?.HasFreeStadiumUpgradeAvailable ?? false);
        view.SetAnimatorAvailable(m_Available);
        view.SetAnimatorMaxed(m_Maxed);
        view.SetAnimatorStadiumRequirement(m_StadiumRequired);
        view.ButtonRequiresStadium = ExtensionsMethods.Translate(RequirementKey, step.m_StadiumLevelRequired);
        view.SetAnimatorEnoughSc(m_EnoughSc);
        var (title, description, disabled) = Keys(m_Type);
        float shown = !m_Available ? (m_Type == StadiumInvestType.Lounges ? step.OnConstructionLoungeEffectValue : step.OnConstructionEffectValue) : step.m_EffectValue;
        view.Title = ExtensionsMethods.Translate(title);
        view.Description = ExtensionsMethods.Translate(m_Available ? description : disabled, shown);
        view.Level = ExtensionsMethods.Translate(LevelKey, step.m_Level);
        view.Progress(m_StadiumCH?.GetInvestmentStepFraction(m_Type, step.m_Step, step.m_Level) ?? 0f);
        view.UpgradePrice = Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(step.m_UpgradeCost) ?? step.m_UpgradeCost.ToString("0");
    }

    public void RefreshFtue(bool ftue) => Refresh(false);

    /// <summary>The title, description and under-construction description keys of a kind; another value reads as the Kop.</summary>
    public static (string Title, string Description, string Disabled) Keys(StadiumInvestType type)
    {
        int n = type switch { StadiumInvestType.Shop => 2, StadiumInvestType.Lounges => 3, _ => 1 };
        string stem = "Stadium_StadiumScreen_Investment" + n;
        return (stem + "_Title", stem + "_Description", stem + "_Description_disabled");
    }

    /// <summary>The tap: nothing while building, locked or maxed; short of soft cash, the gate; otherwise the step is bought.</summary>
    public void TryToUpgrade()
    {
        if (!m_Available || m_Maxed || m_StadiumRequired) return;
        if (!m_EnoughSc)
        {
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughSC_Stadium_Investment, CurrencyType.SC, null));
            return;
        }
        var refusal = m_ClubMC?.TryBuyInvestment(m_Type) ?? ClubManagementMC.StadiumRefusal.NoStadium;
        if (refusal == ClubManagementMC.StadiumRefusal.NotEnoughSC)
        {
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughSC_Stadium_Investment, CurrencyType.SC, null));
            return;
        }
        if (refusal != ClubManagementMC.StadiumRefusal.None)
        {
            Refresh(true);
            return;
        }
        OnPurchaseUpgrade?.Invoke();
        Refresh(true);
    }
}
