namespace Framework.Core.Data.Roots;

/// <summary>The version part of the remote manifest: its version and the configurations it lists.</summary>
public class VersionConfigDetail
{
    public string m_Version = Key.UndefinedKey;
    public List<ConfigurationVersion> Versions = new();
}
