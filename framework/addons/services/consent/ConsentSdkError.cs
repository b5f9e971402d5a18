namespace Framework.Services.Consent;

/// <summary>A failure the consent tool reports to its callbacks: a code of its own and a message.</summary>
public sealed record ConsentSdkError(int Code, string Message)
{
    public const int InternalError = 1;
    public const int InvalidOperation = 2;
    public const int FormAlreadyShowing = 3;
    public const int FormNotRequired = 4;

    public override string ToString() => $"code {Code}: {Message}";
}
