/*
 * Lays out the announcement card and wires its cross, OK button and text label into the view,
 * which listens to the buttons when displayed. Title, badge and OK carry fixed localization keys;
 * the body text is left to the controller.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"NewFeaturePopupView": the popup frame titled for the albums, a gold badge, the feature's text and OK.</summary>
public static class NewFeaturePopupTemplate
{
    public const string Id = "NewFeaturePopupView";
    public const string TitleKey = "Album_NewFeature_Title";
    public const string BadgeKey = "Album_NewFeature_Badge";
    public static readonly Vector2 CardSize = new(920, 820);

    public static void Build(Node root)
    {
        var view = root.Add<NewFeaturePopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        // Only the cross, OK or the back key may close it, since closing also ends the guidance
        // step.
        background.Interactable = false;
        view.m_CloseBtn = close;
        title.Text = "New: albums";
        title.Node.Add<LocalizedText>().Key = TitleKey;

        // A corner radius of 100 on a 200 square makes the panel a circle.
        var badge = FrameworkLook.Panel("Badge", card.Node, FrameworkLook.Gold, new Vector2(200, 200), new Vector2(0, 110), 100f);
        // Smaller than a title: the longer languages' word fits the round badge.
        FrameworkLook.Text("BadgeText", badge.Node, "NEW", 40f, FrameworkLook.Navy, new Vector2(200, 120)).Node.Add<LocalizedText>().Key = BadgeKey;
        // Stays empty until the controller sets ContentKey, which picks one of two texts by the
        // albums test.
        var content = FrameworkLook.Text("Content", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 200), new Vector2(0, -100));
        content.WordWrap = true;
        view.m_Contenttext = content;
        view.m_OkBtn = PopupLook.LabelledButton("OkButton", card.Node, "OK", "Generic_OK", new Vector2(0, -290), FrameworkLook.Pitch);
    }
}
