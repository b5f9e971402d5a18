using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Components.Effects;
using Game.Components.Look;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The comet's flights and arrivals, and the channels hidden during a capture.</summary>
public class EffectsTests
{
    private static (TrailFx Comet, Node From, Node To) Flight(WidgetKit kit, Vector3 from, Vector3 to)
    {
        var start = new Node("Start", kit.Screen);
        start.Transform.Position = from;
        var stop = new Node("Stop", kit.Screen);
        stop.Transform.Position = to;
        return (WidgetBuilders.Comet(kit.Screen, speed: 1f), start, stop);
    }

    [Fact]
    public void A_comet_arrives_once_exactly_on_its_target_after_its_flight_time()
    {
        using var kit = new WidgetKit();
        var (comet, from, to) = Flight(kit, Vector3.Zero, new Vector3(0.25f, 0, 0));
        double arrivedAt = -1;
        int calls = 0;
        comet.StartTrailFx(from, to, () => { calls++; arrivedAt = kit.App.Time.Time; });
        double start = kit.App.Time.Time;
        Assert.True(comet.m_TrailRenderer!.Emitting);

        kit.Game.Host.RunFor(0.5);
        Assert.Equal(1, calls);
        Assert.InRange(arrivedAt - start, 0.25, 0.25 + 3 / 60.0);
        Assert.Equal(to.Transform.Position, comet.Node.Transform.Position);
        Assert.False(comet.m_ShowFx);
        Assert.False(comet.m_TrailRenderer.Emitting);
    }

    [Fact]
    public void A_second_flight_on_the_same_comet_flies_the_whole_way()
    {
        using var kit = new WidgetKit();
        var (comet, from, to) = Flight(kit, Vector3.Zero, new Vector3(0.25f, 0, 0));
        comet.StartTrailFx(from, to, null);
        kit.Game.Host.RunFor(0.5);

        int calls = 0;
        comet.StartTrailFx(from, to, () => calls++);
        kit.Frames(3);
        Assert.True(comet.m_ShowFx, "the second flight is still flying");
        Assert.Equal(0, calls);
        kit.Game.Host.RunFor(0.5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_flight_that_starts_on_its_target_arrives_on_the_next_frames()
    {
        using var kit = new WidgetKit();
        var (comet, from, to) = Flight(kit, Vector3.Zero, new Vector3(0.000001f, 0, 0));
        int calls = 0;
        comet.StartTrailFx(from, to, () => calls++);
        kit.Frames(3);
        Assert.Equal(1, calls);
        Assert.Equal(to.Transform.Position, comet.Node.Transform.Position);
    }

    [Fact]
    public void A_callback_that_starts_the_next_flight_is_not_cut_short()
    {
        using var kit = new WidgetKit();
        var (comet, from, to) = Flight(kit, Vector3.Zero, new Vector3(0.1f, 0, 0));
        int second = 0;
        comet.StartTrailFx(from, to, () => comet.StartTrailFx(to, from, () => second++));
        kit.Game.Host.RunFor(0.5);
        Assert.Equal(1, second);
        Assert.Equal(from.Transform.Position, comet.Node.Transform.Position);
    }

    [Fact]
    public void Hiding_a_channel_fades_its_elements_only_while_they_live()
    {
        using var kit = new WidgetKit();
        RecordingHide.Hide(RecordingHideChannel.Match); // nothing registered: nothing happens
        kit.App.Templates.Register("Score", n =>
        {
            n.AddRect();
            n.Add<CanvasGroup>();
            n.Add<RecordingHide>().m_Channel = RecordingHideChannel.HoSLeague;
        });
        var node = kit.App.Templates.Instantiate("Score", kit.Screen)!;
        var group = node.Get<CanvasGroup>()!;
        var other = new Node("Comments", kit.Screen);
        var otherGroup = other.Add<CanvasGroup>();

        RecordingHide.Hide(RecordingHideChannel.HoSLeague);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, otherGroup.Alpha);
        RecordingHide.Show(RecordingHideChannel.HoSLeague);
        Assert.Equal(1f, group.Alpha);

        node.Destroy();
        kit.Frames();
        RecordingHide.Hide(RecordingHideChannel.HoSLeague);
        Assert.Equal(1f, group.Alpha);
    }
}
