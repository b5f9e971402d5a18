using System.Numerics;
using Engine.Scene;
using Engine.Timeline;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Game.Match.Pitch;

/// <summary>
/// The illustration ("FieldPlayersIllustration"): a squad of figures, "Figure0" to "Figure10", the catalogues
/// that dress them, and a timeline player with one timeline per illustration ("Timelines/Illustration_" + its
/// name), the default one on it. Each timeline places the figures it shows (eight at the end of a match,
/// eleven at the end of a season); a scene of its own, such as the foul, builds only the figures it needs.
/// </summary>
public static class FieldPlayersIllustrationTemplate
{
    public const string Id = "FieldPlayersIllustration";
    public const string TimelinePrefix = "Timelines/Illustration_";
    public const int SquadFigures = 11;

    public static void Build(Node root) => Build(root, SquadFigures);

    public static void Build(Node root, int figures)
    {
        var app = root.App;
        var illustration = root.Add<FieldPlayersIllustration>();
        var kit = PitchFigureKit.Create(app);
        kit.FillCatalogues(illustration);
        for (int i = 0; i < figures; i++)
        {
            var figure = kit.Factory.CreatePlayer("Figure" + i, root);
            // In a row until a timeline places them.
            figure.Node.Transform.LocalPosition = new Vector3((i - (figures - 1) / 2f) * 2f, 0, 0);
            illustration.m_playersCustomization.Add(figure);
        }
        AddTimelines(root, illustration);
    }

    /// <summary>
    /// The timeline player over <paramref name="root"/> with one timeline per illustration, the default one on it
    /// unless <paramref name="putDefault"/> is off (a scene that plays only some of them, with other figures).
    /// </summary>
    public static void AddTimelines(Node root, FieldPlayersIllustration illustration, bool putDefault = true)
    {
        var director = root.Add<PlayableDirector>();
        director.BindingRoot = root;
        illustration.m_director = director;
        foreach (FieldPlayerIllustration kind in Enum.GetValues<FieldPlayerIllustration>())
        {
            var timeline = TimelinePlayable.Load(root.App, TimelinePrefix + kind);
            if (timeline == null) continue;
            illustration.m_playables.Add(timeline);
            if (kind == FieldPlayerIllustration.Default) illustration.m_defaultTimeline = timeline;
        }
        director.Playables.AddRange(illustration.m_playables);
        if (putDefault && illustration.m_defaultTimeline != null) director.Asset = illustration.m_defaultTimeline;
    }
}
