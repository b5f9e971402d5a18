/*
 * Tests the hub's update button against a fake update status whose mode the tests set and whose
 * change event they raise by hand. OpenButton hosts the controller in a real game and records each
 * refresh it reports, so tests can check both what is visible and how often it was announced. The
 * tap tests also use the user's save, where the button remembers that it was clicked and for which
 * version. xUnit builds a new instance per test, so the game, save and status start fresh each
 * time.
 */
using System.Numerics;
using Framework.Services.AppUpdate;
using Game.Data.Saves.User;
using Game.Mediators.Services;
using Game.Screens.Home.Launch;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeParts;

public sealed class AppUpdateButtonTests : IDisposable
{
    private readonly RulesGame m_Game = new();
    private readonly FakeUpdateStatus m_Status = new();

    public void Dispose() => m_Game.Dispose();

    private UserSubGSH User => m_Game.Save.User!;

    private (AppUpdateItemSubController Item, List<bool> Refreshes) OpenButton()
    {
        var item = new AppUpdateItemSubController(m_Status, User);
        var refreshes = new List<bool>();
        // Hooked up before the view is opened; otherwise the first refresh, sent while opening,
        // would be lost from the list.
        item.OnRefreshItem = refreshes.Add;
        SubViewHost<AppUpdateItemSubView>.Open(m_Game.Host, "Test_AppUpdateHost", item, new Vector2(200, 200));
        m_Game.Host.RunUntil(() => item.IsReady, "the update button to be ready");
        return (item, refreshes);
    }

    private static AppUpdateItemSubView View(AppUpdateItemSubController item) => (AppUpdateItemSubView)item.View!;

    /// <summary>
    /// Each case starts in one visibility and flips to the other. With Optional the button opens
    /// shown, then the mode becomes None, so the refreshes read true, false.
    /// </summary>
    [Theory]
    [InlineData(AppVersionUpdateMode.None, false)]
    [InlineData(AppVersionUpdateMode.Optional, true)]
    [InlineData(AppVersionUpdateMode.Mandatory, true)]
    public void The_button_shows_while_an_update_is_announced_and_follows_a_change_at_once(AppVersionUpdateMode mode, bool shown)
    {
        m_Status.Mode = mode;
        var (item, refreshes) = OpenButton();
        Assert.Equal(shown, View(item).m_UpdateContent!.ActiveSelf);
        Assert.Equal(new[] { shown }, refreshes);

        m_Status.Mode = shown ? AppVersionUpdateMode.None : AppVersionUpdateMode.Optional;
        // Setting the mode alone tells the button nothing. The event does, and no host step
        // follows, so the handler must update the view synchronously.
        m_Status.Raise();
        Assert.Equal(!shown, View(item).m_UpdateContent!.ActiveSelf);
        Assert.Equal(new[] { shown, !shown }, refreshes);
    }

    [Fact]
    public void A_tap_opens_the_update_popup_and_stops_the_pulse_until_the_next_version()
    {
        m_Status.Mode = AppVersionUpdateMode.Optional;
        // The popup reads its threshold from the game's services.
        m_Game.Router.Mediators!.GetMC<ServicesMC>()!.AnnouncedUpdate = new AppVersioningThreshold(AppVersioningOS.Android, m_Game.Host.App.Device.AppVersion);
        var (item, _) = OpenButton();
        var animator = View(item).m_Animator!;
        Assert.True(animator.GetBool(AppUpdateItemSubView.AKEY_ISFIRSTTIME));

        View(item).m_UpdateButton!.Press();
        m_Game.Host.RunUntilShown<AppMandatoryUpdatePopupController>();
        Assert.False(animator.GetBool(AppUpdateItemSubView.AKEY_ISFIRSTTIME));
        Assert.True(User.Data.m_ClickedOnAppUpdate);

        // The tap was recorded for the version then installed: a newer one pulses again.
        User.Data.m_VersionWhenClickedOnAppUpdate = "0.0.1-before";
        // The stored version no longer matches the installed one, so the recorded click stops
        // counting and the pulse returns.
        m_Status.Raise();
        Assert.True(animator.GetBool(AppUpdateItemSubView.AKEY_ISFIRSTTIME));
    }

    [Fact]
    public void A_tap_without_an_announced_update_is_logged_and_opens_nothing()
    {
        var (item, _) = OpenButton();
        // Called directly because with no update announced the button's content is hidden; the
        // status keeps its default mode, None, and so offers no parameters.
        item.GotoAppUpdatePopup();
        m_Game.Step(10);
        Assert.Null(m_Game.Host.Screen<AppMandatoryUpdatePopupController>());
        Assert.Contains(AppUpdateItemSubController.InvalidParamsMessage, m_Game.Log.Errors.Select(e => e.Message));
        Assert.False(User.Data.m_ClickedOnAppUpdate);
    }

    [Fact]
    public void A_destroyed_button_no_longer_listens()
    {
        var (item, refreshes) = OpenButton();
        item.Destroy();
        m_Status.Raise();
        // The one entry left is the refresh from opening; the raise after Destroy must add none.
        Assert.Single(refreshes);
        Assert.Equal(0, m_Status.ListenerCount);
    }

    private sealed class FakeUpdateStatus : IAppVersionUpdateStatus
    {
        public AppVersionUpdateMode Mode = AppVersionUpdateMode.None;

        public event Action? OnAppVersionUpdateStatusChanged;

        /// <summary>
        /// An event without handlers is null, which counts as zero; this lets a test prove that the
        /// handler was removed.
        /// </summary>
        public int ListenerCount => OnAppVersionUpdateStatusChanged?.GetInvocationList().Length ?? 0;

        public void Raise() => OnAppVersionUpdateStatusChanged?.Invoke();

        /// <summary>
        /// Derived from the parameters, so the mode and the threshold handed to the button cannot
        /// disagree.
        /// </summary>
        public AppVersionUpdateMode GetAppVersionUpdateAvailable() => GetAppVersionUpdateAvailableParams()?.m_ThresholdType ?? AppVersionUpdateMode.None;

        public AppVersioningThreshold? GetAppVersionUpdateAvailableParams() =>
            Mode == AppVersionUpdateMode.None ? null : new AppVersioningThreshold(AppVersioningOS.Android, "1.0.0") { m_ThresholdType = Mode };
    }
}
