namespace Framework.Services.CloudSave;

/// <summary>The bytes of a saved game are no readable record of the layout asked for.</summary>
public sealed class CloudSavePayloadException : Exception
{
    public CloudSavePayloadException(string message) : base(message)
    {
    }

    public CloudSavePayloadException(string message, Exception inner) : base(message, inner)
    {
    }
}
