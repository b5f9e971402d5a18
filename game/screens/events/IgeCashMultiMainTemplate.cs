/*
 * Builds the cash multiplier popup's node tree and hands each part to the view's fields, which the
 * controller later fills. Two blocks of the same size and place, one for the open objective and
 * one for the reached one, come from a single helper, and only one is meant to show at a time. The
 * shared frame supplies the card, close button and theme, and the animator is built last.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Framework.Core.Startup;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>
/// "IgeCashMultiMainView": the event's card under its band, the multiplier in gold, a "to do" and a "bonus on" block
/// each with its markers and its line, the last day of the event, the events-list button.
/// </summary>
public static class IgeCashMultiMainTemplate
{
    public const string Id = "IgeCashMultiMainView";
    public const string ScreenName = "IgeCashMulti";
    public const string TitleKey = "Ige_CashMulti_Title";
    public const string InactiveKey = "Ige_CashMulti_Main_Inactive";
    public const string ActiveKey = "Ige_CashMulti_Main_Active";
    /// <summary>
    /// Markers built in each block, and also the count the controller shows when there is no
    /// current league.
    /// </summary>
    public const int Markers = 3;
    public static readonly Rgba ActiveBlock = new(0.30f, 0.78f, 0.42f, 0.30f);

    /// <summary>
    /// Static and passed by ref, so a controller stored here during one build is there for the
    /// next.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeCashMultiMainView>();
        var frame = EventLook.Frame(view, root, TitleKey, "Income boost", ScreenName, out var theme);
        view.m_ThemeView = theme;
        view.m_CloseButton = frame.Close;
        var card = frame.Card.Node;

        view.m_InactiveContent = Content(card, "Inactive", InactiveKey, "Play all of today's league matches to multiply your income until midnight", EventLook.Panel,
            out view.m_InactiveMultiplier, out view.m_InactiveMarkers);
        view.m_ActiveContent = Content(card, "Active", ActiveKey, "Bonus on! Your income is multiplied until midnight", ActiveBlock,
            out view.m_ActiveMultiplier, out view.m_ActiveMarkers);
        // The popup starts on the "to do" block; the view's Bonus setter swaps the two.
        view.m_ActiveContent.SetActive(false);

        view.m_CountdownText = EventLook.Text("Countdown", card, string.Empty, string.Empty, 44f, FrameworkLook.Card, new Vector2(860, 80), new Vector2(0, -330));
        view.m_IgeListButton = EventLook.EventsListButton(card, -520);
        // These names must match the keys the view sets: BonusKey from Bonus, DisplayIgeListKey
        // from the base view.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Bool(IgeCashMultiMainView.BonusKey).Bool(EventViewParts.DisplayIgeListKey));
    }

    private static Node Content(Node card, string name, string key, string english, Rgba colour, out Engine.UI.Widgets.Label? multiplier, out EventMatchMarkers? markers)
    {
        var block = EventLook.Block(name, card, new Vector2(860, 700), new Vector2(0, 120));
        // The "x2" is only the starting text: the view's Multiplier setter writes the real value
        // to both blocks' labels.
        multiplier = RewardLook.Text("Multiplier", block.Node, "x2", 180f, FrameworkLook.Gold, new Vector2(600, 220), new Vector2(0, 190));
        block.Color = colour;
        EventLook.Text("Line", block.Node, key, english, 44f, FrameworkLook.Card, new Vector2(780, 180), new Vector2(0, -10));
        markers = EventLook.Markers(block.Node, "Matches", Markers, -220);
        return block.Node;
    }
}
