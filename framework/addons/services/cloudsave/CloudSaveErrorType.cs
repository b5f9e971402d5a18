namespace Framework.Services.CloudSave;

/// <summary>The kind of a cloud-save failure; <see cref="OK"/> marks a successful delete.</summary>
public enum CloudSaveErrorType
{
    SAVE_ERROR = 0,
    LOAD_ERROR = 1,
    FETCH_ERROR = 2,
    SIGNIN_ERROR = 3,
    OK = 4,
    NOT_CONNECTED = 5,
    DELETE_ERROR = 6,
}
