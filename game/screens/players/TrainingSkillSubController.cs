using System.Globalization;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;

namespace Game.Screens.Players;

/// <summary>
/// One training skill of a player on his details: how many levels a tap buys (the count the details ask for,
/// cut to what the soft cash pays and what the skill still takes), their price and the income they add; the
/// tap buys them through the player rules. It shows and asks; the rules pay, raise and save.
/// </summary>
public sealed class TrainingSkillSubController : SubController<TrainingSkillSubView>
{
    public const string ViewId = "TrainingSkill";
    public const string TrainKey = "Skills_Train";

    public readonly int m_SkillId;
    private readonly ClubSubGSH m_ClubHandler;
    private readonly PlayerSubGSH m_PlayerHandler;
    private int m_UpgradeCount = 1;
    private SkillAppearanceSubCH? m_SkillAppearance;
    private PlayerManagementMC? m_PlayerMc;
    private RevenueGenerationMC? m_RevenueMc;
    private GlobalGSH? m_GlobalGsh;
    private FtueManagementMC? m_FtueMc;
    private CheatMC? m_CheatMc;

    public TrainingSkillSubController(ClubSubGSH clubHandler, PlayerSubGSH playerHandler, int skillId)
    {
        m_ClubHandler = clubHandler ?? throw new ArgumentNullException(nameof(clubHandler));
        m_PlayerHandler = playerHandler ?? throw new ArgumentNullException(nameof(playerHandler));
        m_SkillId = skillId;
        ViewID = ViewId;
    }

    /// <summary>After a tap that bought at least one level.</summary>
    public event Action? OnSkillUpgraded;

    /// <summary>
    /// A tap the soft cash does not pay, once the shop is open to the user: the details open the cash gate.
    /// </summary>
    public event Action? OnNotEnoughSC;

    /// <summary>The levels the next tap buys, as last computed (at least 1 once computed).</summary>
    public int CurrentUpgradeCount => m_UpgradeCount;
    public SkillAppearanceSubCH? SkillAppearance => m_SkillAppearance;
    /// <summary>The item's rectangle: where the tutorial's hand points.</summary>
    public RectTransform? RectView => m_View?.Node.Rect;

    public override void OnViewReady()
    {
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        m_RevenueMc = Mediators.GetMC<RevenueGenerationMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_CheatMc = Mediators.GetMC<CheatMC>();
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        m_SkillAppearance = Config.GetCH<TeamEconomicCH>()?.GetAppearanceBySkillID(m_SkillId, m_PlayerHandler.ConfigPosition?.AppearanceSkillCategory ?? 0);
        view.Attribute = SkillName;
        if (m_SkillAppearance != null) view.AttributeBGColor = m_SkillAppearance.SkillColor;
        view.Tier = m_PlayerHandler.PlayerTier;
        UpgradeCount = 1;
        Subscriptions.Listen(view.m_Button?.OnClick, Upgrade);
    }

    private string SkillName => ExtensionsMethods.Translate(m_SkillAppearance?.SkillName ?? string.Empty);

    /// <summary>Recomputes the item for a requested count (0: as many as the cash pays); nothing before the item is ready.</summary>
    public int UpgradeCount
    {
        set
        {
            var view = m_View;
            if (!IsReady || view == null || m_PlayerMc == null) return;
            int remaining = m_PlayerMc.GetMaxIndividualTrainingSkillLevel(m_PlayerHandler, m_SkillId);
            int level = m_PlayerHandler.GetTrainingSkillLevel(m_SkillId);
            view.IsMaxLevelReached = remaining < 1;
            if (m_CheatMc?.SkillLevelIndicated == true) view.Attribute = SkillName + " Lvl : " + level.ToString(CultureInfo.InvariantCulture);
            if (remaining > 0) SetRemainingLevels(remaining, level, value);
        }
    }

    /// <summary>The count, price and gain of the levels asked for, cut to what the balance pays.</summary>
    public void SetRemainingLevels(int remainingLevels, int level, int upgradesCount)
    {
        var view = m_View;
        if (view == null || m_PlayerMc == null) return;
        int requested = upgradesCount > 0 && upgradesCount < remainingLevels ? upgradesCount : remainingLevels;
        var (count, cost) = m_PlayerMc.GetAmountOfTrainingSkillLevelPossible(m_ClubHandler, m_PlayerHandler, m_SkillId, requested);
        m_UpgradeCount = count;
        view.SetSoftDisable(count < 1);
        view.SetHardDisable(!ShopAvailable);
        if (m_UpgradeCount == 0) m_UpgradeCount = 1;
        view.TrainCount = ExtensionsMethods.Translate(TrainKey) + " (x" + m_UpgradeCount.ToString(CultureInfo.InvariantCulture) + ")";
        view.SoftCurrency = DisplayForm(cost);
        // The gain as the player's income figure will show it: with the boosts running and the level the training's
        // XP brings him to, not only the skill's own share.
        int playerLevel = m_PlayerMc.LevelReachedWithXp(m_PlayerHandler, m_UpgradeCount);
        double gain = m_RevenueMc?.GetTrainingIncomeGainWithBoosts(m_ClubHandler, m_PlayerHandler, m_SkillId, level + m_UpgradeCount, playerLevel) ?? 0d;
        view.IncomeRate = "+" + DisplayForm(gain) + "/s";
    }

    /// <summary>The item's tap: buys the levels shown; short of cash the details say so (the shop's way once it is open).</summary>
    public void Upgrade()
    {
        int bought = m_PlayerMc?.TryLevelUpTrainingSkill(m_ClubHandler, m_PlayerHandler, m_SkillId, m_UpgradeCount) ?? 0;
        if (bought > 0)
        {
            OnSkillUpgraded?.Invoke();
            return;
        }
        OnNotEnoughSC?.Invoke();
    }

    private bool ShopAvailable => m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) == true;

    private string DisplayForm(double amount) => m_RevenueMc?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);
}
