using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Game.Match.Pitch;

// The dress catalogues of the set and how one figure is dressed from them.
public partial class FieldPlayersSubView
{
    // A generic figure has one colour for its skin and hair: a skin tone, so it reads as a footballer and not a grey dummy.
    public Rgba m_playerLambdaColor = new(0.8f, 0.62f, 0.47f);
    public List<FurType> m_hairTypes = new();
    public List<FurType> m_barberTypes = new();
    public List<JerseyTextures> m_jerseyPatterns = new();
    public JerseyTextures m_goalJerseyPattern = new();

    public Rgba m_PlayerLambdaColor => m_playerLambdaColor;

    /// <summary>Dresses figure <paramref name="playerID"/>: a jersey key without a pattern wears pattern 0, a style beyond its list style 0.</summary>
    public void SetPlayer(bool isHome, int playerID, int hairType, int barberType, string? jersey, FieldPlayersSubController.CustomPlayerColors colors,
        bool goalKeeper, bool isEuphoric, bool isSpecial)
    {
        var figure = GetPlayerPosition(playerID);
        if (figure == null)
        {
            Log.Error($"FPSV> SetPlayer> no figure in slot {playerID}");
            return;
        }
        var pattern = goalKeeper ? m_goalJerseyPattern : JerseyPattern(jersey);
        var hair = hairType >= 0 && hairType < m_hairTypes.Count ? m_hairTypes[hairType] : m_hairTypes.FirstOrDefault();
        var beard = barberType >= 0 && barberType < m_barberTypes.Count ? m_barberTypes[barberType] : m_barberTypes.FirstOrDefault();
        // The figure reads the two lists while it dresses and keeps neither: one pair serves every figure.
        var meshes = m_DressMeshes;
        meshes[0] = hair?.m_FurMesh;
        meshes[1] = beard?.m_FurMesh;
        var textures = m_DressTextures;
        textures[0] = hair?.m_FurTex;
        textures[1] = beard?.m_FurTex;
        textures[2] = pattern?.m_BaseJersey;
        textures[3] = pattern?.m_Layer1Jersey;
        textures[4] = pattern?.m_Layer2Jersey;
        figure.CustomPlayer(isHome, meshes, textures, colors, goalKeeper, false, isSpecial);
        Euphoric[playerID] = isEuphoric;
        figure.DisplayMatchConsumableTeamBoost(isEuphoric);
    }

    private readonly Mesh?[] m_DressMeshes = new Mesh?[2];
    private readonly Texture?[] m_DressTextures = new Texture?[5];

    private JerseyTextures? JerseyPattern(string? jersey)
    {
        foreach (var p in m_jerseyPatterns)
            if (p.m_JerseyName == jersey) return p;
        return m_jerseyPatterns.Count > 0 ? m_jerseyPatterns[0] : null;
    }

    /// <summary>The team-boost light of each slot (shown by the figure's floating labels).</summary>
    public Dictionary<int, bool> Euphoric { get; } = new();

    /// <summary>Lights the team boost on every figure of one side.</summary>
    public void TryDisplayMatchConsumableTeamBoost(bool home, bool display)
    {
        for (int i = 0; i < m_playersCustomization.Count; i++)
            if (m_playersCustomization[i].IsHome == home)
            {
                Euphoric[i] = display;
                m_playersCustomization[i].DisplayMatchConsumableTeamBoost(display);
            }
    }
}
