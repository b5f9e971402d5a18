/*
 * Opens system popups through the router and checks their texts, their callbacks and how they
 * close. Open returns once a popup is ready and focused, and BackKey lets the game run some steps,
 * so that the assertions see the settled state. The question popups log their callbacks in
 * m_Calls, which shows order and repeats as well as presence. Questions and dialogs are looked for
 * on the CoverAll layer, advert errors on the Popups layer.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>The system popups in the real game, headless: what they show, what their buttons and the back key do.</summary>
public sealed class PopupTests : IDisposable
{
    private readonly EconomyGame m_Game = new();
    private readonly List<string> m_Calls = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Compares by reference, so two popups of the same type are told apart. A missing layer counts
    /// as not open.
    /// </summary>
    private bool IsOpen(MainController controller, Route route) =>
        m_Game.Router.GetLayer(route)?.Stack.Any(v => ReferenceEquals(v.MainController, controller)) == true;

    private T Open<T>(T controller) where T : MainController
    {
        m_Game.Router.GoTo(controller);
        // GoTo alone does not make the popup usable. The wait includes the focus because Cancel
        // closes a popup only while it has it.
        m_Game.Host.RunUntil(() => controller.IsReady && controller.HasFocus, 600, "the popup to open");
        return controller;
    }

    private GenericConfirmationPopUpController Question(string name) =>
        new("Text " + name, "Title " + name, true, () => m_Calls.Add(name + " confirm"), () => m_Calls.Add(name + " cancel"));

    private void BackKey()
    {
        ((GlobalShortcutHandler)m_Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        // Closing takes some steps of the game, so a check made straight after the key could still
        // find the popup on its layer.
        m_Game.Host.Step(30);
    }

    [Fact]
    public void With_two_popups_one_back_key_closes_the_top_one_only_and_the_one_below_hears_nothing()
    {
        var below = Open(Question("below"));
        var top = Open(Question("top"));
        Assert.False(below.HasFocus);

        BackKey();

        Assert.Equal(new[] { "top cancel" }, m_Calls);
        Assert.False(IsOpen(top, Route.CoverAll));
        Assert.True(IsOpen(below, Route.CoverAll));
        // The focus comes back only some steps after the top popup closes. A back key sent earlier
        // might not close this one.
        m_Game.Host.RunUntil(() => below.HasFocus, 600, "the popup below to get the focus");
        BackKey();
        Assert.Equal(new[] { "top cancel", "below cancel" }, m_Calls);
        Assert.False(IsOpen(below, Route.CoverAll));
    }

    [Fact]
    public void A_cancel_without_the_focus_calls_back_but_leaves_the_popup_open_and_confirm_always_closes()
    {
        var below = Open(Question("below"));
        Open(Question("top"));
        // The popup below lacks the focus, so its cancel callback runs but it stays on the stack.
        // Confirm has no such condition and closes it from under the top one.
        below.Cancel();
        m_Game.Host.Step(30);
        Assert.Equal(new[] { "below cancel" }, m_Calls);
        Assert.True(IsOpen(below, Route.CoverAll));
        below.Confirm();
        m_Game.Host.Step(30);
        Assert.Equal(new[] { "below cancel", "below confirm" }, m_Calls);
        Assert.False(IsOpen(below, Route.CoverAll));
    }

    [Fact]
    public void An_information_hides_its_confirm_button_and_its_text_may_be_finished_text()
    {
        m_Game.MC<ServicesMC>().DialogPopup("Saved", "Your club is safe in the cloud.");
        // DialogPopup is not asked for its controller here, so the popup is found by its type on
        // the layer once it is ready.
        m_Game.Host.RunUntil(() => m_Game.Router.GetLayer(Route.CoverAll)?.Stack.Any(v => v.MainController is GenericConfirmationPopUpController { IsReady: true }) == true, 600, "the dialog");
        var view = (GenericConfirmationPopupView)m_Game.Router.GetLayer(Route.CoverAll)!.Stack.Last().MainView;
        // Plain sentences given in place of translation keys come out unchanged.
        Assert.Equal(("Saved", "Your club is safe in the cloud."), (view.Title, view.Text));
        Assert.False(view.m_ConfirmButton!.Node.ActiveSelf);
        BackKey();
        Assert.Empty(m_Game.Router.GetLayer(Route.CoverAll)!.Stack);
    }

    /// <summary>
    /// A cancelled advert keeps its own text even offline. The same "no fill" failure reads as a
    /// missing connection when offline and as the generic error when online. Missing information
    /// still gives a support text, with code 7, zeros and an unknown placement.
    /// </summary>
    public static TheoryData<AdsTPInfos?, bool, string, string> AdErrorCases => new()
    {
        // information, online, text key, support text
        { new AdsTPCancelInfos("closed", AdsTPInfos.AdErrorCode.AdCancelled), false, AdErrorController.CancelledKey, "error: 6 (0)(0), plcmt: unknown" },
        { new AdsTPErrorInfos("no fill", AdsTPInfos.AdErrorCode.ActorError, "rv_postmatch_reward", 204, 3), false, AdErrorController.NoInternetKey, "error: 5 (204)(3), plcmt: rv_postmatch_reward" },
        { new AdsTPErrorInfos("no fill", AdsTPInfos.AdErrorCode.ActorError, "rv_postmatch_reward", 204, 3), true, AdErrorController.GenericKey, "error: 5 (204)(3), plcmt: rv_postmatch_reward" },
        { null, true, AdErrorController.GenericKey, "error: 7 (0)(0), plcmt: unknown" },
    };

    [Theory]
    [MemberData(nameof(AdErrorCases))]
    public void The_advert_error_text_follows_the_failure_and_the_connectivity(AdsTPInfos? infos, bool online, string key, string support)
    {
        // The connectivity probe answers first (bounded by real time), then the availability is set by hand.
        var services = m_Game.MC<ServicesMC>();
        // Read only for its effect of starting the probe.
        _ = services.InternetAvailability;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (services.PingIsRunning && DateTime.UtcNow < deadline) m_Game.Host.Step();
        // Set only after the wait, since an answer arriving later could replace the value and
        // change which text is chosen.
        services.InternetAvailability = online;
        var popup = Open(new AdErrorController(infos));
        Assert.Equal(ExtensionsMethods.Translate(key), popup.ErrorText);
        Assert.Equal(support, popup.SupportText);
        popup.ContactUs();
        Assert.True(IsOpen(popup, Route.Popups));
        // The e-mail's notice is the top layer: the back key closes it first, then the popup.
        BackKey();
        Assert.True(IsOpen(popup, Route.Popups));
        BackKey();
        Assert.False(IsOpen(popup, Route.Popups));
    }

    [Fact]
    public void A_failed_rewarded_video_opens_the_advert_error_popup()
    {
        var services = m_Game.MC<ServicesMC>();
        var results = new List<ServicesMC.AdResult>();
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        // Any result ends the wait below, and its value is not checked. The extra steps then give
        // the error popup time to reach its layer.
        services.LaunchAd(m_Game.CH<AdsServiceCH>().GetContext(AdsServiceCH.AdPlacement.RV_PostmatchReward), results.Add);
        m_Game.Host.RunUntil(() => results.Count > 0, 600, "the result");
        m_Game.Host.Step(30);
        Assert.Contains(m_Game.Router.GetLayer(Route.Popups)!.Stack, v => v.MainController is AdErrorController);
    }
}
