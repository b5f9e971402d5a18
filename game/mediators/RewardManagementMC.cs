using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// The reward rules: it builds rewards of the right kind, carries out their claims and generation (the rewards
/// keep their own flags), tells which kind a reward is and how much of its currency the user holds, claims a
/// reward for a source and saves at once, and opens the screen that shows a reward already claimed.
/// </summary>
public sealed partial class RewardManagementMC : MediatorController, IRewardRules
{
    public const string ClaimNotSupportedLog = "Claim currency not supported for {0}";
    public const string AmountNotSupportedLog = "GetCurrencyAmountByReward not supported for {0}";
    public const string CardNotCreditedLog = "RewardManagementMC> album card {0} stays unclaimed: no card was credited";
    public const string PackNotCreditedLog = "RewardManagementMC> card pack {0} stays unclaimed: no pack was credited";
    public const string NothingCreditedLog = "RewardManagementMC> {0} credited no card: nothing to show, its flow ends at once";

    /// <summary>Where a reward was obtained; the screens that show it pass it on to analytics.</summary>
    public enum RewardTriggerSource
    {
        Unknown = 0,
        Debug = 1,
        SpecialOffer = 2,
        Shop = 3,
        GiftCode = 4,
        DailyDeals = 5,
        Tfm = 6,
        DailyCalendar = 7,
        InGameEvent = 8,
    }

    public RewardManagementMC(ContextMC context) : base(context)
    {
        GUIName = "Reward";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.Reward;
        DisplayOrder = (int)MCDisplayOrderType.Reward;
        EnabledGUI = true;
    }

    // ---- Links, taken once: a later configuration variant keeps the tables taken here.

    public RewardCH? m_RewardCh { get; private set; }
    public PlayerEconomicCH? m_PlayerEconomicCh { get; private set; }
    public GlobalGSH? m_GlobalGsh { get; private set; }
    public UserManagementMC? m_UserMc { get; private set; }
    public RevenueGenerationMC? m_RevenueGenerationMc { get; private set; }
    public AlbumManagementMC? m_AlbumMc { get; private set; }
    public ChestManagementMC? m_ChestMc { get; private set; }
    public ClubManagementMC? m_ClubMc { get; private set; }
    public FtueManagementMC? m_FtueMc { get; private set; }

    public override void SetLinks()
    {
        base.SetLinks();
        m_RewardCh = Config.GetCH<RewardCH>();
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_ChestMc = Mediators.GetMC<ChestManagementMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
    }

    private CurrencyContainerSubGSH? Currencies => m_GlobalGsh?.User?.Currency;

    // ---- The factory

    /// <summary>
    /// A reward of <paramref name="type"/>: a currency keeps its amount and sub id; an album card, a card pack and a
    /// special player count 1 (a special player never takes an icon override); a chest keeps its amount and is drawn
    /// when generated. An unknown kind is refused.
    /// </summary>
    public Reward GenerateReward(RewardType type, int amount, int id, int subId, string iconOverride) => type switch
    {
        RewardType.Currency => new CurrencyReward((CurrencyType)id, subId, amount, this, iconOverride),
        RewardType.AlbumCard => new AlbumCardReward(id, this, iconOverride),
        RewardType.AlbumCardPack => new AlbumCardPackReward(id, this, iconOverride),
        RewardType.Chest => new ChestReward(id, amount, this, iconOverride),
        RewardType.Player => new SpecialPlayerReward(id, this, Reward.NoIconOverride),
        _ => throw new NotImplementedException("RewardManagementMC> GenerateReward: no reward of type " + (int)type),
    };

    /// <summary>The reward a description row names, with the amount its user gives.</summary>
    public Reward GenerateReward(RewardInfoSubCH rewardItem, int amount)
    {
        ArgumentNullException.ThrowIfNull(rewardItem);
        return GenerateReward((RewardType)rewardItem.RewardType, amount, rewardItem.RewardId, rewardItem.RewardSubId, Reward.NoIconOverride);
    }

    /// <summary>The kind of a reward by its class; a missing reward reads as a currency.</summary>
    public RewardType GetRewardType(Reward? reward) => reward switch
    {
        AlbumCardReward => RewardType.AlbumCard,
        AlbumCardPackReward => RewardType.AlbumCardPack,
        ChestReward => RewardType.Chest,
        SpecialPlayerReward => RewardType.Player,
        _ => RewardType.Currency,
    };

