using Framework.Core.Data.Json;
using Framework.Services.AppUpdate;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.AppUpdate;

/// <summary>The app-version thresholds: their record, the look-up by platform and the store address check.</summary>
public class AppUpdateDataTests
{
    [Fact]
    public void A_count_gives_alternating_platforms_with_numbered_versions_and_the_popup_defaults()
    {
        var data = new AppUpdateData(3);

        Assert.Equal(new[] { (AppVersioningOS.Android, "0"), (AppVersioningOS.iOS, "1"), (AppVersioningOS.Android, "2") },
            data.m_Thresholds!.Select(t => (t.m_ThresholdOs, t.m_VersionNumber)));
        var first = data.m_Thresholds![0];
        Assert.Equal(AppVersionUpdateMode.Optional, first.m_ThresholdType);
        Assert.Equal("VersionUpdate_Optional_StoreURL_Android", first.m_PopupButtonURLID);
        Assert.False(first.m_VersionChangelogBlockDisplayed);
        Assert.Equal(new[] { "0", "2" }, data.GetAppVersioningThresholds(AppVersioningOS.Android).Select(t => t.m_VersionNumber));
    }

    [Fact]
    public void A_record_without_a_list_has_no_thresholds_for_any_platform()
    {
        var data = RecordJson.FromJson<AppUpdateData>("""{"m_Thresholds": null}""");

        Assert.Empty(data.GetAppVersioningThresholds(AppVersioningOS.iOS));
    }

    [Fact]
    public void A_threshold_of_mode_2_reads_back_as_mandatory_and_keeps_the_key_order()
    {
        var data = RecordJson.FromJson<AppUpdateData>("""{"m_Thresholds": [{"m_ThresholdOs": 0, "m_ThresholdType": 2, "m_VersionNumber": "1.5.0", "m_VersionChangelogBlockDisplayed": true}]}""");

        var threshold = Assert.Single(data.GetAppVersioningThresholds(AppVersioningOS.iOS));
        Assert.Equal(AppVersionUpdateMode.Mandatory, threshold.m_ThresholdType);
        Assert.True(threshold.IsMandatory);
        Assert.True(threshold.IsUpdateAvailable);
        Assert.Equal("VersionUpdate_Optional_Title_Android", threshold.m_PopupTitleID); // a key left out keeps its default
        Assert.StartsWith("""{"m_Thresholds":[{"m_ThresholdOs":0,"m_ThresholdType":2,"m_VersionNumber":"1.5.0","m_PopupTitleID":""", RecordJson.ToJson(data));
        Assert.False(new AppVersioningThreshold(AppVersioningOS.iOS, "1") { m_ThresholdType = AppVersionUpdateMode.None }.IsUpdateAvailable);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.vantrok.pitchtycoon", true)]
    [InlineData("http://vantrok.com/update", true)]
    [InlineData("HTTPS://APPS.APPLE.COM/app/id123", true)]
    [InlineData("market://details?id=com.vantrok.pitchtycoon", true)]
    [InlineData("itms-apps://apps.apple.com/app/id123", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("data:text/html,<script>x</script>", false)]
    [InlineData("intent://details?id=x#Intent;scheme=market;end", false)]
    [InlineData("market://search?q=pitch", false)]
    [InlineData("market://details?id=", false)]
    [InlineData("https://user:secret@evil.example/", false)]
    [InlineData(" https://vantrok.com", false)]
    [InlineData("https://vantrok.com/a b", false)]
    [InlineData("/relative/path", false)]
    [InlineData("VersionUpdate_Optional_StoreURL_Android", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_store_page_addresses_may_be_opened(string? address, bool allowed)
    {
        Assert.Equal(allowed, UpdateStoreAddress.IsAllowed(address));
    }

    [Fact]
    public void The_store_address_is_the_checked_translation_of_the_button_key()
    {
        // The app the code under test reads its translations, clocks and dialogs from.
        using var game = new GameTestHost();
        var log = game.Log;
        var threshold = new AppVersioningThreshold(AppVersioningOS.Android, "2.0.0");
        var translations = new Dictionary<string, string> { ["VersionUpdate_Optional_StoreURL_Android"] = "market://details?id=com.vantrok.pitchtycoon" };

        Assert.Equal("market://details?id=com.vantrok.pitchtycoon", threshold.GetStoreAddress(k => translations.GetValueOrDefault(k)));

        translations["VersionUpdate_Optional_StoreURL_Android"] = "javascript:alert(1)";
        Assert.Null(threshold.GetStoreAddress(k => translations.GetValueOrDefault(k)));
        Assert.Contains(log.Errors, e => e.Message.Contains("not an http(s) or store-page address"));
    }
}
