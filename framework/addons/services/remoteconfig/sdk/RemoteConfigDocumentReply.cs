namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>What a document source answered: the document text, a throttle until a time, or a failure.</summary>
public readonly record struct RemoteConfigDocumentReply(string? Text, DateTime? ThrottledUntilUtc, string? Error)
{
    public static RemoteConfigDocumentReply Document(string text) => new(text, null, null);
    public static RemoteConfigDocumentReply Throttled(DateTime untilUtc) => new(null, untilUtc, null);
    public static RemoteConfigDocumentReply Failed(string error) => new(null, null, error);
}
