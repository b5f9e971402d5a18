/*
 * Lays the squad out in each authored formation and compares screen rectangles to find cards that
 * hide a name or reach into the objective slot. For each formation the test changes the club's
 * formation, has the hub reassign its positions and steps a few frames before it measures.
 * Collisions are gathered as text and asserted once at the end, so one run reports them all.
 */
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>
/// Every authored formation stands the squad on the hub with every player's name clear of the other cards, and
/// every card clear of the objective slot above the pitch.
/// </summary>
public sealed class HomeFormationLayoutTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    [Fact]
    public void No_card_covers_another_players_name_or_the_objective_slot_in_any_authored_formation()
    {
        var formations = m_Hub.Team.m_PositionsFormationsHandlers;
        // Pins the number of formations, so an empty or shortened list can't let the loop pass
        // without checking anything.
        Assert.Equal(6, formations.Count);
        var hidden = new List<string>();
        var objective = ScreenGeometry.ScreenRect(m_Hub.Home.TypedView!.m_FtueObjectivesGroupContainer!.Rect!);
        // An empty rectangle could overlap nothing and make the slot check meaningless.
        Assert.True(objective.Width > 0 && objective.Height > 0);
        foreach (var formation in formations)
        {
            m_Hub.ClubMc.ChangeFormation(formation.ID, m_Hub.Club);
            // Changing the club's data comes first, as the positions are assigned from it; the
            // frames after let the layout follow.
            m_Hub.Home.AssignAllPositions();
            m_Hub.Run.Host.Step(3);
            var cards = m_Hub.Home.PlayerCards.Select(c => c.HomeView!.Node).ToArray();
            Assert.Equal(m_Hub.Club.m_AvailablePlayers.Count, cards.Length);
            // What a card covers: its face, and the soft-cash bubble whenever income waits.
            var faces = cards.Select(c => Union(ScreenGeometry.ScreenRect(c.Child("PlayerCadre")!.Rect!), ScreenGeometry.ScreenRect(c.Find("Collectable/Bubble")!.Rect!))).ToArray();
            var names = cards.Select(c => ScreenGeometry.ScreenRect(NameOf(c).RectTransform)).ToArray();
            for (int i = 0; i < cards.Length; i++)
                for (int j = 0; j < cards.Length; j++)
                    if (i != j && faces[j].Overlaps(names[i])) hidden.Add($"{formation.PrefabID}: card {j} {faces[j]} over the name of card {i} {names[i]}");
            for (int i = 0; i < cards.Length; i++)
                if (faces[i].Overlaps(objective) || names[i].Overlaps(objective)) hidden.Add($"{formation.PrefabID}: card {i} {faces[i]} under the objective slot {objective}");
        }
        Assert.Empty(hidden);
    }

    /// <summary>
    /// The smallest box around both: (0,0)-(10,10) with (8,8)-(14,12) gives (0,0)-(14,12). It
    /// includes corners neither covers, so the overlap check errs on the strict side.
    /// </summary>
    private static RectF Union(RectF a, RectF b) =>
        RectF.FromMinMax(new(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin)), new(MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax)));

    /// <summary>
    /// Throws unless exactly one active, non-empty label has this name, so a card with a missing or
    /// doubled name fails here.
    /// </summary>
    private static Label NameOf(Node card) => card.FindAllDown<Label>(includeInactive: false).Single(l => l.Node.Name == "Name" && l.Text.Length > 0);
}
