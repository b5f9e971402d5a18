using Game.Data.Saves.Clubs;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>A club look stored under a name; the look is copied in and out, never shared.</summary>
public struct PresetClub
{
    public string m_Name;
    public ClubAppearance m_Appearance;

    public PresetClub()
    {
        m_Name = string.Empty;
        m_Appearance = new ClubAppearance();
    }

    public PresetClub(string name, ClubAppearance appearance)
    {
        m_Name = name ?? string.Empty;
        m_Appearance = appearance.DeepCopy();
    }

    public readonly string Name => m_Name ?? string.Empty;
    public readonly ClubAppearance Appearance => m_Appearance.DeepCopy();
}
