namespace Framework.Core.Data.Json;

/// <summary>A record could not be written as JSON or read from it; the message names the place and the reason.</summary>
public sealed class RecordJsonException : Exception
{
    public RecordJsonException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
