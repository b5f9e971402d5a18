/*
 * Turns the program's arguments into a CommandLineOptions record or an error message. Parse looks
 * at the first argument: a key of the RulesCommands table sends the whole list to ParseRules,
 * which fills a nested RulesCommandOptions, and anything else is read as options of the game
 * itself. Both walk the list once, accept a value as "--name value" or "--name=value", refuse a
 * repeated option of their own and stop at the first error. Defaults are settled after the walk,
 * once it is known which options were given. Apart from environment variables and a few path
 * checks the parsing depends on nothing outside the arguments, and it creates no folder.
 */
using System.Globalization;

namespace PitchTycoon;

/// <summary>What the command line asked for.</summary>
internal sealed record CommandLineOptions
{
    /// <summary>
    /// When Parse sets this, the other options are left at their defaults, whatever else was typed,
    /// so it has to be looked at before them.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>
    /// For a rules command this is also true when the command has no windowed form, even if
    /// "--headless" was not typed; Rules.Headless records only the typed flag.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>Run this many frames, then exit; null: until the game quits or the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Parse never returns this together with Headless, because the pair is refused. The path is
    /// kept as typed, not made absolute.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// An absolute path when the game or a scene is to run. It stays empty for help and for a rules
    /// command, whose own folder is in Rules.DataDirectory.
    /// </summary>
    public string DataDirectory { get; init; } = "";
    /// <summary>
    /// Null when not given, so the reader of the options can pick a default that depends on window
    /// or headless mode. A given size lies within MinSize and MaxSize.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Frames per second of a visible, focused window.</summary>
    public int FramesPerSecond { get; init; } = CommandLine.DefaultFramesPerSecond;
    /// <summary>A debug scene to open instead of the game (e.g. "engine-3d").</summary>
    public string? Scene { get; init; }
    /// <summary>A rules command run headless in place of the game: "income" or "season"; null for the game.</summary>
    public RulesCommandOptions? Rules { get; init; }
}

/// <summary>What a rules command asked for.</summary>
internal sealed record RulesCommandOptions
{
    /// <summary>
    /// A key of RulesCommands, spelled exactly as typed, since ParseRules is reached only after
    /// that lookup.
    /// </summary>
    public string Name { get; init; } = "";
    /// <summary>income: minutes of play before the absence.</summary>
    public int Minutes { get; init; } = 60;
    /// <summary>income: the absence after the play, in seconds.</summary>
    public long AbsenceSeconds { get; init; }
    /// <summary>season: the league level.</summary>
    public int Level { get; init; } = 1;
    /// <summary>Every draw from this seed; null draws unseeded, as the game does.</summary>
    public int? Seed { get; init; }
    /// <summary>match: run on the virtual clock without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>match: tap the first key-action card after a second ("first"), or leave it to the roulette ("none").</summary>
    public string Pick { get; init; } = "first";
    /// <summary>match: the data directory to play in; null: a fresh one, deleted afterwards.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>new-user: the A/B group the new user is put in; null: drawn as the game draws it.</summary>
    public string? Group { get; init; }
    /// <summary>daily: the calendar days played.</summary>
    public int Days { get; init; } = 3;
    /// <summary>frenzy: the collection event's kind (0 daily, 1 matchday, 2 business).</summary>
    public int Kind { get; init; }
    /// <summary>simulate: how many matches the batch plays.</summary>
    public int Matches { get; init; } = 1000;
    /// <summary>simulate: the home and away participants of the league (0 is the user's club).</summary>
    public int Home { get; init; }
    /// <summary>
    /// With Home's default of 0, a batch without either option pairs the user's club with
    /// participant 1.
    /// </summary>
    public int Away { get; init; } = 1;
    /// <summary>simulate: print a row per match.</summary>
    public bool Rows { get; init; }
    /// <summary>simulate: the overview's sections to print; null: all of them.</summary>
    public IReadOnlyList<Game.Debug.MatchSimulationDataDisplayed>? Sections { get; init; }
}

