using Framework.Core.Assets;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Recap;
using Game.Screens.Leagues.Standings;

namespace Game.Screens.Leagues;

/// <summary>The league family under their asset ids: the next-match card, the club recap, the league table and match result cards, the leagues list with its items, the end of season, the first-league and qualifier cards, the league menu, the league objectives and the away results popup.</summary>
public static class LeagueScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(NextMatchSubController.ViewId, NextMatchTemplate.Build);
        templates.Add(MatchClubRecapSubController.ViewId, MatchClubRecapTemplate.Build);
        templates.Add(LeagueStandingsSubController.ViewId, LeagueStandingsTemplate.Build);
        templates.Add(ClubLeagueStandingsSubController.ViewId, ClubLeagueStandingsTemplate.Build);
        templates.Add(LeagueMatchResultSubController.ViewId, LeagueMatchResultTemplate.Build);
        templates.Add(LeagueItemSubView.ViewId, root => LeagueItemTemplate.Build(root));
        templates.Add(LeaguesListPopupController.ViewId, root => LeaguesListPopupTemplate.Build(root));
        templates.Add(LeagueEOSController.ViewId, LeagueEOSTemplate.Build);
        templates.Add(FirstLeagueSubView.ViewId, root => FirstLeagueTemplate.Build(root));
        templates.Add(LeagueQualifierPreparationSubView.ViewId, root => LeagueQualifierPreparationTemplate.Build(root));
        templates.Add(LeagueMenuController.ViewId, root => LeagueMenuTemplate.Build(root));
        templates.Add(LeagueObjectivesRewardsController.ViewId, root => LeagueObjectivesRewardsTemplate.Build(root));
        templates.Add(LeagueAFKPopupController.ViewId, root => LeagueAFKPopupTemplate.Build(root));
    }
}
