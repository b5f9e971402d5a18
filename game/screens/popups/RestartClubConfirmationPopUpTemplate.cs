/*
 * Builds the node tree of the restart question and hands its widgets to a
 * RestartClubConfirmationPopUpView placed on the same root. PopupLook supplies the modal frame,
 * band, title and close cross; Build then adds the question, the panel of kept things and the two
 * answers, with Row making each caption and value pair. Amounts start as placeholders, which the
 * controller overwrites through the view's properties. Positions are offsets from the parent's
 * centre, with y growing upwards.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Popups;

/// <summary>
/// "RestartClubConfirmationPopUp": the card under its navy band, the question, a "You will keep" panel (hard
/// currency and building points, both upgrade completions, the income factor) and "No" and "Yes".
/// </summary>
public static class RestartClubConfirmationPopUpTemplate
{
    public static readonly Vector2 CardSize = new(960, 1260);

    public static void Build(Node root)
    {
        // The view must exist before the frame is cut, because Frame writes the modal settings and
        // the popup's root into it.
        var view = root.Add<RestartClubConfirmationPopUpView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_TitleText = title;
        view.m_CloseButton = close;
        // Half the card's height, 1260 / 2 = 630, so the card runs from 630 down to -630 and the
        // text and buttons are placed from its edges.
        float top = CardSize.Y / 2;
        view.m_Text = FrameworkLook.Text("Text", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(860, 250), new Vector2(0, top - 320));

        var keep = FrameworkLook.Panel("YouWillKeep", card.Node, FrameworkLook.Navy, new Vector2(860, 560), new Vector2(0, -40), 28f);
        keep.RaycastTarget = false;
        // The view keeps the whole panel's node, so one switch hides the heading, both currencies
        // and the three rows together; a new kept item belongs under this node too.
        view.m_LayoutYouWillKeep = keep.Node;
        FrameworkLook.Text("Heading", keep.Node, "You will keep", 38f, FrameworkLook.Gold, new Vector2(800, 70), new Vector2(0, 220))
            .Node.Add<LocalizedText>().Key = "Settings_RestartClub_YouWillKeep";
        CurrencyLook.Badge(keep.Node, CurrencyType.HC, 90f, new Vector2(-320, 110));
        view.m_HCValue = FrameworkLook.Text("HCValue", keep.Node, "0", 44f, FrameworkLook.Card, new Vector2(240, 80), new Vector2(-150, 110), Alignment.MiddleLeft);
        CurrencyLook.Badge(keep.Node, CurrencyType.BP, 90f, new Vector2(100, 110));
        view.m_BPValue = FrameworkLook.Text("BPValue", keep.Node, "0", 44f, FrameworkLook.Card, new Vector2(240, 80), new Vector2(270, 110), Alignment.MiddleLeft);
        // The out argument writes the row's value label straight into the view's field. Rows are
        // 70 high and 90 apart (-20, -110, -200), which leaves 20 between them.
        Row(keep.Node, "Business", "Business upgrades", "Settings_RestartClub_BusinessUpgrades", -20, out view.m_BusinessCompletion);
        Row(keep.Node, "Football", "Football upgrades", "Settings_RestartClub_FootballUpgrades", -110, out view.m_FootballCompletion);
        Row(keep.Node, "Income", "Club income", "Settings_RestartClub_Income", -200, out view.m_IncomeText);

        // Centred at -630 + 130 = -500 and 140 high, the buttons span -570 to -430, below the
        // panel's bottom edge at -40 - 280 = -320.
        view.m_CancelButton = PopupLook.LabelledButton("CancelButton", card.Node, "No", "Generic_No", new Vector2(-210, -top + 130), FrameworkLook.NavyLight);
        view.m_ConfirmButton = PopupLook.LabelledButton("ConfirmButton", card.Node, "Yes", "Generic_Yes", new Vector2(210, -top + 130), FrameworkLook.Danger);
    }

    /// <summary>
    /// The caption spans x -400 to 120 and the value 160 to 400, so they stay 40 apart inside a
    /// panel reaching 430 each side. Only the caption gets a translation key; the value stays empty
    /// until the view's property sets it.
    /// </summary>
    private static void Row(Node parent, string name, string text, string key, float y, out Label value)
    {
        FrameworkLook.Text(name + "Label", parent, text, 34f, FrameworkLook.Card, new Vector2(520, 70), new Vector2(-140, y), Alignment.MiddleLeft)
            .Node.Add<LocalizedText>().Key = key;
        value = FrameworkLook.Text(name + "Value", parent, string.Empty, 40f, FrameworkLook.Gold, new Vector2(240, 70), new Vector2(280, y), Alignment.MiddleRight);
    }
}
