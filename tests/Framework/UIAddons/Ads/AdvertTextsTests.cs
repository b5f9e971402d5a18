/*
 * Reads each language's JSON file from the app's resources and checks that it holds a text for
 * each key the advert views use.
 */
using System.Text.Json;
using Engine.Core;
using Framework.UI.Ads;
using Tests.FrameworkKit;
using Xunit;

namespace Tests.Framework.UIAddons.Ads;

/// <summary>The advert button's and the black filter's texts exist in every language the game speaks.</summary>
public class AdvertTextsTests
{
    public static TheoryData<string> Languages => new() { "English", "French" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_advert_views_is_translated(string language)
    {
        using var host = new FrameworkTestHost(new AppOptions { InMemoryPrefs = true });
        var path = Path.Combine(host.App.Resources.RootDirectory, "Localization", language + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // Keys with empty content are dropped, so an entry that exists but was left untranslated
        // fails just like a missing one.
        var keys = document.RootElement.GetProperty("m_Keys").EnumerateArray()
            .Where(k => k.GetProperty("m_Content").GetString()!.Length > 0)
            .Select(k => k.GetProperty("m_Key").GetString()).ToHashSet();

        // The filter's loading text is not among the button template's keys, so it is added by
        // hand.
        foreach (var key in RvAdsTemplate.TextKeys.Append("Overlay_AdLoading"))
            Assert.Contains(key, keys);
    }

}
