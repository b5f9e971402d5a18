namespace Framework.Services.CloudSave;

/// <summary>
/// What a cloud-save operation reports when it fails (or when a delete succeeds). The native code is the
/// platform's status or error number; 1 and 2 are the actors' own failures (reading a payload, building a list).
/// </summary>
public sealed class CloudSaveError
{
    public CloudSaveError(CloudSaveErrorType code, int nativeErrorCode, string? message)
    {
        Code = code;
        NativeErrorCode = nativeErrorCode;
        Message = message ?? string.Empty;
    }

    public CloudSaveErrorType Code { get; }
    public int NativeErrorCode { get; }
    public string Message { get; }

    public override string ToString() => Code + " (" + NativeErrorCode + "): " + Message;
}
