using Game.Data.Saves.Clubs;

namespace Game.Match.Flow;

/// <summary>
/// The match view's named club looks for video capture (authored empty): the match debug panel stores a look
/// edited on a made-up club under a name and applies it to a club of the open match. One store per running app.
/// </summary>
public sealed class MatchTeamPresets
{
    private readonly Dictionary<string, ClubAppearance> m_Presets = new(StringComparer.Ordinal);

    /// <summary>The look stored under that name; an empty look for a name without one.</summary>
    public ClubAppearance GetTeamPreset(string name) => m_Presets.TryGetValue(name, out var look) ? look : default;

    /// <summary>Stores the look under that name, in place of the one stored there before.</summary>
    public void SetTeamPreset(string name, ClubAppearance look) => m_Presets[name] = look;

    public bool Contains(string name) => m_Presets.ContainsKey(name);
}
