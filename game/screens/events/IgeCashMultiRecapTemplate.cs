/*
 * Builds the cash multiplier's end popup on the same frame, text and block helpers as the main
 * one. Its content is fixed at build time, so the view receives only the theme, the close button,
 * the events-list button and the animator, which the base popup controller uses.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>"IgeCashMultiRecapView": the event's card, a big gold "x2" struck through by the end, the farewell line and the events-list button.</summary>
public static class IgeCashMultiRecapTemplate
{
    public const string Id = "IgeCashMultiRecapView";
    public const string TitleKey = "Ige_CashMulti_Recap_Title";
    public const string TextKey = "Ige_CashMulti_Recap_Text";
    public const string SubKey = "Ige_CashMulti_Recap_Next";

    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeCashMultiRecapView>();
        // The main popup's screen name is passed on purpose: theme assets are registered under it,
        // and none under a recap name.
        var frame = EventLook.Frame(view, root, TitleKey, "Income boost over", IgeCashMultiMainTemplate.ScreenName, out var theme);
        view.m_ThemeView = theme;
        view.m_CloseButton = frame.Close;
        var card = frame.Card.Node;
        var block = EventLook.Block("Block", card, new Vector2(860, 760), new Vector2(0, 100));
        // The label is not kept on the view, so this "x2" stays as written whatever multiplier the
        // event gave.
        RewardLook.Text("Trophy", block.Node, "x2", 220f, FrameworkLook.Gold, new Vector2(600, 260), new Vector2(0, 180));
        EventLook.Text("Text", block.Node, TextKey, "The income boost is over: thank you for playing every match!", 46f, FrameworkLook.Card, new Vector2(780, 200), new Vector2(0, -80));
        EventLook.Text("Next", block.Node, SubKey, "The next event is already on its way.", 38f, FrameworkLook.Gold, new Vector2(780, 120), new Vector2(0, -270));
        view.m_IgeListButton = EventLook.EventsListButton(card, -520);
        // One state is enough here, since this view adds none to those of the base popup.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder.Bool(EventViewParts.DisplayIgeListKey));
    }
}
