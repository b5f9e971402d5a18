/*
 * Covers how configuration handlers are found, versioned, filled from JSON and copied for a
 * running router. Most tests build a GameConfigurationManager over a short handler list, whose
 * order matters because some lookups fall back to the first match. A handler has an authored
 * record (DataEditor) and a bridge record (DataBridge), and UseLocal decides which of them is live
 * as Data. Expected failures are mostly answered with null or a placeholder and logged, so many
 * tests open a FrameworkApp and compare exact log messages.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Tests.FrameworkKit.Data;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Data;

public class GameConfigurationManagerTests
{
    // The variants of the handlers listed (in order), the variant in use, and which position GetCH picks.
    public static TheoryData<string[], string, int, bool> VariantCases => new()
    {
        { new[] { "prf276-a" }, "default", 0, false },
        { new[] { "default", "prf276-a" }, "prf276-a", 1, false },
        { new[] { "default", "prf276-a" }, "NotDefined", 0, false },
        { new[] { "default", "prf276-a" }, "prf347-b", 0, false },
        { new[] { "prf276-a", "NotDefined" }, "prf347-b", 1, false },
        { new[] { "prf276-a", "prf276-b" }, "prf347-b", 0, true },
        { new[] { "prf276-a", "prf276-b" }, "prf276-b", 1, false },
    };

    /// <summary>
    /// An exact match on the used variant wins, then a handler marked "default" or "NotDefined",
    /// then the first one. For example, prf347-b against prf276-a and "NotDefined" picks index 1.
    /// The warning comes only when the first is taken out of several; a sole handler is taken
    /// silently.
    /// </summary>
    [Theory]
    [MemberData(nameof(VariantCases))]
    public void GetCH_picks_the_variant_in_use_then_the_default_then_the_first(string[] variants, string used, int expected, bool warns)
    {
        using var app = new FrameworkApp();
        var handlers = variants.Select(v => new LeagueCH("Leagues", v)).ToList();
        // This handler comes first and carries the used variant, yet it has another type, so a
        // lookup that ignored the type would return it.
        var list = new List<ModelHandlerSO> { new StadiumCH("Stadium", used) };
        list.AddRange(handlers);
        var config = new GameConfigurationManager(list) { UsedVariant = used };

        Assert.Same(handlers[expected], config.GetCH<LeagueCH>());
        // Compared as a boolean, so the cases with a proper match also prove that no such warning
        // is logged. The text must match exactly, including its double space.
        Assert.Equal(warns, app.Log.Warnings.Any(w => w.Message ==
            "Unable to find config Leagues [" + typeof(LeagueCH).FullName + "]  for used variant " + used + ". Using the 1st one available."));
    }

    [Fact]
    public void GetCH_sees_derived_handlers_and_answers_none_for_a_missing_type()
    {
        var cup = new CupCH("Cup", "default");
        var config = new GameConfigurationManager(new ModelHandlerSO[] { new StadiumCH("Stadium", "default"), cup });

        // The generic lookup accepts a CupCH where a LeagueCH is asked for, and answers null when
        // no listed handler fits.
        Assert.Same(cup, config.GetCH<LeagueCH>());
        Assert.Null(config.GetCH<LevelsCH>());
    }

    [Fact]
    public void The_older_lookup_by_exact_class_says_it_is_deprecated()
    {
        using var app = new FrameworkApp();
        var cup = new CupCH("Cup", "default");
        // The cup's own variant is "default", not "x". It is still found by its class, and "x"
        // turns up in the message for the failed lookup.
        var config = new GameConfigurationManager(new ModelHandlerSO[] { cup }) { UsedVariant = "x" };

        Assert.Same(cup, config.GetCH(typeof(CupCH)));
        // Unlike the generic lookup, this one wants the exact class, so a CupCH does not answer
        // for LeagueCH.
        Assert.Null(config.GetCH(typeof(LeagueCH)));
        Assert.Contains(app.Log.Errors, e => e.Message == "DEPRECATED - to be updated => version name");
        Assert.Contains(app.Log.Errors, e => e.Message == "Unable to find config LeagueCH for variant x");
    }

    /// <summary>
    /// A null row stores nothing at all, while the empty row stores a blank group. Both have to end
    /// as "NotDefined".
    /// </summary>
    [Theory]
    [InlineData(null, "NotDefined")]
    [InlineData("", "NotDefined")]
    [InlineData("prf347-a", "prf347-a")]
    public void ApplyVariant_makes_the_stored_main_group_the_variant_in_use(string? stored, string expected)
    {
        using var app = new FrameworkApp();
        var groups = new StubGroups();
        if (stored != null) groups.Stored["default"] = stored;
        var config = new GameConfigurationManager { ABTestGroups = groups };
        string? announced = null;
        // Subscribed before the call because the variant is announced while ApplyVariant runs.
        config.OnGameConfigVariantUpdated += v => announced = v;

        config.ApplyVariant();

        Assert.Equal(expected, config.UsedVariant);
        Assert.Equal(expected, announced);
        Assert.True(app.Log.Contains("GameConfigManager ApplyVariant (main ABTestGroup): "));
    }

    /// <summary>
    /// The BB value wins when both tools stored one, a single stored value is used as it is, and
    /// none gives "NotDefined".
    /// </summary>
    [Theory]
    [InlineData("prf347-a", "prf347-b", "prf347-b")]
    [InlineData("prf347-a", null, "prf347-a")]
    [InlineData(null, "prf257-a", "prf257-a")]
    [InlineData(null, null, "NotDefined")]
    public void The_custom_group_is_the_last_one_an_analytics_tool_stored(string? ga, string? bb, string expected)
    {
        using var app = new FrameworkApp();
        var groups = new StubGroups();
        if (ga != null) groups.Stored["TPA_TOOL_GA"] = ga;
        if (bb != null) groups.Stored["TPA_TOOL_BB"] = bb;
        var config = new GameConfigurationManager { ABTestGroups = groups };
        string? announced = null;
        config.OnABTestGroupCustomUpdated += v => announced = v;

        config.ApplyABTestGroupCustom();

        Assert.Equal(expected, config.ABTestGroupCustom);
        Assert.Equal(expected, announced);
        // The log line lists GA, then BB, then the result, with "NotDefined" for a missing value.
        // The first row therefore ends in "prf347-a,prf347-b, => prf347-b".
        Assert.True(app.Log.Contains("GameConfigManager ApplyABTestGroupCustom: " + (ga ?? "NotDefined") + "," + (bb ?? "NotDefined") + ", => " + expected));
    }

    [Fact]
    public void Lookups_by_version_name_and_by_key_report_invalid_handlers()
    {
        using var app = new FrameworkApp();
        var alpha = new LeagueCH("Leagues", "default", "alpha");
        var beta = new LeagueCH("Leagues", "prf-b", "beta");
        // Has neither a usable key nor a version. It is listed first, so the lookups have to
        // report it and go on to reach alpha and beta.
        var unnamed = new LeagueCH(Key.UndefinedKey, Key.UndefinedKey);
        var config = new GameConfigurationManager(new ModelHandlerSO[] { unnamed, alpha, beta });

        // The full version name is the handler's key, an underscore and its data version:
        // "Leagues" and "beta" give "Leagues_beta".
        Assert.Same(beta, config.GetHandlerByVersionName("Leagues_beta"));
        Assert.Same(beta, config.GetHandlerByKey("Leagues", "prf-b"));
        // Both alpha and beta have this key. Alpha is the earlier of the two and also the default
        // variant.
        Assert.Same(alpha, config.GetHandlerByExternalKey("Leagues"));
        Assert.Null(config.GetHandlerByVersionName("Leagues_gamma"));
        Assert.Null(config.GetHandlerByKey("Leagues", "prf-c"));

        const string type = "Tests.FrameworkKit.Data.LeagueCH";
        Assert.Contains(app.Log.Errors, e => e.Message == $"Config Handler invalid: ExternalDataKey is undefined (for type: {type} / {type})");
        Assert.Contains(app.Log.Errors, e => e.Message == $"Config Handler invalid: config DataVersion is undefined (for type: {type} / {type})");
        Assert.Contains(app.Log.Errors, e => e.Message == "GetHandlerByVersionName> Unable to find (config) handler for Leagues_gamma");
        Assert.Contains(app.Log.Errors, e => e.Message == "GetHandlerByVersionName> Unable to find (config) handler for key: Leagues & variant: prf-c");
    }

    [Fact]
    public void Local_data_goes_into_the_authored_copy_and_the_live_copy_stays_chosen()
    {
        using var app = new FrameworkApp();
        var leagues = new LeagueCH("Leagues", "default", "alpha");
        var config = new GameConfigurationManager(new ModelHandlerSO[] { leagues });

        // The target can be named by key and variant, by full version name, or by the handler
        // itself. The handler comes back on success and null on failure.
        Assert.Same(leagues, config.SetLocalDataToConfig("Leagues", "default", "{\"m_Speed\":2.5}"));
        Assert.Same(leagues, config.SetLocalDataToConfig("Leagues_alpha", "{\"m_Speed\":3.5}"));
        leagues.UseLocal = false;
        // The JSON is cut off, so nothing may be written: the authored speed must still be 3.5
        // from the previous call.
        Assert.Null(config.SetLocalDataToConfig(leagues, "{\"m_Speed\":"));
        Assert.Null(config.SetLocalDataToConfig("Nope", "default", "{}"));

        Assert.Equal(3.5f, leagues.DataEditor.m_Speed);
        // The bridge record keeps its initial speed of 1, and writing local data does not switch
        // UseLocal back on.
        Assert.Equal(1f, leagues.DataBridge.m_Speed);
        Assert.False(leagues.UseLocal);
        Assert.Contains(app.Log.Errors, e => e.Message == "no config asset match with key: Nope & variant: default");
    }

    [Fact]
    public void Remote_JSON_replaces_the_bridge_copy_and_version_follows_the_live_record()
    {
        var leagues = new LeagueCH("Leagues", "default", "alpha");
        // This row is in the authored record and must still be there after the remote JSON has
        // been applied.
        leagues.DataEditor.m_Leagues.Add(new LeagueRowData { m_InternalId = 1 });
        Assert.Equal(("alpha", "default"), (leagues.DataVersion, leagues.DataVariant));

        leagues.UseLocal = false;
        leagues.SetDataFromJSON("{\"versionName\":\"beta\",\"m_Leagues\":[{\"m_InternalId\":7}]}");
        // The wrappers in Leagues are built from the live rows, so they have to be rebuilt after
        // the data has changed.
        leagues.BuildSubHandlers();

        // With UseLocal off, version and variant are read from the bridge record. The JSON names
        // no variant, so the variant falls to "NotDefined" even though the authored record says
        // "default".
        Assert.Equal(("beta", "NotDefined"), (leagues.DataVersion, leagues.DataVariant));
        Assert.Equal(7, leagues.Leagues.Single().InternalId);
        // A field missing from the JSON keeps its initial value, here a speed of 1.
        Assert.Equal(1f, leagues.Data.m_Speed);
        Assert.Equal(1, leagues.DataEditor.m_Leagues.Single().m_InternalId);
    }

    [Fact]
    public void BuildSubHandlers_replaces_the_row_wrappers_with_new_ones_over_the_same_rows()
    {
        var leagues = new LeagueCH("Leagues", "default");
        leagues.Data.m_Leagues.Add(new LeagueRowData { m_InternalId = 3 });

        leagues.BuildSubHandlers();
        var first = leagues.Leagues;
        leagues.BuildSubHandlers();

        // A wrapper held from before a rebuild is no longer the one in the list, though both point
        // at the same row object. Fetch wrappers again after each rebuild instead of keeping them.
        Assert.NotSame(first, leagues.Leagues);
        Assert.NotSame(first[0], leagues.Leagues[0]);
        Assert.Same(first[0].Data, leagues.Leagues[0].Data);
    }

    [Fact]
    public void A_fresh_configuration_record_is_unversioned()
    {
        var record = new LeagueCHData();
        // New records start with the placeholder text and not with null, so code can compare these
        // fields without a null check.
        Assert.Equal(new[] { "NotDefined", "NotDefined", "NotDefined", "NotDefined", "NotDefined" },
            new[] { record.creationdate, record.driveId, record.version, record.versionName, record.variant });
    }

    /// <summary>
    /// "Leagues" and "alpha" join to "Leagues_alpha", but a missing name gets no prefix. An empty
    /// drive id counts as undefined, and broken JSON leaves all three at "NotDefined" without
    /// throwing. The variant comes from the constructor argument.
    /// </summary>
    [Theory]
    [InlineData("{\"versionName\":\"alpha\",\"version\":\"3\",\"driveId\":\"doc\"}", "Leagues_alpha", "3", "doc")]
    [InlineData("{\"version\":\"3\",\"driveId\":\"\"}", "NotDefined", "3", "NotDefined")]
    [InlineData("{\"versionName\":", "NotDefined", "NotDefined", "NotDefined")]
    public void The_header_constructor_prefixes_the_version_name_with_the_category(string json, string versionName, string version, string driveId)
    {
        using var app = new FrameworkApp();
        var header = new GameConfigurationData(json, "Leagues", "prf-a");
        Assert.Equal((versionName, version, driveId, "prf-a"), (header.versionName, header.version, header.driveId, header.variant));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 3)]
    public void Selecting_a_level_clamps_to_the_rows(int index, int expected)
    {
        var levels = new LevelsCH();
        // Each level is ten times its row index, so the selected level shows which row was hit:
        // index 99 is clamped to 3 and gives level 30.
        for (int i = 0; i < 4; i++) levels.Data.m_ListData.Add(new LevelRowData { m_Level = i * 10 });

        levels.SelectedIndex = index;

        Assert.Equal(expected, levels.SelectedIndex);
        Assert.Equal(expected * 10, levels.SelectedLevelConfig!.m_Level);
    }

    [Fact]
    public void Selecting_a_level_without_rows_logs_and_selects_none()
    {
        using var app = new FrameworkApp();
        var levels = new LevelsCH();

        // Without rows there is no valid index to clamp to, so the selection becomes -1, the
        // selected row is null and an error is logged.
        levels.SelectedIndex = 2;

        Assert.Equal(-1, levels.SelectedIndex);
        Assert.Null(levels.SelectedLevelConfig);
        Assert.Contains(app.Log.Errors, e => e.Message == "No config level registered");
    }

    /// <summary>
    /// The first underscore ends the folder, and whatever follows goes behind the file name:
    /// "Leagues_Beta_2" with "L1" gives folder "Leagues" and file "L1 - Beta_2.json".
    /// </summary>
    [Theory]
    [InlineData("Leagues", "L1", "Leagues/L1.json")]
    [InlineData("Leagues_Beta_2", "L1", "Leagues/L1 - Beta_2.json")]
    [InlineData("Shop_A", "v3", "Shop/v3 - A.json")]
    public void DrivePath_splits_the_folder_at_underscores(string folder, string name, string expected)
    {
        var entry = new ConfigurationVersion(folder, name, "default");
        Assert.Equal(expected, entry.DrivePath);
        // The version name uses the whole folder text, without the split made for the path, for
        // example "Leagues_Beta_2_L1".
        Assert.Equal(folder + "_" + name, entry.MatchVersionName);
        Assert.Equal(Key.UndefinedKey, entry.m_DriveId);
    }

    [Fact]
    public void KeyToJsonList_gives_the_first_match_or_none()
    {
        using var app = new FrameworkApp();
        // Two entries share a key on purpose: the earlier one must win. An unknown key gives null
        // and a log entry.
        var list = new KeyToJsonList { m_JsonList = { new KeyToJson { key = "a", json = "{1}" }, new KeyToJson { key = "a", json = "{2}" } } };

        Assert.Equal("{1}", list.GetJson("a"));
        Assert.Null(list.GetJson("b"));
        Assert.True(app.Log.Contains("No json key founded b"));
    }

    [Fact]
    public void Each_router_gets_its_own_copies_and_handlers_start_on_their_authored_copy()
    {
        using var app = new FrameworkApp();
        // Turned off on the authored handler so the test can see that the router's copy ends up
        // with UseLocal on.
        var authoredLeagues = new LeagueCH("Leagues", "default") { UseLocal = false };
        var authoredSave = new ProgressGSH("guid", "GlobalGSH");
        var authored = new GlobalDataManager(
            new GameConfigurationManager(new ModelHandlerSO[] { authoredLeagues }) { ABTestGroups = new StubGroups { Stored = { ["default"] = "prf-a" } } },
            new GameSaveManager(new ModelHandlerSO[] { authoredSave }));

        // The order matters: instantiate, duplicate, subscribe, then initialize. Both
        // announcements are raised inside InitializeContext, so a later subscription would miss
        // them.
        var data = DataAsset.Instantiate(authored);
        data.Duplicate();
        var order = new List<string>();
        data.Config.OnGameConfigVariantUpdated += v => order.Add("variant " + v);
        data.Config.OnABTestGroupCustomUpdated += v => order.Add("custom " + v);
        data.InitializeContext(null);

        var leagues = data.Config.GetCH<LeagueCH>()!;
        var save = data.GameSave.GetGSH<ProgressGSH>()!;
        Assert.NotSame(authoredLeagues, leagues);
        Assert.NotSame(authoredSave, save);
        Assert.NotSame(authored.Config, data.Config);
        Assert.True(leagues.UseLocal);
        Assert.Same(data.Config, leagues.Config);
        Assert.Same(data.Context, save.Context);
        // The main variant is announced before the custom group. The stub stores only a "default"
        // entry, so the custom group comes out as "NotDefined".
        Assert.Equal(new[] { "variant prf-a", "custom NotDefined" }, order);

        // A change to the copy's record must not show in the authored handler, which proves that
        // the record itself was copied and not just the handler around it.
        save.Data.m_Coins = 50;
        Assert.Equal(0, authoredSave.Data.m_Coins);
    }

    [Fact]
    public void The_development_folder_answers_an_empty_object_for_a_missing_file()
    {
        using var app = new FrameworkApp();
        string folder = LocalGameConfigurationUtility.GetConfigFolder();
        Assert.StartsWith(app.Host.App.DataDirectory, folder);
        // The folder does not exist yet. The answer is an empty object, so callers still get valid
        // JSON to parse.
        Assert.Equal("{}", LocalGameConfigurationUtility.GetConfigJsonLocal("Leagues"));

        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Leagues.json"), "{\"m_Speed\":3}");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "x");
        try
        {
            // The extension asked for is replaced by .json, so this reads Leagues.json. The
            // listing below must leave out notes.txt.
            Assert.Equal("{\"m_Speed\":3}", LocalGameConfigurationUtility.GetConfigJsonLocal("Leagues.txt"));
            Assert.Equal(new[] { "Leagues.json" }, LocalGameConfigurationUtility.GetAllConfigsInLocalDirectory().Keys);
        }
        finally
        {
            // In a finally block so that the files are removed even when an assertion fails.
            Directory.Delete(app.Host.App.DataDirectory, true);
        }
    }
}
