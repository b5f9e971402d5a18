/*
 * Checks that JSON turns into an AnimatorController that plays as written, and that bad input is
 * reported through the log rather than by an exception. The tests create an AnimFixture before
 * reading anything, because the errors they look for are collected in its log. A controller that
 * was read is attached to a node with fx.Make, parameters are set on the resulting animator, and
 * fx.Host is stepped so that state changes, curves and events take effect. The state name, the
 * animated values and the recorder's trace are then compared with the JSON.
 */
using Engine.Anim;
using Engine.Scene;
using Xunit;

namespace Tests.Engine.Anim;

public class ControllerJsonTests
{
    /// <summary>
    /// The count parameter starts at 2 so that the anyState entry, which fires on 0, stays quiet
    /// until a test sets it. The exitTime of 1 is a fraction of the clip, so Show ends after 0.5 s,
    /// the same moment as its Count event.
    /// </summary>
    private const string Popup = """
    {
      "name": "Popup",
      "parameters": [ { "name": "show", "type": "trigger" },
                      { "name": "loading", "type": "bool", "default": true },
                      { "name": "count", "type": "int", "default": 2 },
                      { "name": "progress", "type": "float", "default": 0.5 } ],
      "clips": [
        { "name": "Popup@Show", "length": 0.5,
          "curves": [ { "path": "Panel", "property": "alpha", "keys": [ [0, 0], [0.5, 1] ] },
                      { "path": "Panel", "property": "sprite", "keys": [ [0, "Sprites/closed"], [0.25, "Sprites/open"] ] } ],
          "events": [ { "time": 0.5, "function": "Count", "int": 3 } ] },
        { "name": "Popup@Idle", "length": 1, "loop": true }
      ],
      "layers": [ {
        "name": "Base", "defaultState": "Hidden",
        "states": [ { "name": "Hidden" },
                    { "name": "Show", "clip": "Popup@Show", "behaviours": [ "StateExitSignal" ] },
                    { "name": "Idle", "clip": "Popup@Idle" } ],
        "transitions": [ { "from": "Hidden", "to": "Show", "conditions": [ { "parameter": "show", "mode": "If" } ] },
                         { "from": "Show", "to": "Idle", "hasExitTime": true, "exitTime": 1 } ],
        "anyState": [ { "to": "Hidden", "conditions": [ { "parameter": "count", "mode": "Equals", "threshold": 0 } ] } ]
      } ]
    }
    """;

    /// <summary>
    /// Plays Hidden, Show, Idle and back to Hidden with large hand-picked steps, so that curve
    /// values and event order can be worked out exactly.
    /// </summary>
    [Fact]
    public void A_controller_file_runs_as_written()
    {
        using var fx = new AnimFixture();
        var controller = AnimatorController.FromJson(Popup);
        Assert.NotNull(controller);
        Assert.Empty(fx.Log.Errors);
        var (root, a, rec) = fx.Make(controller!);
        // Both curves address the path Panel below the animator's root, so the child needs exactly
        // this name for the widget to receive alpha and sprite.
        var widget = new Node("Panel", root).Add<FakeWidget>();

        Assert.True(a.GetBool("loading"));
        Assert.Equal(2, a.GetInteger("count"));
        Assert.Equal(0.5f, a.GetFloat("progress"));
        Assert.Equal(0.5f, a.GetClipLength("Popup@Show"));
        int ended = 0;
        a.GetBehaviours<StateExitSignal>()[0].OnEndState += () => ended++;

        a.SetTrigger("show");
        // The trigger is taken at the start of the frame and the full 0.25 s goes to Show: alpha
        // is 0.25 / 0.5 = 0.5, and the sprite key at 0.25 already counts as reached.
        fx.Host.Step(1, 0.25f);
        Assert.Equal("Show", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.5f, widget.AnimatedAlpha, 3);
        Assert.Equal("Sprites/open", widget.AnimatedSprite);

        // Show stands at 0.25 s and gets 0.5 s more, which passes its end at 0.5 s. The event on
        // that last instant must still fire, and before the exit is reported.
        fx.Host.Step(1, 0.5f);
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(new[] { "Exit:Hidden", "Count:3", "Exit:Show" }, rec.Trace);
        Assert.Equal(1, ended);

        a.SetInteger("count", 0);
        fx.Host.Step();
        Assert.Equal("Hidden", a.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// The first input fails as JSON syntax; the second is valid JSON whose root is an array
    /// instead of an object. Both must name the given source in the log, or nobody could tell which
    /// file is broken.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_gives_null_and_an_error(string json)
    {
        using var fx = new AnimFixture();
        Assert.Null(AnimatorController.FromJson(json, source: "Broken.controller"));
        Assert.Contains(fx.Log.Errors, e => e.Message.Contains("Broken.controller"));
    }

    [Fact]
    public void A_missing_file_gives_null_and_an_error()
    {
        using var fx = new AnimFixture();
        // The random Guid keeps the path from matching a file left in the temp folder.
        Assert.Null(AnimatorController.Load(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid() + ".json")));
        Assert.Single(fx.Log.Errors);
    }

    [Fact]
    public void Broken_entries_are_logged_and_left_out_while_the_rest_works()
    {
        using var fx = new AnimFixture();
        // Three of the four transitions are broken in different ways and the last is sound, so
        // reaching B proves that dropping an entry does not drop its neighbours. State A survives
        // without its clip and its behaviour.
        var controller = AnimatorController.FromJson("""
        { "parameters": [ { "name": "go", "type": "trigger" }, { "name": "odd", "type": "vector" } ],
          "layers": [ { "defaultState": "Nope",
            "states": [ { "name": "A", "clip": "Missing", "behaviours": [ "NoSuchBehaviour" ] }, { "name": "B" } ],
            "transitions": [ { "from": "A", "to": "Ghost", "conditions": [ { "parameter": "go", "mode": "If" } ] },
                             { "from": "A", "to": "B", "conditions": [ { "parameter": "nothing", "mode": "If" } ] },
                             { "from": "A", "to": "B", "conditions": [ { "parameter": "go", "mode": "Greater" } ] },
                             { "from": "A", "to": "B", "conditions": [ { "parameter": "go", "mode": "If" } ] } ] } ] }
        """, source: "Partial");
        Assert.NotNull(controller);
        // odd type, missing clip, unknown behaviour, unknown default, Ghost, unknown parameter, wrong mode
        Assert.Equal(7, fx.Log.Errors.Count());

        var (_, a, _) = fx.Make(controller!);
        // The default state Nope does not exist, so the layer starts in its first state.
        Assert.Equal("A", a.GetCurrentStateInfo(0).Name);
        a.SetTrigger("go");
        fx.Host.Step();
        Assert.Equal("B", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Clips_named_but_not_defined_are_asked_of_the_resolver()
    {
        using var fx = new AnimFixture();
        var external = new AnimationClip("Shared@Pulse", 0.75f, loop: true);
        // The second argument is asked for clips the JSON does not define. Length 0.75 and looping
        // appear nowhere in the JSON, so they can come only from the resolved clip.
        var controller = AnimatorController.FromJson("""
        { "layers": [ { "states": [ { "name": "Pulse", "clip": "Shared@Pulse" } ] } ] }
        """, name => name == external.Name ? external : null);
        var (_, a, _) = fx.Make(controller!);
        Assert.Equal(0.75f, a.GetClipLength("Shared@Pulse"));
        Assert.True(a.GetCurrentStateInfo(0).Loop);
    }
}
