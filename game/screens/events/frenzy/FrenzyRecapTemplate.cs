using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Framework.Core.Startup;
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
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize) { VeilCloses = false });
        view.m_TitleText = PopupLook.Title(header.Node, 860);
        view.m_RewardText = FrameworkLook.Text("Reward", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 130), new Vector2(0, 340));

        FrenzyChestLook.Build(card.Node, new Vector2(0, 120), 1.1f);
        view.m_AmountText = FrameworkLook.Text("Amount", card.Node, string.Empty, 110f, FrameworkLook.Gold, new Vector2(700, 150), new Vector2(0, -90));
        (view.m_TotalMultiplierContainer, view.m_TotalMultiplierText) = PopupLook.TotalBadge(card.Node, new Vector2(340, -50));
        view.m_BusinessBonusItem = PopupLook.BonusLine(card.Node, "UpgradeBonus", new Vector2(0, -220));
        view.m_AdsView = PopupLook.AdvertPair(card.Node, new Vector2(0, -430));

        PopupFade.Attach(root, view, s_Controller ??= PopupFade.States(Id, FadeSeconds).Build());
    }

    private static AnimatorController? s_Controller;
}
