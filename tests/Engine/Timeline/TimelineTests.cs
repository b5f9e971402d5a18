/*
 * Plays timelines on a headless host and checks signals, poses, activation, looping, allocation,
 * routine waits and the JSON format. Match builds the asset and Scene builds nodes whose names
 * equal its track targets, then gives the director that root to bind to and selects the asset. A
 * test then calls Play and advances frames, by default 1/60 s each, so 30 steps are half a second.
 * The JSON tests need no host, as they only build and parse assets.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.Timeline;
using Xunit;

namespace Tests.Engine.Timeline;

public class TimelineTests
{
    private static HeadlessHost Host() => new(new AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true });

    /// <summary>A ball and 22 figures running forward, with a signal every 0.1 s from 0 to 2 s.</summary>
    private static TimelinePlayable Match(double duration = 2.0)
    {
        // The place in this list is also the figure's number: Ball is 0, Figure01 is 1. Scene
        // makes its nodes in the same order, so figures[3] is Figure03.
        var targets = new[] { "Ball" }.Concat(Enumerable.Range(1, 22).Select(i => $"Figure{i:00}")).ToList();
        // Each target keeps x equal to its index, which identifies it in the asserts, while z goes
        // from 0 to 20 and the turn about Y from 0 to 90 degrees over the duration.
        var tracks = targets.Select((t, i) => new TransformTrack(t, new[]
        {
            new TransformKey(0, new Vector3(i, 0, 0), Quaternion.Identity, Vector3.One),
            new TransformKey(duration, new Vector3(i, 0, 20), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), Vector3.One),
        }, hasScale: false)).ToList();
        // The signal times do not follow the duration. With a duration of 1.0, S11 to S20 lie past
        // the end and are not expected to be heard.
        var signals = Enumerable.Range(0, 21).Select(i => new TimelineSignal(i * 0.1, "S" + i, i, i * 0.5f)).ToList();
        // The clip pair is start and end: Figure22 is shown from 0.5 s and hidden again past 1.0
        // s.
        return new TimelinePlayable("Match", duration, tracks, new[] { new ActivationTrack("Figure22", new[] { (0.5, 1.0) }) }, signals);
    }

    /// <summary>
    /// May be called several times on one host. Each call makes a Pitch of its own, and because
    /// each director searches below its own BindingRoot, equal names do not clash.
    /// </summary>
    private static (PlayableDirector director, Node[] figures) Scene(HeadlessHost host, TimelinePlayable asset)
    {
        var root = new Node("Pitch");
        var figures = new[] { "Ball" }.Concat(Enumerable.Range(1, 22).Select(i => $"Figure{i:00}")).Select(n => new Node(n, root)).ToArray();
        var director = new Node("Director", root).Add<PlayableDirector>();
        director.BindingRoot = root;
        director.Playables.Add(asset);
        director.SetPlayable(0);
        return (director, figures);
    }

    [Theory]
    [InlineData(1.0, 1f / 60f)]
    [InlineData(0.1, 1f / 60f)]
    [InlineData(1.0, 0.35f)]   // one frame passes several signals
    [InlineData(1.0, 5f)]      // one frame passes the whole timeline
    public void Every_signal_is_heard_once_in_order_at_its_own_time(double speed, float dt)
    {
        using var host = Host();
        var (director, figures) = Scene(host, Match());
        var heard = new List<(string name, double time, double directorTime, float ballZ)>();
        // Time and pose are read inside the handler. In a long frame the director must therefore
        // move to each signal's moment before raising it, and not jump to the frame's end and
        // raise them all there.
        director.SignalRaised += (d, s) => heard.Add((s.Name, s.Time, d.Time, figures[0].Transform.LocalPosition.Z));
        int stops = 0;
        director.Stopped += _ => stops++;
        director.Speed = speed;
        director.Play();
        // The slowest row, speed 0.1, needs about 1200 frames for its 2 s, far below the limit.
        host.RunUntil(() => director.State == PlayState.Stopped, maxFrames: 100_000, dt: dt);

        Assert.Equal(Enumerable.Range(0, 21).Select(i => "S" + i), heard.Select(h => h.name));
        Assert.All(heard, h => Assert.Equal(h.time, h.directorTime, 9));
        // The pose a receiver sees is the pose of the signal's time (z runs 0 to 20 over 2 s).
        Assert.All(heard, h => Assert.Equal(h.time * 10, h.ballZ, 3));
        Assert.Equal(1, stops);
        // Even when one frame of 5 s overshoots the end, the time rests exactly on the duration.
        Assert.Equal(2.0, director.Time);
        Assert.Equal(20f, figures[5].Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void The_end_comes_at_the_duration_after_its_last_signal()
    {
        using var host = Host();
        var (director, _) = Scene(host, Match(duration: 1.0));
        var events = new List<string>();
        // Lets only the signals near the end through. S10 falls exactly on the duration and must
        // come before Stopped; S11 and later would show up here if they were wrongly raised.
        director.SignalRaised += (d, s) => { if (s.Time >= 0.95) events.Add(s.Name); };
        director.Stopped += d => events.Add($"end at {d.Time}");
        director.Play();
        // 1 s at 60 fps is 60 frames: still playing after 59, stopped on the 60th.
        host.Step(59);
        Assert.Equal(PlayState.Playing, director.State);
        host.Step(1);
        Assert.Equal(new[] { "S10", "end at 1" }, events);
    }

    [Fact]
    public void Speed_zero_holds_time_and_pause_resumes_where_it_was()
    {
        using var host = Host();
        var (director, _) = Scene(host, Match());
        director.Play();
        host.Step(30);
        double t = director.Time;
        director.Speed = 0;
        host.Step(30);
        // Compared without tolerance: at speed zero nothing at all may be added, although the
        // state is still Playing.
        Assert.Equal(t, director.Time);
        Assert.Equal(PlayState.Playing, director.State);
        director.Speed = 1;
        director.Pause();
        host.Step(10);
        Assert.Equal(t, director.Time);
        // Play after Pause goes on from the held time, so one more frame gives t + 1/60 and not
        // 1/60.
        director.Play();
        host.Step(1);
        Assert.Equal(t + 1 / 60.0, director.Time, 5);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_game_time_timelines_but_not_unscaled_ones()
    {
        using var host = Host();
        var (game, _) = Scene(host, Match());
        var (real, _) = Scene(host, Match());
        real.UpdateMode = DirectorUpdateMode.UnscaledGameTime;
        game.Play();
        real.Play();
        // Set after both have started. The game-time director gets steps of zero, while the
        // unscaled one still advances 30 frames of 1/60 s, which is 0.5 s.
        host.App.Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(0, game.Time);
        Assert.Equal(0.5, real.Time, 4);
    }

    [Fact]
    public void Tracks_move_their_objects_and_activation_shows_them_only_in_their_clips()
    {
        using var host = Host();
        var (director, figures) = Scene(host, Match());
        director.Play();
        host.Step(30); // 0.5 s
        // A quarter of the 2 s has passed, so z is a quarter of 20, while x stays at the figure's
        // index.
        Assert.Equal(5f, figures[3].Transform.LocalPosition.Z, 3);
        Assert.Equal(3f, figures[3].Transform.LocalPosition.X, 3);
        Assert.True(figures[22].ActiveSelf);
        host.Step(31); // past 1 s
        Assert.False(figures[22].ActiveSelf);
        // The turn is even over time: after 61 frames, about 1.017 s, it is 90 * 1.017 / 2, or
        // roughly 45.75 degrees.
        Assert.Equal(90 * director.Time / 2, figures[1].Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_frame_of_a_playing_timeline_allocates_nothing()
    {
        using var host = Host();
        // The long duration keeps the timeline from ending during the measured frames, which the
        // last assert confirms. The signals stop at 2 s, or 120 frames, so the 200 steps below
        // pass them all.
        var (director, figures) = Scene(host, Match(duration: 100));
        director.Play();
        host.Step(200); // past the signals, and every method compiled

        long allocated = Tests.EngineKit.SteadyAllocation.LeastOf(() => host.Step(60));

        Assert.Equal(0, allocated);
        Assert.Equal(PlayState.Playing, director.State);
    }

    [Fact]
    public void Going_back_to_a_timeline_played_before_allocates_nothing_and_a_replaced_target_is_found_again()
    {
        using var host = Host();
        var (director, figures) = Scene(host, Match());
        // Its single key puts the ball at y = 5, a height the match does not use, so the pose
        // tells which timeline moved it.
        var other = new TimelinePlayable("Rest", 1.0, new[] { new TransformTrack("Ball", new[] { new TransformKey(0, new Vector3(0, 5, 0), Quaternion.Identity, Vector3.One) }, hasScale: false) },
            Array.Empty<ActivationTrack>(), Array.Empty<TimelineSignal>());
        var match = director.Asset!;
        void Switch()
        {
            director.Asset = other;
            director.Play();
            host.Step(1);
            director.Asset = match;
            director.Play();
            host.Step(1);
        }
        // One unmeasured round lets both timelines bind their targets and the code compile; only
        // returning to them has to be free of allocation.
        Switch();

        long allocated = Tests.EngineKit.SteadyAllocation.LeastOf(Switch);

        Assert.Equal(0, allocated);
        // The ball made again under the same name: the timeline moves the new one.
        figures[0].Destroy();
        // Destroy takes effect at the end of a frame, so the old ball has to be gone before
        // another takes its name. The parent is then read from figures[1], since figures[0] no
        // longer exists.
        host.Step(1);
        var ball = new Node("Ball", figures[1].Parent);
        director.Asset = other;
        director.Play();
        host.Step(1);
        // The new node starts at y = 0 and reaches 5 only if the director looks the name up again
        // instead of holding on to the destroyed ball.
        Assert.Equal(5f, ball.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Playables_are_chosen_by_index_or_name_and_an_unknown_one_changes_nothing()
    {
        using var host = Host();
        var (director, _) = Scene(host, Match());
        // Match already has index 0, so each added timeline's index equals the number in its name
        // and its duration. The list then holds six, which makes index 6 the first invalid one.
        for (int i = 1; i <= 5; i++) director.Playables.Add(new TimelinePlayable("Scene" + i, i));
        Assert.True(director.SetPlayable(3));
        Assert.Equal("Scene3", director.AssetName);
        director.Play("Scene5");
        Assert.Equal(5, director.Duration);
        Assert.Equal(PlayState.Playing, director.State);
        Assert.False(director.SetPlayable(6));
        Assert.False(director.SetPlayable("Nope"));
        Assert.Equal("Scene5", director.AssetName);
    }

    [Fact]
    public void A_looping_timeline_hears_its_signals_again_on_each_turn()
    {
        using var host = Host();
        var (director, _) = Scene(host, Match(duration: 1.0));
        director.WrapMode = DirectorWrapMode.Loop;
        int heard = 0;
        director.SignalRaised += (_, _) => heard++;
        director.Play();
        // One frame spans two and a half turns, so the director has to wrap twice within it. At
        // each seam both S10 of the old turn and S0 of the next are heard.
        host.Step(1, dt: 2.5f);
        // Turns 1 and 2 whole (11 signals each), then 0.5 s of the third (S0..S5).
        Assert.Equal(11 + 11 + 6, heard);
        Assert.Equal(0.5, director.Time, 6);
    }

    [Fact]
    public void A_receiver_destroying_another_director_leaves_the_rest_playing()
    {
        using var host = Host();
        var (first, _) = Scene(host, Match());
        var (second, _) = Scene(host, Match());
        var (third, _) = Scene(host, Match());
        // S1 comes at 0.1 s, while the directors are being advanced. Removing an earlier one
        // shifts those behind it, and a director skipped for that one frame would end at 29/60 s,
        // not 0.5.
        second.SignalRaised += (_, s) => { if (s.Name == "S1") first.Node.DestroyNow(); };
        first.Play();
        second.Play();
        third.Play();
        host.Step(30);
        Assert.True(first.IsDestroyed);
        // Not a frame lost when the list changed under it: 30 frames are half a second.
        Assert.Equal(0.5, third.Time, 6);
        Assert.Equal(0.5, second.Time, 6);
    }

    private sealed class Awaiter : Component
    {
        public PlayableDirector Director = null!;
        public string Signal = "";
        public bool Done;
        /// <summary>
        /// The routine reads Director and Signal when it runs, so both must be set before this
        /// call.
        /// </summary>
        public void Begin() => StartRoutine(Run());

        private IEnumerator Run()
        {
            var wait = new WaitForSignal(Director, Signal);
            yield return wait;
            // Done depends on a signal having really arrived, so a wait that ended without one
            // would not count.
            Done = wait.Signal != null;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_signal_and_a_withheld_one_fails_the_run_naming_it()
    {
        using var host = Host();
        var (director, _) = Scene(host, Match());
        var awaiter = new Node("Referee").Add<Awaiter>();
        awaiter.Director = director;
        awaiter.Signal = "S12";
        awaiter.Begin();
        director.Play();
        host.RunUntil(() => awaiter.Done, maxFrames: 200);
        // S12 is due at 1.2 s. The upper limit leaves three frames for the routine to wake and for
        // RunUntil to notice.
        Assert.InRange(director.Time, 1.2, 1.25);

        var withheld = new Node("Linesman").Add<Awaiter>();
        withheld.Director = director;
        // Match has no signal of this name, so the wait cannot end and the watchdog has to stop
        // the run. Its message must name the signal, the timeline, the waiting component with its
        // node, and the reason.
        withheld.Signal = "Goal";
        withheld.Begin();
        var e = Assert.Throws<WatchdogTimeoutException>(() => host.RunUntil(() => withheld.Done, maxFrames: 120, waitingFor: "the goal"));
        Assert.Contains("timeline signal 'Goal' of 'Match'", e.Message);
        Assert.Contains("Awaiter on Linesman", e.Message);
        Assert.Contains("not ahead in this play", e.Message);
    }

    [Fact]
    public void The_json_format_round_trips()
    {
        var asset = Match();
        var back = TimelinePlayable.Parse(asset.ToJson());
        Assert.Equal(asset.Name, back.Name);
        Assert.Equal(asset.Duration, back.Duration);
        Assert.Equal(23, back.TransformTracks.Count);
        // Compared element by element, so time, name, int and float of each signal must all
        // survive the trip.
        Assert.Equal(asset.Signals, back.Signals);
        Assert.Equal(asset.ActivationTracks[0].Clips, back.ActivationTracks[0].Clips);
        var key = back.TransformTracks[4].Keys[1];
        Assert.Equal(new Vector3(4, 0, 20), key.Position);
        // No absolute value here: the rotation has to come back with the same sign, not merely as
        // an equivalent quaternion.
        Assert.True(Quaternion.Dot(asset.TransformTracks[4].Keys[1].Rotation, key.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_hand_written_file_may_have_comments_trailing_commas_names_in_any_case_and_numbers_as_text()
    {
        // The key gives only a time and a position, so a missing rotation must be accepted as
        // well.
        var asset = TimelinePlayable.Parse("""
            // edited by hand
            {"NAME": "Edited", "Duration": "2.5",
             "transformtracks": [{"Target": "Ball", "KEYS": [{"time": 0, "position": [1, "2", 3],},],}],
             "signals": [{"time": 1, "name": "Kick", "int": "4"}],}
            """);
        Assert.Equal("Edited", asset.Name);
        Assert.Equal(2.5, asset.Duration);
        Assert.Equal(new Vector3(1, 2, 3), asset.TransformTracks[0].Keys[0].Position);
        Assert.Equal(4, asset.Signals[0].Int);
    }

    /// <summary>
    /// Each row has a single fault and a fragment of the message expected for it. Unreadable JSON
    /// and wrong content both surface as InvalidDataException, so a caller has one type to catch.
    /// </summary>
    [Theory]
    [InlineData("{", "not readable JSON")]
    [InlineData("{\"duration\": -1}", "negative")]
    [InlineData("{\"duration\": 2, \"signals\": [{\"time\": 3, \"name\": \"Late\"}]}", "outside")]
    [InlineData("{\"duration\": 2, \"signals\": [{\"time\": 1}]}", "no name")]
    [InlineData("{\"duration\": 2, \"transformTracks\": [{\"target\": \"Ball\", \"keys\": [{\"time\": 0, \"position\": [1, 2]}]}]}", "3 are needed")]
    [InlineData("{\"duration\": 2, \"transformTracks\": [{\"target\": \"Ball\", \"keys\": []}]}", "no key")]
    public void A_broken_file_is_refused_saying_why(string json, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => TimelinePlayable.Parse(json, "Broken"));
        Assert.Contains(why, e.Message);
    }
}
