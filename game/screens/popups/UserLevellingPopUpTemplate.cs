using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;

namespace Game.Screens.Popups;

/// <summary>
/// "UserLevelUp": the card under its navy "Level up!" band, the club's crest between the old level and the
/// new one in a gold star, the soft-cash reward in gold and the hard-currency reward in a violet pill with the
/// next advert's amount beside it, the red total badge, the upgrade bonus line, the album and card pack row
/// (hidden until shown), and the advert pair at the bottom. It fades in and, as the fade ends, signals that
/// the album reward may appear.
/// </summary>
public static class UserLevellingPopUpTemplate
{
    public const string Id = UserLevellingPopUpController.ViewId;
    public const string TitleKey = "UserLevelUp_Title";
    public const string MultiplyKey = "UserLevelUp_Multiply";
    public const string AgainKey = "UserLevelUp_Again";
    public const string Hidden = PopupFade.Hidden;
    public const string Show = PopupFade.Show;
    public const string Shown = PopupFade.Shown;
    public const string Hide = PopupFade.Hide;
    public const float FadeSeconds = 0.25f;
    public static readonly Vector2 CardSize = new(920, 1240);
    public static readonly Vector2 StarPosition = new(0, 330);
    public const string GemIconName = "GemIcon";

    public static void Build(Node root)
    {
        var view = root.Add<UserLevellingPopUpView>();
        var card = PopupLook.BandedCard(root, view, CardSize, "Level up!", TitleKey);

        BuildLevels(view, card.Node);
        BuildRewards(view, card.Node);
        BuildAlbumRow(view, card.Node);

        view.m_RvAdsSubView = PopupLook.AdvertPair(card.Node, new Vector2(0, -450));
        if (view.AdsStatesButtons is { } buttons)
        {
            buttons.m_MultiplyButtonTextID_First = MultiplyKey;
            buttons.m_MultiplyButtonTextID_Again = AgainKey;
        }

        view.m_Animator = PopupFade.Wrap(root, PopupFade.Attach(root, view, BuildController()));
    }

    // The crest in the middle, the old level on its left, the new one in the gold star on its right.
    private static void BuildLevels(UserLevellingPopUpView view, Node card)
    {
        var previous = FrameworkLook.Panel("PreviousLevel", card, FrameworkLook.NavyLight, new Vector2(150, 150), StarPosition - new Vector2(270, 0), radius: 75f);
        previous.RaycastTarget = false;
        view.m_PreviousLevelText = FrameworkLook.Text("Value", previous.Node, string.Empty, 70f, FrameworkLook.Card, new Vector2(150, 150));

        var crest = UIFactory.CreateNode("ClubLogo", card);
        crest.SizeDelta = new Vector2(170, 170);
        crest.AnchoredPosition = StarPosition;
        var ring = UIFactory.CreateFullPanel("Ring", crest.Node, FrameworkLook.Navy);
        ring.CornerRadius = 85f;
        ring.RaycastTarget = false;
        view.m_ClubLogo = ClubLogo.Slot(crest.Node, 146f);

        var star = FrameworkLook.Panel("Level", card, FrameworkLook.Gold, new Vector2(190, 190), StarPosition + new Vector2(280, 0), radius: 95f);
        star.OutlineThickness = 6f;
        star.OutlineColor = FrameworkLook.Navy;
        star.RaycastTarget = false;
        view.m_LevelText = FrameworkLook.Text("Value", star.Node, string.Empty, 90f, FrameworkLook.Navy, new Vector2(190, 190));
    }

    private static void BuildRewards(UserLevellingPopUpView view, Node card)
    {
        view.m_RewardText = FrameworkLook.Text("Reward", card, string.Empty, 110f, FrameworkLook.Gold, new Vector2(700, 150), new Vector2(0, 120));
        (view.m_AdMultiplierTextContainer, view.m_AdMultiplierText) = PopupLook.TotalBadge(card, new Vector2(340, 140));

        var hc = FrameworkLook.Panel("HCReward", card, FrameworkLook.Navy, new Vector2(300, 100), new Vector2(-120, -20), radius: 50f);
        hc.RaycastTarget = false;
        // Each amount wears the gem every gem amount shows: the reward, then the advert's.
        view.m_HCRewardText = FrameworkLook.Text("Value", hc.Node, string.Empty, 56f, FrameworkLook.Card, new Vector2(170, 100), new Vector2(-35, 0));
        CurrencyLook.Badge(hc.Node, CurrencyType.HC, 64f, new Vector2(95, 0), GemIconName);
        var next = FrameworkLook.Panel("NextHCReward", card, FrameworkLook.NavyLight, new Vector2(220, 80), new Vector2(180, -20), radius: 40f);
        next.RaycastTarget = false;
        view.m_NextHCRewardText = FrameworkLook.Text("Value", next.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(120, 80), new Vector2(-30, 0));
        CurrencyLook.Badge(next.Node, CurrencyType.HC, 50f, new Vector2(62, 0), GemIconName);

        view.m_ULUBonusText = FrameworkLook.Text("ULUBonus", card, string.Empty, 38f, FrameworkLook.InkSoft, new Vector2(820, 70), new Vector2(0, -120));
        view.m_ULUBonusText.Node.SetActive(false);
    }

    private static void BuildAlbumRow(UserLevellingPopUpView view, Node card)
    {
        var album = UIFactory.CreateNode("Album", card);
        album.SizeDelta = new Vector2(420, 150);
        album.AnchoredPosition = new Vector2(-200, -240);
        view.m_AlbumIcon = FrameworkLook.Panel("Icon", album.Node, FrameworkLook.NavyLight, new Vector2(120, 120), new Vector2(-140, 0), radius: 16f);
        view.m_AlbumTitle = FrameworkLook.Text("Title", album.Node, string.Empty, 34f, FrameworkLook.Ink, new Vector2(280, 120), new Vector2(70, 0));
        album.Node.SetActive(false);
        view.m_AlbumContainer = album.Node;

        var pack = UIFactory.CreateNode("CardPack", card);
        pack.SizeDelta = new Vector2(120, 150);
        pack.AnchoredPosition = new Vector2(250, -240);
        view.m_CardPackImage = FrameworkLook.Panel("Image", pack.Node, FrameworkLook.Gold, new Vector2(110, 150), Vector2.Zero, radius: 12f);
        pack.Node.SetActive(false);
        view.m_CardContainer = pack.Node;
    }

    private static AnimatorController BuildController()
    {
        var show = PopupFade.FadeIn(Id + "_Show", FadeSeconds).AddEvent(FadeSeconds, nameof(UserLevellingPopUpView.CanShowAlbumReward));
        return PopupFade.States(Id, FadeSeconds, show: show)
            .Bool(UserLevellingPopUpView.AKEY_ALBUM)
            .Bool(UserLevellingPopUpView.AKEY_CARD)
            .Build();
    }
}
