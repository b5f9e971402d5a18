namespace Engine.Device;

/// <summary>
/// Where the game keeps files. On the desktop the persistent data path is the data directory
/// (preferences, "device.json", small plain files); the application data folder, home of the debug
/// snapshots ("Saves/") and the development configuration files ("Data/GameConfiguration/Local/"),
/// lies under it so it is writable; streaming assets sit in the authored assets folder.
/// Paths carry no trailing separator.
/// </summary>
public sealed class AppPaths
{
    public const string SavesFolder = "Saves/";
    public const string LocalConfigurationFolder = "Data/GameConfiguration/Local/";
    public const string ApplicationDataFolderName = "ApplicationData";
    public const string StreamingAssetsFolderName = "StreamingAssets";

    public AppPaths(string persistentDataPath, string applicationDataPath, string streamingAssetsPath)
    {
        PersistentDataPath = Normalize(persistentDataPath);
        ApplicationDataPath = Normalize(applicationDataPath);
        StreamingAssetsPath = Normalize(streamingAssetsPath);
    }

    public string PersistentDataPath { get; }
    public string ApplicationDataPath { get; }
    public string StreamingAssetsPath { get; }

    /// <summary>The folder of the debug snapshots, with its trailing "/" as the game combines it.</summary>
    public string SavesPath => Path.Combine(ApplicationDataPath, SavesFolder);
    /// <summary>The folder of the development configuration files, with its trailing "/".</summary>
    public string LocalConfigurationPath => Path.Combine(ApplicationDataPath, LocalConfigurationFolder);

    /// <summary>The app's layout: everything writable under <paramref name="dataDirectory"/>, streaming assets under the assets folder.</summary>
    public static AppPaths For(string dataDirectory, string assetsDirectory) =>
        new(dataDirectory, Path.Combine(dataDirectory, ApplicationDataFolderName), Path.Combine(assetsDirectory, StreamingAssetsFolderName));

    /// <summary>A fresh root under the temp folder for one test, with the three folders made.</summary>
    public static AppPaths CreateTemporary()
    {
        string root = Path.Combine(Path.GetTempPath(), "pitch-tycoon-paths-" + Guid.NewGuid().ToString("N"));
        var paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "data", ApplicationDataFolderName), Path.Combine(root, "assets", StreamingAssetsFolderName));
        Directory.CreateDirectory(paths.PersistentDataPath);
        Directory.CreateDirectory(paths.ApplicationDataPath);
        Directory.CreateDirectory(paths.StreamingAssetsPath);
        return paths;
    }

    private static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
    }
}
