namespace Framework.Core.Data.Roots;

/// <summary>One configuration listed in the remote manifest.</summary>
public class ConfigurationVersion
{
    public string m_DriveId = Key.UndefinedKey;
    /// <summary>The folder name: the external data key of the handler it feeds; may hold parts joined by underscores.</summary>
    public string m_Folder = Key.UndefinedKey;
    /// <summary>The version name of the file.</summary>
    public string m_Name = Key.UndefinedKey;
    public string m_Variant = Key.UndefinedKey;

    public ConfigurationVersion()
    {
    }

    public ConfigurationVersion(string folderName, string fileName, string variant)
    {
        m_Folder = folderName;
        m_Name = fileName;
        m_Variant = variant;
    }

    public string ExternalKey => m_Folder;

    public string MatchVersionName => m_Folder + "_" + m_Name;

    /// <summary>
    /// Where the file lives: "Folder/Name.json" for a plain folder; for "First_Rest" it is
    /// "First/Name - Rest.json" (Leagues_Beta_2 with L1 gives Leagues/L1 - Beta_2.json).
    /// </summary>
    public string DrivePath
    {
        get
        {
            string[] parts = m_Folder.Split('_');
            if (parts.Length == 1) return Path.Combine(m_Folder, m_Name) + ".json";
            return parts[0] + "/" + m_Name + " - " + string.Join("_", parts, 1, parts.Length - 1) + ".json";
        }
    }
}
