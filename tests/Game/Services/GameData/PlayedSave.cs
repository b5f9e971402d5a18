using Framework.Core.Data.Currency;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>
/// The preferences file of a game played for a while (a league climbed, currencies earned, settings changed),
/// made once per test run and copied into each test's own data folder to be damaged there.
/// </summary>
internal static class PlayedSave
{
    private static readonly Lazy<byte[]> s_File = new(Make);
    private static readonly Lazy<(string Text, string Fingerprint)> s_Progress = new(LoadProgress);

    public const string FileName = "prefs.sqlite";

    /// <summary>The bytes of the played save's preferences file.</summary>
    public static byte[] File => s_File.Value;

    /// <summary>The stored text of the played save's game progress.</summary>
    public static string ProgressText => s_Progress.Value.Text;

    /// <summary>What a start over the undamaged played save loads, as <see cref="DamagedStarts.Fingerprint"/> tells it.</summary>
    public static string Progress => s_Progress.Value.Fingerprint;

    /// <summary>What a start over an empty data folder loads: a new user's game.</summary>
    public static string NewGame => s_NewGame.Value;

    private static readonly Lazy<string> s_NewGame = new(() =>
    {
        using var folder = new TempFolder();
        using var run = new GameDataRun(folder.Path);
        run.StartUp();
        return DamagedStarts.Fingerprint(run.Global);
    });

    /// <summary>Writes the played save into <paramref name="dataDirectory"/>.</summary>
    public static void CopyTo(string dataDirectory) => System.IO.File.WriteAllBytes(Path.Combine(dataDirectory, FileName), File);

    private static byte[] Make()
    {
        using var folder = new TempFolder();
        using (var run = new GameDataRun(folder.Path))
        {
            run.StartUp();
            run.Global.AddLeague(2);
            run.Global.User!.Currency!.SetAmount(CurrencyType.SC, 123_456);
            run.Global.User.Currency.SetAmount(CurrencyType.HC, 78);
            run.LocalUser.MusicVolume = 0.3f;
            run.LocalUser.LanguageKey = "fr";
            Assert.True(run.Service.SaveAllUnsavedStates());
        }
        return System.IO.File.ReadAllBytes(Path.Combine(folder.Path, FileName));
    }

    private static (string, string) LoadProgress()
    {
        using var folder = new TempFolder();
        CopyTo(folder.Path);
        string text = Entry(folder.Path, GlobalGSH.DefaultExternalDataKey);
        using var run = new GameDataRun(folder.Path);
        run.StartUp();
        return (text, DamagedStarts.Fingerprint(run.Global));
    }

    /// <summary>The stored text of one entry of a preferences file in <paramref name="dataDirectory"/>.</summary>
    public static string Entry(string dataDirectory, string key) => GameDataRun.ReadFile(dataDirectory, key)[key];

    public static readonly string[] EntryKeys = { GlobalGSH.DefaultExternalDataKey, LocalUserGSH.DefaultExternalDataKey };
}
