/*
 * Exercises KeySounds, ConfigSfx, the setting classes and SfxCurve on small inputs written in the
 * tests, so the results do not depend on authored files. LoadKeys parses a record and calls
 * OnAssetLoaded, after which the static KeySounds members read from it. Those statics belong to
 * the thread and change with the next load, so a test loads its keys just before reading them, and
 * the test of unloaded keys runs on a new thread. The ConfigSfx tests use the parsed record itself
 * and need no such step.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Game.Data.Configurations.ServicesAndSounds;
using Xunit;

namespace Tests.Game.Configuration.Services;

public class SoundConfigurationTests
{
    /// <summary>
    /// The returned record matters only to the test that copies it later; the others read the
    /// static members.
    /// </summary>
    private static KeySounds LoadKeys(string json)
    {
        var keys = RecordJson.FromJson<KeySounds>(json);
        keys.OnAssetLoaded();
        return keys;
    }

    /// <summary>
    /// The ids leave a gap and repeat 3, so the cases can tell a match from the fall-back, and the
    /// first match from a later one.
    /// </summary>
    private const string CrowdSets = """
        {"m_MatchCrowdSounds": [
          {"m_Id": 0, "m_Match_Ambiance_Neutral": "Small_Neutral"},
          {"m_Id": 3, "m_Match_Ambiance_Neutral": "Big_Neutral"},
          {"m_Id": 3, "m_Match_Ambiance_Neutral": "Big_Duplicate"}
        ]}
        """;

    [Theory]
    [InlineData(3, "Big_Neutral")]     // the first set of that id
    [InlineData(0, "Small_Neutral")]
    [InlineData(7, "Small_Neutral")]   // no set of that id: the first set
    [InlineData(-1, "Small_Neutral")]
    public void A_crowd_id_gives_its_set_or_falls_back_to_the_first(int crowdId, string neutralKey)
    {
        using var kit = new ServicesTestKit();
        LoadKeys(CrowdSets);
        Assert.Equal(neutralKey, KeySounds.GetMatchCrowdSounds(crowdId)!.m_Match_Ambiance_Neutral);
    }

    /// <summary>
    /// An empty list and a null one must both give null: the fall-back to the first set works only
    /// when there is one.
    /// </summary>
    [Theory]
    [InlineData("""{"m_MatchCrowdSounds": []}""")]
    [InlineData("""{"m_MatchCrowdSounds": null}""")]
    public void Without_crowd_sets_there_is_no_set_to_play(string json)
    {
        using var kit = new ServicesTestKit();
        LoadKeys(json);
        Assert.Null(KeySounds.GetMatchCrowdSounds(0));
    }

    [Fact]
    public void The_keys_follow_the_asset_last_loaded_and_its_copies()
    {
        using var kit = new ServicesTestKit();
        // Kept in a variable because it is copied further down, after another asset has replaced
        // it.
        var first = LoadKeys("""{"m_Tap_Open": "Open_A", "m_Match_Random_Midfield": ["M0", "M1"]}""");
        Assert.Equal("Open_A", KeySounds.Tap_Open);
        Assert.Equal(new[] { "M0", "M1" }, KeySounds.Match_Random_Midfield);

        LoadKeys("""{"m_Tap_Open": "Open_B"}""");
        Assert.Equal("Open_B", KeySounds.Tap_Open);

        // Making a copy counts as a load. The key goes from Open_A to Open_B and back to Open_A,
        // although the record copied is the older one.
        DataAsset.Instantiate(first);
        Assert.Equal("Open_A", KeySounds.Tap_Open);
    }

    [Fact]
    public void Four_keys_read_fields_spelt_their_own_way()
    {
        using var kit = new ServicesTestKit();
        // The JSON names differ from the members that read them, in case or, for the tooltip, in a
        // whole word: Shop in the field, Popup in the member. Renaming a field to match its member
        // would lose the value in existing JSON.
        LoadKeys("""
            {"m_Match_CounterattacksBot": "Bot", "m_Match_CounterattacksUser": "User",
             "m_stadium_Investment_Levelup": "Stadium", "m_Match_Consumable_Shop_Tooltip": "Tooltip"}
            """);
        Assert.Equal("Bot", KeySounds.Match_CounterAttacksBot);
        Assert.Equal("User", KeySounds.Match_CounterAttacksUser);
        Assert.Equal("Stadium", KeySounds.Stadium_Investment_Levelup);
        Assert.Equal("Tooltip", KeySounds.Match_Consumable_Popup_Tooltip);
    }

    [Fact]
    public void Before_any_load_every_key_reads_empty_and_the_gap_is_logged_once()
    {
        // A thread of its own: the keys are per thread, and this one has never loaded any.
        string? tap = null, whistle = null;
        // The starting values differ from the expected ones, so the asserts pass only if the
        // thread has really written its results.
        int errors = -1;
        object? crowd = "unset";
        // Results are carried out and asserted after Join, because an exception on a thread
        // started by hand would end the process instead of failing the test.
        var thread = new Thread(() =>
        {
            using var kit = new ServicesTestKit();
            tap = KeySounds.Tap_Open;
            whistle = KeySounds.Match_Start_Whistle;
            crowd = KeySounds.GetMatchCrowdSounds(0);
            // Counted after the three reads above, which together may log the gap only once. The
            // prefix leaves out errors from other sources.
            errors = kit.Log.Errors.Count(e => e.Message.StartsWith("KeySounds>", StringComparison.Ordinal));
        });
        thread.Start();
        thread.Join();
        Assert.Equal(string.Empty, tap);
        Assert.Equal(string.Empty, whistle);
        Assert.Null(crowd);
        Assert.Equal(1, errors);
    }

    /// <summary>
    /// One new object of each kind, passed as the base type, so a derived class that changed an
    /// inherited default would fail.
    /// </summary>
    public static TheoryData<ConfigSimpleSfx> FreshSettings() => new() { new ConfigSimpleSfx(), new ConfigCoolDownSfx(), new ConfigFrenzy(), new ConfigMusic() };

    [Theory]
    [MemberData(nameof(FreshSettings))]
    public void A_fresh_audio_setting_plays_at_full_volume_and_natural_pitch(ConfigSimpleSfx setting)
    {
        Assert.Equal(1f, setting.m_Volume);
        Assert.Equal(1f, setting.m_MaxVolume);
        Assert.Equal(1f, setting.m_MinPitch);
        Assert.Equal(1f, setting.m_MaxPitch);
        Assert.Equal(1f, setting.m_Duration);
    }

    [Fact]
    public void Settings_keep_their_own_kind_through_json_and_are_filed_cooldown_frenzy_simple_music()
    {
        // The lists stand in a different order from the one expected, so the order must come from
        // SettingsOf and not from the JSON. Five rows go in and four come out, since the row keyed
        // Other does not match.
        var settings = RecordJson.FromJson<ConfigSfx>("""
            {"m_ConfigSimpleSfx": [{"m_IDTypeSfx": "K", "m_PersonnalIDConfig": "simple"}],
             "m_ConfigCoolDownSfx": [{"m_IDTypeSfx": "K", "m_PersonnalIDConfig": "cool", "m_MaxCoolDown": 2, "m_MinCoolDown": 1}],
             "m_ConfigFrenzy": [{"m_IDTypeSfx": "K", "m_PersonnalIDConfig": "frenzy", "m_TimeRemainingFrenzy": 3}],
             "m_ConfigMusic": [{"m_IDTypeSfx": "K", "m_PersonnalIDConfig": "music"}, {"m_IDTypeSfx": "Other", "m_PersonnalIDConfig": "x"}]}
            """);
        var ofKey = settings.SettingsOf("K");
        Assert.Equal(new[] { "cool", "frenzy", "simple", "music" }, ofKey.Select(s => s.m_PersonnalIDConfig));
        Assert.Equal(new[] { typeof(ConfigCoolDownSfx), typeof(ConfigFrenzy), typeof(ConfigSimpleSfx), typeof(ConfigMusic) }, ofKey.Select(s => s.GetType()));
        // Index 1 is the frenzy row by the order asserted above. Reading its own field shows that
        // values of the derived class survive parsing.
        Assert.Equal(3f, ((ConfigFrenzy)ofKey[1]).m_TimeRemainingFrenzy);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.75f)]
    [InlineData(2f, 0.5f)]
    [InlineData(9f, 0.5f)]   // held after the last key
    public void A_fade_curve_runs_straight_between_its_keys(float time, float expected)
    {
        // At 1.5 the time is halfway between the keys (1, 1) and (2, 0.5), so the value is 1 - 0.5
        // × 0.5 = 0.75. Before the first key its value is held, so -1 gives 0.
        var curve = new SfxCurve(new SfxCurveKey(0f, 0f), new SfxCurveKey(1f, 1f), new SfxCurveKey(2f, 0.5f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
        Assert.Equal(2f, curve.LastTime);
        // A curve without keys gives 0 and does not throw.
        Assert.Equal(0f, new SfxCurve().Evaluate(0.3f));
    }

    [Fact]
    public void The_settings_check_catches_loops_that_cannot_be_heard_and_shared_ids()
    {
        // The shared id sits in two different lists, so ids must be unique across the whole record
        // and not just within a list. Row C has an empty clip list and a minimum cooldown of 2
        // above its maximum of 1.
        var settings = RecordJson.FromJson<ConfigSfx>("""
            {"m_ConfigSimpleSfx": [{"m_IDTypeSfx": "A", "m_PersonnalIDConfig": "same", "m_SFXIDDictionary": ["Clip"]}],
             "m_ConfigMusic": [{"m_IDTypeSfx": "B", "m_PersonnalIDConfig": "same", "m_SFXIDDictionary": ["Clip"]}],
             "m_ConfigCoolDownSfx": [{"m_IDTypeSfx": "C", "m_PersonnalIDConfig": "c", "m_SFXIDDictionary": [], "m_MinCoolDown": 2, "m_MaxCoolDown": 1}]}
            """);
        // The asserts look for parts of the messages, so rewording a problem text in the check can
        // break this test.
        var problems = ServicesTestKit.ProblemsOf(settings);
        Assert.Contains(problems, p => p.Contains("has no id of its own"));
        Assert.Contains(problems, p => p.Contains("fade-in never makes it heard"));
        Assert.Contains(problems, p => p.Contains("has no clip to play"));
        Assert.Contains(problems, p => p.Contains("cooldown range"));
    }
}
