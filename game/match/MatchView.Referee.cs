using System.Numerics;
using Assets.Scripts.Game.Data.Saves;
using Engine;
using Engine.Scene;

namespace Assets.Scripts.Game.Match;

// The referee on the pitch: one figure beside the centre circle, hidden until the match gives him his look.
public sealed partial class MatchView
{
    /// <summary>Where the referee stands, beside the halfway line.</summary>
    public static readonly Vector3 RefereeSpot = new(7f, 0f, 2f);

    public FieldPlayersIllustration? m_RefereeIllustration;

    public PlayerFieldCustomization? RefereeFigure =>
        m_RefereeIllustration is { m_playersCustomization.Count: > 0 } r ? r.m_playersCustomization[0] : null;

    /// <summary>The builder's part: the referee's figure under the pitch, dressed by the catalogues of <paramref name="kit"/>.</summary>
    public static FieldPlayersIllustration BuildReferee(Node world, PitchFigureKit kit)
    {
        var node = new Node("Referee", world);
        node.Transform.LocalPosition = RefereeSpot;
        node.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        node.Transform.LocalScale = new Vector3(0.9f);
        var referee = node.Add<FieldPlayersIllustration>();
        kit.FillCatalogues(referee);
        referee.m_playersCustomization.Add(kit.Factory.CreatePlayer("Figure", node));
        node.SetActive(false);
        return referee;
    }

    /// <summary>Dresses and shows the referee: his own look, his club's kit in the referee colour, whistle and finger.</summary>
    public void SetReferee(PlayerSubGSH referee)
    {
        var illustration = m_RefereeIllustration;
        if (illustration == null || RefereeFigure == null) return;
        if (referee.Club is not ClubSubGSH club)
        {
            Log.Error("MatchView> the referee has no club to take his kit from: he stays off the pitch");
            return;
        }
        illustration.CustomPlayer(0, referee, club.Appearance, referee: true);
        illustration.Node.SetActive(true);
    }
}
