using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;

namespace Game.Screens.Clubs;

/// <summary>
/// One screen's hold on the shared stadium: taken at most once however often the screen asks (on display and
/// again when it sets the picture up), released once, so the count of screens using it stays true and the last
/// screen to go destroys it.
/// </summary>
public sealed class StadiumHolderLease
{
    private GlobalKMBMediatorView? m_Global;
    private StadiumComponent? m_Holder;

    public StadiumComponent? Holder => m_Holder is { IsDestroyed: false } holder ? holder : null;

    public bool IsHeld => m_Global != null;

    public StadiumComponent? Take(GlobalKMBMediatorView? global)
    {
        if (m_Global != null) return Holder;
        if (global == null) return null;
        m_Holder = global.AddStadiumComponent<StadiumComponent>();
        if (m_Holder != null) m_Global = global;
        return m_Holder;
    }

    /// <summary>
    /// Takes the stadium if need be, wakes it and dresses it as the club's at its level in that framing (scaffolded
    /// while a level is being built), its camera drawing into <paramref name="picture"/>. None without a stadium or
    /// without a model for the level (logged).
    /// </summary>
    public StadiumComponent? Show(GlobalKMBMediatorView? global, ClubSubGSH club, StadiumComponentState framing, RawImage? picture, string screen)
    {
        var holder = Take(global);
        if (holder == null) return null;
        holder.Node.SetActive(true);
        if (picture != null && holder.m_Camera?.TargetTexture is { } texture) picture.Texture = texture.Texture;
        int level = club.Stadium?.Level ?? 0;
        var model = holder.App.Templates.Find(StadiumModelTemplate.Id(level));
        if (model == null)
        {
            Log.Error(screen + "> no stadium model for level " + level);
            return null;
        }
        var appearance = club.Appearance;
        holder.SetupComponent(model, appearance.m_LogoKey ?? string.Empty, appearance.ClubColors.Select(c => c.ToRgba()).ToList(), level,
            framing, !(club.Stadium?.IsStadiumReady ?? true));
        return holder;
    }

    public void Release()
    {
        var global = m_Global;
        m_Global = null;
        m_Holder = null;
        global?.RemoveStadiumComponent();
    }

    /// <summary>Lets the stadium draw into its picture for <paramref name="milliseconds"/>, then stops it: the picture keeps its last image.</summary>
    public static IEnumerator StillAfter(StadiumComponent holder, int milliseconds)
    {
        yield return new WaitForSeconds(milliseconds / 1000f);
        if (!holder.IsDestroyed) holder.Node.SetActive(false);
    }
}
