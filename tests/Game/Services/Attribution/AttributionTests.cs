/*
 * Feeds the attribution service of a started StoreGame through the platform's
 * DesktopAttributionSdk and checks what comes out at the other end. Results go in by Deliver or
 * CurrentAttribution and are read back from LocalUser and the game's events; purchases go in as
 * analytics events and are read back from the SDK's Tracked list. Each test starts its own game,
 * so no count carries over. A delivered result takes frames to show, so Frames runs before it is
 * checked.
 */
using Framework.Services.Analytics;
using Tests.Game.Shop;
using Xunit;

namespace Tests.Game.Services.Attribution;

/// <summary>The attribution actor over the desktop SDK stand-in, in the started game: results kept and announced, purchases checked, identifiers kept out of the log.</summary>
public sealed class AttributionTests
{
    private static DesktopAttributionSdk Sdk(StoreGame game) => (DesktopAttributionSdk)game.Game.Host.Platform.Get<IAttributionSdk>();

    /// <summary>
    /// The count runs from the game's start, so callers compare totals and not differences.
    /// </summary>
    private static int Announced(StoreGame game) => game.Events().Count(e => e == nameof(AnalyticsTP.EventType.attributionChanged));

    [Fact]
    public void A_repeated_result_announces_nothing_and_a_new_campaign_is_announced_a_second_later()
    {
        using var game = new StoreGame();
        var sdk = Sdk(game);
        Assert.True(sdk.IsStarted);
        sdk.Deliver(new AttributionResult(Network: "Organic", Campaign: "spring"));
        game.Frames(80);
        Assert.Equal(1, Announced(game));
        Assert.Equal("spring", game.Game.LocalUser.AttrCampaignId);

        sdk.Deliver(new AttributionResult(Network: "Organic", Campaign: "spring"));
        // An empty network keeps the stored one and is no change.
        sdk.Deliver(new AttributionResult(Network: "", Campaign: "spring"));
        game.Frames(80);
        Assert.Equal(1, Announced(game));
        Assert.Equal("Organic", game.Game.LocalUser.AttrAdNetwork);

        sdk.Deliver(new AttributionResult(Network: "Organic", Campaign: "summer"));
        // These 30 frames end before the one-second delay is over; the 60 that follow bring the
        // total to 90, past it, so the count goes from 1 to 2 between the two checks.
        game.Frames(30);
        Assert.Equal(1, Announced(game));
        game.Frames(60);
        Assert.Equal(2, Announced(game));
    }

    /// <summary>
    /// Each incomplete row leaves out one of the three parameters, so a missing check on any of
    /// them fails its own row.
    /// </summary>
    public static TheoryData<string, AnalyticsParams, bool> Purchases => new()
    {
        { "complete", Purchase(4.99, "EUR", "GPA.1234"), true },
        { "no amount", new AnalyticsParams().Set(AnalyticsTP.ParamName.purchaseCurrency, "EUR").Set(AnalyticsTP.ParamName.purchaseTransactionId, "GPA.1"), false },
        { "no currency", new AnalyticsParams().Set(AnalyticsTP.ParamName.purchaseAmount, 4.99).Set(AnalyticsTP.ParamName.purchaseTransactionId, "GPA.1"), false },
        { "no transaction", new AnalyticsParams().Set(AnalyticsTP.ParamName.purchaseAmount, 4.99).Set(AnalyticsTP.ParamName.purchaseCurrency, "EUR"), false },
    };

    private static AnalyticsParams Purchase(double amount, string currency, string transaction) => new AnalyticsParams()
        .Set(AnalyticsTP.ParamName.purchaseAmount, amount).Set(AnalyticsTP.ParamName.purchaseCurrency, currency).Set(AnalyticsTP.ParamName.purchaseTransactionId, transaction);

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_store_purchase_is_counted_with_its_revenue_only_when_complete(string why, AnalyticsParams parameters, bool tracked)
    {
        using var game = new StoreGame();
        var sdk = Sdk(game);
        // Drops whatever the start tracked, so that the list holds what follows the event below.
        sdk.Tracked.Clear();
        game.Analytics.VantrokEvent(AnalyticsTP.EventType.in_app_purchase, parameters);
        var purchase = sdk.Tracked.Where(e => e.Token == AttributionTPA.TokenOf(AnalyticsTP.EventType.in_app_purchase)).ToList();
        // A complete purchase tracked twice fails here just as one not tracked does; the label
        // names the failing row.
        Assert.True(tracked == (purchase.Count == 1), why);
        if (tracked) Assert.Equal((4.99, "EUR", "GPA.1234"), (purchase[0].Revenue!.Value, purchase[0].Currency!, purchase[0].TransactionId!));
        else Assert.Contains(game.Game.Log.Entries, e => e.Message == "AttributionTPA> Invalid params for event purchase");
    }

    [Fact]
    public void The_advertising_id_is_saved_and_never_written_in_the_log_or_the_record()
    {
        const string id = "5c1d7e2a-9b3f-4e6d-8a10-77f0c2b4d9e1";
        using var game = new StoreGame();
        var sdk = Sdk(game);
        sdk.AdvertisingId = id;
        sdk.CurrentAttribution = new AttributionResult(Network: "Organic");
        game.Analytics.Get<AttributionTPA>()!.RefreshAttributionData();
        game.Frames(3);
        // Sends an announcement once the id has been refreshed, so an id among its parameters
        // would show in the log or the record.
        game.Analytics.EventAttributionChanged();
        game.Frames(3);

        // Checked first: had the id not reached the game, its absence from the log and the record
        // would prove nothing.
        Assert.Equal(id, game.Game.LocalUser.AttrAdvertisingId);
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Message.Contains(id, StringComparison.Ordinal));
        string record = game.Analytics.Get<AttributionTPA>()!.Recorder.FilePath!;
        Assert.DoesNotContain(id, File.ReadAllText(record), StringComparison.Ordinal);
    }
}