    /// <summary>How much of the reward's currency the user holds now (of its item for consumables and boosters).</summary>
    public double GetCurrencyAmountByReward(CurrencyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var currencies = Currencies;
        switch (reward.CurrencyType)
        {
            case CurrencyType.SC:
            case CurrencyType.HC:
            case CurrencyType.XP:
            case CurrencyType.BP:
            case CurrencyType.JT:
                return currencies?.GetAmount(reward.CurrencyType) ?? 0d;
            case CurrencyType.MC:
            case CurrencyType.TB_M:
                return currencies?.GetAmount(reward.CurrencyType, reward.m_SubId) ?? 0d;
            default:
                Engine.Core.Log.Error(string.Format(AmountNotSupportedLog, reward.CurrencyType));
                return 0d;
        }
    }

    // ---- Claiming for a source

    /// <summary>
    /// Draws what is behind the reward if needed, claims it and saves at once, so that what a screen then shows is
    /// already the user's; a reward claims once. Whether the reward is claimed now.
    /// </summary>
    public bool ClaimReward(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.Claimed) return false;
        reward.Generate();
        reward.Claim();
        if (reward.Claimed) m_UserMc?.Save(true);
        return reward.Claimed;
    }

    // ---- The claim and generation steps the rewards hand over (the rewards test their own flags)

    public void ClaimCurrency(CurrencyReward reward)
    {
        var currencies = Currencies;
        if (currencies == null) return;
        switch (reward.CurrencyType)
        {
            case CurrencyType.SC:
                currencies.Add(CurrencyType.SC, (m_RevenueGenerationMc?.IncomeRate ?? 0d) * reward.m_Amount);
                break;
            case CurrencyType.HC:
            case CurrencyType.XP:
            case CurrencyType.BP:
            case CurrencyType.JT:
                currencies.Add(reward.CurrencyType, reward.m_Amount);
                break;
            case CurrencyType.MC:
            case CurrencyType.TB_M:
                currencies.Add(reward.CurrencyType, reward.m_Amount, reward.m_SubId);
                break;
            default:
                Engine.Core.Log.Error(string.Format(ClaimNotSupportedLog, reward.CurrencyType));
                break;
        }
    }

    public CreditedCards? ClaimAlbumCard(AlbumCardReward reward)
    {
        var batch = m_AlbumMc?.ClaimCardReward(reward.m_Id);
        if (batch == null) Engine.Core.Log.Warning(string.Format(CardNotCreditedLog, reward.m_Id));
        return batch;
    }

    public CreditedCards? ClaimAlbumCardPack(AlbumCardPackReward reward)
    {
        var batch = m_AlbumMc?.ClaimCardPackNoOpening(reward.m_Id);
        if (batch == null) Engine.Core.Log.Warning(string.Format(PackNotCreditedLog, reward.m_Id));
        return batch;
    }

    public ChestSubGSH? GenerateChest(ChestReward reward) => m_ChestMc?.GenerateChest(reward.m_Id);

    public ChestSubCH? GetChestRow(int chestId) => m_RewardCh?.GetChest(chestId);

    public SpecialPlayerSubCH? GetSpecialPlayerRow(int specialPlayerId) => m_PlayerEconomicCh?.GetSpecialPlayerById(specialPlayerId);

    // ---- Showing a reward already claimed

    /// <summary>
    /// Shows a reward its caller has just claimed (and saved): a chest on the chest opening screen, album cards and
    /// packs on the card opening, a special player through the rewards flow; a currency has nothing to show, so
    /// <paramref name="onFlowEnd"/> runs at once.
    /// </summary>
    public void OpenRewardObtentionPopup(Reward? reward, RewardTriggerSource source, Action? onFlowEnd)
    {
        switch (GetRewardType(reward))
        {
            case RewardType.Chest:
                this.Screens?.ShowChestOpening((ChestReward)reward!, source, onFlowEnd);
                break;
            case RewardType.Player:
                this.Screens?.ShowRewardsFlow(source, onFlowEnd);
                break;
            case RewardType.AlbumCard:
            case RewardType.AlbumCardPack:
                ShowCreditedCards(reward!, onFlowEnd);
                break;
            default:
                onFlowEnd?.Invoke();
                break;
        }
    }

    /// <summary>The cards an album card or pack reward credited, on the card opening; a reward that credited none ends the flow at once.</summary>
    private void ShowCreditedCards(Reward reward, Action? onFlowEnd)
    {
        var batch = reward switch
        {
            AlbumCardReward card => card.m_CreditedCards,
            AlbumCardPackReward pack => pack.m_CreditedCards,
            _ => null,
        };
        if (batch == null || batch.m_CardsToCredit.Count == 0)
        {
            Engine.Core.Log.Warning(string.Format(NothingCreditedLog, reward));
            onFlowEnd?.Invoke();
            return;
        }
        this.Screens?.ShowCardOpening(batch, onFlowEnd);
    }
}
