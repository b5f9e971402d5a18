/*
 * Registers one template per theme id, all made by the same Build method and differing only in
 * colour. Build lays out a thin strip, fills it with a hidden glow panel and attaches the state
 * machine. That machine is made once, on the first build, and reused by later ones, since its
 * clips find the glow by node name and hold no colour.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Startup;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// The themes a frenzy row names ("FrenzyTheme_Business", "FrenzyTheme_Matchday"; "FrenzyTheme_Default" for a row
/// naming one the art lacks): a glow along the foot of the game's top band, in the theme's colour, that pulses while
/// the game runs and flares at its end. Its state machine takes the game's states as triggers.
/// </summary>
public static class FrenzyThemeTemplate
{
    public const string Prefix = "FrenzyTheme_";
    public const string BusinessId = Prefix + "Business";
    public const string MatchdayId = Prefix + "Matchday";
    public const string DefaultId = Prefix + "Default";
    /// <summary>
    /// The clips address the node by this name, so the panel and the curves must both use it.
    /// </summary>
    public const string GlowName = "Glow";
    public const float PulseSeconds = 0.8f;

    /// <summary>
    /// Filled by the first Build and shared by all themes; anything specific to one theme must stay
    /// out of it.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(BusinessId, root => Build(root, FrameworkLook.Gold));
        templates.Add(MatchdayId, root => Build(root, FrameworkLook.Card));
        // Shares the Business colour, so the fallback looks the same as that theme.
        templates.Add(DefaultId, root => Build(root, FrameworkLook.Gold));
    }

    private static void Build(Node root, Rgba colour)
    {
        var rect = root.AddRect();
        // Anchored to the parent's full bottom edge, 14 high; the offset of 7 is half that, so
        // with a centred pivot the strip spans 0 to 14 above the edge.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(0, 14);
        rect.AnchoredPosition = new Vector2(0, 7);
        var glow = UIFactory.CreateFullPanel(GlowName, root, colour);
        glow.RaycastTarget = false;
        glow.Node.Add<CanvasGroup>();
        // Starts hidden; the clips' Active curves switch the glow on.
        glow.Node.SetActive(false);
        Animate(root, s_Controller ??= BuildController(), out _);
    }

    /// <summary>
    /// A short looping clip that only keeps the glow on or off for as long as its state lasts.
    /// </summary>
    private static AnimationClip Held(string name, bool on) => new AnimationClip(name, 0.1f, loop: true).Active(GlowName, Hold(0.1f, on ? 1f : 0f));

    private static AnimatorController BuildController()
    {
        const string id = "FrenzyTheme";
        // Alpha goes 0.35, 1 at 0.4 s, then 0.35 at 0.8 s; equal ends keep the loop from jumping.
        var pulse = new AnimationClip(id + "_InProgress", PulseSeconds, loop: true)
            .Active(GlowName, Hold(PulseSeconds, 1f))
            .Alpha(GlowName, Line((0f, 0.35f), (PulseSeconds / 2f, 1f), (PulseSeconds, 0.35f)));
        var flare = new AnimationClip(id + "_EndingFirstStep", 0.4f)
            .Active(GlowName, Hold(0.4f, 1f))
            .Alpha(GlowName, Line((0f, 1f), (0.4f, 0.6f)));
        // Starts at 0.6, where the flare ends, so the two steps join without a visible step.
        var fade = new AnimationClip(id + "_EndingSecondStep", 0.4f)
            .Active(GlowName, Hold(0.4f, 1f))
            .Alpha(GlowName, Line((0f, 0.6f), (0.4f, 0f)));
        var builder = new AnimatorControllerBuilder(id);
        // Triggers come from the enum, but states and transitions are listed by hand: a new enum
        // value also needs its own State and AnyState below.
        foreach (var name in Enum.GetNames<FrenzyModeState>()) builder.Trigger(name);
        return builder
            .State(nameof(FrenzyModeState.PreStart), Held(id + "_Off", false), isDefault: true)
            .State(nameof(FrenzyModeState.FTUE), Held(id + "_FTUE", false))
            .State(nameof(FrenzyModeState.InProgress), pulse)
            .State(nameof(FrenzyModeState.EndingFirstStep), flare)
            .State(nameof(FrenzyModeState.EndingSecondStep), fade)
            .AnyState(nameof(FrenzyModeState.PreStart), 0f, true, TransitionCondition.If(nameof(FrenzyModeState.PreStart)))
            .AnyState(nameof(FrenzyModeState.FTUE), 0f, true, TransitionCondition.If(nameof(FrenzyModeState.FTUE)))
            .AnyState(nameof(FrenzyModeState.InProgress), 0f, true, TransitionCondition.If(nameof(FrenzyModeState.InProgress)))
            .AnyState(nameof(FrenzyModeState.EndingFirstStep), 0f, true, TransitionCondition.If(nameof(FrenzyModeState.EndingFirstStep)))
            .AnyState(nameof(FrenzyModeState.EndingSecondStep), 0f, true, TransitionCondition.If(nameof(FrenzyModeState.EndingSecondStep)))
            .Build();
    }
}
