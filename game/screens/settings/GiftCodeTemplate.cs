/*
 * Builds the gift code popup and its gift tiles as node trees in code, and stores their parts in
 * the views' public fields for the views and controllers to use. Build puts two panels on one
 * card, one for typing the code and one for the received gifts, and leaves the second hidden until
 * GiftCodeView swaps them. BuildItem stacks the texts and pictures for different gift types in the
 * same tile; GiftItemSubView.Init then decides which of them show.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Settings;

/// <summary>
/// "GiftCodeView": the card titled "Gift code", the field for the code with its green enter button and the refusal's
/// line; once gifts arrive, their tiles in a row and a green OK. "GiftItem" is one tile.
/// </summary>
public static class GiftCodeTemplate
{
    public const string Id = "GiftCodeView";
    public static readonly Vector2 CardSize = new(960, 1000);
    public static readonly Vector2 ItemSize = new(280, 400);

    public static void Build(Node root)
    {
        var view = root.Add<GiftCodeView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        // Only the cross, OK or the back key close it: a tap beside the field must not lose the code.
        background.Interactable = false;
        view.m_CloseButton = close;
        title.Text = "Gift code";
        title.Node.Add<LocalizedText>().Key = "GiftCode_Title";

        var entry = WidgetLook.Rect("Entry", card.Node, new Vector2(CardSize.X, 600), new Vector2(0, 20)).Node;
        view.m_EntryPanel = entry;
        var text = PopupLook.Body(entry, new Vector2(820, 120), new Vector2(0, 190), "Explanation");
        text.Text = "Type your gift code:";
        text.Node.Add<LocalizedText>().Key = "GiftCode_Description";
        var box = FrameworkLook.Panel("CodeInput", entry, FrameworkLook.NavyLight, new Vector2(760, 110), new Vector2(0, 50), 20f);
        var input = box.Node.Add<InputField>();
        // The field takes the limit that CleanCode checks. Spaces around the code count here,
        // while CleanCode trims them before it counts.
        input.CharacterLimit = GiftCodeController.MaxCodeLength;
        input.TextComponent = FrameworkLook.Text("Text", box.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(720, 100));
        var placeholder = FrameworkLook.Text("Placeholder", box.Node, "CODE", 44f, FrameworkLook.InkSoft, new Vector2(720, 100));
        input.Placeholder = placeholder;
        view.m_CodeInput = input;
        view.m_EnterCodeButton = PopupLook.LabelledButton("EnterCodeButton", entry, "Enter", "GiftCode_Enter", new Vector2(0, -110), FrameworkLook.Pitch);

        // The error line hangs on the card, not on the entry panel, so hiding that panel does not
        // hide it; PlayGiftCodeReceivedAnimation has to empty it as well.
        view.m_ErrorText = FrameworkLook.Text("ErrorText", card.Node, string.Empty, 32f, FrameworkLook.Danger, new Vector2(820, 90), new Vector2(-0, -360));
        view.m_ErrorText.WordWrap = true;

        var received = WidgetLook.Rect("Received", card.Node, new Vector2(CardSize.X, 760), new Vector2(0, -40)).Node;
        view.m_ReceivedPanel = received;
        var thanks = PopupLook.Body(received, new Vector2(820, 80), new Vector2(0, 300), "Thanks");
        thanks.Text = "Your gifts:";
        thanks.Node.Add<LocalizedText>().Key = "GiftCode_Received";
        // Three tiles fit the row: 3 * 280 plus two gaps of 20 is 880 of the 900 available. Four
        // need 1180, more than the whole card's width of 960.
        var content = WidgetLook.Rect("Content", received, new Vector2(CardSize.X - 60, ItemSize.Y), new Vector2(0, 40)).Node;
        var row = content.Add<HorizontalLayoutGroup>();
        // The row neither sizes nor stretches its children, so each tile keeps the ItemSize that
        // BuildItem gives it.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.Spacing = 20f;
        view.m_Content = content;
        view.m_OKButton = PopupLook.LabelledButton("OKButton", received, "OK", "Generic_OK", new Vector2(0, -290), FrameworkLook.Pitch);
        received.SetActive(false);
    }

    /// <summary>"GiftItem": a navy tile, its caption at the bottom, the amount, duration or fix text, a player card or a chest picture.</summary>
    public static void BuildItem(Node root)
    {
        root.AddRect().SizeDelta = ItemSize;
        var view = root.Add<GiftItemSubView>();
        FrameworkLook.Panel("Background", root, FrameworkLook.Navy, ItemSize, radius: 24f).RaycastTarget = false;
        // These three labels get the same place and size from Big, so two shown together would
        // overlap. Init leaves at most one of them active.
        view.m_SCText = Big(root, "SCText", FrameworkLook.Gold);
        view.m_HCText = Big(root, "HCText", FrameworkLook.Gold);
        view.m_VIPDurationText = Big(root, "VIPDurationText", FrameworkLook.Gold);
        view.m_CustomFixText = FrameworkLook.Text("CustomFixText", root, string.Empty, 30f, FrameworkLook.Card, new Vector2(ItemSize.X - 30, 220), new Vector2(0, 30));
        view.m_CustomFixText.WordWrap = true;
        // Measured from the tile's centre: -400 / 2 + 40 puts the caption's middle at -160, 40
        // above the bottom edge.
        view.m_CaptionText = FrameworkLook.Text("Caption", root, string.Empty, 28f, FrameworkLook.Card, new Vector2(ItemSize.X - 20, 50), new Vector2(0, -ItemSize.Y / 2 + 40));
        const float scale = 0.85f;
        // The holder has the scaled size, while the card inside keeps its full size and is shrunk
        // by LocalScale. Both use the one constant, so they stay in step.
        var holder = ArtShapes.Box(root, "CardHolder", PlayerCardTemplate.Width * scale, PlayerCardTemplate.Height * scale, 0, 25);
        var cardNode = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        cardNode.Transform.LocalScale = new Vector3(scale, scale, 1f);
        PlayerCardTemplate.BuildCard(cardNode);
        // Has to follow BuildCard, since the view is looked up on the node that BuildCard has just
        // filled.
        view.m_PlayerCardSubView = cardNode.Get<PlayerCardView>();
        view.m_ChestIcon = RewardLook.Picture("ChestIcon", root, new Vector2(220, 220), new Vector2(0, 30));
    }

    private static Label Big(Node root, string name, Engine.Backend.Rgba colour) =>
        FrameworkLook.Text(name, root, string.Empty, 56f, colour, new Vector2(ItemSize.X - 20, 120), new Vector2(0, 40));
}
