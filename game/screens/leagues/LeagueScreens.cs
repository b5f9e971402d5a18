using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>The league family: the next-match card, the club recap and the league table and match result cards under their asset ids.</summary>
public static class LeagueScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(NextMatchSubController.ViewId, NextMatchTemplate.Build);
        templates.Add(MatchClubRecapSubController.ViewId, MatchClubRecapTemplate.Build);
        templates.Add(LeagueStandingsSubController.ViewId, LeagueStandingsTemplate.Build);
        templates.Add(ClubLeagueStandingsSubController.ViewId, ClubLeagueStandingsTemplate.Build);
        templates.Add(LeagueMatchResultSubController.ViewId, LeagueMatchResultTemplate.Build);
    }
}
