using Engine.Scene;
using Engine.UI;
using Framework.Core.Utils;

namespace Game.Components.Effects;

public enum RecordingHideChannel
{
    HoS = 0,
    HoSLeague = 1,
    Match = 2,
    MatchComments = 3,
}

/// <summary>
/// Marks an element that a video capture of the game hides: the recording tools show and hide a whole channel
/// at once through the opacity of each element's own group. The channels are the running app's.
/// </summary>
public sealed class RecordingHide : Component
{
    public sealed class Channels
    {
        public readonly Dictionary<RecordingHideChannel, List<RecordingHide>> channelDictionary = new();
    }

    public RecordingHideChannel m_Channel;

    private static Dictionary<RecordingHideChannel, List<RecordingHide>> Registered => AppScoped.Of<Channels>().channelDictionary;

    private bool m_Registered;

    /// <summary>Marks <paramref name="node"/> as hidden with <paramref name="channel"/>.</summary>
    public static RecordingHide Mark(Node node, RecordingHideChannel channel)
    {
        var hide = node.Add<RecordingHide>();
        // Added to a live node, it registered at once under the default channel: move it.
        bool registered = hide.m_Registered;
        if (registered) hide.Unregister();
        hide.m_Channel = channel;
        if (registered) hide.Register();
        return hide;
    }

    protected override void OnCreate()
    {
        if (!m_Registered) Register();
    }

    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        if (!Registered.TryGetValue(m_Channel, out var list)) Registered[m_Channel] = list = new List<RecordingHide>();
        list.Add(this);
        m_Registered = true;
    }

    private void Unregister()
    {
        if (Registered.TryGetValue(m_Channel, out var list)) list.Remove(this);
        m_Registered = false;
    }

    public static void Show(RecordingHideChannel channel) => SetAlpha(channel, 1f);

    public static void Hide(RecordingHideChannel channel) => SetAlpha(channel, 0f);

    private static void SetAlpha(RecordingHideChannel channel, float alpha)
    {
        if (!Registered.TryGetValue(channel, out var list)) return;
        foreach (var element in list)
        {
            var group = element.Node.Get<CanvasGroup>() ?? element.Node.Add<CanvasGroup>();
            group.Alpha = alpha;
        }
    }
}
