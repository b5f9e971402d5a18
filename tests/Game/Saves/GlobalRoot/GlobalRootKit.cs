using Framework.Core.Data.Models;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Tests.Game.Saves.Clubs;
using Tests.Game.Saves.Players;
using Tests.Game.Saves.Roots;

namespace Tests.Game.Saves.GlobalRoot;

/// <summary>
/// The player kit's configuration (2026-03-01 12:00) plus what the game-progress root reads: the
/// starting club count, three offered club countries, soft- and hard-currency shop products, the
/// match-consumable gift of non-VIP users (always 42) and the calendar months.
/// </summary>
public class GlobalRootKit : PlayerSaveKit
{
    public static readonly string[] Countries = { "FR", "ES", "IT" };
    public const int GiftConsumable = 42;

    public GlobalRootKit(int clubAtStart = 3, int shopProducts = 2)
    {
        foreach (var tag in Countries)
            Generation.Data.m_CountryClub.Add(new ClubCountrySubCHData { m_ClubCountryTag = tag, m_AvailableCountry = true });
        Economy = Build<EconomicGlobalCH, EconomicGlobalCHData>(d => d.m_ClubAtStart = clubAtStart);
        var iap = Build<IapCH, IapCHData>(d =>
        {
            for (int i = 0; i < shopProducts; i++) d.m_SCHCProducts.Add(new IapSCHCProductSubCHData { m_Id = i });
        });
        var ads = Build<AdsServiceCH, AdsServiceCHData>(d => d.m_ContextVariables.Add(new AdContextVariablesSubCHData
        {
            m_VIPMode = false,
            m_RvadMatchConsumableId = new List<int> { GiftConsumable },
            m_RvadMatchConsumableWeight = new List<int> { 1 },
        }));
        Configuration.AvailableConfigHandlers.AddRange(new ModelHandlerSO[] { Economy, iap, ads, Build<RewardCH>(RootsSaveKit.CalendarJson) });
    }

    public EconomicGlobalCH Economy { get; }

    /// <summary>Listeners attached to the variant change, to show that a rebuilt tree lets go of the old one.</summary>
    public int VariantListenerCount => VariantListeners(Configuration);

    /// <summary>A root on this kit's data context, holding a fresh record (nothing built).</summary>
    public GlobalGSH Root()
    {
        var root = new GlobalGSH();
        root.AssignContext(Context);
        return root;
    }

    /// <summary>A root that read <paramref name="json"/> over a fresh record and built its tree.</summary>
    public GlobalGSH Loaded(string json)
    {
        var root = Root();
        root.SetDataFromJSON(json);
        root.BuildSubHandlers();
        return root;
    }

    /// <summary>A club record of eleven line-up players (slots 0 to 10) with that order number.</summary>
    public static ClubSubGSHData ClubRecord(int orderNumber, string country = "FR")
    {
        var club = ClubSaveTests.ElevenPlayers();
        club.m_OrderNumber = orderNumber;
        club.m_CountryTag = country;
        return club;
    }
}
