namespace Framework.Services.Native;

/// <summary>What a native composer or sheet said when the user came back: success, and the platform's error text if it sent one.</summary>
public readonly record struct NativeResult(bool Success, string? Error)
{
    public static NativeResult Done(string? note = null) => new(true, note);
    public static NativeResult Failed(string error) => new(false, error);
}
