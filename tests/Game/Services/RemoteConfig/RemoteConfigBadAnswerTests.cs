/*
 * Feeds the startup step answers that are malformed, incomplete or empty, and checks the error
 * reported, the offers merged and the text left in the cache. Each test publishes its document,
 * and where needed fills the cache, before RunStartupStep, because that step reads both. Two
 * levels of failure are kept apart: a value that cannot be parsed rejects the whole answer, while
 * a bad row inside a readable value is only left out of the merge.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig;
using Xunit;
using static Tests.Game.Services.RemoteConfig.RemoteConfigKit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>
/// Answers of the remote configuration that are not the configuration expected: a value the reader refuses fails the
/// whole fetch and the cache stands; a value that reads without its list sets nothing, and the answer is cached whole.
/// </summary>
public class RemoteConfigBadAnswerTests
{
    /// <summary>
    /// The inside of a JSON object without its braces or m_Id, so each row below can add its own
    /// id.
    /// </summary>
    private const string Offer = "\"m_ProductID\": \"" + ProductA + "\", \"m_Duration\": 7200, \"m_TriggerMinDate\": 46100.5, \"m_TriggerMaxDate\": 46110.5";

    /// <summary>
    /// Must run before the startup step, which merges the cached offer. The exact text stored is
    /// returned so that a test can tell an untouched cache from one rewritten with equal content.
    /// </summary>
    private static string CacheOneOffer(RemoteConfigKit kit)
    {
        var cached = new RemoteConfigTP.ExternalConfig { special_offers = RecordJson.FromJson<RemoteConfigTP.SpecialOfferDataWrapper>(Offers(("Cached", ProductA))).m_SpecialOffers, abTestGroup = "default" };
        string text = RecordJson.ToJson(cached);
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, text);
        return text;
    }

    public static TheoryData<string, string, string> Refused => new()
    {
        { "a list where an object belongs", "REMOTE_CONFIG_KMB02_SO", "[]" },
        { "the list as a number", "REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": 5}" },
        { "not JSON", "REMOTE_CONFIG_KMB02_IGE_INSTANCES", "<html>portal</html>" },
        { "the thresholds as a text", "APP_UPDATE_DATA", "{\"m_Thresholds\": \"none\"}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_the_reader_refuses_fails_the_fetch_and_the_cache_stands(string what, string key, string value)
    {
        using var kit = new RemoteConfigKit();
        string cached = CacheOneOffer(kit);
        // The second key is valid on purpose: its value must not reach the cache when the first
        // one is refused.
        kit.Publish((key, value), ("AB_TEST_GROUP", "prf347-a"));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.JsonParsing, report[RemoteStep]!.m_Error);
        Assert.True(cached == kit.CachedText, what);
        // "Cached" is present because the cache is merged even though the fetch fails.
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
        Assert.Contains(kit.Errors, e => e.Contains(key + " does not parse"));
    }

    public static TheoryData<string, string, string> WithoutTheirList => new()
    {
        { "an empty object", "REMOTE_CONFIG_KMB02_SO", "{}" },
        { "the offers set to null", "REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": null}" },
        { "an object of another kind", "REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"error\": {\"code\": 503}}" },
        { "app update data without thresholds", "APP_UPDATE_DATA", "{}" },
    };

    [Theory]
    [MemberData(nameof(WithoutTheirList))]
    public void A_value_without_its_list_sets_nothing_and_the_answer_is_cached_whole(string what, string key, string value)
    {
        using var kit = new RemoteConfigKit();
        CacheOneOffer(kit);
        kit.Publish((key, value), ("AB_TEST_GROUP", "prf347-a"));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.OK, report[RemoteStep]!.m_Error);
        // The cached offer was merged at the start; the answer adds none and takes none away.
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
        var cache = RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText!);
        // The list may be stored as null or as empty; both count as no offers.
        Assert.True(cache.special_offers == null || cache.special_offers.Count == 0, what);
        // The good key of the same answer is stored, which shows that the cache was rewritten and
        // not merely left alone.
        Assert.Equal("prf347-a", cache.abTestGroup);
    }

    [Fact]
    public void An_empty_answer_is_an_answer_the_cache_is_rewritten_with()
    {
        using var kit = new RemoteConfigKit();
        CacheOneOffer(kit);
        // Publishes a document with no keys at all.
        kit.Publish();

        Assert.Equal(ErrorTypes.OK, kit.RunStartupStep()[RemoteStep]!.m_Error);

        var cache = RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText!);
        Assert.True(cache.special_offers == null || cache.special_offers.Count == 0);
        // The cached group was "default"; an empty text shows that the old cache was replaced and
        // not merged with the answer.
        Assert.Equal(string.Empty, cache.abTestGroup);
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

        // Calls the reader directly, because a lone surrogate would not survive being written as
        // UTF-8. The value carries the list of each of the three kinds, so only the bad character
        // can make it fail.
        Assert.False(kit.Service.ReadRemoteConfig(new RemoteConfigTP.ExternalConfig(), key, value));
        Assert.Contains(kit.Errors, e => e.Contains(key + " does not parse"));
    }

    [Fact]
    public void Rows_that_fail_their_checks_are_left_out_of_the_merge_and_the_answer_is_cached_as_it_came()
    {
        using var kit = new RemoteConfigKit();
        // Four offer rows: one good, one with a null id, one null and one with dates that are not
        // finite. Only "Good" is merged.
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", "{\"m_SpecialOffers\": [{\"m_Id\": \"Good\", " + Offer + "}, {\"m_Id\": null, " + Offer + "}, null, " +
                                               "{\"m_Id\": \"NaN_dates\", \"m_ProductID\": \"" + ProductA + "\", \"m_TriggerMinDate\": \"NaN\", \"m_TriggerMaxDate\": \"Infinity\"}]}"),
                    ("REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"m_IgeInstances\": [{\"m_Id\": null, \"m_EventType\": 1, \"m_StartDate\": \"NaN\"}]}"),
                    ("APP_UPDATE_DATA", "{\"m_Thresholds\": [null, {\"m_ThresholdOs\": 1, \"m_VersionNumber\": \"1.4.0\"}]}"));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.OK, report[RemoteStep]!.m_Error);
        Assert.Equal(new[] { "Starter", "Good" }, kit.OfferIds);
        Assert.Equal(new[] { "quiz_march" }, kit.InstanceIds);
        var cache = RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText!);
        // The cache keeps all four rows, including the three left out of the merge.
        Assert.Equal(4, cache.special_offers!.Count);
        Assert.Single(cache.ige_instances!);
        // An empty threshold would fail every reader of the list: only that is left out.
        Assert.Equal("1.4.0", Assert.Single(cache.app_update_data!.m_Thresholds!).m_VersionNumber);
        // Three offers and one event instance make four; the null threshold is dropped without
        // adding to this count.
        Assert.Equal(4, kit.Errors.Count(e => e.Contains("rejected")));
    }

    [Fact]
    public void No_log_line_holds_a_large_fetched_value_whole()
    {
        using var kit = new RemoteConfigKit();
        var lines = new List<string>();
        // Collects what the service tells its listener, so that both this route and the log are
        // measured below.
        kit.Service.SetListener((message, _) => lines.Add(message));
        // With 100,000 characters of padding, a line holding the value whole would far exceed the
        // 20,000 limit, which still leaves room for a shortened extract.
        string large = "{\"m_IgeInstances\": [], \"padding\": \"" + new string('q', 100_000) + "\"}";
        kit.Publish(("REMOTE_CONFIG_KMB02_IGE_INSTANCES", large));

        Assert.Equal(ErrorTypes.OK, kit.RunStartupStep()[RemoteStep]!.m_Error);

        Assert.All(lines.Concat(kit.Log.Entries.Select(e => e.Message)), line => Assert.True(line.Length < 20_000, "a log line of " + line.Length + " characters"));
    }
}
