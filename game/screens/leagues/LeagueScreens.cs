using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>The league family: the next-match card and the club recap under their asset ids.</summary>
public static class LeagueScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(NextMatchSubController.ViewId, NextMatchTemplate.Build);
        templates.Add(MatchClubRecapSubController.ViewId, MatchClubRecapTemplate.Build);
    }
}
