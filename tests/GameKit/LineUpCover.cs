using Engine.UI;
using Game.Screens.Match;
using Game.Screens.Players;

namespace Tests.GameKit;

/// <summary>What a pre-match line-up hides from the player: names under the cards drawn over them, and cards past its page.</summary>
public static class LineUpCover
{
    /// <summary>
    /// The names covered by a card drawn after theirs, the club's header under a card, and every card reaching over
    /// the tabs above or the stadium button below.
    /// </summary>
    public static IEnumerable<string> Faults(ClubFormationSubController formation, RectF tabs, RectF stadium)
    {
        // In drawing order; a page behind another tab is still measured.
        var cards = formation.m_PlayersProfileController.Select(p => p.View).OfType<PlayerProfileSubView>()
            .Where(v => v.Node.ActiveSelf).OrderBy(v => v.Node.SiblingIndex).ToList();
        RectF Art(PlayerProfileSubView card) => ScreenGeometry.ScreenRect(card.AppearanceView!.Node.Rect!);
        static bool Covers(RectF a, RectF b) => RectF.Intersect(a, b) is { Width: > 4, Height: > 4 };
        var header = new[] { formation.TypedView!.m_ClubName!, formation.TypedView.m_FormationName! };
        for (int i = 0; i < cards.Count; i++)
        {
            var name = cards[i].StatsView!.m_PlayerName!;
            var nameRect = ScreenGeometry.ScreenRect(name.RectTransform);
            for (int j = i + 1; j < cards.Count; j++)
                if (Covers(nameRect, Art(cards[j])))
                {
                    yield return name.Text + " is under " + cards[j].StatsView!.m_PlayerName!.Text + "'s card";
                    break;
                }
            var art = Art(cards[i]);
            foreach (var label in header)
                if (Covers(ScreenGeometry.ScreenRect(label.RectTransform), art)) yield return name.Text + "'s card covers the header's " + label.Text;
            if (art.YMax > tabs.YMin + 2 || art.YMin < stadium.YMax - 2) yield return name.Text + "'s card leaves the page";
        }
    }
}
