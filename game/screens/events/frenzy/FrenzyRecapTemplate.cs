using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components;
using Game.Screens.Popups;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// "FrenzyRecap": over a dimmed pitch, the card under its navy title band, the reward text, the chest with the
/// amount in gold and the red total badge at its corner, the upgrade line, and the advert pair at the bottom.
/// It fades in and out.
/// </summary>
public static class FrenzyRecapTemplate
{
    public const string Id = FrenzyRecapController.ViewId;
    public const float FadeSeconds = 0.25f;
    public static readonly Vector2 CardSize = new(920, 1180);

    public static void Build(Node root)
    {
        var view = root.Add<FrenzyRecapView>();
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.Veil).RaycastTarget = true;
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, CardSize, Vector2.Zero);
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(CardSize.X, 170), new Vector2(0, (CardSize.Y - 170) / 2));
        view.m_TitleText = FrameworkLook.Text("Title", header.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(860, 150));
        view.m_RewardText = FrameworkLook.Text("Reward", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 130), new Vector2(0, 340));

        FrenzyChestLook.Build(card.Node, new Vector2(0, 120), 1.1f);
        view.m_AmountText = FrameworkLook.Text("Amount", card.Node, string.Empty, 110f, FrameworkLook.Gold, new Vector2(700, 150), new Vector2(0, -90));
        var total = FrameworkLook.Panel("TotalMultiplier", card.Node, FrameworkLook.Danger, new Vector2(130, 130), new Vector2(340, -50), radius: 65f);
        total.OutlineThickness = 5f;
        total.OutlineColor = FrameworkLook.Card;
        total.RaycastTarget = false;
        view.m_TotalMultiplierContainer = total.Node;
        view.m_TotalMultiplierText = FrameworkLook.Text("Factor", total.Node, string.Empty, 50f, FrameworkLook.Card, new Vector2(130, 130));
        total.Node.SetActive(false);

        var bonus = FrameworkLook.Panel("UpgradeBonus", card.Node, FrameworkLook.NavyLight, new Vector2(520, 90), new Vector2(0, -220), radius: 45f);
        bonus.RaycastTarget = false;
        var item = bonus.Node.Add<BusinessBonusItem>();
        item.m_BonusIcon = FrameworkLook.Panel("Icon", bonus.Node, FrameworkLook.Gold, new Vector2(64, 64), new Vector2(-200, 0), radius: 32f);
        item.m_BonusValue = FrameworkLook.Text("Value", bonus.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(380, 80), new Vector2(40, 0));
        bonus.Node.SetActive(false);
        view.m_BusinessBonusItem = item;

        var ads = UIFactory.CreateNode("AdsStates", card.Node);
        ads.AnchoredPosition = new Vector2(0, -430);
        RvAdsTemplate.Build(ads.Node);
        view.m_AdsView = ads.Node.Get<RvAdsSubView>();

        PopupFade.Attach(root, view, s_Controller ??= PopupFade.States(Id, FadeSeconds).Build());
    }

    private static AnimatorController? s_Controller;
}