/// <summary>Parses the program's arguments. Errors come back as a message, never as an exception.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Starts the messages that commands write to the error stream; the help text spells the name
    /// out by itself.
    /// </summary>
    public const string ProgramName = "pitch-tycoon";
    /// <summary>
    /// Last part of the default save path. Changing it points the game at another folder, and saves
    /// under the old name are no longer found by default.
    /// </summary>
    public const string DataFolderName = "pitch-tycoon";
    /// <summary>Frames run before the picture is taken when --screenshot comes without --frames.</summary>
    public const int DefaultScreenshotFrames = 60;
    /// <summary>
    /// Serves both as the record's initial value and as Parse's fallback, so options built without
    /// Parse get the same rate.
    /// </summary>
    public const int DefaultFramesPerSecond = 60;
    /// <summary>
    /// Highest accepted "--fps", itself included; the error message quotes this constant, so the
    /// check and its text stay in step.
    /// </summary>
    private const int MaxFramesPerSecond = 1000;
    /// <summary>
    /// Smallest accepted width or height in pixels, itself included. Both sides share the limits,
    /// and no ratio between them is checked.
    /// </summary>
    private const int MinSize = 100;
    private const int MaxSize = 8192;

    /// <summary>
    /// The numbers here are typed by hand: a constant string cannot take in the integer constants.
    /// Changing a default, a limit, a command or an option in the code means changing this text
    /// too, for example the 60 frames of DefaultScreenshotFrames or the 35 days of calendar.
    /// </summary>
    public const string HelpText =
        """
        Usage: pitch-tycoon [options]

          --headless           run without a window (no display needed)
          --frames N           run N frames, then exit
          --screenshot PATH    save the last frame as a PNG, then exit (window only;
                               without --frames, the picture is taken after 60 frames)
          --data-dir DIR       where saves and preferences live
                               (default: $XDG_DATA_HOME/pitch-tycoon or ~/.local/share/pitch-tycoon)
          --width W            window width in pixels (default 540; headless 1080)
          --height H           window height in pixels (default 960; headless 1920);
                               any shape shows the whole portrait screen, with bars
          --fps N              frames per second of the window (default 60; about 10
                               while it is minimised or in the background)
          --scene NAME         open a debug scene instead of the game (docs/commands.md
                               lists them; a wrong name prints their names)
          --help               show this help

        Device facts for QA (this run only): --device-id ID, --advertising-id ID,
          --limit-ad-tracking [true|false], --language NAME, --culture CODE,
          --platform android|other-phone|desktop, --development-build [true|false],
          --app-version TEXT, --api-level N, --offline
        Start as if a notification was tapped: --opened-from-notification ID
          (an id from notifs.save in the data directory)

        Rules run headless (no window, nothing saved):
          income [--minutes N] [--absence D] [--seed N]
                               play N minutes (default 60), then stay away for D
                               (e.g. 45s, 30m, 8h, 2d; default none); prints each
                               player's pot, the AFK pot and the AFK cap
          season [--level N] [--seed N]
                               simulate a season of league level N (default 1);
                               prints its calendar and final table
          match [--headless] [--seed N] [--pick first|none] [--data-dir DIR]
                               play the user's next level-1 league match (in a fresh
                               data directory unless DIR is given; no result kept),
                               key actions picked after 1 s or left to the roulette;
                               prints the score, goals, facts, best players and the
                               wall time; without --headless the window shows it
          play-day --headless [--seed N] [--data-dir DIR]
                               play the day's league matches from the hub's
                               next-match card (a save without a league first
                               gets its squad and first league, kept in DIR);
                               prints each score, the revenues and the table
          new-user --headless [--data-dir DIR] [--group G]
                               a new user's road on a fresh data directory (DIR
                               must be empty; kept): consent, country, recruits,
                               the qualifying round, the first league and its
                               first match; one line per stage; G is default,
                               prf347-a (the scripted first match) or prf347-b
          road --headless [--seed N] [--data-dir DIR]
                               the new user's road, then the whole first season
                               (recruits bought between matches), its end with
                               the adverts' multipliers, the next league, a quit
                               in the evening and a return 8 h later (AFK popup,
                               away results) and the next season's first match;
                               DIR must be empty (kept); one line per stage
          shop --headless [--data-dir DIR]
                               buys the 1.99 gem pack three times through the
                               simulated store, a cash pack and 55 building
                               points with gems, restarts over DIR; prints gems, cash,
                               building points, credited and unconfirmed
                               purchases per stage; 1 when a figure changed
                               across the restart
          events --headless [--data-dir DIR]
                               a level-8 club in a level-4 league from 2026-12-17
                               to 12-28: a launch each morning, the matches at
                               15:00 but on 12-23, a quit at 23:00; prints per day
                               the current event, the boost, the validated days,
                               the price and the launch chain's event popups
          quiz --headless [--seed N] [--data-dir DIR]
                               plays the authored quiz of 2026-12-28 as a level-8
                               user, one visit a day until its end (two answers
                               in three right, retries taken, rewards claimed in
                               order); a line a day, then the recap's figures
          daily --headless [--data-dir DIR] [--group G] [--days N] [--seed N]
                               plays N days (3) of the shop's daily block: every
                               gift (advert gifts through the fake network), the
                               dividend's cash-out in group prf228-a, the
                               cheapest card deal; one line per day; 1 when a
                               credit differs from the configured amounts
          frenzy --headless [--data-dir DIR] [--seed N] [--kind 0|1|2]
                               a level-5 club's collection event (0 daily,
                               1 matchday, 2 business) offered on the hub,
                               accepted, played with each icon tapped 0.3 s
                               after it shows, its recap with both adverts;
                               prints the icons scheduled and collected, the
                               chest, bonus, multiplier and cash credited
          calendar --headless [--data-dir DIR] [--days N]
                               the daily calendar over N days (35) after the
                               install day, days 13 and 14 missed: each morning's
                               start opens it, takes the gifts, collects a
                               completed week; one line per day (week, day,
                               reset, week reward, month)
          offers --headless [--data-dir DIR]
                               plays a started game for 20 minutes, relaunches,
                               buys the starter pack and the VIP pack through the
                               simulated store and restarts; prints gems, cards,
                               running and bought offers, VIP and income per
                               stage; 1 on a credit missing or given twice
          simulate --headless [--matches N] [--level L] [--home I] [--away J]
                   [--seed S] [--rows] [--sections LIST]
                               play N headless matches (default 1000) between
                               participants I and J (default 0 and 1; 0 is the
                               user's club, as season lists them) of a new league
                               of level L (default 1); prints the batch report: a
                               row per match with --rows, the score table, the
                               overview's sections (LIST, comma-separated, of
                               main, possession, gso, gsotype, bestplayers, ulus,
                               playerskills; default all), the wall time and the
                               matches per second
          services --headless [--data-dir DIR]
                               a new user signs in to the game services: the
                               first cloud push, the achievements; then a copy
                               one club ahead from another device is restored
                               (the local save kept in SaveBackups/) and a cut
                               copy is refused; one line per step

        Exit codes: 0 done, 1 error while running, 2 bad arguments.
        """;

    /// <summary>
    /// Parse fills exactly one of the two: Options with a null Error on success, Error with null
    /// Options on failure. Testing Error for null is therefore enough to tell them apart.
    /// </summary>
    public readonly record struct Result(CommandLineOptions? Options, string? Error);

    /// <summary>
    /// Reads the arguments in order and reports the first one that is wrong. getEnvironment
    /// replaces the process environment and is consulted only when the default data directory is
    /// needed, that is, with neither "--data-dir" nor a scene that runs on its own save.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        // Only the first place can name a rules command, and case counts. "match --headless" goes
        // to ParseRules, while "--headless match" stays here and ends as an unexpected argument
        // 'match'.
        if (args.Count > 0 && RulesCommands.ContainsKey(args[0])) return ParseRules(args);
        // Holds the full option names already met. The device and notification options below leave
        // the loop body before reaching it, so repeating one of them is not refused here.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool help = false, headless = false;
        // Null means "not given". The defaults wait until after the loop because the one for
        // frames depends on whether a screenshot was asked for.
        int? frames = null, width = null, height = null, fps = null;
        string? screenshot = null, dataDir = null, scene = null;

        // The body moves i on as well when an option's value is the next argument, so that the
        // value is not read again as an argument of its own.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            // The first equals sign splits, so a value may contain more: "--data-dir=a=b" gives
            // the value "a=b". The position must be above 2 to leave at least one character after
            // the dashes; "--=x" is not split and is refused as an unknown option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            // Done before the duplicate check, so "-h --help" counts as the same option given
            // twice.
            if (name == "-h") name = "--help";

            // Device facts for QA runs are read by DeviceOverrides from the same arguments.
            // The tapped notification's id is read by the notification service (NotificationLaunch) from the same arguments.
            if (name is "--device-id" or "--advertising-id" or "--language" or "--culture" or "--platform" or "--app-version" or "--api-level" or "--opened-from-notification")
            {
                // The value is stepped over, not stored. Without the step, "--language French"
                // would leave "French" to be refused as an unexpected argument on the next turn.
                if (inlineValue == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) i++;
                else if (inlineValue == null) return Fail($"{name} needs a value");
                continue;
            }
            if (name is "--limit-ad-tracking" or "--development-build" or "--offline")
            {
                // The value is optional here, so the next argument is taken only when it is
                // exactly "true" or "false". In "--offline --headless" the second one is left for
                // the next turn.
                if (inlineValue == null && i + 1 < args.Count && args[i + 1] is "true" or "false") i++;
                continue;
            }

            // An option of the game must stand in one of these two lists and in the switch below.
            // A name in neither list is refused before the switch, which is why the switch has no
            // default case.
            bool takesValue = name is "--frames" or "--screenshot" or "--data-dir" or "--width" or "--height" or "--fps" or "--scene";
            bool isFlag = name is "--help" or "--headless";
            if (!takesValue && !isFlag)
                return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            // Recorded by name without its value, so "--fps 30 --fps=60" is refused; neither the
            // first nor the last value wins silently.
            if (!seen.Add(name)) return Fail($"{name} given more than once");
            if (isFlag && inlineValue != null) return Fail($"{name} takes no value");

            string value = "";
            if (takesValue)
            {
                // A separate value may not begin with two dashes, so "--frames --headless" reports
                // a missing value instead of swallowing the next option. A value that really
                // begins that way must be attached: "--data-dir=--odd".
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail($"{name} needs a value");
                // Catches "--data-dir=" and an empty argument alike. An empty path must not get
                // through, because Path.GetFullPath throws on it and Parse reports errors as
                // messages.
                if (value.Length == 0) return Fail($"{name} needs a value");
            }

            switch (name)
            {
                case "--help": help = true; break;
                case "--headless": headless = true; break;
                case "--frames":
                    // NumberStyles.None allows digits alone: "-5", "+5", "1,000" and a number
                    // padded with blanks all fail. A number too large for an int fails the same
                    // way, with the same message.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{value}'");
                    frames = n;
                    break;
                case "--width":
                case "--height":
                    // Shared by both sizes, hence the name in the message. The limits are
                    // included: 100 and 8192 pass, 99 and 8193 do not.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int px) || px < MinSize || px > MaxSize)
                        return Fail($"{name} needs a number of pixels from {MinSize} to {MaxSize}, not '{value}'");
                    if (name == "--width") width = px; else height = px;
                    break;
                case "--fps":
                    // Zero is refused along with anything above the maximum, so a given rate lies
                    // from 1 to 1000.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int rate) || rate < 1 || rate > MaxFramesPerSecond)
                        return Fail($"--fps needs a whole number from 1 to {MaxFramesPerSecond}, not '{value}'");
                    fps = rate;
                    break;
                case "--screenshot":
                    // A folder would only fail when the picture is written, after the whole run.
                    if (value.EndsWith('/') || value.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(value))
                        return Fail($"--screenshot needs the path of a PNG file to write, not the directory '{value}'");
                    screenshot = value;
                    break;
                // Kept as typed; it is made absolute when the result is built.
                case "--data-dir": dataDir = value; break;
                // The name is not checked while parsing, so an unknown scene still gives a
                // successful result.
                case "--scene": scene = value; break;
            }
        }

        // Comes after the loop, so a wrong argument anywhere is reported in place of the help, but
        // before the check below, so help wins over a clash of otherwise valid options.
        if (help) return new Result(new CommandLineOptions { Help = true }, null);
        // Checked after the loop so that the order of the two options does not matter.
        if (headless && screenshot != null) return Fail("--screenshot needs the window: it cannot be used with --headless");

        // "--screenshot a.png" alone gives 60 frames, with "--frames 5" it gives 5, and with
        // neither option Frames stays null. For the folder an explicit "--data-dir" comes first,
        // then a fresh temporary one for a scene that runs on its own save, then the default. A
        // relative folder is resolved against the current directory at this moment.
        return new Result(new CommandLineOptions
        {
            Headless = headless,
            Frames = frames ?? (screenshot != null ? DefaultScreenshotFrames : null),
            ScreenshotPath = screenshot,
            DataDirectory = Path.GetFullPath(dataDir ?? (scene != null && Debug.DebugScenes.RunsOnOwnSave(scene)
                ? FreshTemporaryDirectory() : DefaultDataDirectory(getEnvironment))),
            Width = width,
            Height = height,
            FramesPerSecond = fps ?? DefaultFramesPerSecond,
            Scene = scene,
        }, null);
    }

    /// <summary>A new empty folder under the system's temporary one: a debug tool's save never lands in the player's data.</summary>
    private static string FreshTemporaryDirectory() =>
        Path.Combine(Path.GetTempPath(), "pitch-tycoon-debug-" + Guid.NewGuid().ToString("N")[..12]);

    /// <summary>The XDG data directory: $XDG_DATA_HOME when it is an absolute path (the XDG rule), else ~/.local/share.</summary>
    public static string DefaultDataDirectory(Func<string, string?> getEnvironment)
    {
        // An unset, empty or relative value is passed over. "/data" gives "/data/pitch-tycoon",
        // while "data" falls through to the home directory.
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolderName);
        var home = getEnvironment("HOME");
        // Keeps a usable base when HOME is unset or empty, by asking the platform for the user's
        // profile folder.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", DataFolderName);
    }

    /// <summary>
    /// Each rules command with the options it takes (besides "--seed", which all but "new-user" take); a windowed one
    /// plays in the window unless "--headless" is given, the others always run headless.
    /// </summary>
    private static readonly Dictionary<string, (string[] Options, bool Windowed)> RulesCommands = new(StringComparer.Ordinal)
    {
        ["income"] = (["--minutes", "--absence"], false),
        ["season"] = (["--level"], false),
        ["match"] = (["--headless", "--pick", "--data-dir"], true),
        ["play-day"] = (["--headless", "--data-dir"], false),
        ["new-user"] = (["--headless", "--data-dir", "--group"], true),
        ["road"] = (["--headless", "--data-dir"], true),
        ["shop"] = (["--headless", "--data-dir"], true),
        ["events"] = (["--headless", "--data-dir"], true),
        ["quiz"] = (["--headless", "--data-dir"], true),
        ["daily"] = (["--headless", "--data-dir", "--group", "--days"], true),
        ["calendar"] = (["--headless", "--data-dir", "--days"], true),
        ["frenzy"] = (["--headless", "--data-dir", "--kind"], true),
        ["offers"] = (["--headless", "--data-dir"], true),
        ["simulate"] = (["--headless", "--matches", "--level", "--home", "--away", "--rows", "--sections"], false),
        ["services"] = (["--headless", "--data-dir"], true),
    };

    /// <summary>
    /// Expects args[0] to be a key of RulesCommands, as Parse has checked; the table is indexed
    /// below without another test. Each option read replaces the options record with a changed
    /// copy, so whatever was not given keeps the record's default.
    /// </summary>
    private static Result ParseRules(IReadOnlyList<string> args)
    {
        string command = args[0];
        // Besides refusing repeats, it tells a typed value from a default at the end: "calendar
        // --days 3" stays at 3 although 3 is also the record's default.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var options = new RulesCommandOptions { Name = command };
        for (int i = 1; i < args.Count; i++)
        {
            string name = args[i];
            string? value = null;
            int eq = name.IndexOf('=');
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            // Tested before the command's own options, since no entry of the table lists it. It
            // returns at once: arguments after it are not examined, but a mistake before it has
            // already been reported.
            if (name is "--help" or "-h") return new Result(new CommandLineOptions { Help = true }, null);
            // An option that exists for another command is unknown here: "season --days 3" fails.
            // "--seed" is handled apart from the table, so it needs no entry there.
            bool known = (name == "--seed" && command != "new-user") || Array.IndexOf(RulesCommands[command].Options, name) >= 0;
            if (!known) return Fail(name.StartsWith('-') ? $"{command}: unknown option '{name}'" : $"{command}: unexpected argument '{name}'");
            if (!seen.Add(name)) return Fail($"{name} given more than once");
            // These two take no value and leave the loop body early. A further flag must be added
            // here as well, or it would go on to demand a value.
            if (name is "--headless" or "--rows")
            {
                if (value != null) return Fail($"{name} takes no value");
                options = name == "--headless" ? options with { Headless = true } : options with { Rows = true };
                continue;
            }
            if (value == null)
            {
                // Only two dashes mark the next option, so a negative number can stand alone:
                // "--seed -5" takes "-5" as its value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Fail($"{name} needs a value");
                value = args[++i];
            }
            // There is no default case: an option added to the table without a case here would
            // have its value consumed and then ignored.
            switch (name)
            {
                case "--minutes":
                    // Zero is allowed and means no play before the absence. No lower bound is
                    // tested because digits alone cannot give a negative number; the upper one is
                    // a week, 10080 minutes.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int minutes) || minutes > 7 * 24 * 60)
                        return Fail($"--minutes needs a whole number of minutes from 0 to {7 * 24 * 60}, not '{value}'");
                    options = options with { Minutes = minutes };
                    break;
                case "--absence":
                    // The unit is required: "8h" is stored as 28800 seconds, a bare "8" is
                    // refused.
                    if (!TryParseDuration(value, out long seconds)) return Fail($"--absence needs a duration such as 45s, 30m, 8h or 2d (up to 365d), not '{value}'");
                    options = options with { AbsenceSeconds = seconds };
                    break;
                case "--level":
                    // Only the lower bound is checked at this point; zero fails.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                        return Fail($"--level needs a league level of at least 1, not '{value}'");
                    options = options with { Level = level };
                    break;
                case "--pick":
                    if (value is not ("first" or "none")) return Fail($"--pick needs first or none, not '{value}'");
                    options = options with { Pick = value };
                    break;
                case "--data-dir":
                    // Path.GetFullPath throws on an empty path, so "--data-dir=" has to be turned
                    // into a message first.
                    if (value.Length == 0) return Fail("--data-dir needs a value");
                    options = options with { DataDirectory = Path.GetFullPath(value) };
                    break;
                case "--group":
                    // Taken as typed, without a check against the known groups.
                    options = options with { Group = value };
                    break;
                case "--kind":
                    if (value is not ("0" or "1" or "2")) return Fail($"--kind needs 0 (daily), 1 (matchday) or 2 (business), not '{value}'");
                    // The test above leaves a single character, so the subtraction gives its
                    // digit: '2' becomes 2. "02" has already been refused.
                    options = options with { Kind = value[0] - '0' };
                    break;
                case "--days":
                    // Two commands take this option: calendar may run 120 days, daily 30.
                    int maxDays = command == "calendar" ? 120 : 30;
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int days) || days < 1 || days > maxDays)
                        return Fail($"--days needs a whole number of days from 1 to {maxDays}, not '{value}'");
                    options = options with { Days = days };
                    break;
                case "--matches":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int matches) || matches < 1)
                        return Fail($"--matches needs a whole number of at least 1, not '{value}'");
                    options = options with { Matches = matches };
                    break;
                case "--home":
                case "--away":
                    // Zero is valid as the user's club, and a minus sign already fails the parse,
                    // so no range test follows.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int participant))
                        return Fail($"{name} needs a participant of the league, 0 (the user's club) or more, not '{value}'");
                    options = name == "--home" ? options with { Home = participant } : options with { Away = participant };
                    break;
                case "--sections":
                    var sections = new List<Game.Debug.MatchSimulationDataDisplayed>();
                    // Blanks around names and empty pieces are dropped and case is ignored: "Main,
                    // gso," gives main and gso, in the order typed. The first unknown name ends
                    // the parsing with the list of accepted ones.
                    foreach (var part in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (!SimulateCommand.SectionNames.TryGetValue(part.ToLowerInvariant(), out var section))
                            return Fail($"--sections: unknown section '{part}' (sections: {string.Join(", ", SimulateCommand.SectionNames.Keys)})");
                        sections.Add(section);
                    }
                    options = options with { Sections = sections };
                    break;
                case "--seed":
                    // Unlike the other numbers a seed may carry a sign, so the whole int range can
                    // be used.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{value}'");
                    options = options with { Seed = seed };
                    break;
            }
        }
        // The calendar's default span runs past a month of four weeks.
        if (command == "calendar" && !seen.Contains("--days")) options = options with { Days = 35 };
        // income is headless without being told, match only with the flag. A windowed entry
        // without the flag passes here, and it is then for the command to refuse, as calendar does
        // with exit code 2.
        return new Result(new CommandLineOptions { Headless = !RulesCommands[command].Windowed || options.Headless, Rules = options }, null);
    }

    /// <summary>A duration of whole seconds, minutes, hours or days ("45s", "30m", "8h", "2d"), at most a year.</summary>
    public static bool TryParseDuration(string text, out long seconds)
    {
        // Set first because the early returns below must leave the out value assigned; a refused
        // text therefore gives 0.
        seconds = 0;
        // A digit and a unit are the least that can be valid, so a lone "s" stops here.
        if (text.Length < 2) return false;
        // The last character decides, in lower case only. "45" ends in a digit and "45S" in a
        // capital, so both get 0, which stands for no unit.
        long unit = text[^1] switch { 's' => 1, 'm' => 60, 'h' => 3600, 'd' => 86400, _ => 0 };
        // What precedes the unit must be digits alone, so "1.5h" and "-5m" are refused, while "0s"
        // is valid and gives 0.
        if (unit == 0 || !long.TryParse(text[..^1], NumberStyles.None, CultureInfo.InvariantCulture, out long count)) return false;
        // Dividing the limit instead of multiplying the count keeps a huge count from overflowing.
        // A year is 31536000 seconds, so for hours the limit is 8760: "8760h" passes and "8761h"
        // does not.
        if (count > 365L * 86400 / unit) return false;
        seconds = count * unit;
        return true;
    }

    /// <summary>
    /// The null Options mark the failure, so no half-read options reach the caller.
    /// </summary>
    private static Result Fail(string message) => new(null, message);
}
