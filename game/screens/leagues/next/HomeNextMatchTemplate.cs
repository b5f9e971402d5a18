using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components;
using Game.Components.Tooltips;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// "HomeNextMatchSubView": a navy band filling the hub's objective slot: the league's trophy, name and flag
/// on the left, the two crests with the match number and the matches left in the middle, the gold play button
/// (or the end-of-season button, or once the day's matches are played the green extra-matches advert with
/// the VIP line under it) and a small league button on the right. Over the opponent's crest a gold
/// "+ 0.4" shows a moment when the opponent got stronger; the no-match-left hint opens above the card.
/// </summary>
public static class HomeNextMatchTemplate
{
    public static readonly Rgba Band = FrameworkLook.Navy;
    public static readonly Rgba PlayColour = FrameworkLook.Gold;
    public const string QualifierState = "Qualifier";
    public const float QualifierSfxSeconds = 0.4f;
    public const float AdjustmentSeconds = 2.5f;
    public static readonly Vector2 AdvertSize = new(180, 84);
    private static AnimatorController? s_States;
    private static AnimatorController? s_Adjustment;

    public static HomeNextMatchSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.Stretch();
        var view = root.Add<HomeNextMatchSubView>();
        var band = UIFactory.CreateFullPanel("Band", root, Band);
        band.CornerRadius = 24f;
        band.RaycastTarget = false;

        var trophy = UIFactory.CreatePanel("Trophy", root, FrameworkLook.Gold, new Vector2(56, 56), 8f);
        Place(trophy.RectTransform, new Vector2(0, 0.5f), new Vector2(44, 18));
        var flag = UIFactory.CreatePanel("Flag", root, FrameworkLook.Card, new Vector2(40, 26), 4f);
        Place(flag.RectTransform, new Vector2(0, 0.5f), new Vector2(44, -38));
        view.m_LeagueTrophyImages = new[] { trophy };
        view.m_FlagImages = new[] { flag };
        view.m_LeagueNameText = Text("League", root, 26f, FrameworkLook.Card, new Vector2(200, 34), new Vector2(0, 0.5f), new Vector2(180, 40));
        view.m_LeagueNameEOSText = null;
        // Above and below the crests, inside the band's rounded edge.
        view.m_NextMatchNumberText = Text("MatchNumber", root, 26f, FrameworkLook.Gold, new Vector2(200, 30), new Vector2(0.5f, 0.5f), new Vector2(-30, 46));
        view.m_NbMatchesPlayedText = Text("MatchesLeft", root, 22f, FrameworkLook.Card, new Vector2(240, 28), new Vector2(0.5f, 0.5f), new Vector2(-30, -48));
        view.m_LeagueResultText = Text("Result", root, 24f, FrameworkLook.Gold, new Vector2(200, 30), new Vector2(0, 0.5f), new Vector2(180, -44));

        view.m_ClubALogo = Crest("ClubA", root, new Vector2(-95, 0));
        view.m_ClubBLogo = Crest("ClubB", root, new Vector2(35, 0));
        view.m_ClubAName = null;
        view.m_ClubBName = null;
        var versus = Text("Versus", root, 28f, FrameworkLook.Card, new Vector2(60, 40), new Vector2(0.5f, 0.5f), new Vector2(-30, 0));
        versus.Text = "vs";
        var favourite = UIFactory.CreatePanel("Favourite", root, FrameworkLook.Danger, new Vector2(20, 20), 10f);
        Place(favourite.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(62, 22));
        favourite.RaycastTarget = false;
        view.m_FavouriteStatus = favourite.Node;
        favourite.Node.SetActive(false);

