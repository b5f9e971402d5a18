/*
 * Runs a real start-up in a data directory of its own for each test, then checks the user
 * mediator, the localization and the injector on the router that results. The constructor drives
 * the run to its first screen, so every test begins with configurations, save and mediators in
 * place. Tests change the variant or the save directly and read the outcome back through the
 * mediator. The run has to be disposed before its directory is deleted.
 */
using Framework.Core.Localization;
using Framework.Core.Routing;
using Game.Components;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.User;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The user's A/B flags, the language switch, the restart and the configuration injection, after a real start-up.</summary>
public class UserFlowTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();
    private readonly StartupRun m_Run;

    public UserFlowTests()
    {
        m_Run = new StartupRun(m_Dir);
        m_Run.RunToFirstScreen();
    }

    public void Dispose()
    {
        m_Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }

    /// <summary>
    /// Asked of the run at each access instead of being kept, because the restart test replaces the
    /// router.
    /// </summary>
    private UserManagementMC User => m_Run.User;

    /// <summary>
    /// The offerwall flag is on when prf238-a is either the variant or the custom group. The
    /// dividends flag looks at the variant alone: prf228-a as the custom group leaves it off.
    /// </summary>
    [Theory]
    [InlineData("prf238-a", "default", true, false)]
    [InlineData("default", "prf238-a", true, false)]
    [InlineData("default", "prf228-a", false, false)]
    [InlineData("prf228-a", "default", false, true)]
    public void Flags_compare_the_variant_and_for_some_the_custom_group(string variant, string custom, bool offerwall, bool dividends)
    {
        m_Run.Router.Config.UsedVariant = variant;
        m_Run.Router.Config.ABTestGroupCustom = custom;
        Assert.Equal(offerwall, User.ABTest_PRF238_Offerwall);
        Assert.Equal(dividends, User.ABTest_DailyDividends);
    }

    [Fact]
    public void Interstitial_flags_follow_their_variants()
    {
        m_Run.Router.Config.UsedVariant = "prf183-a";
        Assert.True(User.IsAdPlacementEnabledForUser(AdsServiceCH.AdPlacement.INT_HomeBackFromMatch));
        Assert.False(User.IsAdPlacementEnabledForUser(AdsServiceCH.AdPlacement.RV_AFKPopup));
        m_Run.Router.Config.UsedVariant = "prf183b-a";
        // This variant also depends on matches played: with 0 finished the interstitials are off,
        // with 1 they are on.
        m_Run.Save.UserInfos!.NbMatchFinished = 0;
        Assert.False(User.ABTest_InterstitialsAvailable);
        m_Run.Save.UserInfos.NbMatchFinished = 1;
        Assert.True(User.ABTest_InterstitialsAvailable);
    }

    [Fact]
    public void The_language_switch_steps_through_the_available_languages_and_wraps_and_the_shortcut_uses_it()
    {
        var localization = m_Run.Router.Config.GetCH<LocalizationCH>()!;
        var available = localization.GetAvailableLanguagesHandlers();
        Assert.True(available.Count >= 2);
        var seen = new List<string>();
        for (int i = 0; i < available.Count; i++)
        {
            // A new handler for each step shows that the position in the list is not held by the
            // handler.
            new GlobalShortcutHandler(m_Run.Router.Mediators!).SwitchLanguage();
            seen.Add(m_Run.LocalUser.LanguageKey!);
        }
        // Both sides are sorted, so the starting language doesn't matter. As many switches as
        // languages must give every key once; a repeated key would leave another one missing.
        Assert.Equal(available.Select(l => l.Key).OrderBy(k => k), seen.OrderBy(k => k));
        Assert.Equal(localization.SelectedLanguage, localization.GetLanguageHandler(seen[^1])!.LanguageIndex);
    }

    [Fact]
    public void A_restart_starts_a_new_router_whose_start_up_runs_again()
    {
        var old = m_Run.Router;
        // A new user lands on the country choice, or on the scripted first match in its test group.
        var firstScreen = m_Run.Process.FirstScreen!.GetType();
        int heard = 0;
        LocalizationCH.OnLanguageChanged += () => heard++;

        User.RestartRouting(saveBeforeExit: false);
        // The router must differ from the old one as well, since the first start-up already left a
        // first screen behind.
        m_Run.Host.RunUntil(() => m_Run.Router != old && m_Run.Process.FirstScreen != null, 60 * 60, "the restarted start-up");

        Assert.Equal(RouterState.Restart, m_Run.Process.State);
        Assert.IsType(firstScreen, m_Run.Process.FirstScreen);
        m_Run.User.SwitchLanguage();
        // The listener was added to a static event before the restart. A count of 0 after a switch
        // shows that it did not survive into the new run.
        Assert.Equal(0, heard);
    }

    private sealed class NeedsPlayers : ICHDependency
    {
        public PlayerEconomicCH? PlayersCH { get; set; }
    }

    [Fact]
    public void The_injector_fills_the_players_configuration_of_the_variant_in_use()
    {
        var target = new NeedsPlayers();
        DependencyInjector.InjectCH(target, m_Run.Router.Config);
        Assert.Same(m_Run.Router.Config.GetCH<PlayerEconomicCH>(), target.PlayersCH);
        // Needed beside the check above, which would also pass if both sides were null.
        Assert.NotNull(target.PlayersCH);
    }
}
