/*
 * Checks the club handler as the owner of its look. Building a club completes the look from the
 * configuration and loads its visuals if an asset bank is given; afterwards callers receive
 * copies, and a look they pass in is copied before it is stored. The tests go through these steps
 * with plain updates, counted detail changes, forced match colours and random draws. Some read the
 * handler's saved data directly, to tell what is stored from what is handed out.
 */
using Engine.Assets;
using Framework.Core.Assets;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Tests.FrameworkKit.Assets;
using Tests.Game.Configuration;
using Tests.Game.Configuration.PlayersAndTeams;
using Tests.Game.Saves.Clubs;
using Tests.Game.Saves.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Saves.ClubLooks;

/// <summary>The club handler's own look: copies out, stores in, counted detail changes, random looks and loaded visuals.</summary>
public class ClubLookHandlerTests : IDisposable
{
    // The state these tests set (the translation lookup, the change queue) belongs to a running app.
    private readonly GameTestHost m_App = new();

    /// <summary>
    /// Runs after each test, as xUnit creates a new instance, and so a new host, for each one.
    /// </summary>
    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// The order of the entries matters: a look with nothing set takes the first type, city, logo
    /// and jersey, and the test of a built club expects exactly those. There are no names for
    /// countries other than EN.
    /// </summary>
    private const string ClubConfigJson =
        "{\"m_ClubTypeNames\":[{\"m_ClubTypes\":[\"T_FC\",\"T_United\"],\"m_ClubTypesPositions\":[1,2]}],"
        + "\"m_ClubCityNames\":[{\"m_ClubCountryId\":\"EN\",\"m_ClubTypeId\":0,\"m_ClubCities\":[\"C_Leeds\",\"C_York\"]}],"
        + "\"m_ClubLogoAppearance\":{\"m_LogoKeys\":[\"Logo_1\",\"Logo_2\"]},\"m_ClubJerseyAppearance\":{\"m_JerseyKeys\":[\"Jersey_1\"]}}";

    /// <summary>
    /// Makes a club on a configuration holding only the club economy. Without a bank no visuals are
    /// loaded; without data the club is an empty one from EN. Data passed in must be complete
    /// beforehand, because the look is filled and the visuals are loaded in the build call at the
    /// end.
    /// </summary>
    private static ClubSubGSH NewClub(IAssetBank? bank = null, ClubSubGSHData? data = null)
    {
        var config = new GameConfigurationManager(new ModelHandlerSO[] { ConfigurationTestKit.Build<ClubEconomicCH>(ClubConfigJson) });
        var club = new ClubSubGSH(data ?? new ClubSubGSHData(1, 0, "EN"), new GlobalDataManager.DataContext(config, bank), null);
        club.BuildData();
        return club;
    }

    /// <summary>
    /// A look with keys, colours and orders all set, and values different from the defaults, so a
    /// test can tell a stored look from a filled one.
    /// </summary>
    private static ClubAppearance Rgb() => new()
    {
        m_TypeName = "T_United", m_CityName = "C_York", m_LogoKey = "Logo_2", m_JerseyKey = "Jersey_1",
        m_ClubColors = new[] { "#FF0000", "#00FF00", "#0000FF" },
        m_JerseyColorsOrder = new() { 2, 1, 0 }, m_ShortColorsOrder = new() { 0, 1, 2 }, m_SocksColorsOrder = new() { 0, 1, 2 },
    };

    /// <summary>
    /// The copy has to be deep: the test changes an array element, a list and a string in it, and
    /// none of the three may show in the club.
    /// </summary>
    [Fact]
    public void A_built_club_has_a_complete_look_and_hands_out_copies_only()
    {
        using var kit = new ConfigurationTestKit();
        var club = NewClub();

        Assert.Equal(("T_FC", "C_Leeds", "Logo_1", "Jersey_1"), (club.TypeName, club.CityName, club.LogoKey, club.JerseyKey));
        var copy = club.Appearance;
        copy.m_ClubColors[0] = "#123456";
        copy.m_JerseyColorsOrder.Add(9);
        copy.m_TypeName = "T_United";

        Assert.Equal(ClubAppearanceRules.DefaultColors, club.Appearance.m_ClubColors);
        Assert.Equal(new[] { 0, 1, 2 }, club.Appearance.m_JerseyColorsOrder);
        Assert.Equal("T_FC", club.TypeName);
        // Without an asset manager the visuals stay empty, silently.
        Assert.Null(club.Appearance.ClubLogoPrefab);
        Assert.Empty(kit.ErrorMessages);
    }

    /// <summary>
    /// Storing copies too, so a later change to the caller's array leaves the club's first colour
    /// red. The name is composed from the stored look: with the reverse flag the city comes first,
    /// giving "York United".
    /// </summary>
    [Fact]
    public void A_stored_look_is_the_clubs_own_and_its_name_follows_it()
    {
        using var words = new TranslationScope(("T_United", "United"), ("C_York", "York"));
        var club = NewClub();
        var look = Rgb();
        look.m_IsNameReverse = true;

        club.UpdateAppearance(look);
        look.m_ClubColors[0] = "#123456";

        Assert.Equal("#FF0000", club.Appearance.m_ClubColors[0]);
        Assert.Equal(new[] { 2, 1, 0 }, club.Appearance.m_JerseyColorsOrder);
        Assert.Equal("York United", club.ClubName);
    }

