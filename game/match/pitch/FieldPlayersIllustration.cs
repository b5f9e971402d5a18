using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timeline;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Match;

namespace Game.Match.Pitch;

/// <summary>
/// A small 3D illustration (end of a match or a season, the foul-drawing sequence): a timeline player over a
/// few figures, and the hair, beard and jersey catalogues that turn a saved player and his club's look into
/// a figure's dress. Gaps in the data never break a figure: a missing jersey key wears the first jersey, a
/// style beyond its catalogue the first style, a missing colour black; each is logged.
/// </summary>
public class FieldPlayersIllustration : Component, IFoulDrawIllustration
{
    public enum FieldPlayerIllustration
    {
        MatchWin = 0,
        MatchDraw = 1,
        MatchLoss = 2,
        LeagueChampion = 3,
        LeaguePromoted = 4,
        LeagueNotPromoted = 5,
        Default = 6,
        FoulDrawing_Scene1_1 = 7,
        FoulDrawing_Scene1_2 = 8,
    }

    /// <summary>One hair or beard style: its mesh and texture.</summary>
    public sealed class FurType
    {
        public Mesh? m_FurMesh;
        public Texture? m_FurTex;
    }

    /// <summary>One jersey pattern: its key and the base and two layer textures.</summary>
    public sealed class JerseyTextures
    {
        public string m_JerseyName = string.Empty;
        public Texture? m_BaseJersey;
        public Texture? m_Layer1Jersey;
        public Texture? m_Layer2Jersey;
    }

    public MatchManagementMC? m_MatchMC;
    public PlayerManagementMC? m_PlayerMC;
    public PlayableDirector? m_director;
    public TimelinePlayable? m_defaultTimeline;
    public List<TimelinePlayable> m_playables = new();
    public List<PlayerFieldCustomization> m_playersCustomization = new();
    public List<FurType> m_hairTypes = new();
    public List<FurType> m_barberTypes = new();
    public JerseyTextures m_goalJerseyPattern = new();
    public List<JerseyTextures> m_jerseyPatterns = new();

    public void Init(MatchManagementMC? matchMC, PlayerManagementMC? playerMC)
    {
        m_MatchMC = matchMC;
        m_PlayerMC = playerMC;
    }

    /// <summary>Puts timeline <paramref name="index"/> on the player; an index past the list changes nothing.</summary>
    public void SetPlayableAsset(int index)
    {
        if (m_director == null || index < 0 || index >= m_playables.Count) return;
        m_director.Asset = m_playables[index];
    }

    /// <summary>Plays the current timeline from its start.</summary>
    public void PlayTest()
    {
        if (m_director == null) return;
        m_director.SetTime(0);
        m_director.Play();
    }

    /// <summary>Dresses figure i for player i, each in his own club's look.</summary>
    public void CustomPlayers(IReadOnlyList<PlayerSubGSH> players, Func<PlayerSubGSH, ClubSubGSH?> clubOf)
    {
        for (int i = 0; i < players.Count; i++)
        {
            var club = clubOf(players[i]);
            if (club != null) CustomPlayer(i, players[i], club, referee: false);
        }
    }

    public void CustomPlayer(int slot, PlayerSubGSH player, ClubSubGSH club, bool referee) =>
        CustomPlayer(slot, player, club.Appearance, referee);

    /// <summary>Dresses figure <paramref name="slot"/> for the player in the club look given (the keeper, jersey number 0, in the keeper's kit).</summary>
    public void CustomPlayer(int slot, PlayerSubGSH player, ClubAppearance club, bool referee)
    {
        bool keeper = player.JerseyNumber == 0;
        var jersey = club.JerseyColors;
        if (keeper)
            jersey = m_PlayerMC != null ? m_PlayerMC.GetColorGoalKeeper(club.JerseyColorsGK) : club.JerseyColorsGK;
        var look = player.Appearance;
        var colors = new FieldPlayersSubController.CustomPlayerColors(
            ToRgba(jersey, 3, "jersey"),
            First(look.m_HairsColors, "hair"),
            First(club.ShortColors, "shorts"),
            First(club.SocksColors, "socks"),
            First(look.m_FacialColors, "skin"));
        int hair = m_MatchMC?.SortHairType(look.m_HairAssetId) ?? 0;
        int beard = m_MatchMC?.SortBarberType(look.m_FacialHairAssetId) ?? 0;
        SetPlayer(slot, hair, beard, club.m_JerseyKey, colors, keeper, referee);
    }

    /// <summary>Dresses figure <paramref name="slot"/> from catalogue entries and colours.</summary>
    public void SetPlayer(int slot, int hairType, int beardType, string? jerseyKey, FieldPlayersSubController.CustomPlayerColors colors, bool goalKeeper, bool referee)
    {
        if (slot < 0 || slot >= m_playersCustomization.Count)
        {
            Log.Error($"FieldPlayersIllustration> no figure in slot {slot}");
            return;
        }
        var jersey = goalKeeper ? m_goalJerseyPattern : FindJersey(jerseyKey);
        var hair = Fur(m_hairTypes, hairType, "hair");
        var beard = Fur(m_barberTypes, beardType, "beard");
        var meshes = new[] { hair?.m_FurMesh, beard?.m_FurMesh };
        var textures = new[] { hair?.m_FurTex, beard?.m_FurTex, jersey?.m_BaseJersey, jersey?.m_Layer1Jersey, jersey?.m_Layer2Jersey };
        m_playersCustomization[slot].CustomPlayer(true, meshes, textures, colors, goalKeeper, referee, false);
    }

    /// <summary>The pattern of that key; the first pattern (logged) when none bears it.</summary>
    public JerseyTextures? FindJersey(string? key)
    {
        foreach (var pattern in m_jerseyPatterns)
            if (pattern.m_JerseyName == key) return pattern;
        if (m_jerseyPatterns.Count == 0)
        {
            Log.Error("FieldPlayersIllustration> no jersey pattern at all");
            return null;
        }
        Log.Warning($"FieldPlayersIllustration> no jersey pattern {key}: the first one is worn");
        return m_jerseyPatterns[0];
    }

    private static FurType? Fur(List<FurType> catalogue, int type, string what)
    {
        if (catalogue.Count == 0) return null;
        if (type >= 0 && type < catalogue.Count) return catalogue[type];
        Log.Warning($"FieldPlayersIllustration> {what} type {type} is not in the catalogue of {catalogue.Count}: type 0");
        return catalogue[0];
    }

    private static Rgba First(IReadOnlyList<SavedColor>? colors, string what)
    {
        if (colors != null && colors.Count > 0) return colors[0].ToRgba();
        Log.Warning($"FieldPlayersIllustration> no {what} colour: black");
        return Rgba.Black;
    }

    private static Rgba[] ToRgba(SavedColor[]? colors, int count, string what)
    {
        var result = new Rgba[count];
        for (int i = 0; i < count; i++)
        {
            if (colors != null && i < colors.Length) result[i] = colors[i].ToRgba();
            else
            {
                Log.Warning($"FieldPlayersIllustration> {what} colour {i} missing: black");
                result[i] = Rgba.Black;
            }
        }
        return result;
    }
}
