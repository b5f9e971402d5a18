/*
 * Pins down the JSON form of records and the rules for reading it back through RecordJson.
 * FullRecord has one field for each supported kind of value, plus members that must stay out of
 * the text; most tests start from its defaults and look at what changed. Refusals are checked in
 * two ways, by a reason in the RecordJsonException and by a record that still writes the same JSON
 * as before. The small private classes at the end cover types without a form, shapes prepared
 * ahead and self-reference.
 */
using Framework.Core.Data.Json;
using Xunit;

namespace Tests.Framework.Data;

public class RecordJsonTests
{
    /// <summary>
    /// The gap before Gold keeps its stored number, 5, apart from its position in the list, 2.
    /// </summary>
    public enum Tier { Bronze = 0, Silver = 1, Gold = 5 }

    public class BaseRecord
    {
        public int m_Id = 1;
        /// <summary>
        /// Reflection on a derived class does not return private fields of its base, so the
        /// serialiser has to visit each class in the chain to find this one.
        /// </summary>
        private string m_Secret = "s";
        public string Secret { get => m_Secret; set => m_Secret = value; }
    }

    public class Club
    {
        public string m_Name = "";
        public int m_Level;
    }

    public struct Colour
    {
        public float r, g, b, a;
    }

    public class FullRecord : BaseRecord
    {
        public Tier m_Tier = Tier.Silver;
        /// <summary>
        /// Larger than an int can hold (2,147,483,647), so any step through int would fail or
        /// change it.
        /// </summary>
        public long m_Stamp = 5_000_000_000L;
        /// <summary>
        /// Widened to double this would be written as 0.10000000149011612. The expected text has
        /// 0.1, so floats are written with their own precision.
        /// </summary>
        public float m_Ratio = 0.1f;
        public double m_Precise = 1.0 / 3.0;
        public bool m_Flag = true;
        public string? m_Note = "café \"quoted\"\n";
        public List<int> m_Scores = new() { 1, 2 };
        public int[] m_Slots = { 7 };
        public Club m_Club = new() { m_Name = "Ajax", m_Level = 2 };
        public List<Club> m_Clubs = new() { new Club { m_Name = "A" } };
        public Colour m_Colour = new() { r = 1, a = 0.5f };
        public int? m_Optional;
        [NonSerialized] public int m_RunTimeOnly = 9;
        public event Action? Changed;
        public int AutoProperty { get; set; } = 3;
        public void Raise() => Changed?.Invoke();
    }

    [Fact]
    public void Keys_are_field_names_base_class_first_private_ones_included_enums_as_integers()
    {
        string json = RecordJson.ToJson(new FullRecord());

        // The order of keys is part of the contract here. A null optional still gets its key, é
        // stays unescaped while quotes and line breaks are escaped, and whole floats have no
        // decimal point.
        Assert.Equal(
            "{\"m_Id\":1,\"m_Secret\":\"s\",\"m_Tier\":1,\"m_Stamp\":5000000000,\"m_Ratio\":0.1,\"m_Precise\":0.3333333333333333," +
            "\"m_Flag\":true,\"m_Note\":\"café \\\"quoted\\\"\\n\",\"m_Scores\":[1,2],\"m_Slots\":[7]," +
            "\"m_Club\":{\"m_Name\":\"Ajax\",\"m_Level\":2},\"m_Clubs\":[{\"m_Name\":\"A\",\"m_Level\":0}]," +
            "\"m_Colour\":{\"r\":1,\"g\":0,\"b\":0,\"a\":0.5},\"m_Optional\":null}",
            json);
    }

