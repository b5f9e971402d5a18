namespace Framework.Services.CloudSave;

/// <summary>What the saved-games platform tells of one saved game.</summary>
public sealed class SavedGameMetadata
{
    public SavedGameMetadata(string fileName, string deviceName, string description, TimeSpan totalTimePlayed, long progressValue, DateTime lastModifiedUtc, bool isOpen)
    {
        FileName = fileName;
        DeviceName = deviceName;
        Description = description;
        TotalTimePlayed = totalTimePlayed;
        ProgressValue = progressValue;
        LastModifiedUtc = lastModifiedUtc;
        IsOpen = isOpen;
    }

    public string FileName { get; }
    /// <summary>The name of the device that last wrote it.</summary>
    public string DeviceName { get; }
    public string Description { get; }
    public TimeSpan TotalTimePlayed { get; }
    public long ProgressValue { get; }
    public DateTime LastModifiedUtc { get; }
    public bool IsOpen { get; }
}

/// <summary>The metadata a commit writes with the payload.</summary>
public readonly record struct SavedGameUpdate(TimeSpan TotalTimePlayed, string? Description, long ProgressValue);
