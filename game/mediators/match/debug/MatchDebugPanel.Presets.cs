using Engine.Gui;
using Framework.Core.MVC.Debug;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.Match.Debug;

// The match panel's "Recording" tab: club looks edited on a made-up club and stored as named presets of the match
// view, and a preset applied to the open match's home or away club (which reopens the match).
public sealed partial class MatchDebugPanel
{
    public const string NoTeamPresetError = "No team preset asset found";

    public ClubSubGSH? m_ClubPreset;
    public string m_PresetNameTeam = "clubName";
    public string m_PresetCountryTag = MatchGenerationTab.DefaultCountry;
    public string m_PresetGetNameTeam = "clubName";
    public bool m_PresetApplyTeamHome;

    /// <summary>The look stored under a name in the match view's team presets; bound by the match screen.</summary>
    public Func<string, ClubAppearance>? OnGetTeamPreset;
    /// <summary>Stores a look under a name in the match view's team presets; bound by the match screen.</summary>
    public event Action<string, ClubAppearance>? OnSetTeamPreset;
    /// <summary>A look chosen for the 3D illustration preview tool.</summary>
    public event Action<ClubAppearance>? OnApplyIllustrationToolAppearance;

    public bool HasTeamPresets => OnGetTeamPreset != null && OnSetTeamPreset != null;

    private void GUIMatchPresets(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        if (!m_Match.IsTestDevice) return;
        float third = infos.ThirdWidth;
        infos.DrawLabel("Customized presets", ref box);
        m_PresetNameTeam = TextField(infos, gui, ref box, third, m_PresetNameTeam);
        m_PresetCountryTag = TextField(infos, gui, ref box, third, m_PresetCountryTag);
        if (Button(infos, gui, ref box, third, "Edit preset")) EditClubAppearancePreset();
        infos.NextLine(ref box);
        m_PresetGetNameTeam = TextField(infos, gui, ref box, third, m_PresetGetNameTeam);
        if (Button(infos, gui, ref box, third, m_PresetApplyTeamHome ? "Home" : "Away")) m_PresetApplyTeamHome = !m_PresetApplyTeamHome;
        if (Button(infos, gui, ref box, third, "Apply preset")) ApplyClubAppearancePreset();
        infos.NextLine(ref box);
    }

    /// <summary>A club look chosen in the club details screen opened by the debug tools, used as the edit mode says.</summary>
    public void DebugSetClubAppearance(ClubAppearance appearance)
    {
        switch (Generation.m_ClubAppearanceEditMode)
        {
            case MatchGenerationTab.ClubAppearanceEditMode.MatchRealTimeEdition:
                var club = Generation.m_EditMatchClubId == 0 ? Generation.m_CurrentMatch?.ClubHome?.Club : Generation.m_CurrentMatch?.ClubAway?.Club;
                if (club == null)
                {
                    Engine.Core.Log.Error(MatchGenerationTab.EditOutsideMatchError);
                    return;
                }
                club.ChangeClubDetails(appearance, false);
                Generation.ResetMatch();
                break;
            case MatchGenerationTab.ClubAppearanceEditMode.MatchPresetEdition:
                m_ClubPreset?.ChangeClubDetails(appearance, false);
                SaveClubAppearancePreset();
                break;
            case MatchGenerationTab.ClubAppearanceEditMode.IllustrationToolRealTimeEdition:
                OnApplyIllustrationToolAppearance?.Invoke(appearance);
                break;
        }
    }

    /// <summary>The club details screen over a club of the 3D illustration preview tool.</summary>
    public void SetIllustrationToolAppearance(ClubSubGSH club, bool home)
    {
        if (!DebugActionAllowed(nameof(SetIllustrationToolAppearance))) return;
        Generation.m_EditMatchClubId = home ? 0 : 1;
        Generation.m_ClubAppearanceEditMode = MatchGenerationTab.ClubAppearanceEditMode.IllustrationToolRealTimeEdition;
        Generation.OpenClubDetails(club);
    }

    /// <summary>A new made-up club of the preset's country, in the club details screen; its saved look becomes the preset.</summary>
    public void EditClubAppearancePreset()
    {
        if (!DebugActionAllowed(nameof(EditClubAppearancePreset)) || m_Match.m_GlobalGsh == null) return;
        m_ClubPreset = m_Match.m_GlobalGsh.GenerateClub(-1, m_PresetCountryTag);
        m_ClubPreset.BuildData();
        Generation.m_ClubAppearanceEditMode = MatchGenerationTab.ClubAppearanceEditMode.MatchPresetEdition;
        Generation.OpenClubDetails(m_ClubPreset);
    }

    public void SaveClubAppearancePreset()
    {
        if (m_ClubPreset == null) return;
        Engine.Core.Log.Info(m_ClubPreset.Appearance.m_CityName + " " + m_ClubPreset.CityName);
        if (OnSetTeamPreset != null) OnSetTeamPreset.Invoke(m_PresetNameTeam, m_ClubPreset.Appearance);
        else Engine.Core.Log.Error(NoTeamPresetError);
    }

    /// <summary>The named preset's look on the open match's chosen side, which reopens the match 2 s later.</summary>
    public void ApplyClubAppearancePreset()
    {
        if (!DebugActionAllowed(nameof(ApplyClubAppearancePreset))) return;
        int editId = Generation.m_EditMatchClubId;
        Generation.m_ClubAppearanceEditMode = MatchGenerationTab.ClubAppearanceEditMode.MatchRealTimeEdition;
        Generation.m_EditMatchClubId = m_PresetApplyTeamHome ? 0 : 1;
        if (HasTeamPresets) DebugSetClubAppearance(OnGetTeamPreset!(m_PresetGetNameTeam));
        else Engine.Core.Log.Error(NoTeamPresetError);
        Generation.m_EditMatchClubId = editId;
    }
}