    [Fact]
    public void A_record_survives_a_round_trip()
    {
        // JSON has no number form for NaN or infinity, so these two values need a form of their
        // own that reading understands.
        var source = new FullRecord { m_Tier = Tier.Gold, m_Ratio = float.NaN, m_Precise = double.PositiveInfinity, m_Optional = 4, m_Note = null };
        source.Secret = "hidden";

        var copy = RecordJson.FromJson<FullRecord>(RecordJson.ToJson(source));

        // Comparing the two texts covers all stored fields at once, including the nested ones.
        Assert.Equal(RecordJson.ToJson(source), RecordJson.ToJson(copy));
        Assert.Equal("hidden", copy.Secret);
        Assert.Equal(Tier.Gold, copy.m_Tier);
        Assert.True(float.IsNaN(copy.m_Ratio));
        Assert.Null(copy.m_Note);
    }

    [Fact]
    public void Reading_fills_the_existing_record_key_by_key()
    {
        var record = new FullRecord();
        var club = record.m_Club;
        // Three entries against one in the text: a list refilled in place without being cleared,
        // or appended to, would show.
        record.m_Scores = new List<int> { 9, 9, 9 };
        var scores = record.m_Scores;

        // m_Unknown matches no field, so its whole value, nested array included, is skipped
        // without an error.
        RecordJson.FromJsonOverwrite("{\"m_Scores\":[4],\"m_Club\":{\"m_Level\":8},\"m_Colour\":{\"g\":0.25},\"m_Unknown\":{\"x\":[1]}}", record);

        Assert.Equal(new[] { 4 }, record.m_Scores);
        // A list is replaced by a new object, so code still holding the old one keeps seeing three
        // nines. A nested record is instead filled in place, as the club below shows.
        Assert.NotSame(scores, record.m_Scores);
        Assert.Equal(new[] { 9, 9, 9 }, scores);
        Assert.Same(club, record.m_Club);
        Assert.Equal(("Ajax", 8), (record.m_Club.m_Name, record.m_Club.m_Level));
        // A struct keeps the members the text does not name: only g changes, while r stays 1 and a
        // stays 0.5.
        Assert.Equal((1f, 0.25f, 0.5f), (record.m_Colour.r, record.m_Colour.g, record.m_Colour.a));
        Assert.Equal(1, record.m_Id);
        Assert.Equal(Tier.Silver, record.m_Tier);
    }

    [Fact]
    public void Elements_of_a_replaced_list_are_new_records_with_their_own_defaults()
    {
        var record = new FullRecord();
        var old = record.m_Clubs[0];
        // Makes reuse visible: if the old element were filled again, the first result would be
        // ("B", 3) and not ("B", 0).
        old.m_Level = 3;

        RecordJson.FromJsonOverwrite("{\"m_Clubs\":[{\"m_Name\":\"B\"},{\"m_Level\":2}],\"m_Slots\":[]}", record);

        Assert.Equal(new[] { ("B", 0), ("", 2) }, record.m_Clubs.Select(c => (c.m_Name, c.m_Level)));
        Assert.DoesNotContain(old, record.m_Clubs);
        Assert.Empty(record.m_Slots);
    }

    [Fact]
    public void Fields_marked_NonSerialized_events_and_property_backing_fields_are_not_stored()
    {
        // Both values differ from the initialisers (9 and 3) and from the text below (5 and 6), so
        // the final 1 and 4 can only be the ones set here.
        var record = new FullRecord { m_RunTimeOnly = 1, AutoProperty = 4 };
        int raised = 0;
        record.Changed += () => raised++;

        string json = RecordJson.ToJson(record);
        RecordJson.FromJsonOverwrite("{\"m_RunTimeOnly\":5,\"AutoProperty\":6}", record);
        // The event still reaches its listener, so reading did not clear the hidden field behind
        // it.
        record.Raise();

        Assert.DoesNotContain("RunTimeOnly", json);
        Assert.DoesNotContain("AutoProperty", json);
        Assert.Equal((1, 4, 1), (record.m_RunTimeOnly, record.AutoProperty, raised));
    }

    [Fact]
    public void The_64_blanks_the_store_pads_entries_with_are_accepted()
    {
        var record = new FullRecord();
        RecordJson.FromJsonOverwrite("{\"m_Id\":42}" + new string(' ', 64), record);
        Assert.Equal(42, record.m_Id);
    }

