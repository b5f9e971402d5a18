/*
 * Tests the loading quotes and the UI themes on handlers built from inline JSON, then on the
 * authored records loaded through the configuration catalogue. Build prepares a handler of either
 * type, and Quotes writes a minimal quote record for the ordering tests. The check tests gather
 * messages in a list and look for a fragment, so the wording of those messages is part of what is
 * tested.
 */
using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Themes;
using Game.Data.Configurations;
using Game.Data.Configurations.Framework;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration;

/// <summary>The loading quotes and the UI themes: their lookups, their checks and their authored records.</summary>
public class LoadingAndThemeConfigurationTests
{
    /// <summary>
    /// The new() constraint lets one helper serve both handler types. The JSON is set first because
    /// the sub-handlers are built from it.
    /// </summary>
    private static T Build<T>(string json) where T : ModelHandlerSO, new()
    {
        var handler = new T();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>
    /// Duration and weight are fixed at usable values, so only the id and the order differ between
    /// rows. Ids go into the JSON unescaped and must not contain quotes or backslashes.
    /// </summary>
    private static string Quotes(params (string id, int order)[] quotes) =>
        "{\"m_LoadingQuotes\": [" + string.Join(",", quotes.Select(q =>
            $"{{\"m_QuoteTextID\": \"{q.id}\", \"m_Duration\": 4, \"m_FTUEOrder\": {q.order}, \"m_Weight\": 1}}")) + "]}";

    [Fact]
    public void The_first_time_list_holds_the_ordered_quotes_by_order_and_the_other_every_quote_in_row_order()
    {
        var loading = Build<LoadingCH>(Quotes(("Q3", 3), ("Q0", 0), ("Q1", 1), ("Q2", 2)));

        // Q0 is missing because order 0 keeps a quote out of the first-time list; the others are
        // sorted by ascending order.
        Assert.Equal(new[] { "Q1", "Q2", "Q3" }, loading.MakeQuotesArray(ftue: true).Select(q => q.QuoteTextID));
        Assert.Equal(new[] { "Q3", "Q0", "Q1", "Q2" }, loading.MakeQuotesArray(ftue: false).Select(q => q.QuoteTextID));
        // Read after both lists were made, this shows that sorting the first-time list left the
        // handler's own rows in place.
        Assert.Equal(new[] { "Q3", "Q0", "Q1", "Q2" }, loading.m_LoadingQuotesHandler.Select(q => q.QuoteTextID));
    }

    /// <summary>
    /// In the first case a stable sort would give C A B. Swapping the first-placed A2 directly with
    /// C1 carries A past B, which gives C B A, so replacing the sort with a stable one would fail
    /// here.
    /// </summary>
    [Theory]
    // Equal orders come out as the double pass leaves them, not necessarily in row order.
    [InlineData("A2 B2 C1", "C B A")]
    [InlineData("A2 B1 C2", "B A C")]
    [InlineData("A1 B1", "A B")]
    public void Quotes_of_equal_order_keep_the_order_the_double_pass_gives(string rows, string expected)
    {
        // Each token is a one-letter id followed by its order, so "A2" becomes ("A", 2).
        var quotes = rows.Split(' ').Select(r => (r[..1], int.Parse(r[1..]))).ToArray();
        var loading = Build<LoadingCH>(Quotes(quotes));

        Assert.Equal(expected.Split(' '), loading.MakeQuotesArray(ftue: true).Select(q => q.QuoteTextID));
    }

    [Fact]
    public void A_theme_record_reads_its_actions_and_a_theme_without_actions_is_valid()
    {
        var themes = Build<ThematizationCH>("""
            {"m_Themes": [
              {"m_Id": 0, "m_ThemeId": "Default", "m_Actions": []},
              {"m_Id": 4, "m_ThemeId": "Quiz", "m_Actions": [{"m_TargetId": "Title", "m_Screen": "Home", "m_Type": 3, "m_Value": "Quiz_Logo", "m_Parameters": ["a", "b"]}]}
            ]}
            """);

        var quiz = themes.m_ThemesHandler[1];
        var action = Assert.Single(quiz.Actions);
        // The JSON holds the number 3, so this ties that number to SPRITE_CHANGE; renumbering the
        // enum would change what authored themes mean.
        Assert.Equal(ThematizationActionType.SPRITE_CHANGE, action.m_Type);
        Assert.Equal(new[] { "a", "b" }, action.m_Parameters);
        Assert.Empty(themes.m_ThemesHandler[0].Actions);
        var problems = new List<string>();
        themes.CheckAuthoredData(problems);
        Assert.Empty(problems);

        // The loading screen keeps a theme as JSON: its keys, the action type as a number.
        var stored = RecordJson.ToJson(quiz.PublicData);
        // Key order matters as well as the values, since the text is compared as a prefix. The
        // prefix ends after the type, so the value and parameters are not compared here.
        Assert.StartsWith("{\"m_Id\":4,\"m_ThemeId\":\"Quiz\",\"m_Actions\":[{\"m_TargetId\":\"Title\",\"m_Screen\":\"Home\",\"m_Type\":3,", stored);
    }

    /// <summary>
    /// Each record breaks one thing, and the expected text is a fragment of the message. Contains
    /// accepts further problems in the list, so a record may trigger more than one.
    /// </summary>
    [Theory]
    [InlineData("""{"m_LoadingQuotes": []}""", "no loading quote")]
    [InlineData("""{"m_LoadingQuotes": [{"m_QuoteTextID": "Q", "m_Duration": 0, "m_Weight": 1}]}""", "stays 0 s")]
    [InlineData("""{"m_LoadingQuotes": [{"m_QuoteTextID": "Q", "m_Duration": 3, "m_Weight": 0}]}""", "none can be drawn")]
    [InlineData("""{"m_LoadingQuotes": [{"m_QuoteTextID": "", "m_Duration": 3, "m_Weight": 2}]}""", "no text key")]
    public void The_loading_check_names_unusable_quotes(string json, string expected)
    {
        var problems = new List<string>();
        Build<LoadingCH>(json).CheckAuthoredData(problems);
        Assert.Contains(problems, p => p.Contains(expected));
    }

    /// <summary>
    /// Id 0 has to be present and ids must not repeat. Action type 42 still loads as a number, and
    /// it is the check that reports it.
    /// </summary>
    [Theory]
    [InlineData("""{"m_Themes": [{"m_Id": 1, "m_ThemeId": "Quiz"}]}""", "no theme with id 0")]
    [InlineData("""{"m_Themes": [{"m_Id": 0, "m_ThemeId": "Default"}, {"m_Id": 0, "m_ThemeId": "Other"}]}""", "repeats the id 0")]
    [InlineData("""{"m_Themes": [{"m_Id": 0, "m_ThemeId": "Default", "m_Actions": [{"m_TargetId": "T", "m_Type": 42}]}]}""", "unknown type 42")]
    public void The_theme_check_names_unusable_themes(string json, string expected)
    {
        var problems = new List<string>();
        Build<ThematizationCH>(json).CheckAuthoredData(problems);
        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Theory]
    [InlineData(typeof(LoadingCH))]
    [InlineData(typeof(ThematizationCH))]
    public void The_authored_record_is_in_the_handlers_own_form(Type handlerType)
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        // Single throws unless the catalogue holds exactly one entry for the handler type, so a
        // missing or doubled registration fails here too.
        var entry = ConfigurationCatalogue.Entries.Single(e => e.Type == handlerType);
        var handler = ConfigurationCatalogue.LoadHandler(host.App.Resources, entry, Key.DefaultKey);
        Assert.NotNull(handler);

        // The text is read straight from disk, apart from the handler, so the comparison sets the
        // raw file against what the handler writes back.
        var authored = File.ReadAllText(Path.Combine(host.App.Resources.RootDirectory, ConfigurationCatalogue.PathOf(handlerType, Key.DefaultKey) + ".json"));
        ConfigurationTestKit.AssertSameKeys(authored, handler!.ToString());
    }
}
