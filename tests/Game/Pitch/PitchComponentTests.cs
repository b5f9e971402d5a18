/*
 * Tests the match pitch made from its template: switching between the detailed and the large
 * version, choosing the arrow materials of a speedster variant, and showing bonus effects at the
 * right goal. The switch is judged by the number of meshes the render system drew in the last
 * frame, which requires a camera and a stepped frame before each reading. The other tests call the
 * component directly and look at materials or active nodes.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Pitch;
using Xunit;

namespace Tests.Game.Pitch;

public class PitchComponentTests
{
    [Fact]
    public void A_switch_that_is_not_immediate_draws_both_pitches_in_exactly_one_frame()
    {
        using var kit = new PitchKit();
        var field = kit.Instantiate(MatchPitchTemplate.Id).Get<MatchFieldComponent>()!;
        var camera = new Node("Camera", null, kit.App).Add<Camera>();
        camera.Node.Transform.Position = new Vector3(0, 40, -60);
        camera.Node.Transform.LookAt(Vector3.Zero);
        var render = kit.App.GetSystem<RenderSystem>();
        kit.Step();
        // The baseline, taken while only the detailed version is drawn; the later counts are
        // expressed relative to it.
        int detailedOnly = render.LastMeshDrawCount;

        // Asked during a frame, as the match flow does: that frame draws both versions, the next one only the large.
        var asker = new Node("Asker", null, kit.App).Add<FrameAction>();
        asker.Action = () => field.SetNewLoDState(detailed: false, immediate: false);
        kit.Step();
        // Both versions are drawn in this frame, and the detailed one drops out in the next. With
        // a baseline of 10, 4 detailed and 3 large renderers, the counts would be 13 and then 9.
        Assert.Equal(detailedOnly + field.m_largeRenderers.Count, render.LastMeshDrawCount);
        kit.Step();
        Assert.Equal(detailedOnly + field.m_largeRenderers.Count - field.m_detailedRenderers.Count, render.LastMeshDrawCount);
        Assert.False(field.detailedObjects[0].ActiveSelf);
        // The alphas changed with the switch, the colours did not.
        Assert.Equal(MatchPitchTemplate.Grass.WithAlpha(0), field.m_detailedRenderers[0].DrawnColor());
        Assert.Equal(MatchPitchTemplate.FarGrass, field.m_largeRenderers[0].DrawnColor());

        // No frame is stepped after this call, so an immediate switch must change the active
        // objects and alphas before it returns.
        field.SetNewLoDState(detailed: true, immediate: true);
        Assert.True(field.detailedObjects[0].ActiveSelf);
        Assert.False(field.largeObjects[0].ActiveSelf);
        Assert.Equal(MatchPitchTemplate.Grass, field.m_detailedRenderers[0].DrawnColor());
    }

    /// <summary>Runs an action once, inside the next frame's update.</summary>
    private sealed class FrameAction : Component
    {
        public Action? Action;

        protected internal override void Update()
        {
            Action?.Invoke();
            // Cleared after it has run; otherwise each later step would ask for the switch again.
            Action = null;
        }
    }

    [Fact]
    public void A_speedster_variant_no_entry_bears_logs_its_number_and_leaves_the_arrows_as_they_were()
    {
        using var kit = new PitchKit();
        var field = kit.Instantiate(MatchPitchTemplate.Id).Get<MatchFieldComponent>()!;
        // Remembered so that the call with the unknown variant 7 can be shown to keep the very
        // same material object.
        var before = field.m_SpeedsterArrows2[0].SharedMaterial;
        field.SetPsk20Variant(7);
        Assert.Same(before, field.m_SpeedsterArrows2[0].SharedMaterial);
        Assert.True(kit.Log.Contains("Match field> Set PSK 20 variant: No variant setup in view for 7"));

        field.SetPsk20Variant(1);
        // Each arrow group takes its own material from the variant: the first group material 1,
        // the third material 3.
        Assert.Same(field.m_SpeedsterVariants[1].m_ArrowMaterial1, field.m_SpeedsterArrows1[0].SharedMaterial);
        Assert.Same(field.m_SpeedsterVariants[1].m_ArrowMaterial3, field.m_SpeedsterArrows3[0].SharedMaterial);
    }

    /// <summary>
    /// The flag names the side that uses the bonus, and the string the effect expected to show. A
    /// wall of the home side stands at the home goal, but its sniper's eye appears at the away
    /// goal. Euphoria has no effect here, so its name is empty.
    /// </summary>
    public static TheoryData<MatchConsumableType, bool, string> Bonuses => new()
    {
        { MatchConsumableType.Wall, true, "GoalWallHome" },
        { MatchConsumableType.Wall, false, "GoalWallAway" },
        { MatchConsumableType.SnipersEye, true, "SniperEyeAway" },
        { MatchConsumableType.SnipersEye, false, "SniperEyeHome" },
        { MatchConsumableType.Euphoria, true, "" },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void A_wall_stands_at_the_sides_own_goal_and_a_snipers_eye_at_the_opponents(MatchConsumableType type, bool home, string shown)
    {
        using var kit = new PitchKit();
        var root = kit.Instantiate(MatchPitchTemplate.Id);
        root.Get<MatchFieldBonus>()!.DisplayBonus(type, home, true);
        var effects = new[] { "GoalWallHome", "GoalWallAway", "SniperEyeHome", "SniperEyeAway" };
        // Both sides filter the same list, so the named effect must be active and the other three
        // not. An empty name matches none and demands that all four are off.
        Assert.Equal(effects.Where(e => e == shown), effects.Where(e => root.Child(e)!.ActiveSelf));
    }
}
