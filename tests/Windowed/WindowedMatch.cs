using Engine.Core;
using Framework.Core.Routing;
using Game.Match.Flow;
using Game.Match.View;
using Game.Screens.Startup;
using PitchTycoon;
using Xunit;

namespace Tests.Windowed;

/// <summary>A league match opened on the pitch in the window, as the match command opens it, each wait bounded by real time.</summary>
internal static class WindowedMatch
{
    /// <summary>
    /// Starts the game in <paramref name="app"/>, waits for its rules, then opens a league match of view seed 3 with
    /// no key action, so that an occasion's figures play at once.
    /// </summary>
    public static (MatchScreenController screen, MatchController match) OpenWithoutKeyActions(App app, TimeSpan limit) =>
        Open(app, limit, view => view.m_ChanceKeyActionValue = 0);

    /// <summary>Starts the game in <paramref name="app"/>, waits for its rules, then opens a league match of view seed 3, its view tuned first.</summary>
    public static (MatchScreenController screen, MatchController match) Open(App app, TimeSpan limit, Action<MatchView> tune)
    {
        AppScenes.Register(app);
        app.Scenes.Load(AppScenes.FirstScene);
        app.WaitFor(() => KMB02SystemProcess.HasLoaded(app.RouterManager?.ActualRouter), "the loading screen to hand over", limit);
        var loadBy = DateTime.UtcNow + limit;
        void Frame()
        {
            Assert.True(DateTime.UtcNow < loadBy, "the match view took too long to load");
            app.Frames(1);
        }
        var opened = MatchCommand.OpenOnPitch(app, 3, Frame, TextWriter.Null, tune);
        Assert.NotNull(opened);
        return opened.Value;
    }

    /// <summary>
    /// Whether the user's side wins every midfield duel (the debug panel's cheat). A test that needs a key action
    /// turns it on until the key action comes: the duels are drawn, and a match may give the user no chance at all.
    /// </summary>
    public static void UserWinsTheMidfield(MatchController match, bool on)
    {
        var rules = match.m_MatchMC;
        (rules.m_OverrideMidSuccess, rules.m_OverrideMidPossession) = (on, match.m_UserTeamIndex);
    }
}
