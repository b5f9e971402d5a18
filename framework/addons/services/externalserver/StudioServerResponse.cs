namespace Framework.Services.ExternalServer;

/// <summary>What the transport made of one POST: the body of a good answer, or the error text of a failed one.</summary>
public readonly record struct StudioServerResponse(string? Error, string? Body)
{
    public bool Failed => Error != null;

    public static StudioServerResponse Answered(string body) => new(null, body);
    public static StudioServerResponse Failure(string error) => new(error, null);
}
