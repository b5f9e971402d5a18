using Engine.Core;
using Framework.Core.Routing;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.User;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "match-extras": the game starts as usual and, once the consent questions of a new data folder are
/// answered, on a user set up for show and never saved (the match command's demonstration club in its first league),
/// the next match plays on the pitch with no key action until the commentary feed holds a few lines; then the score
/// is levelled (1-1 from a goalless start), the clock jumps to the whistle and the overtime is offered over the feed.
/// Any data folder will do, an empty one too.
/// </summary>
internal sealed class MatchExtrasScene : GalleryOverFirstScreen<MatchController>
{
    public const string Name = "match-extras";
    /// <summary>Lines the feed holds before the whistle is blown.</summary>
    public const int FeedLines = 3;

    private bool m_WhistleForced;

    /// <summary>The whistle has gone and the overtime is offered.</summary>
    public bool OfferShown => Gallery is { IsOver: true } match && match.Offers.Open == MatchEndOffers.Offer.Overtime;

    public static MatchExtrasScene Build(App app) => Build<MatchExtrasScene>(app, "MatchExtrasScene");

    // The match takes the main screens' place once the first screen has loaded and the consent questions are answered.
    protected override bool ReadyToOpen(Router router) =>
        router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0 && router.GetLayer(Route.Main) is { Stack.Count: > 0, LoadingInProcess.Count: 0 };

    protected override MatchController Open(Router router)
    {
        var mediators = router.Mediators!;
        mediators.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the match extras scene changes the user for show");
        var match = MatchCommand.FindMatch(router, TextWriter.Null) ?? throw new InvalidOperationException("match-extras: no match to show");
        if (router.GetLayer(Route.Main) is { } main)
            foreach (var open in main.Stack.ToList()) main.Close(open, immediate: true);
        return mediators.GetMC<LeagueManagementMC>()!.GotoMatch(match, viewSeed: 3, tune: view => view.m_ChanceKeyActionValue = 0)
            ?? throw new InvalidOperationException("match-extras: the match did not open");
    }

    protected override void Update()
    {
        base.Update();
        if (m_WhistleForced || Gallery is not { HasView: true, IsOver: false } match || !match.m_IsMidField) return;
        int lines = 0;
        foreach (var line in match.Commentary.m_CommentaryMatchSubList)
            if (!line.m_IsTrashable) lines++;
        if (lines < FeedLines) return;
        m_WhistleForced = true;
        int level = Math.Max(1, Math.Max(match.m_TeamUserHistory.goals, match.m_TeamBotHistory.goals));
        while (match.m_TeamUserHistory.goals < level) match.ForceAddUserGoal();
        while (match.m_TeamBotHistory.goals < level) match.ForceAddBotGoal();
        // The header shows the levelled score, as the debug panel's forced results do.
        match.View.UpdateScore(match.m_TeamHomeHistory.goals, true);
        match.View.UpdateScore(match.m_TeamAwayHistory.goals, false);
        match.ForceMatchEnd();
    }
}
