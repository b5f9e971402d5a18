namespace Framework.UI.Sounds;

/// <summary>How the sound player plays a setting: decided by the setting's own kind, never by a base kind.</summary>
public enum SoundSettingKind
{
    Simple = 0,
    CoolDown = 1,
    Frenzy = 2,
    Music = 3,
}