    [Fact]
    public void Whole_numbers_written_as_decimals_are_read_into_integer_fields()
    {
        var record = new FullRecord();
        // 3.0 and 1e3 have whole values and are accepted in spite of their notation. The enum is
        // read from its number.
        RecordJson.FromJsonOverwrite("{\"m_Id\":3.0,\"m_Stamp\":1e3,\"m_Tier\":0}", record);
        Assert.Equal((3, 1000L, Tier.Bronze), (record.m_Id, record.m_Stamp, record.m_Tier));
    }

    /// <summary>
    /// Each row pairs a text with a part of the expected message, where a path such as
    /// $.m_Clubs[1].m_Level counts elements from zero. Many rows put a valid m_Id of 5 before the
    /// fault: the record starts with 1, so a reader that applied fields as it went would be caught.
    /// The escaped lone surrogates are well-formed JSON escapes that still cannot become text.
    /// </summary>
    public static TheoryData<string?, string> BrokenCases => new()
    {
        { null, "empty" },
        { "   ", "empty" },
        { "{\"m_Id\":5,\"m_Club\":{\"m_Level\":", "broken JSON" },
        { "{\"m_Id\":5} trailing", "broken JSON" },
        { "[1,2]", "must be an object" },
        { "{\"m_Id\":5,\"m_Clubs\":[{\"m_Name\":\"ok\"},{\"m_Level\":\"high\"}]}", "$.m_Clubs[1].m_Level: expected an integer" },
        { "{\"m_Id\":5,\"m_Club\":{\"m_Name\":3}}", "$.m_Club.m_Name: expected a text" },
        { "{\"m_Id\":5,\"m_Flag\":1}", "$.m_Flag: expected true or false" },
        { "{\"m_Id\":5,\"m_Scores\":{}}", "$.m_Scores: expected an array" },
        { "{\"m_Id\":99999999999}", "$.m_Id: the number 99999999999 is out of range" },
        { "{\"m_Id\":5,\"m_Ratio\":\"fast\"}", "$.m_Ratio: expected a number" },
        { "{\"m_Id\":5,\"m_Club\":{\"m_Name\":\"\\uD800\"}}", "$.m_Club.m_Name: a text cannot be read" },
        { "{\"m_Id\":5,\"\\uDC00\":1}", "a key cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void Broken_or_mistyped_JSON_is_refused_with_its_reason_and_changes_nothing(string? json, string reason)
    {
        var record = new FullRecord();
        string before = RecordJson.ToJson(record);
        var club = record.m_Club;

        var error = Assert.Throws<RecordJsonException>(() => RecordJson.FromJsonOverwrite(json, record));

        Assert.Contains(reason, error.Message);
        Assert.Equal(before, RecordJson.ToJson(record));
        // The nested record must be the same object too; restoring equal values in a new one would
        // break references held elsewhere.
        Assert.Same(club, record.m_Club);
        // The Try form reports the same reason through its out parameter where the other one
        // throws.
        Assert.False(RecordJson.TryFromJsonOverwrite(json, record, out var text));
        Assert.Contains(reason, text);
    }

    [Fact]
    public void A_lone_surrogate_in_the_text_itself_or_thousands_of_nested_levels_are_refused_as_broken_JSON()
    {
        // Not escapes: the characters themselves, which the parser's transcoding refuses (kept out of the
        // theory rows, whose names the test runner must be able to write).
        var cases = new[]
        {
            ("\uD800", "not valid Unicode"),
            ("{\"m_Id\":5,\"m_Note\":\"a\uDC00b\"}", "not valid Unicode"),
            (new string('[', 5000) + new string(']', 5000), "broken JSON"),
            ("{\"m_Club\":" + string.Concat(Enumerable.Repeat("{\"m_Name\":", 5000)) + "1" + new string('}', 5001), "broken JSON"),
        };
        // Both nested cases have matching brackets, the last with 1 + 5,000 opening braces against
        // 5,001 closing ones, so it is the depth that has them refused as broken.
        foreach (var (json, reason) in cases)
        {
            var record = new FullRecord();
            string before = RecordJson.ToJson(record);
            Assert.Contains(reason, Assert.Throws<RecordJsonException>(() => RecordJson.FromJsonOverwrite(json, record)).Message);
            Assert.False(RecordJson.TryFromJsonOverwrite(json, record, out _));
            Assert.Equal(before, RecordJson.ToJson(record));
        }
    }

    private class WithDictionary
    {
        public Dictionary<string, int> m_Map = new();
    }

    private class WithObject
    {
        public object m_Anything = 1;
    }

    private class Loop
    {
        public Loop? m_Next;
    }

    [Fact]
    public void Types_with_no_agreed_form_are_refused_clearly()
    {
        // The message names the field and its class. The second case is refused even for an empty
        // object, so the declared type of the field decides, not a value found in the text.
        Assert.Contains("field m_Map of WithDictionary", Assert.Throws<RecordJsonException>(() => RecordJson.ToJson(new WithDictionary())).Message);
        Assert.Contains("field m_Anything of WithObject", Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<WithObject>("{}")).Message);
    }

    // Types of their own: shapes are kept for the whole process.
    private class PreparedPlayer
    {
        public string m_Name = "";
        public Tier m_Tier = default; // filled by the reader
    }

    private class PreparedSquad
    {
        public List<PreparedPlayer> m_Players = new();
        public PreparedPlayer m_Captain = new();
    }

    private class PreparedWithMap
    {
        public Dictionary<string, int> m_Map = new();
    }

    [Fact]
    public void Shapes_prepared_ahead_on_several_threads_read_as_shapes_made_on_first_use_and_refusals_stay()
    {
        // Eight iterations ask for the same two types, so their first preparation may overlap.
        // Preparing the type with the dictionary must not throw, as that would surface from
        // Parallel.For; its refusal comes only when it is used.
        Parallel.For(0, 8, _ =>
        {
            RecordJson.Prepare(typeof(PreparedSquad));
            RecordJson.Prepare(typeof(PreparedWithMap));
        });

        var squad = RecordJson.FromJson<PreparedSquad>("""{"m_Players": [{"m_Name": "A", "m_Tier": 5}], "m_Captain": {"m_Name": "C"}}""");
        // The captain's tier is absent from the text read, so it is written with its default, 0.
        Assert.Equal("""{"m_Players":[{"m_Name":"A","m_Tier":5}],"m_Captain":{"m_Name":"C","m_Tier":0}}""", RecordJson.ToJson(squad));
        Assert.Contains("field m_Map of PreparedWithMap", Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<PreparedWithMap>("{}")).Message);
    }

