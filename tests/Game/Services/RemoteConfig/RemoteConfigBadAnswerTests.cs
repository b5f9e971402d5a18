using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig;
using Xunit;
using static Tests.Game.Services.RemoteConfig.RemoteConfigKit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>Answers of the remote configuration that parse but are not a configuration of ours: the cache they would replace stands.</summary>
public class RemoteConfigBadAnswerTests
{
    private const string Offer = "\"m_ProductID\": \"" + ProductA + "\", \"m_Duration\": 7200, \"m_TriggerMinDate\": 46100.5, \"m_TriggerMaxDate\": 46110.5";

    private static string CacheOneOffer(RemoteConfigKit kit)
    {
        var cached = new RemoteConfigTP.ExternalConfig { special_offers = RecordJson.FromJson<RemoteConfigTP.SpecialOfferDataWrapper>(Offers(("Cached", ProductA))).m_SpecialOffers, abTestGroup = "default" };
        string text = RecordJson.ToJson(cached);
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, text);
        return text;
    }

    public static TheoryData<string, string, string> NotAConfiguration => new()
    {
        { "an empty object (a captive portal)", "REMOTE_CONFIG_KMB02_SO", "{}" },
        { "an object of another kind", "REMOTE_CONFIG_KMB02_SO", "{\"foo\": 1}" },
        { "an error object", "REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"error\": {\"code\": 503}}" },
        { "a list where an object belongs", "REMOTE_CONFIG_KMB02_SO", "[]" },
        { "the list as a number", "REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": 5}" },
        { "app update data without thresholds", "APP_UPDATE_DATA", "{}" },
    };

    [Theory]
    [MemberData(nameof(NotAConfiguration))]
    public void An_answer_that_is_not_a_configuration_fails_the_fetch_and_the_cache_stands(string what, string key, string value)
    {
        using var kit = new RemoteConfigKit();
        string cached = CacheOneOffer(kit);
        kit.Publish((key, value), ("AB_TEST_GROUP", "prf347-a"));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.JsonParsing, report[RemoteStep]!.m_Error);
        Assert.True(cached == kit.CachedText, what);
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
        Assert.Contains(kit.Errors, e => e.Contains(key + " does not parse"));
    }

    private const string NaNDatedOffer = "{\"m_Id\": \"NaN_dates\", \"m_ProductID\": \"" + ProductA + "\", \"m_Duration\": 7200, \"m_TriggerMinDate\": \"NaN\", \"m_TriggerMaxDate\": \"NaN\"}";

    public static TheoryData<string, string?, string?> SaysNothing => new()
    {
        { "an empty answer", null, null },
        { "keys that are not the configuration's", "SOME_OTHER_GAME_KEY", "{\"m_SpecialOffers\": []}" },
        { "the offers set to null", "REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": null}" },
        { "the offers an empty row", "REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": [null]}" },
        { "offers whose dates are no dates", "REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": [" + NaNDatedOffer + "]}" },
        { "the event instances an empty row", "REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"m_IgeInstances\": [null]}" },
        { "the event instances set to null", "REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"m_IgeInstances\": null}" },
        { "the thresholds an empty row", "APP_UPDATE_DATA", "{\"m_Thresholds\": [null]}" },
        { "the thresholds set to null", "APP_UPDATE_DATA", "{\"m_Thresholds\": null}" },
    };

    [Theory]
    [MemberData(nameof(SaysNothing))]
    public void An_answer_that_parses_but_says_nothing_fails_the_fetch_and_the_cache_stands(string what, string? key, string? value)
    {
        using var kit = new RemoteConfigKit();
        string cached = CacheOneOffer(kit);
        if (key == null) kit.Publish();
        else kit.Publish((key, value!));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.JsonParsing, report[RemoteStep]!.m_Error);
        Assert.True(cached == kit.CachedText, what);
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
    }

    [Fact]
    public void A_new_group_whose_offers_all_fail_their_checks_is_cached_with_the_offers_cached_before()
    {
        using var kit = new RemoteConfigKit();
        CacheOneOffer(kit);
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": [" + NaNDatedOffer + "]}"), ("AB_TEST_GROUP", "prf347-a"));

        Assert.Equal(ErrorTypes.OK, kit.RunStartupStep()[RemoteStep]!.m_Error);

        var cache = RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText);
        Assert.Equal("prf347-a", cache.abTestGroup);
        Assert.Equal(new[] { "Cached" }, cache.special_offers!.Select(o => o.m_Id));
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
    }

    [Theory]
    [InlineData(RemoteConfigTP.RemoteConfigKey.REMOTE_CONFIG_KMB02_SO)]
    [InlineData(RemoteConfigTP.RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES)]
    [InlineData(RemoteConfigTP.RemoteConfigKey.APP_UPDATE_DATA)]
    public void A_value_holding_a_lone_surrogate_reads_as_a_value_that_does_not_parse(RemoteConfigTP.RemoteConfigKey key)
    {
        using var kit = new RemoteConfigKit();
        // The character itself, as a transport that does not check its text would hand it over.
        string value = "{\"m_SpecialOffers\": [], \"m_IgeInstances\": [], \"m_Thresholds\": [], \"version\": \"a\uD800\"}";

        Assert.False(kit.Service.ReadRemoteConfig(new RemoteConfigTP.ExternalConfig(), key, value));
        Assert.Contains(kit.Errors, e => e.Contains(key + " does not parse"));
    }

    [Fact]
    public void Rows_that_fail_their_checks_are_left_out_of_the_merge_and_of_the_cache()
    {
        using var kit = new RemoteConfigKit();
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": [{\"m_Id\": \"Good\", " + Offer + "}, {\"m_Id\": null, " + Offer + "}, null, " +
                                               "{\"m_Id\": \"NaN_dates\", \"m_ProductID\": \"" + ProductA + "\", \"m_TriggerMinDate\": \"NaN\", \"m_TriggerMaxDate\": \"Infinity\"}]}"),
                    ("REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"m_IgeInstances\": [{\"m_Id\": null, \"m_EventType\": 1, \"m_StartDate\": \"NaN\"}]}"),
                    ("APP_UPDATE_DATA", "{\"m_Thresholds\": [null, {\"m_ThresholdOs\": 1, \"m_VersionNumber\": \"1.4.0\"}]}"));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.OK, report[RemoteStep]!.m_Error);
        Assert.Equal(new[] { "Starter", "Good" }, kit.OfferIds);
        Assert.Equal(new[] { "quiz_march" }, kit.InstanceIds);
        var cache = RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText);
        Assert.Equal(new[] { "Good" }, cache.special_offers!.Select(o => o.m_Id));
        Assert.Empty(cache.ige_instances!);
        Assert.Equal("1.4.0", Assert.Single(cache.app_update_data!.m_Thresholds!).m_VersionNumber);
        Assert.Equal(4, kit.Errors.Count(e => e.Contains("rejected")));
    }

    [Fact]
    public void An_answer_over_the_size_limit_is_refused_and_no_log_line_holds_a_fetched_value_whole()
    {
        using var kit = new RemoteConfigKit();
        string cached = CacheOneOffer(kit);
        var lines = new List<string>();
        kit.Service.SetListener((message, _) => lines.Add(message));
        string huge = "{\"m_SpecialOffers\": [], \"padding\": \"" + new string('p', RemoteConfigTP.MaxRemoteValueLength) + "\"}";
        string large = "{\"m_IgeInstances\": [], \"padding\": \"" + new string('q', 100_000) + "\"}";
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", huge), ("REMOTE_CONFIG_KMB02_IGE_INSTANCES", large));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.JsonParsing, report[RemoteStep]!.m_Error);
        Assert.Equal(cached, kit.CachedText);
        Assert.Contains(kit.Errors, e => e.Contains("REMOTE_CONFIG_KMB02_SO is refused") && e.Contains("over the limit"));
        Assert.All(lines.Concat(kit.Log.Entries.Select(e => e.Message)), line => Assert.True(line.Length < 20_000, "a log line of " + line.Length + " characters"));
    }
}
