/*
 * Covers where a device's facts come from: the stored device.json, the command line and the
 * machine itself. DeviceProfile.Load reads or makes the settings file in a data folder, and
 * DeviceOverrides.Parse turns arguments into changes that ApplyTo writes onto a profile in memory.
 * Each test has its own temporary folder and a capturing log sink, so the tests can count the
 * errors and warnings that a load or a parse reports. The last tests check the machine profile and
 * the mapping from cultures to language names.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Device;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Device;

public sealed class DeviceProfileTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly CaptureLogSink m_Captured = new();
    private readonly EngineLog m_Log;

    public DeviceProfileTests()
    {
        m_Log = new EngineLog(console: false);
        m_Log.AddSink(m_Captured);
    }

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// The first-run tests hand this path to Load without making the folder, while tests that plant
    /// a settings file create it first.
    /// </summary>
    private string DataDir => m_Folder.File("data");
    private string SettingsPath => Path.Combine(DataDir, "device.json");

    [Fact]
    public void Ids_are_made_on_the_first_run_and_kept_after()
    {
        var first = DeviceProfile.Load(DataDir, log: m_Log);
        // The same folder must give the ids that the first load stored, and a different folder
        // must give new ones.
        var second = DeviceProfile.Load(DataDir, log: m_Log);
        var elsewhere = DeviceProfile.Load(m_Folder.File("other"), log: m_Log);

        // A made device id is 32 lowercase hex digits without dashes, while the advertising id
        // only has to parse as a Guid.
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceId);
        Assert.True(Guid.TryParse(first.AdvertisingId, out _));
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.Equal(first.AdvertisingId, second.AdvertisingId);
        Assert.NotEqual(first.DeviceId, elsewhere.DeviceId);
        Assert.Empty(m_Captured.Errors);

        // Reading the file directly pins its key names. Renaming one would make Load miss the ids
        // that are already stored.
        using var json = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(first.DeviceId, json.RootElement.GetProperty("deviceId").GetString());
        Assert.Equal(first.AdvertisingId, json.RootElement.GetProperty("advertisingId").GetString());
        Assert.False(json.RootElement.GetProperty("limitAdTracking").GetBoolean());
    }

    [Fact]
    public void The_stored_limit_ad_tracking_flag_is_read()
    {
        Directory.CreateDirectory(DataDir);
        // These ids do not have the generated form, so this also shows that a stored id is taken
        // as it stands.
        File.WriteAllText(SettingsPath, "{\"deviceId\":\"qa-phone-7\",\"advertisingId\":\"ad-7\",\"limitAdTracking\":true}");
        var profile = DeviceProfile.Load(DataDir, log: m_Log);
        Assert.Equal("qa-phone-7", profile.DeviceId);
        Assert.Equal("ad-7", profile.AdvertisingId);
        Assert.True(profile.LimitAdTracking);
        Assert.Empty(m_Captured.Errors);
    }

    /// <summary>
    /// A device id survives when the file parses as an object and that id is itself readable text,
    /// even if another field is missing or has the wrong type. In the last row the JSON escape is
    /// half of a surrogate pair: the syntax is valid, but it cannot be turned into a string.
    /// </summary>
    public static TheoryData<string, string, bool> BrokenFiles() => new()
    {
        // content, label, whether its device id survives
        { "{\"deviceId\": \"abc\", ", "cut off", false },
        { "[1, 2]", "not an object", false },
        { "{\"deviceId\": 42, \"advertisingId\": \"ad\"}", "id is a number", false },
        { "{\"deviceId\": \"kept-id\"}", "advertising id missing", true },
        { "{\"deviceId\": \"kept-id\", \"advertisingId\": \"ad\", \"limitAdTracking\": \"yes\"}", "flag is text", true },
        { "", "empty", false },
        { "{\"deviceId\": \"\\uD800\", \"advertisingId\": \"ad\"}", "id escapes no text", false },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_settings_file_is_logged_kept_aside_and_remade(string content, string label, bool keepsDeviceId)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(SettingsPath, content);

        var profile = DeviceProfile.Load(DataDir, log: m_Log);

        // One broken file gives exactly one error, and the message names the file.
        var error = Assert.Single(m_Captured.Errors);
        Assert.Contains("device.json", error.Message);
        // The old content is kept under a name with a varying suffix, hence the wildcard, and its
        // text must be unchanged.
        var aside = Assert.Single(Directory.GetFiles(DataDir, "device.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        if (keepsDeviceId) Assert.Equal("kept-id", profile.DeviceId);
        else Assert.Matches("^[0-9a-f]{32}$", profile.DeviceId);

        // With the log cleared, a second load must be silent and return the same ids, which proves
        // that the first load wrote a valid replacement and did not just patch the values in
        // memory.
        m_Captured.Clear();
        var again = DeviceProfile.Load(DataDir, log: m_Log);
        Assert.Empty(m_Captured.Errors);
        Assert.Equal(profile.DeviceId, again.DeviceId);
        Assert.Equal(profile.AdvertisingId, again.AdvertisingId);
        // The label only names the row in the test results.
        Assert.False(string.IsNullOrEmpty(label));
    }

    [Fact]
    public void Command_line_overrides_hold_for_the_run_and_are_not_stored()
    {
        // The device options stand among options meant for other parts of the program, and fr-CA
        // is reduced to the language name French.
        var overrides = DeviceOverrides.Parse(new[] { "--headless", "--device-id", "QA-42", "--frames", "120", "--language", "fr-CA" }, m_Log);
        var profile = DeviceProfile.Load(DataDir, overrides, m_Log);
        Assert.Equal("QA-42", profile.DeviceId);
        Assert.Equal("French", profile.SystemLanguage);

        // A load without overrides shows what was really stored, so an override that leaked into
        // the file would turn up here as QA-42.
        var plain = DeviceProfile.Load(DataDir, log: m_Log);
        Assert.NotEqual("QA-42", plain.DeviceId);
        Assert.DoesNotContain("QA-42", File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// Each row pairs arguments with a check on the resulting profile. Values may follow a space or
    /// an equals sign, and a flag without a value means true. In the "false", "--headless" row the
    /// flag takes the word after it as its value. The last row has no device option, so the default
    /// id stays.
    /// </summary>
    public static TheoryData<string[], Action<DeviceProfile>> Overrides() => new()
    {
        { new[] { "--device-id=QA-1" }, p => Assert.Equal("QA-1", p.DeviceId) },
        { new[] { "--advertising-id", "ad-1" }, p => Assert.Equal("ad-1", p.AdvertisingId) },
        { new[] { "--language", "german" }, p => Assert.Equal("German", p.SystemLanguage) },
        { new[] { "--language=zh-TW" }, p => Assert.Equal("ChineseTraditional", p.SystemLanguage) },
        { new[] { "--culture", "de-DE" }, p => Assert.Equal("de-DE", p.Culture.Name) },
        { new[] { "--limit-ad-tracking" }, p => Assert.True(p.LimitAdTracking) },
        { new[] { "--limit-ad-tracking", "false", "--headless" }, p => Assert.False(p.LimitAdTracking) },
        { new[] { "--development-build=true" }, p => Assert.True(p.IsDevelopmentBuild) },
        { new[] { "--platform", "other-phone" }, p => Assert.Equal(DevicePlatform.OtherPhone, p.Platform) },
        { new[] { "--api-level", "22" }, p => Assert.Equal(22, p.ApiLevel) },
        { new[] { "--app-version", "2.5.0" }, p => Assert.Equal("2.5.0", p.AppVersion) },
        { new[] { "--offline" }, p => Assert.False(p.InternetReachable) },
        { new[] { "--frames", "120", "--screenshot", "out.png" }, p => Assert.Equal("desktop-device", p.DeviceId) },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void Each_override_sets_its_fact(string[] args, Action<DeviceProfile> check)
    {
        // The flag starts as true so that the row passing "false" has something to change.
        var profile = new DeviceProfile { LimitAdTracking = true };
        DeviceOverrides.Parse(args, m_Log).ApplyTo(profile);
        check(profile);
        Assert.Empty(m_Captured.Warnings);
    }

    /// <summary>
    /// An option at the end of the line has no value, and neither has one followed by another
    /// option: "--headless" is not taken as the device id. The other rows give a value that cannot
    /// be matched or parsed.
    /// </summary>
    [Theory]
    [InlineData("--device-id")]
    [InlineData("--device-id", "--headless")]
    [InlineData("--language", "Klingon")]
    [InlineData("--culture", "xx-NOPE")]
    [InlineData("--api-level", "high")]
    [InlineData("--platform", "toaster")]
    [InlineData("--limit-ad-tracking=maybe")]
    public void A_bad_override_is_logged_and_changes_nothing(params string[] args)
    {
        var profile = new DeviceProfile();
        string before = Snapshot(profile);
        DeviceOverrides.Parse(args, m_Log).ApplyTo(profile);
        // Exactly one warning is allowed, so in the second row "--headless" must not add one of
        // its own.
        Assert.Single(m_Captured.Warnings);
        Assert.Equal(before, Snapshot(profile));

        // Joins the facts into one string so that a single comparison covers them all. A fact that
        // a new override can set must be added here, or a bad value that changes it goes
        // unnoticed.
        static string Snapshot(DeviceProfile p) => string.Join("|", p.DeviceId, p.AdvertisingId, p.LimitAdTracking, p.SystemLanguage,
            p.Culture.Name, p.Platform, p.IsDevelopmentBuild, p.AppVersion, p.ApiLevel, p.Reachability);
    }

    [Fact]
    public void The_machine_profile_takes_the_android_branch_and_the_os_language()
    {
        // The UI culture is ambient state of the running thread, so it is put back in the finally
        // block even when an assert fails.
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");
            var profile = DeviceProfile.FromSystem();
            // The platform is expected to be Android, with IsEditor false, on whatever machine the
            // tests run.
            Assert.Equal(DevicePlatform.Android, profile.Platform);
            Assert.False(profile.IsEditor);
            Assert.Equal("French", profile.SystemLanguage);
            Assert.Equal(Environment.ProcessorCount, profile.ProcessorCount);
            Assert.True(profile.SystemMemorySizeMb > 0);
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }

    /// <summary>
    /// Regions fall together into one language name, as with fr-FR and fr-CA. Chinese is split by
    /// script instead, so zh-TW and zh-Hant-HK give the traditional name and zh-CN the simplified
    /// one. A language without a name of its own, such as sw-KE, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("fr-CA", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("sw-KE", "Unknown")]
    [InlineData("", "Unknown")]
    public void Cultures_map_to_language_names(string culture, string language) =>
        Assert.Equal(language, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
}
