/*
 * Builds the node tree of the events list popup and hands its parts to the views' fields. Build
 * makes the frame, adds the cards from top to bottom and sets up the animation last; Preview makes
 * one card as a button that carries its own InGameEventPreviewSubView. Card texts start empty, and
 * the icon, shade and error line start hidden, until InGameEventPreviewSubController fills the
 * card through its view.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Themes;
using Game.Components.Themes;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>"InGameEventsListView": under the band ("Events"), five event cards one under the other, each in its event's colours.</summary>
public static class InGameEventsListTemplate
{
    public const string Id = "InGameEventsListView";
    public const string PreviewScreenName = "IgeList";
    public const string TitleKey = "IgeList_Title";
    /// <summary>
    /// InGameEventsListController shows the lower of this count and its MAX_EVENTS, also 5. With 7
    /// here alone, the last two cards would get no row and be hidden.
    /// </summary>
    public const int Cards = 5;
    public static readonly Vector2 CardSize = new(960, 1500);
    public static readonly Vector2 PreviewSize = new(860, 220);
    /// <summary>
    /// Card height 220 plus a gap of 25.
    /// </summary>
    public const float PreviewStep = 245f;
    public const float IconSize = 96f;

    /// <summary>
    /// Static and passed by ref to PopupCardFrame.Animate, so what that call stores is there for
    /// the next Build.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<InGameEventsListView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 700);
        frame.Title.Text = "Events";
        frame.Title.Node.Add<LocalizedText>().Key = TitleKey;
        view.m_CloseButton = frame.Close;
        // The cards' y positions are 440, 195, -50, -295 and -540. The order of adding matters, as
        // the controller pairs cards and events by index.
        for (int i = 0; i < Cards; i++)
            view.m_IgePreviews.Add(Preview(frame.Card.Node, i, new Vector2(0, 440 - i * PreviewStep)));
        PopupCardFrame.Animate(view, root, Id, ref s_Controller, _ => { });
    }

    private static InGameEventPreviewSubView Preview(Node card, int index, Vector2 position)
    {
        var button = FrameworkLook.Button("Event" + index, card, string.Empty, PreviewSize, position, FrameworkLook.Navy, FrameworkLook.Card);
        var preview = button.Node.Add<InGameEventPreviewSubView>();
        preview.m_Button = button;
        // The button's own image serves as background: SetEvent outlines it for the current event
        // and the theme recolours it.
        preview.m_Background = button.Node.Get<Image>();
        if (preview.m_Background != null) preview.m_Background.CornerRadius = 30f;
        preview.m_SubTitle = RewardLook.Text("SubTitle", button.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(600, 100), new Vector2(-100, 45), Alignment.MiddleLeft);
        preview.m_SubTitle.WordWrap = true;
        preview.m_DateTimeText = RewardLook.Text("Date", button.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(800, 50), new Vector2(0, -40), Alignment.MiddleLeft);
        preview.m_StateText = RewardLook.Text("State", button.Node, string.Empty, 38f, FrameworkLook.Gold, new Vector2(200, 60), new Vector2(310, 60), Alignment.MiddleRight);
        preview.m_ErrorMessage = RewardLook.Text("Error", button.Node, string.Empty, 32f, FrameworkLook.Gold, new Vector2(800, 44), new Vector2(0, -82), Alignment.MiddleLeft);
        // Hidden until ShowError activates it; the view's ErrorMessage reads as empty until then.
        preview.m_ErrorMessage.Node.SetActive(false);
        // The event's kind at the card's lower right, clear of the dates and the state.
        var icon = FrameworkLook.Panel("Icon", button.Node, Engine.Backend.Rgba.White, new Vector2(IconSize, IconSize), new Vector2(360, -40), 0f);
        // Keeps the icon from taking taps meant for the button under it.
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Node.SetActive(false);
        preview.m_Icon = icon;
        // Same size and corner radius as the card, to cover it exactly. It takes no taps either,
        // since a tap on a past event must still reach the button to show its message.
        var shade = FrameworkLook.Panel("Shade", button.Node, InGameEventPreviewSubView.DoneShade, PreviewSize, Vector2.Zero, 30f);
        shade.RaycastTarget = false;
        shade.Node.SetActive(false);
        preview.m_Shade = shade;

        var theme = new Node("Theme", button.Node).Add<GenericThemeView>();
        theme.m_ScreenName = PreviewScreenName;
        // Only the background and the subtitle are themed; the other texts keep the colours set
        // here or by SetEvent.
        if (preview.m_Background != null) theme.m_CustomizableImages.Add(new ThemeTarget<Image>("Background", preview.m_Background));
        theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("Title", preview.m_SubTitle));
        preview.m_ThemeView = theme;
        return preview;
    }
}
