using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Match.View;
using Game.Mediators;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>A fresh install, in each A/B group, from the consent questions to the hub with the tutorial players.</summary>
public class NewUserRoadTests
{
    // The table's order is GB FR ES DE IT PT BR NL US; on a French device the game speaks French, and the
    // list goes Allemagne, Brésil, Espagne, États-Unis, France, Italie, Pays-Bas, Portugal, Royaume-Uni.
    private static readonly string[] s_SortedTags = { "DE", "BR", "ES", "US", "FR", "IT", "NL", "PT", "GB" };

    [Theory]
    [InlineData("default", true)]
    [InlineData("default", false)]
    [InlineData("prf347-a", true)]
    [InlineData("prf347-a", false)]
    [InlineData("prf347-b", true)]
    [InlineData("prf347-b", false)]
    public void A_new_user_answers_consent_plays_its_groups_first_match_chooses_a_country_and_lands_on_the_hub_with_tutorial_players(string group, bool agree)
    {
        using var game = new NewUserRun(group);
        var run = game.Run;

        // Before the answer, no actor has been given a single event.
        var popup = game.WaitForConsentPopup();
        Assert.All(NewUserRun.Actors, actor => Assert.Empty(game.Events(actor)));
        Assert.False(run.Router.Services!.Get<AnalyticsTP>().ConsentKnown);
        game.Answer(popup, agree);
        game.WaitForConsentChainEnd();
        Assert.Equal(agree ? GDPRState.Accepted : GDPRState.Refused, run.LocalUser.GDPRState);

        // The advert SDK starts a second later, personalised only after an agreement.
        run.Host.RunUntil(() => game.Ads.IsInitialized, 60 * 5, "the advert SDK to start");
        Assert.Equal(agree, game.Ads.HasUserConsent);

        // The events held back reach the actors under the answer: a refusal keeps only consent-free ones.
        var appEvents = game.Events(nameof(AppAnalyticsTPA));
        Assert.Contains(appEvents, e => e.GetProperty("name").GetString() == (agree ? "gdprScreenValidated" : "gdprScreenRefused"));
        Assert.Contains(appEvents, e => e.GetProperty("name").GetString() == "appOpened");
        bool Identifies(System.Text.Json.JsonElement e) => e.GetProperty("params").TryGetProperty("userDeviceId", out _);
        if (agree) Assert.All(appEvents, e => Assert.True(Identifies(e)));
        else
        {
            Assert.All(NewUserRun.Actors, actor => Assert.DoesNotContain(game.Events(actor), Identifies));
            Assert.Empty(game.Events(nameof(AttributionTPA)));
        }

        if (group == "prf347-a")
        {
            Assert.IsType<MatchScreenController>(run.Process.FirstScreen);
            game.PlayScriptedMatchToTheEnd();
        }
        else Assert.IsType<CountryChoiceController>(run.Process.FirstScreen);

        // The flags by name; the list scrolled to the French device's flag, as far as the end of the list lets it.
        var choice = game.WaitForCountryChoice();
        Assert.True(choice.IsFTUE);
        var view = (CountryChoiceView)choice.View!;
        // The first club's objective trophy, in its own colours rather than the badge's gold.
        Assert.Equal("Trophies/Trophy_ClubObjective_Bronze", view.m_TrophyObjective!.Sprite?.ResourcePath);
        Assert.Equal(global::Engine.Backend.Rgba.White, view.m_TrophyObjective.Color);
        Assert.Equal(s_SortedTags, view.Flags.Select(f => f.CountryTag));
        Assert.Equal(view.Flags.Select(f => f.DisplayedName).OrderBy(n => n, StringComparer.CurrentCulture), view.Flags.Select(f => f.DisplayedName));
        var france = view.Flags.Single(f => f.CountryTag == "FR");
        Assert.Same(france, view.DeviceCountry);
        var list = view.m_FlagContainer!;
        float franceTop = -(france.Node.Rect!.AnchoredPosition.Y + france.Node.Rect.SizeDelta.Y / 2f);
        Assert.Equal(Math.Min(franceTop, list.SizeDelta.Y - list.ParentRect!.Rect.Height), list.AnchoredPosition.Y, 3);
        Assert.True(list.AnchoredPosition.Y > 0f);

        // The game's language picked France before any tap; the user takes Italy.
        Assert.Equal("FR", view.SelectedTag);
        var italy = view.Flags.Single(f => f.CountryTag == "IT");
        run.Game.Tap(italy.Node.Path);
        run.Host.Step();
        Assert.Equal("IT", view.SelectedTag);
        Assert.True(italy.m_Toggle!.IsOn);
        Assert.False(france.m_Toggle!.IsOn);
        run.Game.Tap(view.Node.Path + "/Confirmation/ValidateButton");

        var home = run.Game.RunUntilShown<HomeController>(600);
        Assert.Equal(HomeDisplayMode.AppLaunch, home.DisplayMode);
        var club = run.Save.SelectedClub!;
        Assert.Equal("IT", club.CountryTag);
        Assert.True(run.Save.Ftue!.IsStepValidated(FtueCheckTypes.CountrySelection));
        var ftue = run.Router.Config.GetCH<FtueCH>()!;
        Assert.Equal(ClubSubGSH.LineUpSize, club.m_AvailablePlayers.Count);
        Assert.All(club.m_AvailablePlayers, p => Assert.True(p.Rank < ftue.StartRank, "a tutorial player below the starting rank"));
        Assert.Equal(ftue.InitialHC, run.Save.User!.Currency!.GetAmount(CurrencyType.HC));

        // The tutorial players earn nothing, however long the game runs.
        double cash = run.Save.User.Currency.GetAmount(CurrencyType.SC);
        run.Host.RunFor(10);
        Assert.Equal(0d, run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.IncomeRate);
        Assert.Equal(cash, run.Save.User.Currency.GetAmount(CurrencyType.SC));

        // The hub opened with all its art: the club's decoration, the objective trophies, the shop's hint ring.
        Assert.Empty(run.Log.Errors);
        Assert.DoesNotContain(run.Log.Warnings, w => w.Message.Contains("animates missing node", StringComparison.Ordinal));
    }
}
