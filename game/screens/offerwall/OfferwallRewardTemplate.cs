/*
 * Builds the offerwall reward popup under the given root and hands its texts, continue button and
 * effect start to the view it adds there. The description and amount stay empty here, because
 * OfferwallRewardController writes them from the credited rewards in OnViewReady.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Offerwall;

/// <summary>"OfferwallReward": the card with the number of tasks paid, the gems earned and the continue button.</summary>
public static class OfferwallRewardTemplate
{
    public const string Id = "OfferwallReward";
    public const string TitleKey = "Offerwall_Reward_Screen_Title";
    public const string ContinueKey = "Offerwall_Reward_Screen_Continue";
    public static readonly Vector2 CardSize = new(920, 900);

    public static void Build(Node root)
    {
        var view = root.Add<OfferwallRewardView>();
        var card = PopupLook.BandedCard(root, view, CardSize, "Offers completed", TitleKey);
        card.RaycastTarget = true;
        view.m_DescriptionText = FrameworkLook.Text("Description", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 120), new Vector2(0, 200));
        // Groups the badge and the value, so their x offsets of -150 and 90 count from this row
        // and moving it moves both.
        var row = new Node("Amount", card.Node);
        row.AddRect().AnchoredPosition = new Vector2(0, 40);
        CurrencyLook.Badge(row, CurrencyType.HC, 110f, new Vector2(-150, 0));
        view.m_AmountText = FrameworkLook.Text("Value", row, string.Empty, 72f, FrameworkLook.Ink, new Vector2(360, 110), new Vector2(90, 0));
        // The gem burst starts at this row; if null, the view falls back to its own node.
        view.m_StartCollectTransform = row;
        view.m_ContinueButton = FrameworkLook.Button("ContinueButton", card.Node, "Continue", new Vector2(480, 140), new Vector2(0, -320), FrameworkLook.Pitch, FrameworkLook.Card);
        // The child is found by name; without a "Label" child, no translation key is attached.
        if (view.m_ContinueButton.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = ContinueKey;
    }
}
