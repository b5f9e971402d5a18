using System.Numerics;
using Engine.Scene;
using Engine.Timeline;

namespace Game.Match.Pitch;

/// <summary>
/// The field-players set ("FieldPlayersSubView"): "Content" (placed on the active zone) holding "Players"
/// (scaled per situation) with the 22 figures "Home00".."Away10", and the ball; "Goals" turned with the content;
/// the look-at point; a timeline player over the content whose signals reach <see cref="BallFieldEvents"/>;
/// and the situations of <see cref="FieldPlayersSituationTable"/>.
/// </summary>
public static class FieldPlayersTemplate
{
    public const string Id = "FieldPlayersSubView";
    public const int FigureCount = 22;
    /// <summary>The slot, within each side's eleven, of the figure that stands in goal.</summary>
    public const int KeeperSlot = 0;

    public static void Build(Node root)
    {
        var app = root.App;
        var view = root.Add<FieldPlayersSubView>();
        var content = new Node("Content", root);
        var players = new Node("Players", content);
        var goals = new Node("Goals", root);
        new Node("GoalHome", goals).Transform.LocalPosition = new Vector3(0, 0, -28);
        new Node("GoalAway", goals).Transform.LocalPosition = new Vector3(0, 0, 28);
        view.m_playersContent = content;
        view.m_playersParent = players;
        view.m_Goals = goals;

        var kit = PitchFigureKit.Create(app);
        view.m_hairTypes = kit.Hair;
        view.m_barberTypes = kit.Beards;
        view.m_jerseyPatterns = kit.Jerseys;
        view.m_goalJerseyPattern = kit.Keeper;
        for (int i = 0; i < FigureCount; i++)
        {
            int side = i / 11, slot = i % 11;
            var figure = kit.Factory.CreatePlayer((side == 0 ? "Home" : "Away") + slot.ToString("00"), players);
            figure.Node.Transform.LocalPosition = FormationPlace(side, slot);
            figure.m_IsHome = side == 0;
            figure.SetAlpha(0f);
            view.m_playersCustomization.Add(figure);
        }
        view.m_ballFieldCustomization = BallFieldCustomization.Create(app, players);
        view.m_ballFieldCustomization.SetAlpha(0f);

        var point = new Node("LookAtPoint", content).Add<MatchLookAtPoint>();
        point.m_Ball = view.m_ballFieldCustomization.Node;
        point.m_GoalKeeper = view.m_playersCustomization[11].Node;
        point.m_Shooter = view.m_playersCustomization[1].Node;
        point.Init();
        view.m_PointToLookAt = point;

        var events = root.Add<BallFieldEvents>();
        view.m_animationTrigger = events;
        var director = root.Add<PlayableDirector>();
        director.BindingRoot = players;
        director.WrapMode = DirectorWrapMode.Hold;
        director.SignalRaised += (_, signal) => events.Relay(signal);
        view.m_director = director;

        var table = FieldPlayersSituationTable.Load(app);
        table.Fill(view, name => TimelinePlayable.Load(app, FieldPlayersSituationTable.TimelineFolder + name));
        foreach (var t in new[] { view.m_defaultTimeline }.Concat(view.m_playableMiddleZones.Select(p => p.m_Playable)))
            if (t != null && !director.Playables.Contains(t)) director.Playables.Add(t);
    }

    /// <summary>Keeper in goal, a back four, a midfield four and two forwards; the away side mirrored.</summary>
    public static Vector3 FormationPlace(int side, int slot)
    {
        float sign = side == 0 ? -1 : 1;
        if (slot == KeeperSlot) return new Vector3(0, 0, sign * 27);
        int line = slot <= 4 ? 0 : slot <= 8 ? 1 : 2;
        int inLine = line == 2 ? slot - 9 : (slot - 1) % 4;
        int count = line == 2 ? 2 : 4;
        float x = (inLine - (count - 1) / 2f) * (line == 2 ? 10 : 9);
        float z = sign * (line == 0 ? 18 : line == 1 ? 10 : 3);
        return new Vector3(x, 0, z);
    }
}
