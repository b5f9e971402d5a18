/*
 * Checks how a mediator reaches the screens through whatever screen side its class registry
 * declares. Each test fills a registry, or leaves it empty, builds a user mediator over it and
 * makes a request. With RouterScreens declared the request opens something; without it the request
 * gives null and logs NoScreenSideError instead of throwing.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Mediators;
using Game.Mediators.Services.Dialogs;
using Game.Mediators.User;
using Game.Screens.Navigation;
using Tests.FrameworkKit.Core2;
using Tests.Game.Configuration;
using Xunit;

namespace Tests.Game.Navigation;

/// <summary>
/// xUnit creates a new instance for each row, so the kit and its log start fresh, and an error
/// logged by one case cannot satisfy another.
/// </summary>
public sealed class ScreenRequestsTests : IDisposable
{
    private readonly ConfigurationTestKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // The user mediator over a group made from these classes; it is never linked, as the advert's filter needs nothing of it.
    private UserManagementMC User(ClassRegistry classes)
    {
        // Configurations, save data and the mediator list are left empty, so the registry is the
        // one input that changes the outcome.
        var data = new GlobalDataManager(new GameConfigurationManager(Array.Empty<ModelHandlerSO>()), new GameSaveManager());
        var context = new ContextMC(data, new TestRouterAccess(data, m_Kit.Host.App), new List<MediatorController>(), new TestCorouter(), classes);
        return new UserManagementMC(context);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mediator_asks_the_screen_side_its_group_declares_and_without_one_shows_nothing_and_says_so(bool declared)
    {
        // The registry is filled before the mediator is built over it; keep that order when adding
        // a case.
        var classes = new ClassRegistry();
        if (declared) classes.Declare<RouterScreens, MediatorController>(static m => new RouterScreens(m));
        var user = User(classes);

        user.ToggleRVAdsBlackFilter(true);

        Assert.Equal(declared, user.RVAdsOverlay != null);
        // The error must be logged exactly when nothing was declared, so a stray error in the
        // working case fails too.
        Assert.Equal(!declared, m_Kit.Log.Contains(ScreenRequestsLookup.NoScreenSideError));
    }

    // A request that hands its screen back gives the one it opened, and nothing at all without a screen side.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_message_dialog_comes_back_only_when_the_screen_side_opened_it(bool declared)
    {
        var classes = new ClassRegistry();
        if (declared) classes.Declare<RouterScreens, MediatorController>(static m => new RouterScreens(m));
        var dialogs = new ServicesDialogs(User(classes));

        var popup = dialogs.DialogPopup("Title", "Body");

        // The null result is how the caller learns that no dialog was opened, so code using
        // DialogPopup has to allow for it.
        Assert.Equal(declared, popup != null);
        Assert.Equal(!declared, m_Kit.Log.Contains(ScreenRequestsLookup.NoScreenSideError));
    }
}
