/*
 * Holds one shared set of references that the gift code and offerwall classes read through their
 * m_Links field instead of doing their own lookups. Link fills the saves, mediators and platform
 * services, while RefreshConfig separately fills the configuration tables, so both must run before
 * the set is complete. Readers keep this object rather than its contents, so a later call to
 * either method reaches them at their next property read.
 */
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.Iap;
using Framework.Services.InGameAds;
using Framework.Services.Native;
using Framework.Services.Offerwall;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.Events;
using Game.Mediators.User;

namespace Game.Mediators.Services.Links;

/// <summary>
/// What the services mediator and its parts work with: the saves, the other mediators, the platform services and the
/// configuration tables, found once the router has made them all (and the tables again after a configuration change).
/// </summary>
public sealed class ServicesLinks
{
    /// <summary>
    /// Null until Link runs, and still null after it if the lookup finds nothing, so callers test
    /// it or use "?.".
    /// </summary>
    public GlobalGSH? GlobalGsh { get; private set; }
    public LocalUserGSH? LocalGsh { get; private set; }
    public ServicesSubGSH? ServicesGsh { get; private set; }
    public UserManagementMC? UserMc { get; private set; }
    public ClubManagementMC? ClubMc { get; private set; }
    public FtueManagementMC? FtueMc { get; private set; }
    public ChestManagementMC? ChestMc { get; private set; }
    public GameServicesMC? GameServicesMc { get; private set; }
    public InGameEventManagementMC? InGameEventMc { get; private set; }
    public RewardManagementMC? RewardMc { get; private set; }
    public CloudSaveTP? CloudSaveTp { get; private set; }
    public AdsTP? AdsTp { get; private set; }
    public InGameAdsTP? InGameAdsTp { get; private set; }
    public IapTP? IapTp { get; private set; }
    public MiscTP? MiscTp { get; private set; }
    public AnalyticsTP? AnalyticsTp { get; private set; }
    public OfferwallTP? OfferwallTp { get; private set; }
    /// <summary>
    /// This and the three tables below come from RefreshConfig; Link alone leaves them null.
    /// </summary>
    public ServiceGlobalsCH? ServicesGlobalCh { get; private set; }
    public AdsServiceCH? AdsServiceCh { get; private set; }
    public PlayerEconomicCH? PlayerEconomicCh { get; private set; }
    public IapCH? IapCh { get; private set; }

    /// <summary>
    /// Each lookup happens once per call, so something registered afterwards stays unseen until
    /// Link runs again.
    /// </summary>
    public void Link(GameSaveManager save, ContextMC mediators, ThirdPartyServiceHandler services)
    {
        GlobalGsh = save.GetGSH<GlobalGSH>();
        LocalGsh = save.GetGSH<LocalUserGSH>();
        // Must follow the LocalGsh assignment, which it reads. Without a local save it is null,
        // and TryProcessNextDelayedGift then completes its report as if no gift were waiting.
        ServicesGsh = LocalGsh?.Services;
        // When this is null, ProcessGiftCodes credits nothing, whereas ClaimRewards looks the
        // mediator up again.
        UserMc = mediators.GetMC<UserManagementMC>();
        ClubMc = mediators.GetMC<ClubManagementMC>();
        FtueMc = mediators.GetMC<FtueManagementMC>();
        ChestMc = mediators.GetMC<ChestManagementMC>();
        GameServicesMc = mediators.GetMC<GameServicesMC>();
        InGameEventMc = mediators.GetMC<InGameEventManagementMC>();
        RewardMc = mediators.GetMC<RewardManagementMC>();
        CloudSaveTp = services.Get<CloudSaveTP>();
        AdsTp = services.Get<AdsTP>();
        InGameAdsTp = services.Get<InGameAdsTP>();
        IapTp = services.Get<IapTP>();
        MiscTp = services.Get<MiscTP>();
        AnalyticsTp = services.Get<AnalyticsTP>();
        OfferwallTp = services.Get<OfferwallTP>();
    }

    /// <summary>
    /// Replaces only the table references; a caller that stored a table itself keeps the earlier
    /// one.
    /// </summary>
    public void RefreshConfig(GameConfigurationManager config)
    {
        ServicesGlobalCh = config.GetCH<ServiceGlobalsCH>();
        AdsServiceCh = config.GetCH<AdsServiceCH>();
        PlayerEconomicCh = config.GetCH<PlayerEconomicCH>();
        IapCh = config.GetCH<IapCH>();
    }
}
