/*
 * Drives the update popup on a small running game. Announce plays the part of the remote
 * configuration and of the store: it applies a threshold row as JSON, then gives the parsed
 * threshold to ServicesMC as the announced update. It has to run before the popup opens, since the
 * popup takes its texts, closing rule and store address key from that threshold. The tests then
 * press the view's buttons and check the screen, the recorded address or the error log.
 */
using Framework.Core.Utils;
using Framework.Services.AppUpdate;
using Framework.Services.GameData;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Popups;

public sealed class AppUpdatePopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so an update announced in one
    /// test cannot reach another.
    /// </summary>
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private const string Store = "https://www.example.com/pitch-tycoon/download";

    // One threshold row for the installed version, as the remote configuration sends it.
    private void Announce(AppVersionUpdateMode mode, bool changelog = true, string extra = "")
    {
        string version = m_Game.Host.App.Device.AppVersion;
        string kind = mode == AppVersionUpdateMode.Mandatory ? "Mandatory" : "Optional";
        // The extra text is pasted after the last property of the row, so it must begin with a
        // comma and hold complete JSON properties.
        m_Game.Router.Services!.Get<GameDataUpdateTP>().ApplyAppUpdateData(
            "{\"m_Thresholds\":[{\"m_ThresholdOs\":1,\"m_ThresholdType\":" + (int)mode + ",\"m_VersionNumber\":\"" + version + "\"," +
            "\"m_PopupTitleID\":\"VersionUpdate_" + kind + "_Title_Android\",\"m_PopupBodyTextID\":\"VersionUpdate_" + kind + "_BodyTxt_Android\"," +
            "\"m_VersionChangelogBlockDisplayed\":" + (changelog ? "true" : "false") + extra + "}]}");
        // The store announces it (the game's own store never does).
        var data = m_Game.Router.Services!.Get<GameDataUpdateTP>().AppUpdateData!;
        // The single row sent above is an Android one, so it is the first in that list.
        m_Game.Router.Mediators!.GetMC<ServicesMC>()!.AnnouncedUpdate = data.GetAppVersioningThresholds(AppVersioningOS.Android)[0];
    }

    private AppMandatoryUpdatePopupController Open() => m_Game.Host.Open(new AppMandatoryUpdatePopupController());

    private static AppMandatoryUpdatePopupView View(AppMandatoryUpdatePopupController popup) => (AppMandatoryUpdatePopupView)popup.View!;

    /// <summary>
    /// The changelog flag is on in one row and off in the other, so both looks of that block are
    /// covered along with both modes.
    /// </summary>
    [Theory]
    [InlineData(AppVersionUpdateMode.Mandatory, true, false)]
    [InlineData(AppVersionUpdateMode.Optional, false, true)]
    public void A_mandatory_update_cannot_be_left_and_an_optional_one_closes_by_its_background(AppVersionUpdateMode mode, bool changelog, bool closes)
    {
        Announce(mode, changelog);
        var popup = Open();
        var view = View(popup);
        string kind = mode == AppVersionUpdateMode.Mandatory ? "Mandatory" : "Optional";

        Assert.Equal(ExtensionsMethods.Translate("VersionUpdate_" + kind + "_Title_Android"), view.m_PopupTitleText!.Text);
        Assert.Equal(ExtensionsMethods.Translate("VersionUpdate_" + kind + "_BodyTxt_Android"), view.m_PopupBodyText!.Text);
        Assert.Equal(changelog, view.m_VersionChangelogContainer!.Node.ActiveSelf);
        Assert.Equal(closes, view.m_CloseButton!.Node.ActiveSelf);

        view.m_BackgroundButton!.Press();
        // Sixty frames leave time for a closing popup to disappear, which also makes its continued
        // presence in the mandatory case meaningful.
        m_Game.Step(60);
        Assert.Equal(closes, m_Game.Host.Screen<AppMandatoryUpdatePopupController>() == null);
    }

    [Fact]
    public void The_store_button_opens_the_translated_store_page_and_the_popup_stays()
    {
        // No address key is sent here, so the popup must find the store page without one from the
        // row.
        Announce(AppVersionUpdateMode.Mandatory);
        var popup = Open();

        View(popup).m_GoToAppStoreButton!.Press();
        m_Game.Step(10);

        Assert.Equal(Store, popup.OpenedStoreAddress);
        Assert.NotNull(m_Game.Host.Screen<AppMandatoryUpdatePopupController>());
    }

    [Theory]
    [InlineData("VersionUpdate_Missing_StoreURL")]   // no translation: the key itself is no address
    [InlineData("Generic_OK")]                       // a text, not an address
    public void A_store_key_that_gives_no_allowed_address_opens_nothing_and_is_logged(string urlKey)
    {
        Announce(AppVersionUpdateMode.Optional, extra: ",\"m_PopupButtonURLID\":\"" + urlKey + "\"");
        var popup = Open();

        popup.GoToAppStore();

        Assert.Null(popup.OpenedStoreAddress);
        // The logged error has to quote the key, so that a wrong entry in the configuration can be
        // found from the log.
        Assert.Contains(m_Game.Log.Errors, e => e.Message.Contains("'" + urlKey + "'", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty key must not be looked up as a translation. The changelog texts stay empty, as they
    /// were before.
    /// </summary>
    [Fact]
    public void Text_keys_the_threshold_leaves_empty_leave_their_texts_as_they_are()
    {
        Announce(AppVersionUpdateMode.Optional, extra: ",\"m_VersionChangelogTitleID\":\"\",\"m_VersionChangelogBodyTextID\":\"\"");
        var view = View(Open());
        Assert.Equal(string.Empty, view.m_VersionChangelogTitleText!.Text);
        Assert.Equal(string.Empty, view.m_VersionChangelogBodyText!.Text);
    }

    [Fact]
    public void Opened_without_an_announced_update_it_logs_and_closes_itself()
    {
        // Announce is not called, so there is no threshold to show. The 120 frames give the popup
        // time to open, log the error and close by itself.
        m_Game.Router.GoTo(new AppMandatoryUpdatePopupController());
        m_Game.Step(120);
        Assert.Null(m_Game.Host.Screen<AppMandatoryUpdatePopupController>());
        Assert.Contains(AppMandatoryUpdatePopupController.NoThresholdError, m_Game.Log.Errors.Select(e => e.Message));
    }
}
