using System.Numerics;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Offerwall;

/// <summary>"OfferwallReward": the card with the number of tasks paid, a row per currency earned and the continue button.</summary>
public static class OfferwallRewardTemplate
{
    public const string Id = "OfferwallReward";
    public const string TitleKey = "Offerwall_Reward_Screen_Title";
    public const string ContinueKey = "Offerwall_Reward_Screen_Continue";
    public const int RowCount = 3;
    public static readonly Vector2 CardSize = new(920, 900);

    public static void Build(Node root)
    {
        var view = root.Add<OfferwallRewardView>();
        var card = PopupLook.BandedCard(root, view, CardSize, "Offers completed", TitleKey);
        card.RaycastTarget = true;
        view.m_DescriptionText = FrameworkLook.Text("Description", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 120), new Vector2(0, 200));
        for (int i = 0; i < RowCount; i++)
        {
            var row = new Node("Amount" + i, card.Node);
            row.AddRect().AnchoredPosition = new Vector2(0, 60 - i * 110);
            var badge = CurrencyLook.Badge(row, CurrencyType.HC, 90f, new Vector2(-150, 0));
            var amount = FrameworkLook.Text("Value", row, string.Empty, 64f, FrameworkLook.Ink, new Vector2(360, 100), new Vector2(90, 0));
            view.m_AmountRows.Add((row, badge, amount));
        }
        view.m_StartCollectTransform = view.m_AmountRows[0].Row;
        view.m_ContinueButton = FrameworkLook.Button("ContinueButton", card.Node, "Continue", new Vector2(480, 140), new Vector2(0, -320), FrameworkLook.Pitch, FrameworkLook.Card);
        if (view.m_ContinueButton.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = ContinueKey;
    }
}
