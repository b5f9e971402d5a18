namespace Game.Data.Saves.Players;

/// <summary>
/// The saved look of a player: the asset ids of the portrait parts (without their "Portrait_" prefix;
/// absent means no such part), the eye colour, the skin colours (0 skin, 1 face shadow), the hair colours
/// (0 hair, 1 eyebrows) and the special player it shows (−1 for an ordinary player). A new appearance
/// has everything absent, the eye colour transparent black and the special-player id 0; the player
/// generator fills it.
/// </summary>
public class PlayerAppearance
{
    public string? m_FaceAssetId;
    public string? m_EyeLidsAssetId;
    public string? m_EyeBrowsAssetId;
    public string? m_NoseStripsAssetId;
    public string? m_EarringLAssetId;
    public string? m_EarringRAssetId;
    public string? m_NecklaceAssetId;
    public string? m_FacialTattooAssetId;
    public string? m_HairAssetId;
    public string? m_FacialHairAssetId;
    public string? m_NeckTattooAssetId;
    public SavedColor m_EyesColor;
    public List<SavedColor>? m_FacialColors;
    public List<SavedColor>? m_HairsColors;
    public int m_SpecialPlayerId;

    public bool IsSpecialPlayer => m_SpecialPlayerId > 0;

    /// <summary>A deep copy: its colour lists are its own.</summary>
    public PlayerAppearance Clone()
    {
        var copy = (PlayerAppearance)MemberwiseClone();
        copy.m_FacialColors = m_FacialColors == null ? null : new List<SavedColor>(m_FacialColors);
        copy.m_HairsColors = m_HairsColors == null ? null : new List<SavedColor>(m_HairsColors);
        return copy;
    }
}
