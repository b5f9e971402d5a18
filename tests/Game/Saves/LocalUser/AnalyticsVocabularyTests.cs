/*
 * Pins the text names of the advert units and the list of prediction keys. Names are checked in
 * both directions, from unit to text and back, with an unknown value for whatever has no match.
 * The prediction keys are checked by count, by prefix and at three fixed positions.
 */
using Framework.Services.Analytics;
using Game.Data.Analytics;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>The analytics names the device-local statistics and the live-ops data rely on.</summary>
public class AnalyticsVocabularyTests
{
    [Theory]
    [InlineData(AdUnit.RVAd, "rewarded_video")]
    [InlineData(AdUnit.Interstitial, "interstitial")]
    [InlineData(AdUnit.InGameAd, "ingamead")]
    public void Each_advert_unit_has_a_name_that_reads_back_exactly(AdUnit unit, string name)
    {
        Assert.Equal(name, AnalyticsTP.GetAdUnitName(unit));
        Assert.Equal(unit, AnalyticsTP.GetAdUnitFromString(name));
        // Matching is case-sensitive: "INGAMEAD" does not read back as InGameAd.
        Assert.Equal(AdUnit.Unknown, AnalyticsTP.GetAdUnitFromString(name.ToUpperInvariant()));
    }

    [Fact]
    public void Units_without_a_name_are_unknown()
    {
        Assert.Equal("unknown", AnalyticsTP.GetAdUnitName(AdUnit.Unknown));
        // 42 is a cast value that must fall to the default name and not throw.
        Assert.Equal("unknown", AnalyticsTP.GetAdUnitName((AdUnit)42));
        Assert.Equal(AdUnit.Unknown, AnalyticsTP.GetAdUnitFromString(null));
    }

    [Fact]
    public void The_prediction_keys_are_25_distinct_names_in_manifest_order()
    {
        Assert.Equal(25, AnalyticsTP.PredictionEvents.Count);
        Assert.Equal(25, AnalyticsTP.PredictionEvents.Distinct().Count());
        Assert.Equal("predict_churn", AnalyticsTP.PredictionEvents[0]);
        // Fixed positions catch a reordering that the count and distinct checks would let through;
        // index 24 is the last of the 25.
        Assert.Equal("predict_calendarTimePlayed_14", AnalyticsTP.PredictionEvents[15]);
        Assert.Equal("predict_cumulativeAmountSpent0999", AnalyticsTP.PredictionEvents[24]);
        Assert.All(AnalyticsTP.PredictionEvents, key => Assert.StartsWith("predict_", key));
    }
}
