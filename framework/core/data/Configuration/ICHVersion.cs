namespace Framework.Core.Data.Configuration;

/// <summary>The version of a configuration handler's live record.</summary>
public interface ICHVersion
{
    string DataVersion { get; }
    string DataVariant { get; }
    /// <summary>When the record was authored (its header's creation date, "yyyy-MM-dd").</summary>
    string DataCreationDate { get; }
}
