/*
 * Turns the app's command-line arguments into optional device facts and lays them over a
 * DeviceProfile. Parse walks the arguments once, gathers accepted values in locals and builds the
 * init-only object at the end; ApplyTo then copies onto the profile just the facts that were
 * given. Null means "not given" throughout, so the profile keeps its own value there. A bad value
 * costs a logged warning, and the run goes on.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// Device facts forced from the command line for one run (QA and tests); nothing here is written
/// to "device.json". Options, as "--name value" or "--name=value":
/// --device-id ID, --advertising-id ID, --limit-ad-tracking [true|false], --language NAME|CODE,
/// --culture CODE, --platform android|other-phone|desktop, --development-build [true|false],
/// --app-version TEXT, --api-level N, --offline.
/// Other arguments belong to the app and are skipped.
/// </summary>
public sealed class DeviceOverrides
{
    public string? DeviceId { get; init; }
    public string? AdvertisingId { get; init; }
    /// <summary>
    /// Nullable so that an explicit false differs from no option: "--limit-ad-tracking=false"
    /// overwrites a true in the profile, while null leaves it alone.
    /// </summary>
    public bool? LimitAdTracking { get; init; }
    /// <summary>A language name as <see cref="SystemLanguages"/> gives it.</summary>
    public string? Language { get; init; }
    public CultureSettings? Culture { get; init; }
    public DevicePlatform? Platform { get; init; }
    public bool? DevelopmentBuild { get; init; }
    public string? AppVersion { get; init; }
    public int? ApiLevel { get; init; }
    public NetworkReachability? Reachability { get; init; }

    public void ApplyTo(DeviceProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (DeviceId is not null) profile.DeviceId = DeviceId;
        if (AdvertisingId is not null) profile.AdvertisingId = AdvertisingId;
        // The pattern matches whenever the nullable holds a value, so false is written too;
        // testing for true here would lose it.
        if (LimitAdTracking is bool lat) profile.LimitAdTracking = lat;
        if (Language is not null) profile.SystemLanguage = Language;
        if (Culture is not null) profile.Culture = Culture;
        if (Platform is DevicePlatform platform) profile.Platform = platform;
        if (DevelopmentBuild is bool development) profile.IsDevelopmentBuild = development;
        if (AppVersion is not null) profile.AppVersion = AppVersion;
        if (ApiLevel is int api) profile.ApiLevel = api;
        if (Reachability is NetworkReachability reachability) profile.Reachability = reachability;
    }

    /// <summary>Reads the device options out of the app's arguments; a bad value is logged and ignored.</summary>
    public static DeviceOverrides Parse(IReadOnlyList<string> args, EngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        // With no log passed in, warnings go to the running app's log, or to the console fallback
        // when no app runs.
        log ??= Engine.Core.Log.Current;
        string? deviceId = null, advertisingId = null, language = null, appVersion = null;
        bool? limitAdTracking = null, developmentBuild = null;
        CultureSettings? culture = null;
        DevicePlatform? platform = null;
        int? apiLevel = null;
        NetworkReachability? reachability = null;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) continue;
            string name = arg;
            string? inline = null;
            int equals = arg.IndexOf('=');
            // Splits at the first "=", so a value may contain more of them: "--device-id=a=b"
            // gives the value "a=b". An inline of null means there was no "="; an empty one means
            // nothing followed it.
            if (equals > 0)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }

            // Names match case-sensitively, and an unknown option falls through without a warning
            // because it may belong to the app.
            switch (name)
            {
                case "--device-id":
                    // Text returns null when no value was found, so an earlier one survives; when
                    // the option is repeated, the last usable value wins.
                    deviceId = Text(ref i) ?? deviceId;
                    break;
                case "--advertising-id":
                    advertisingId = Text(ref i) ?? advertisingId;
                    break;
                case "--app-version":
                    appVersion = Text(ref i) ?? appVersion;
                    break;
                case "--language":
                    if (Text(ref i) is string lang)
                    {
                        if (SystemLanguages.TryParse(lang, out var parsed)) language = parsed;
                        else Warn(name, lang, "a language name such as \"French\" or a code such as \"fr-FR\"");
                    }
                    break;
                case "--culture":
                    if (Text(ref i) is string code)
                    {
                        // Take settings only on true: on failure TryFor hands back the fixed US
                        // English culture, which a mistyped code would otherwise force.
                        if (CultureSettings.TryFor(code, out var settings)) culture = settings;
                        else Warn(name, code, "a culture code such as \"fr-FR\"");
                    }
                    break;
                case "--platform":
                    if (Text(ref i) is string p)
                    {
                        // The nullable result keeps an unknown word apart from Android, which is
                        // the enum's zero value.
                        DevicePlatform? chosen = p.ToLowerInvariant() switch
                        {
                            "android" => DevicePlatform.Android,
                            "other-phone" or "otherphone" => DevicePlatform.OtherPhone,
                            "desktop" => DevicePlatform.Desktop,
                            _ => null,
                        };
                        if (chosen is null) Warn(name, p, "android, other-phone or desktop");
                        else platform = chosen;
                    }
                    break;
                case "--api-level":
                    if (Text(ref i) is string level)
                    {
                        // "-1" reaches this point as a value, since it has a single dash, and
                        // parses; the range check rejects it. Zero is accepted, and a number too
                        // large for an int fails the parse.
                        if (int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0) apiLevel = n;
                        else Warn(name, level, "a whole number");
                    }
                    break;
                case "--limit-ad-tracking":
                    limitAdTracking = Flag(ref i) ?? limitAdTracking;
                    break;
                case "--development-build":
                    developmentBuild = Flag(ref i) ?? developmentBuild;
                    break;
                case "--offline":
                    reachability = NetworkReachability.NotReachable;
                    break;
            }

            // The value of "--name value" or "--name=value"; null (logged) when there is none.
            string? Text(ref int index)
            {
                // "--language=" warns instead of taking the next argument, because the "=" already
                // says where the value belongs.
                if (inline is not null)
                {
                    if (inline.Length > 0) return inline;
                }
                else if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Moves the loop's own index, so the value is not read again as an argument. A
                    // value that itself starts with "--" must be given after "=".
                    return args[++index];
                }
                log.Warning($"Device: the option {name} needs a value; ignored.");
                return null;
            }

            // A switch: alone it means true; "true"/"false" may follow or be given after "=".
            bool? Flag(ref int index)
            {
                string? value = inline;
                // Takes the next argument only if it reads as a boolean: in "--development-build
                // level1" the flag is true and "level1" stays for the loop to skip.
                if (value is null && index + 1 < args.Count && IsBool(args[index + 1])) value = args[++index];
                if (value is null) return true;
                if (bool.TryParse(value, out bool b)) return b;
                // Reached only through the "=" form, such as "--offline-like" text after it or
                // nothing at all; the null returned keeps any earlier setting.
                Warn(name, value, "true or false");
                return null;
            }
        }

        return new DeviceOverrides
        {
            DeviceId = deviceId, AdvertisingId = advertisingId, LimitAdTracking = limitAdTracking,
            Language = language, Culture = culture, Platform = platform, DevelopmentBuild = developmentBuild,
            AppVersion = appVersion, ApiLevel = apiLevel, Reachability = reachability,
        };

        void Warn(string option, string value, string expected) =>
            log.Warning($"Device: {option} \"{value}\" is not {expected}; ignored.");

        static bool IsBool(string text) =>
            string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) || string.Equals(text, "false", StringComparison.OrdinalIgnoreCase);
    }
}
