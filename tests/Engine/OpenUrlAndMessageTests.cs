/*
 * Exercises engine services: which addresses may be opened, how a named message travels through
 * nodes, and how a clip player picks and runs clips. The tests that need an app build a
 * HeadlessHost with in-memory preferences and dispose it at the end. Time moves through host.Step,
 * so animation results follow from the number of frames. Log text is read back through a
 * CaptureLogSink, which is added before the action it should hear.
 */
using Engine.Anim;
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Engine.Maths;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class OpenUrlAndMessageTests
{
    [Theory]
    [InlineData("https://pitchtycoon.example/privacy", null)]
    [InlineData("https://help.pitchtycoon.example/faq?x=1", null)]
    [InlineData("http://pitchtycoon.example/privacy", "only https")]
    [InlineData("https://evilpitchtycoon.example/", "not a listed host")]
    [InlineData("https://pitchtycoon.example.evil.test/", "not a listed host")]
    [InlineData("https://user:pw@pitchtycoon.example/", "user name")]
    [InlineData("file:///etc/passwd", "only https")]
    [InlineData("javascript:alert(1)", "only https")]
    [InlineData("pitchtycoon.example", "absolute")]
    public void Only_https_addresses_of_listed_hosts_may_open(string url, string? refusal)
    {
        // The listed host is given in mixed case and still matches. Refusal returns null to allow
        // an address, or a text with the reason. A subdomain passes, while a name that merely ends
        // in the same letters, with no dot before them, is refused.
        var policy = new UrlPolicy(new[] { "PitchTycoon.example" });
        var why = policy.Refusal(url);
        if (refusal == null) Assert.Null(why);
        else Assert.Contains(refusal, why);
    }

    [Fact]
    public void Headless_open_url_only_logs_and_refusals_are_warned()
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true, OpenUrlHosts = new[] { "pitchtycoon.example" } });
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        // True means the address was permitted; with no window, the effect is a log line.
        Assert.True(host.App.OpenURL("https://pitchtycoon.example/terms"));
        Assert.True(log.Contains("OpenURL (no window): https://pitchtycoon.example/terms"));
        Assert.False(host.App.OpenURL("https://elsewhere.test/"));
        Assert.Contains(log.Warnings, e => e.Message.Contains("OpenURL refused 'https://elsewhere.test/'"));
    }

    private sealed class Relay : Component, IMessageReceiver
    {
        public readonly List<string> Heard = new();
        public void OnMessage(string message, object? argument) => Heard.Add($"{message}:{argument}");
    }

    [Fact]
    public void A_named_message_reaches_the_active_receivers_of_a_node_and_below()
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true, StrictExceptions = true });
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        var ball = new Node("Ball");
        var a = ball.Add<Relay>();
        var off = ball.Add<Relay>();
        off.Enabled = false;
        var child = new Node("Shadow", ball).Add<Relay>();
        // Reaches a, but not off, which is disabled, nor the child: the result counts receivers on
        // this node. The broadcast below goes down the tree too and so counts 2.
        Assert.Equal(1, ball.SendMessage("Kick", 3));
        Assert.Equal(new[] { "Kick:3" }, a.Heard);
        Assert.Empty(off.Heard);
        Assert.Equal(2, ball.BroadcastMessage("Bounce"));
        // No argument was passed, and null formats as nothing after the colon.
        Assert.Equal(new[] { "Bounce:" }, child.Heard);
        Assert.Equal(0, new Node("Empty").SendMessage("Nobody", requireReceiver: true));
        Assert.True(log.Contains("SendMessage 'Nobody' on Empty has no receiver"));
    }

    [Fact]
    public void The_clip_player_plays_a_clip_by_name_and_lists_its_states()
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true, StrictExceptions = true });
        var fan = new Node("Fan");
        var player = fan.Add<LegacyAnimation>();
        var idle = new AnimationClip("MatchCrowd@Idle", 1f, loop: true).AddCurve("", AnimatedProperty.PositionY, FloatCurve.Linear(0, 0, 1, 1));
        var cheer = new AnimationClip("MatchCrowd@Cheer", 0.5f).AddCurve("", AnimatedProperty.PositionY, FloatCurve.Linear(0, 0, 0.5f, 2));
        player.AddClip(cheer);
        player.AddClip(idle);
        Assert.Equal(2, player.ClipCount);
        Assert.Equal(new[] { "MatchCrowd@Cheer", "MatchCrowd@Idle" }, player.StateNames);
        // Picks the clip that the nameless Play then starts; an unknown name gives false, as the
        // last check shows.
        Assert.True(player.SetClip("MatchCrowd@Idle"));
        Assert.True(player.Play());
        host.Step(90);   // 1.5 s of a looping 1 s clip
        Assert.True(player.IsPlayingClip("MatchCrowd@Idle"));
        Assert.Equal(0.5f, fan.Transform.LocalPosition.Y, 2);
        // This clip does not loop: after its 0.5 s the player stops, and the node keeps the
        // curve's last value of 2.
        player.Play("MatchCrowd@Cheer");
        host.Step(60);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, fan.Transform.LocalPosition.Y, 3);
        Assert.False(player.SetClip("Nope"));
    }
}
