namespace Framework.Core.Data.Configuration;

/// <summary>The version of a configuration handler's live record.</summary>
public interface ICHVersion
{
    string DataVersion { get; }
    string DataVariant { get; }
}
