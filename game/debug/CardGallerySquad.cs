using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;

namespace Game.Debug;

/// <summary>
/// The squad the card gallery shows: the saved club's eleven players, spread over the rank families, with a
/// tutorial player (jersey 3), a special player of tier 2 (jersey 7) and a keeper (jersey 0); the key action
/// offers jerseys 9, 10 and 7.
/// </summary>
public static class CardGallerySquad
{
    public const int TutorialJersey = 3, SpecialJersey = 7, SpecialId = 5, SpecialTier = 2;
    public static readonly int[] Ranks = { 24, 22, 30, 10, 36, 38, 44, 61, 52, 47, 58 };
    public static readonly int[] MatchJerseys = { 9, 10, SpecialJersey };
    /// <summary>The club's colours: red, white and navy, on a striped jersey.</summary>
    public static readonly string[] ClubColors = { "#D62828FF", "#F4F4F4FF", "#1E3F8AFF" };
    public const string Jersey = "Jersey_Stripes", Logo = "Logo_Lion";

    public static (ClubSubGSH club, List<PlayerSubGSH> squad, List<PlayerSubGSH> keyAction) Prepare(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>() ?? throw new InvalidOperationException("no game save");
        var club = save.SelectedClub ?? throw new InvalidOperationException("no selected club");
        var mediators = router.Mediators ?? throw new InvalidOperationException("no mediators");
        var clubs = mediators.GetMC<ClubManagementMC>()!;
        var ftue = router.Config.GetCH<FtueCH>()!;
        clubs.ResetClubPlayers(club, ftue.StartRank, null);
        clubs.ChangeFormation(ftue.FormationID, club);
        var look = club.Appearance;
        look.SetColors((string[])ClubColors.Clone());
        look.SetJerseyColorsOrder(new List<int> { 0, 1, 2 });
        look.m_JerseyKey = Jersey;
        look.m_LogoKey = Logo;
        club.UpdateAppearance(look);
        var squad = new List<PlayerSubGSH>(club.m_AvailablePlayers);
        for (int i = 0; i < squad.Count && i < Ranks.Length; i++)
        {
            squad[i].SetRank(Ranks[i]);
            squad[i].SetLevel(1 + i * 9);
            // Ratings are not drawn by the generator yet: the rank's base rating stands in.
            squad[i].PlayerData.m_Rating = (int)Math.Round(squad[i].ConfigEconomicRank?.RatingBaseValue ?? 40d);
        }
        var special = squad[SpecialJersey];
        special.PlayerData.m_SpecialPlayerId = SpecialId;
        special.PlayerData.m_Appearance.m_SpecialPlayerId = SpecialId;
        special.ForceSetPlayerTier(SpecialTier);
        var keyAction = new List<PlayerSubGSH>();
        foreach (int jersey in MatchJerseys) keyAction.Add(squad[jersey]);
        return (club, squad, keyAction);
    }
}
