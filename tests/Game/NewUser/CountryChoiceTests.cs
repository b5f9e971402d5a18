/*
 * Tests the country choice in two ways: the pairing of tags and culture names on its own, and the
 * whole screen over a started game. The screen tests call Start, which reaches the first screen
 * with the scripted match switched off, and then Ready, which replaces the start-up's country
 * choice with the controller under test. That order lets a test change the configuration or pass
 * its own language reader before the view is built.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>The country choice over a started game: the pairing of its lists, the device's flag and when validation may happen.</summary>
public sealed class CountryChoiceTests : IDisposable
{
    /// <summary>
    /// A directory for each test, as xUnit creates the class anew each time. The runs are disposed
    /// at the end of their test method, before Dispose deletes it.
    /// </summary>
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    public void Tags_and_culture_names_pair_in_order_and_lists_of_two_lengths_are_logged_and_give_no_map(int tagCount, int cultureCount)
    {
        using var host = new GameTestHost();
        var tags = new[] { "GB", "FR", "ES", "DE" }.Take(tagCount).ToList();
        var cultures = new[] { "en-GB", "fr-FR", "es-ES", "de-DE" }.Take(cultureCount).ToList();

        // Pairs by position: "GB" with "en-GB", "FR" with "fr-FR". With 4 tags and 3 cultures
        // there is no partial map: the result is empty and the error is logged.
        var map = CountryChoiceController.AssociateTagAndCultureName(tags, cultures);

        var expected = tagCount == cultureCount ? new[] { ("GB", "en-GB"), ("FR", "fr-FR"), ("ES", "es-ES") } : Array.Empty<(string, string)>();
        Assert.Equal(expected, map.Select(e => (e.Key, e.Value)));
        // Equal lists must log no size error, and unequal ones must log it whichever side is
        // longer.
        Assert.Equal(tagCount != cultureCount, host.Errors.Any(e => e.Contains("have not the same size !")));
    }

    private StartupRun Start()
    {
        // With the scripted first match switched off, the country choice is the first screen, as
        // the next check requires.
        var run = new StartupRun(m_Dir, new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
        Assert.IsType<CountryChoiceController>(run.RunToFirstScreen());
        // The loading screen can outlast the arrival of the first screen, so the tests wait until
        // it has gone before they open or tap anything.
        run.Host.RunUntil(() => !run.Router.ContainsController(typeof(PreLoadController)), 600, "the loading screen to close");
        return run;
    }

    // The start-up's own country choice makes way for the one under test.
    private static CountryChoiceView Ready(StartupRun run, CountryChoiceController choice)
    {
        run.Router.Close(run.Process.FirstScreen!, true);
        run.Host.Step(2);
        run.Game.Open(choice);
        run.Host.Step(3);
        return (CountryChoiceView)choice.View!;
    }

    [Fact]
    public void Without_a_country_for_the_games_language_validate_waits_for_a_flag_and_a_validated_choice_pays_once()
    {
        using var run = Start();
        // No offered country is the default of the game's language: nothing is selected to begin with.
        foreach (var row in run.Router.Config.GetCH<PlayerGenerationCH>()!.Data.m_CountryClub) row.m_SystemLanguageFallback = SystemLanguage.Unknown;
        // Built after the fallback languages were changed, so that the view picks its starting
        // flag from the changed rows.
        var choice = new CountryChoiceController(isFTUE: true);
        var view = Ready(run, choice);
        Assert.Equal("NotDefined", view.SelectedTag);
        Assert.DoesNotContain(view.Flags, f => f.m_Toggle!.IsOn);
        Assert.False(view.m_ValidateButton!.Interactable);

        // Called directly, past the disabled button, to show that the handler itself refuses a
        // choice without a flag: the screen stays open and the step is not validated.
        choice.OnUserSelectCountry();
        Assert.False(choice.Closed);
        Assert.False(run.Save.Ftue!.IsStepValidated(FtueCheckTypes.CountrySelection));

        // DeviceCountry still gives a flag to go to although none is selected, so selection and
        // list position are separate.
        var flag = view.DeviceCountry!;
        run.Game.Tap(flag.Node.Path);
        run.Host.Step();
        Assert.True(view.m_ValidateButton.Interactable);
        run.Game.Tap(view.Node.Path + "/Confirmation/ValidateButton");
        // A second validation after the tap. If it paid again, the balance checked below would be
        // above InitialHC.
        choice.OnUserSelectCountry();

        run.Game.RunUntilShown<HomeController>();
        Assert.Equal(flag.CountryTag, run.Save.SelectedClub!.CountryTag);
        Assert.Equal(run.Router.Config.GetCH<FtueCH>()!.InitialHC, run.Save.User!.Currency!.GetAmount(CurrencyType.HC));
    }

    [Fact]
    public void An_unreadable_device_language_is_logged_and_the_list_goes_to_the_en_US_flag()
    {
        using var run = Start();
        // The reader passed in throws, standing for a device whose locale cannot be read; the
        // exception must be caught so that the screen still opens.
        var view = Ready(run, new CountryChoiceController(isFTUE: true, () => throw new InvalidOperationException("no locale on this device")));

        Assert.Equal("en-US", view.CultureInfoTag);
        Assert.Equal("US", view.DeviceCountry!.CountryTag);
        // The entry has to carry both the exception's own message and a context saying which step
        // failed.
        Assert.Contains(run.Log.Errors, e => e.Message.Contains("no locale on this device") && e.Context!.Contains("device language could not be read"));
    }
}
