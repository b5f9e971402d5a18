using Engine.Core;

namespace Framework.Core.Data.Roots;

/// <summary>The development folder of configuration JSON files, under the application's data folder. Development use only.</summary>
public static class LocalGameConfigurationUtility
{
    public const string Format = ".json";
    private const string LocalFolder = "Data/GameConfiguration/Local/";

    public static string GetConfigFolder() => Path.Combine(App.Current?.DataDirectory ?? AppContext.BaseDirectory, LocalFolder);

    public static string GetGlobalJsonPath(string jsonName) => Path.Combine(GetConfigFolder(), Path.ChangeExtension(jsonName, Format));

    /// <summary>The whole text of the file, or "{}" when it does not exist or cannot be read.</summary>
    public static string GetConfigJsonLocal(string jsonName)
    {
        string path = GetGlobalJsonPath(jsonName);
        if (!File.Exists(path)) return "{}";
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LocalGameConfigurationUtility> unable to read " + path + ": " + e.Message);
            return "{}";
        }
    }

    /// <summary>File name to file text for every ".json" file of the folder.</summary>
    public static Dictionary<string, string> GetAllConfigsInLocalDirectory()
    {
        var configs = new Dictionary<string, string>(StringComparer.Ordinal);
        string folder = GetConfigFolder();
        if (!Directory.Exists(folder)) return configs;
        foreach (var path in Directory.GetFiles(folder))
        {
            if (!string.Equals(Path.GetExtension(path), Format, StringComparison.Ordinal)) continue;
            try
            {
                configs[Path.GetFileName(path)] = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("LocalGameConfigurationUtility> unable to read " + path + ": " + e.Message);
            }
        }
        return configs;
    }
}
