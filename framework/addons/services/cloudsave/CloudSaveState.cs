namespace Framework.Services.CloudSave;

/// <summary>Where one cloud record stands; the orchestration also uses it for the cloud-save flow as a whole.</summary>
public enum CloudSaveState
{
    NOT_FETCHED = 0,
    FETCHED = 1,
    LOADED = 2,
    NO_CLOUD_SAVE = 3,
    ERROR = 4,
}
