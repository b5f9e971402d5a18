namespace Framework.Services.GameData;

// The document database's batch read, as written and read: keys are the field names.
public partial class GameDataRemoteTPA
{
    /// <summary>The body of a batch read: the full names of the documents to read.</summary>
    public sealed class DocumentPostRequest
    {
        public List<string> documents = new();
    }

    /// <summary>The reply of a batch read: the server sends a bare array, read here as the field <c>items</c>.</summary>
    public sealed class DocumentResultContainer
    {
        public List<DocumentResult?> items = new();
    }

    /// <summary>One document of the reply: <c>found</c> when it exists, else <c>missing</c> holds its name.</summary>
    public sealed class DocumentResult
    {
        public string? readTime;
        public string? missing;
        public DocumentFieldContainer? found;
    }

    public sealed class DocumentFieldContainer
    {
        public string? createTime;
        public DocumentConfigField? fields;
        public string? name;
    }

    /// <summary>A configuration document's one field, "config".</summary>
    public sealed class DocumentConfigField
    {
        public DocumentConfigFieldType? config;
    }

    /// <summary>The configuration JSON of one handler, held as a string value.</summary>
    public sealed class DocumentConfigFieldType
    {
        public string? stringValue;
    }
}