        view.m_PlayMatchBtn = UIFactory.CreateButton("Play", root, "Play", new Vector2(170, 80), PlayColour);
        view.m_PlayMatchBtn.Node.Child("Label")?.Add<LocalizedText>().Key = "Home_Play";
        Place(view.m_PlayMatchBtn.Node.Get<Image>()!.RectTransform, new Vector2(1, 0.5f), new Vector2(-150, 0));
        view.m_EndOfSeasonButton = UIFactory.CreateButton("EndOfSeason", root, "Season", new Vector2(170, 80), FrameworkLook.Card);
        view.m_EndOfSeasonButton.Node.Child("Label")?.Add<LocalizedText>().Key = "Home_NextMatch_Season";
        Place(view.m_EndOfSeasonButton.Node.Get<Image>()!.RectTransform, new Vector2(1, 0.5f), new Vector2(-150, 0));
        view.m_EndOfSeasonButton.Node.SetActive(false);
        BuildExtraMatchesAdvert(root, view);
        view.m_LeagueMenuBtn = UIFactory.CreateButton("League", root, "i", new Vector2(50, 50), FrameworkLook.NavyLight);
        Place(view.m_LeagueMenuBtn.Node.Get<Image>()!.RectTransform, new Vector2(1, 0.5f), new Vector2(-35, 0));