    [Fact]
    public void A_record_that_holds_itself_is_refused_instead_of_overflowing()
    {
        var loop = new Loop();
        loop.m_Next = loop;
        // Without a depth limit the writer would recurse until the stack overflows, which .NET
        // cannot catch and which ends the process.
        Assert.Contains("deeper than", Assert.Throws<RecordJsonException>(() => RecordJson.ToJson(loop)).Message);
        // Nesting a type within itself is fine as long as the chain ends; depth is the only ground
        // for refusal.
        Assert.Equal("{\"m_Next\":{\"m_Next\":null}}", RecordJson.ToJson(new Loop { m_Next = new Loop() }));
    }

    [Fact]
    public void A_deep_copy_shares_nothing_with_its_source()
    {
        var source = new FullRecord();
        var copy = RecordJson.DeepCopy(source);

        // Changes a nested record, a list element and a list itself. A copy sharing any of them
        // would show 99, "changed" or a third score in the source.
        copy.m_Club.m_Level = 99;
        copy.m_Clubs[0].m_Name = "changed";
        copy.m_Scores.Add(3);

        Assert.Equal(2, source.m_Club.m_Level);
        Assert.Equal("A", source.m_Clubs[0].m_Name);
        Assert.Equal(new[] { 1, 2 }, source.m_Scores);
    }
}
