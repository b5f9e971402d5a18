/*
 * Builds the booster replacement popup in code: Build adds the view to the root, has the shared
 * popup frame made, then creates the card's contents and stores each widget in the view's fields.
 * Both boosters go through Tile, so they share one layout and differ only in name, caption and
 * side. Values that depend on the boosters are left blank here; the controller fills them through
 * the view once it is ready, and listens to the buttons stored here.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Match;

/// <summary>
/// "TeamBoosterConfirmationPopup": over a veil, a card under its navy band: the booster on and the new one as two
/// tier-coloured tiles with an arrow between them, the warning that the matches left are lost, and no and yes.
/// </summary>
public static class TeamBoosterConfirmationTemplate
{
    public const string TitleKey = "TeamBoosterMatch_ReplacementPopup_Title";
    public const string WarningKey = "TeamBoosterMatch_ReplacementPopup_Warning";
    public const string CurrentKey = "TeamBoosterMatch_ReplacementPopup_Current";
    public const string NewKey = "TeamBoosterMatch_ReplacementPopup_New";
    public static readonly Vector2 CardSize = new(960, 1000);
    public static readonly Vector2 TileSize = new(360, 420);

    public static void Build(Node root)
    {
        var view = root.Add<TeamBoosterConfirmationView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        title.Text = "Replace your booster?";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The card takes the taps that land on it, since a tap reaching the background button
        // would close the popup.
        card.RaycastTarget = true;
        float top = CardSize.Y / 2f;
        // Positions count from the card's centre: top is 500, so tileY is 70 and the 420-high
        // tiles span -140 to 280. At x = -230 and 230, their 360 width leaves a gap of 100 for the
        // 80-wide arrow.
        float tileY = top - 430;
        (view.m_CurrentCard, view.m_CurrentBoosterIcon, view.m_CurrentBoosterBonusAmount, view.m_CurrentBoosterDurationLeft) =
            Tile(card.Node, "Current", CurrentKey, "Now", new Vector2(-230, tileY));
        (view.m_NewCard, view.m_NewBoosterIcon, view.m_NewBoosterBonusAmount, view.m_NewBoosterDurationLeft) =
            Tile(card.Node, "New", NewKey, "New", new Vector2(230, tileY));
        FrameworkLook.Text("Arrow", card.Node, ">", 80f, FrameworkLook.Navy, new Vector2(80, 120), new Vector2(0, tileY)).RaycastTarget = false;
        var warning = FrameworkLook.Text("Warning", card.Node, "The matches left on your booster will be lost.", 34f, FrameworkLook.Ink, new Vector2(860, 110), new Vector2(0, -CardSize.Y / 2f + 300));
        warning.Node.Add<LocalizedText>().Key = WarningKey;
        view.m_NoButton = FrameworkLook.Button("NoButton", card.Node, "No", new Vector2(380, 130), new Vector2(-210, -CardSize.Y / 2f + 130), FrameworkLook.NavyLight, FrameworkLook.Card);
        // The caption is found by its child name, "Label"; without a child of that name this line
        // throws.
        view.m_NoButton.Node.Child("Label")!.Add<LocalizedText>().Key = "Generic_No";
        view.m_YesButton = FrameworkLook.Button("YesButton", card.Node, "Yes", new Vector2(380, 130), new Vector2(210, -CardSize.Y / 2f + 130), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_YesButton.Node.Child("Label")!.Add<LocalizedText>().Key = "Generic_Yes";
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(card.Node, new Vector2(760, 96), new Vector2(0, -CardSize.Y / 2f + 240));
    }

    /// <summary>
    /// Returns the widgets in the order Build assigns them to the view; both labels share a type,
    /// so swapping them would compile and show bonus and duration in each other's place.
    /// </summary>
    private static (Image Card, Image Icon, Label Bonus, Label Duration) Tile(Node parent, string name, string captionKey, string caption, Vector2 position)
    {
        // Tier 0 is only the starting colour; the controller sets each tile's tier when it
        // initialises the view.
        var tile = FrameworkLook.Panel(name, parent, TeamBoosterTemplate.TierColour(0), TileSize, position, radius: 34f);
        tile.RaycastTarget = false;
        var label = FrameworkLook.Text("Caption", tile.Node, caption, 32f, FrameworkLook.Ink, new Vector2(320, 50), new Vector2(0, TileSize.Y / 2f - 40));
        label.Node.Add<LocalizedText>().Key = captionKey;
        var image = RewardLook.Picture("Icon", tile.Node, new Vector2(170, 170), new Vector2(0, 50));
        var bonus = FrameworkLook.Text("Bonus", tile.Node, string.Empty, 48f, FrameworkLook.Ink, new Vector2(320, 60), new Vector2(0, -80));
        var duration = FrameworkLook.Text("Duration", tile.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(320, 48), new Vector2(0, -140));
        foreach (var text in new[] { label, bonus, duration }) text.RaycastTarget = false;
        return (tile, image, bonus, duration);
    }
}