        // The tutorial's hint hangs in a bubble under the card: above it, it ran under the formation chooser.
        var bubble = FrameworkLook.Panel("FtueTooltip", root, FrameworkLook.Navy, new Vector2(620, 56), default, radius: 28f);
        bubble.OutlineThickness = 3f;
        bubble.OutlineColor = FrameworkLook.Gold;
        bubble.RaycastTarget = false;
        bubble.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, -36), new Vector2(620, 56), new Vector2(0.5f, 0.5f));
        view.m_FtueTooltip = bubble.Node;
        view.m_FtueTooltipText = Text("Text", bubble.Node, 28f, FrameworkLook.Gold, new Vector2(600, 50), new Vector2(0.5f, 0.5f), Vector2.Zero);
        bubble.Node.SetActive(false);

        // The opponent's rise, over the away crest.
        var adjustment = UIFactory.CreateNode("Adjustment", root);
        adjustment.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(35, 52), new Vector2(110, 30), new Vector2(0.5f, 0.5f));
        view.m_AdjustmentText = Text("Value", adjustment.Node, 24f, FrameworkLook.Gold, new Vector2(110, 30), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var fade = adjustment.Node.Add<CanvasGroup>();
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;
        view.m_AdjustmentAnimator = adjustment.Node.Add<Animator>();
        view.m_AdjustmentAnimator.Controller = s_Adjustment ??= AdjustmentStates();

        // The no-match-left hint hangs above the card's middle.
        var hint = UIFactory.CreateNode("NoNextMatchHint", root);
        hint.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(300, 100), new Vector2(0.5f, 0.5f));
        var launcher = hint.Node.Add<TooltipLauncher>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Top, m_Width = 640, m_TooltipTarget = hint });
        view.m_NoNextMatchTooltipLauncher = launcher;

        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= States();
        return view;
    }

    // The advert takes the play button's place: the watch button alone, its look naming the matches it brings.
    private static void BuildExtraMatchesAdvert(Node root, HomeNextMatchSubView view)
    {
        // The card shows and hides the slot; the advert's own view inside it is rendered by its controller.
        var slot = UIFactory.CreateNode("UnlockMatches", root);
        slot.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-150, 6), AdvertSize, new Vector2(0.5f, 0.5f));
        var advert = UIFactory.CreateNode("Advert", slot.Node);
        advert.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, AdvertSize, new Vector2(0.5f, 0.5f));
        var rvAds = advert.Node.Add<Framework.UI.Ads.RvAdsSubView>();
        var states = advert.Node.Add<Framework.UI.Ads.AdsStatesButtons>();
        rvAds.m_AdsStates = states;
        states.m_MultiplyButtonTextID_First = states.m_MultiplyButtonTextID_Again = ExtraMatchesOffer.MatchesKey;
        Framework.UI.Ads.RvAdsTemplate.WatchButton(advert.Node, states, AdvertSize, Vector2.Zero);
        Framework.UI.Ads.RvAdsTemplate.AttachStates(advert.Node, states);
        // The matches fill the watch look: no factor beside them, no total badge.
        states.m_NextMultiplyFactorText?.Node.SetActive(false);
        if (states.m_MultiplyButtonText?.Node.Rect is { } text)
        {
            text.SizeDelta = AdvertSize - new Vector2(20, 16);
            text.AnchoredPosition = Vector2.Zero;
        }
        states.m_TotalMultiplierContainer = null;
        view.m_VIPAdvantageText = Text("VipAdvantage", slot.Node, 19f, FrameworkLook.Gold, new Vector2(250, 22), new Vector2(0.5f, 0.5f), new Vector2(0, -AdvertSize.Y / 2f - 12));
        view.m_VIPAdvantageText.Node.SetActive(false);
        view.m_UnlockMatchesRvad = rvAds;
        view.m_UnlockMatchesSlot = slot.Node;
        slot.Node.SetActive(false);
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position) =>
        rect.Set(anchor, anchor, position, rect.SizeDelta, new Vector2(0.5f, 0.5f));

    private static Label Text(string name, Node parent, float size, Rgba colour, Vector2 box, Vector2 anchor, Vector2 position)
    {
        var label = UIFactory.CreateLabel(name, parent, string.Empty, size);
        label.Color = colour;
        label.RaycastTarget = false;
        label.RectTransform.Set(anchor, anchor, position, box, new Vector2(0.5f, 0.5f));
        return label;
    }

    private static UIRenderedContainer Crest(string name, Node parent, Vector2 position)
    {
        var crest = UIFactory.CreateNode(name, parent);
        crest.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        var ring = UIFactory.CreateFullPanel("Ring", crest.Node, FrameworkLook.Card.WithAlpha(0.15f));
        ring.CornerRadius = 30f;
        ring.RaycastTarget = false;
        // The club's own logo goes in here, drawn about 160 tall, so scaled to the crest.
        var art = UIFactory.CreateNode("Logo", crest.Node);
        art.SizeDelta = new Vector2(160, 160);
        art.Node.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        return art.Node.Add<UIRenderedContainer>();
    }

    private static AnimatorController States() =>
        new AnimatorControllerBuilder("HomeNextMatch")
            .Bool(HomeNextMatchSubView.AKEY_HASNEXTMATCH)
            .Bool(HomeNextMatchSubView.AKEY_ISFTUEMATCH)
            .Bool(HomeNextMatchSubView.AKEY_AIISHOME)
            .Bool(HomeNextMatchSubView.AKEY_ISADVERSEFAVOURITE)
            .Int(HomeNextMatchSubView.AKEY_LEAGUERESULT)
            .Bool(HomeNextMatchSubView.AKEY_CANUNLOCKMATCH)
            .Bool(HomeNextMatchSubView.AKEY_HASUNLOCKMATCHFTUE)
            .Int(HomeNextMatchSubView.AKEY_FTUETOOLTIP)
            .State("Idle", isDefault: true)
            // The qualifying round's card greets the user with its fanfare.
            .State(QualifierState, new AnimationClip("HomeNextMatch_Qualifier", QualifierSfxSeconds + 0.1f)
                .AddEvent(QualifierSfxSeconds, nameof(HomeNextMatchSubView.SfxQualifyingRound)), loop: false)
            .Transition("Idle", QualifierState, TransitionCondition.If(HomeNextMatchSubView.AKEY_ISFTUEMATCH))
            .Build();

    // Hidden, then shown a moment on "DisplayAdjustmentIcon" and faded out.
    private static AnimatorController AdjustmentStates()
    {
        var hidden = new AnimationClip("HomeNextMatch_AdjustmentHidden", 0.1f).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 0f));
        var shown = new AnimationClip("HomeNextMatch_AdjustmentShown", AdjustmentSeconds)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.Linear(0f, 1f, AdjustmentSeconds, 0f));
        return new AnimatorControllerBuilder("HomeNextMatchAdjustment")
            .Trigger(HomeNextMatchSubView.AKEY_DISPLAY_ADJUSTMENT_ICON)
            .State("Hidden", hidden, loop: true, isDefault: true)
            .State("Shown", shown, loop: false)
            .AnyState("Shown", 0f, true, TransitionCondition.If(HomeNextMatchSubView.AKEY_DISPLAY_ADJUSTMENT_ICON))
            .ExitTransition("Shown", "Hidden", 1f)
            .Build();
    }
}
