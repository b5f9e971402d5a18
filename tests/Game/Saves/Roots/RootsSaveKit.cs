using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;
using Tests.Game.Configuration;

namespace Tests.Game.Saves.Roots;

/// <summary>A headless app with a data context over one reward configuration built from JSON.</summary>
public class RootsSaveKit : ConfigurationTestKit
{
    // Months 0 to 3: four, five, four and four weeks.
    public const string CalendarJson = """
        {"m_DailyCalendarMonths": [
          {"m_Id": 0, "m_WeekList": [1, 2, 3, 4]},
          {"m_Id": 1, "m_WeekList": [1, 2, 3, 4, 5]},
          {"m_Id": 2, "m_WeekList": [1, 2, 3, 4]},
          {"m_Id": 3, "m_WeekList": [1, 2, 3, 4]}]}
        """;

    public RootsSaveKit(string rewardJson = CalendarJson)
    {
        SetNow(new DateTime(2026, 3, 1, 12, 0, 0));
        Configuration = new GameConfigurationManager(new ModelHandlerSO[] { Build<RewardCH>(rewardJson) });
        Context = new GlobalDataManager.DataContext(Configuration, null);
    }

    public GameConfigurationManager Configuration { get; }
    public GlobalDataManager.DataContext Context { get; }

    /// <summary>Listeners attached to the variant change, to show that dropped handlers let go.</summary>
    public int VariantListenerCount => VariantListeners(Configuration);
}
