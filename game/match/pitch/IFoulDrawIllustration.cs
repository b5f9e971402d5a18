using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Match;

namespace Game.Match.Pitch;

/// <summary>
/// One of the two small 3D scenes of the foul-drawing sequence, as the pitch's illustration component plays
/// them: its figures dressed from saved players and club looks, and the timeline it plays.
/// </summary>
public interface IFoulDrawIllustration
{
    /// <summary>The foul itself (two players).</summary>
    public const int FoulDrawingScene1 = 7;
    /// <summary>The referee's decision.</summary>
    public const int FoulDrawingScene2 = 8;

    void Init(MatchManagementMC? matchMc, PlayerManagementMC? playerMc);

    /// <summary>Dresses figure <paramref name="slot"/> as <paramref name="player"/> in <paramref name="appearance"/>.</summary>
    void CustomPlayer(int slot, PlayerSubGSH player, ClubAppearance appearance, bool referee);

    /// <summary>Puts timeline <paramref name="index"/> on the scene's timeline player.</summary>
    void SetPlayableAsset(int index);

    /// <summary>Plays the scene's timeline from its start.</summary>
    void PlayTest();
}
