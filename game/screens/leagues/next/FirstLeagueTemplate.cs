/*
 * Builds the first-league card's node tree in code and returns its view with the widget fields
 * filled in. Captions start empty because FirstLeagueSubView.RefreshTexts writes the translated
 * text once the controller's view is ready. The animator graph is kept in a static field that
 * successive builds share.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// "FirstLeagueSubView": a navy band filling the hub's objective slot with a trophy, the invitation and one
/// wide gold join button; the tooltip bubble sits just below the band.
/// </summary>
public static class FirstLeagueTemplate
{
    /// <summary>
    /// Created by the first Build and reused afterwards, so nothing specific to one card belongs in
    /// it.
    /// </summary>
    private static AnimatorController? s_States;

    public static FirstLeagueSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.Stretch();
        var view = root.Add<FirstLeagueSubView>();
        var band = UIFactory.CreateFullPanel("Band", root, FrameworkLook.Navy);
        band.CornerRadius = 24f;
        band.RaycastTarget = false;
        view.m_TrophyImage = FrameworkLook.Panel("Trophy", root, FrameworkLook.Gold, new Vector2(80, 80), new Vector2(-320, 0), 12f);
        view.m_TrophyImage.RaycastTarget = false;
        view.m_TitleText = FrameworkLook.Text("Title", root, string.Empty, 30f, FrameworkLook.Card, new Vector2(300, 100), new Vector2(-110, 0));
        view.m_TitleText.RaycastTarget = false;
        view.m_JoinLeagueButton = FrameworkLook.Button("Join", root, string.Empty, new Vector2(260, 96), new Vector2(220, 0), FrameworkLook.Gold, FrameworkLook.Ink);
        // Found by node name: without a "Label" child this stays null, and RefreshTexts skips the
        // caption.
        view.m_JoinText = view.m_JoinLeagueButton.Node.Child("Label")?.Get<Label>();
        view.m_CustomTooltip = LeagueTooltipTemplate.Build(root, "Tooltip", new Vector2(640, 110), new Vector2(0, -140));
        view.m_Animator = root.Add<Animator>();
        // Declares the IsSmall flag that the view sets each time it shows a tooltip.
        view.m_Animator.Controller = s_States ??= new AnimatorControllerBuilder("FirstLeague")
            .Bool(FirstLeagueSubView.IsSmallKey)
            .State("Idle", isDefault: true)
            .Build();
        return view;
    }
}
