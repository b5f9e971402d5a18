/*
 * Opens a league match from the hub's card and compares what a tap hits at one screen point before
 * and after. The point is the centre of the footer's home button, taken while the hub is still up.
 * Hit casts a ray through the canvases and IsUnder tells whether the node found belongs to the
 * footer, so the test covers input as well as drawing.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Routing;
using Game.Match.Flow;
using Game.Screens.Home.Footer;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>The hub's card opens a league match: the match takes the screen, with nothing of the hub left over it.</summary>
public sealed class MatchOverHubTests
{
    [Fact]
    public void The_hub_s_footer_closes_with_the_hub_when_its_card_opens_the_match_and_nothing_of_it_is_drawn_or_hit_over_the_match()
    {
        using var day = new LeagueDayRun();
        // The tap is tried once the transition's curtain is down, since the first check needs the
        // button itself to answer.
        day.Run.Host.RunUntil(() => !IsCurtainUp(day), 600, "the hub's transition to lift");
        var footer = day.Home.Footer!;
        var homeButton = footer.FooterView!.m_HomeButton!;
        // Kept as a plain point because the button may be destroyed by the time the match is up.
        var point = homeButton.Node.Rect!.ScreenRect.Center;
        var before = Hit(day, point);
        Assert.True(before != null && IsUnder(before, footer.FooterView.Node), $"the hub's home button answers a tap before the match ({point}: {before?.Path})");

        MatchController? match = null;
        // The handler is removed straight after the press, so the match has to be handed over
        // during the press itself; a later event would leave match null.
        void Opened(MatchController? opened) => match = opened;
        day.Card!.OnMatchOpened += Opened;
        day.CardView.m_PlayMatchBtn!.Press();
        day.Card.OnMatchOpened -= Opened;
        Assert.NotNull(match);
        day.Run.Host.RunUntil(() => match!.m_preMatch is { IsReady: true }, LeagueDayRun.MatchFrames, "the pre-match screen over the match");

        // Three separate traces are ruled out: a footer controller still on the header layer, a
        // button still active, and a footer node that still catches the tap.
        Assert.DoesNotContain(day.Run.Router.GetLayer(Route.Header)!.Stack, s => s.MainController is FooterController);
        Assert.True(homeButton.Node.IsDestroyed || !homeButton.Node.ActiveInHierarchy, "the footer's home button is not drawn over the match");
        Assert.False(Hit(day, point) is { } over && IsUnder(over, footer.FooterView?.Node), "a tap where the home button was does not reach the footer");
        match!.StopRoutines();
    }

    private static Node? Hit(LeagueDayRun day, Vector2 point) =>
        day.Run.App.GetSystem<CanvasSystem>().Raycast(point, out var hit) ? hit.Node : null;

    private static bool IsCurtainUp(LeagueDayRun day) =>
        day.Run.Router.MediatorView?.Node.Find("Transition_1/Curtain") is { ActiveInHierarchy: true };

    /// <summary>
    /// Walks up the parents, counting the root itself as under it. A null root gives false, which
    /// is the answer wanted when the footer's view is already gone.
    /// </summary>
    private static bool IsUnder(Node node, Node? root)
    {
        if (root == null) return false;
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
