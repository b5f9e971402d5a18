namespace Game.Mediators.Services.DebugPanel;

/// <summary>
/// The last cloud saves pushed and loaded, as the debug panel lists them. One set for the app: the logs outlive a
/// router's restart, as a cloud restore restarts it.
/// </summary>
public sealed class CloudSaveDebugLogs
{
    public readonly Queue<DebugCloudSaveMetaData> Loaded = new();
    public readonly Queue<DebugCloudSaveMetaData> Saved = new();
    public int LoadedCounter;
    public int SavedCounter;
    public bool ShowInfosDialog;
}
