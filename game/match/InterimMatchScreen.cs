using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: puts a match on screen before the pitch scene exists: the key-action card screen with the match
/// header, and the flow over the recording view, opened once that screen and its header are ready. Replaced by
/// the match scene's view.
/// </summary>
public static class InterimMatchScreen
{
    public const string NotOpenedError = "InterimMatchScreen> the match did not open";

    public static MatchController Open(MatchManagementMC rules, LeagueManagementMC.MatchData match, StadiumsCH? stadiums)
    {
        var screen = new MatchScreenController();
        rules.GoTo(screen);
        var view = new RecordingMatchView(rules.Corouter) { CardSlots = screen, RecordEverything = false };
        var controller = new MatchController(match, rules, view) { Header = screen.Header, Screen = screen };
        rules.Corouter.StartRoutine(OpenWhenReady(screen, controller, stadiums));
        return controller;
    }

    private static IEnumerator OpenWhenReady(MatchScreenController screen, MatchController controller, StadiumsCH? stadiums)
    {
        while (!screen.IsReady || !screen.Header.IsReady) yield return null;
        if (!controller.Open(stadiums)) Engine.Log.Error(NotOpenedError);
    }
}
