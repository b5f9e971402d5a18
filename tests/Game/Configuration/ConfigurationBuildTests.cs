using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Localization;
using Game.Data.Configurations;
using Game.Data.Configurations.Framework;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Currency;
using Tests.FrameworkKit.Assets;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration;

/// <summary>
/// The authored configuration built whole, over a copy of the game's files with some damaged: the records are
/// read side by side, yet every handler, fall-back and message comes out in the catalogue's order, each record
/// exactly as reading it alone gives it.
/// </summary>
public class ConfigurationBuildTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_folder_builds_in_catalogue_order_as_one_read_after_another_would(bool readAhead)
    {
        var authored = AuthoredConfigurationFolder();
        using var kit = new AssetKit(ownAssets: true);
        var resources = kit.App.Resources;
        CopyFolder(authored, Path.Combine(resources.RootDirectory, ConfigurationCatalogue.Folder));
        string Folder<T>() => Path.Combine(resources.RootDirectory, ConfigurationCatalogue.Folder, typeof(T).Name);
        // The first class of the catalogue unreadable; two variants beside a good default, one broken and one
        // naming another variant; a class with no default; the last class with nothing at all.
        File.WriteAllText(Path.Combine(Folder<MatchesCH>(), "default.json"), """{"m_""");
        File.WriteAllText(Path.Combine(Folder<LeaguesCH>(), "a-good.json"), """{"variant": "elsewhere"}""");
        File.WriteAllText(Path.Combine(Folder<LeaguesCH>(), "b-broken.json"), """{"variant": 3}""");
        File.Move(Path.Combine(Folder<LoadingCH>(), "default.json"), Path.Combine(Folder<LoadingCH>(), "only.json"));
        Directory.Delete(Folder<CurrencyCH>(), recursive: true);
        kit.Log.Clear();
        // Read ahead, the build only takes what the other threads read (or waits for it), and says it the same way.
        if (readAhead) ConfigurationCatalogue.StartReadAhead(resources.RootDirectory);

        var manager = ConfigurationCatalogue.BuildAuthored(resources);
        Assert.False(ConfigurationCatalogue.IsReadAheadPending(resources.RootDirectory));

        Assert.Equal(new[]
        {
            "ConfigurationCatalogue> Configuration/MatchesCH/default cannot be read",
            "ConfigurationCatalogue> Configuration/LeaguesCH/a-good says variant \"elsewhere\"; the file name wins",
            "ConfigurationCatalogue> Configuration/LeaguesCH/b-broken cannot be read",
            "ConfigurationCatalogue> Configuration/LoadingCH/only says variant \"default\"; the file name wins",
            "ConfigurationCatalogue> LoadingCH has no \"default\" variant",
            "ConfigurationCatalogue> no authored record for CurrencyCH in Configuration/CurrencyCH/",
        }, kit.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("ConfigurationCatalogue>", StringComparison.Ordinal))
            .Select(m => m.Contains(" cannot be read", StringComparison.Ordinal) ? m[..(m.IndexOf(" cannot be read", StringComparison.Ordinal) + 15)] : m));

        var expected = new List<(Type, string)>();
        foreach (var entry in ConfigurationCatalogue.Entries)
        {
            if (entry.SelfLoaded) { expected.Add((entry.Type, Key.DefaultKey)); continue; }
            var variants = ConfigurationCatalogue.VariantsOf(resources.RootDirectory, entry.Type);
            if (variants.Count == 0) variants.Add(Key.DefaultKey);
            expected.AddRange(variants.Where(v => !(entry.Type == typeof(LeaguesCH) && v == "b-broken")).Select(v => (entry.Type, v)));
        }
        var handlers = manager.AvailableConfigHandlers;
        Assert.Equal(expected, handlers.Select(h => (h.GetType(), h is LocalizationCH ? Key.DefaultKey : ((ICHVersion)h).DataVariant)));

        // Each record as reading its file alone gives it (the fall-backs on their empty record).
        foreach (var handler in handlers.Where(h => h is not LocalizationCH))
        {
            var entry = ConfigurationCatalogue.Entries.Single(e => e.Type == handler.GetType());
            var variant = ((ICHVersion)handler).DataVariant;
            var alone = ConfigurationCatalogue.LoadHandler(resources, entry, variant);
            var empty = entry.Create();
            var undefined = $"\"variant\":\"{Key.UndefinedKey}\"";
            Assert.Equal((alone ?? empty).ToString().Replace(undefined, $"\"variant\":\"{variant}\""), handler.ToString());
        }
    }

    private static string AuthoredConfigurationFolder()
    {
        using var game = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        return Path.Combine(game.App.Resources.RootDirectory, ConfigurationCatalogue.Folder);
    }

    private static void CopyFolder(string from, string into)
    {
        foreach (var file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(into, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
