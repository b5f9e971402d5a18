using System.Numerics;
using Engine.Scene;
using Engine.Timeline;
using static Assets.Scripts.Game.Match.FieldPlayersIllustration;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// The small illustration ("FieldPlayersIllustration"): two figures, "Figure0" and "Figure1", the catalogues
/// that dress them, and a timeline player with one timeline per illustration ("Timelines/Illustration_" + its
/// name), the default one on it.
/// </summary>
public static class FieldPlayersIllustrationTemplate
{
    public const string Id = "FieldPlayersIllustration";
    public const string TimelinePrefix = "Timelines/Illustration_";

    public static void Build(Node root)
    {
        var app = root.App;
        var illustration = root.Add<FieldPlayersIllustration>();
        var kit = PitchFigureKit.Create(app);
        kit.FillCatalogues(illustration);
        for (int i = 0; i < 2; i++)
        {
            var figure = kit.Factory.CreatePlayer("Figure" + i, root);
            figure.Node.Transform.LocalPosition = new Vector3(i == 0 ? -1 : 1, 0, 0);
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