    /// <summary>
    /// The listeners are called once in both cases and the new look is stored. Only a counted
    /// change raises the number done from 2 to 3, marks the club as updated and records the time;
    /// otherwise the time stays 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_the_details_is_always_announced_and_counted_only_when_asked(bool counted)
    {
        using var kit = new ConfigurationTestKit();
        // A set clock lets the recorded time be compared with a second reading of now.
        kit.SetNow(new DateTime(2026, 3, 1, 12, 0, 0));
        var club = NewClub();
        club.ClubData.m_ClubDetailsUpdatesDone = 2;
        int raised = 0;
        // Subscribed before the change, as the event is raised during the call.
        club.OnClubDetailsChange += () => raised++;

        club.ChangeClubDetails(Rgb(), counted);

        Assert.Equal(1, raised);
        Assert.Equal("C_York", club.CityName);
        Assert.Equal(counted ? 3 : 2, club.ClubDetailsModificationDone);
        Assert.Equal(counted, club.HasBeenUpdated());
        Assert.Equal(counted ? VantrokDate.NowLong : 0L, club.LastTimeUpdateClubDetails);
    }

    /// <summary>
    /// The forced colours go into the saved data and travel with the copy handed out. The switch is
    /// set on that copy only, and with it on, the jersey reads grey instead of the club's own
    /// colours.
    /// </summary>
    [Fact]
    public void Forced_match_colours_are_kept_in_the_saved_look()
    {
        var club = NewClub();
        var grey = new[] { new SavedColor(0.5f, 0.5f, 0.5f, 1), new SavedColor(0.5f, 0.5f, 0.5f, 1), new SavedColor(0.5f, 0.5f, 0.5f, 1) };

        club.ForceUpdateMatchColors(grey, grey, grey);
        var look = club.Appearance;
        look.UseMatchAppearance = true;

        Assert.Equal(grey, club.ClubData.m_Appearance.MatchSocksColors);
        Assert.Equal(grey, look.JerseyColors);
    }

    /// <summary>
    /// No seed is given here, so the test compares the returned look with the stored one and checks
    /// that values come from the configured lists, without expecting a particular draw.
    /// </summary>
    [Fact]
    public void A_random_look_is_stored_and_returned()
    {
        var club = NewClub();

        var look = club.SetRandomClubAppearance();

        Assert.Equal((look.m_TypeName, look.m_CityName, look.m_LogoKey), (club.TypeName, club.CityName, club.LogoKey));
        // T_United is the word placed after the city, so drawing it must also set the reverse
        // flag.
        Assert.Equal(look.m_TypeName == "T_United", club.ClubData.m_Appearance.m_IsNameReverse);
        Assert.All(club.Appearance.m_ClubColors, c => Assert.Contains(c, club.AvailableClubColors));
        Assert.Contains(club.GenerateCity(), new[] { "C_Leeds", "C_York" });
        Assert.Contains(club.GenerateLogo(), new[] { "Logo_1", "Logo_2" });
    }

    /// <summary>
    /// The missing names affect only the words: they come back as empty strings, while the draw
    /// still gives three colours. Drawing a city alone returns null.
    /// </summary>
    [Fact]
    public void A_club_of_a_country_without_names_draws_no_city_and_keeps_its_keys()
    {
        var club = NewClub(data: new ClubSubGSHData(1, 0, "FR"));

        var look = club.SetRandomClubAppearance();

        Assert.Null(club.GenerateCity());
        Assert.Equal(("", ""), (look.m_TypeName, look.m_CityName));
        Assert.Equal(3, look.m_ClubColors.Length);
    }

    /// <summary>
    /// Unlike the club's look, these are the players' own objects and not copies, listed in the
    /// order of the saved line-up.
    /// </summary>
    [Fact]
    public void Players_looks_come_in_line_up_order()
    {
        using var kit = new PlayerSaveKit();
        var club = ClubSaveTests.Built(kit, ClubSaveTests.ElevenPlayers());

        var looks = club.PlayersAppearances;

        Assert.Equal(11, looks.Count);
        for (int i = 0; i < looks.Count; i++) Assert.Same(club.ClubData.m_AvailablePlayers[i].m_Appearance, looks[i]);
    }

    /// <summary>
    /// The logo has a registered asset and is found; the jersey key has none, so its portraits end
    /// in logged missing-key errors. Storing a look loads the visuals again, which is why an empty
    /// logo key clears the logo loaded before.
    /// </summary>
    [Fact]
    public void The_visuals_are_loaded_by_the_looks_keys_at_build_and_on_each_store()
    {
        using var assets = new AssetKit();
        // Claimed before the club is made, because the build already asks for the logo.
        assets.Claim(new DependencyClaim.Standalone("Icon_Default"));
        var data = new ClubSubGSHData(1, 0, "EN");
        data.m_Appearance.m_LogoKey = "Icon_Default";
        data.m_Appearance.m_JerseyKey = "Kit_Stripes";

        var club = NewClub(assets.Manager, data);

        var logo = assets.Manager.GetAsset<Sprite>("Icon_Default", false);
        Assert.NotNull(logo);
        // The same object the manager hands out, so the look refers to the loaded asset itself.
        Assert.Same(logo, club.ClubData.m_Appearance.ClubLogoPrefab);
        // Taken before the second look is stored, so these messages date from the build and the
        // lookup above.
        var errors = assets.Log.Errors.Select(e => e.Message).ToList();
        // The portraits are asked for by their prefixed names (and fall back to the prefix's default).
        Assert.Contains(AssetManager.MissingKeyMessage + "Portrait_Kit_Default", errors);
        Assert.Contains(AssetManager.MissingKeyMessage + "Portrait_GK_Kit_Default", errors);

        var look = club.Appearance;
        look.m_LogoKey = "";
        club.UpdateAppearance(look);
        Assert.Null(club.ClubData.m_Appearance.ClubLogoPrefab);
    }
}
