/*
 * Assembles the frenzy game's screen in code: Build creates the node tree, hands the nodes the
 * view needs to its fields and attaches an animator controller. The clips address nodes by name,
 * so "Top", "Tutorial", "StartBanner" and "FinishBanner" must match between the tree and
 * BuildController. At run time the view sets a trigger named after its state, the controller plays
 * that state's clip, and a clip's event calls the view back, which may move it to the next state.
 * The controller is built once and shared by later builds.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// "FrenzyMode": the home's pitch of cards taken in (under everything else), a band at the top with the countdown
/// bar and its seconds, the chest and the cash collected; the tutorial card with its OK button and never-show-again toggle; the start
/// and finish banners. The theme tints the top band (business navy, matchday green). Its clips call the view's
/// entry points at their key frames in the order of the game's states.
/// </summary>
public static class FrenzyModeTemplate
{
    public const string Id = FrenzyModeController.ViewId;
    public const string OkKey = "FrenzyMode_Tutorial_Ok";
    public const string NeverShowKey = "FrenzyMode_Tutorial_NeverShowAgain";
    public const string TutorialKey = "FrenzyMode_Tutorial_Text";
    /// <summary>
    /// Also the wait before play: the start clip's last event, at 1.4 s, moves the view to
    /// InProgress, where the icons and the countdown begin.
    /// </summary>
    public const float BannerSeconds = 1.4f;
    public const float FtueCloseSeconds = 0.3f;
    public const float FinishSeconds = 1.2f;
    public const float SecondStepSeconds = 0.6f;
    public static readonly Rgba MatchdayGreen = new(0.08f, 0.42f, 0.25f);

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<FrenzyModeView>();
        // The view clears this in EndingSecondStepAnimationBeforeEnd, shortly before the last fade
        // is over.
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false;
        // The chest the row names is made at display, drawn on its own order just above the screen.
        view.m_SortedListElements.Add(null);
        // The two lists are filled in step, one name for each element. The view asks for the
        // chest's sorting order by this name, so the entry is needed even while its element is
        // null.
        view.m_SortedListComment.Add(FrenzyChestSubView.SortingName);
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Frenzy");

        // The home's pitch of cards comes here for the game, under everything else of it. Its cards keep their
        // buttons but take no tap while they are here: the icons over them are what the game's touches are for.
        var playGround = UIFactory.CreateNode("PlayGroundSlot", root);
        var shield = playGround.Node.Add<CanvasGroup>();
        shield.Interactable = false;
        shield.BlocksRaycasts = false;
        // No size or anchors are set here: while it holds the pitch, the view lays this slot over
        // the home container's rectangle each frame.
        view.m_PlayGroundSlot = playGround.Node;

        // A clear catcher over the whole screen: touches reach the icons, never the home behind nor the cards.
        FrameworkLook.FullPanel("Catcher", root, new Rgba(0f, 0f, 0f, 0f)).RaycastTarget = true;

        var top = UIFactory.CreateNode("Top", root);
        top.AnchorMin = new Vector2(0f, 1f);
        top.AnchorMax = new Vector2(1f, 1f);
        top.SizeDelta = new Vector2(0, 420);
        // With a centred pivot, lowering the band by half its 420 height puts its upper edge on
        // the screen's top.
        top.AnchoredPosition = new Vector2(0, -210);
        // Gives the clips' Alpha curves on "Top" one value that fades the band with all its
        // children.
        top.Node.Add<CanvasGroup>();
        view.m_BusinessBackground = FrameworkLook.FullPanel("Business", top.Node, FrameworkLook.Navy).Node;
        // Both backgrounds are made, and Display leaves one active according to m_IsBusiness.
        view.m_MatchdayBackground = FrameworkLook.FullPanel("Matchday", top.Node, MatchdayGreen).Node;
        var theme = UIFactory.CreateNode("ThemeContainer", top.Node);
        theme.Stretch();
        view.m_ThemeContainer = theme.Node;
        FrameworkLook.Panel("BarBack", top.Node, FrameworkLook.Ink, new Vector2(700, 50), new Vector2(-60, 150), 25f).RaycastTarget = false;
        // 692 by 42 inside the 700 by 50 back leaves a rim of 4 on each side.
        var bar = FrameworkLook.Panel("Bar", top.Node, FrameworkLook.Gold, new Vector2(692, 42), new Vector2(-60, 150), 21f);
        bar.RaycastTarget = false;
        // The fill is the game's clock, not only its picture: InProgressAction takes frame time /
        // duration off it and ends the first step once it reaches 0. With a 20 s game, a 0.05 s
        // frame removes 0.0025.
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        view.m_CountdownBar = bar;
        view.m_CountdownText = FrameworkLook.Text("Seconds", top.Node, string.Empty, 56f, FrameworkLook.Card, new Vector2(180, 70), new Vector2(380, 150));

        var chest = UIFactory.CreateNode("ChestContainer", top.Node);
        chest.SizeDelta = FrenzyChestLook.Size;
        chest.AnchoredPosition = new Vector2(0, 10);
        view.m_ChestContainer = chest.Node;
        // Beside the chest, clear of the icons that rise over the top row of cards.
        view.m_AmountCollectedLabel = FrameworkLook.Text("Amount", top.Node, string.Empty, 64f, FrameworkLook.Gold, new Vector2(330, 90),
            new Vector2(FrenzyChestLook.Size.X / 2f + 30 + 165, 10), Alignment.MiddleLeft);

        // Stretched over the root because the view converts each card's area into this node's
        // coordinates and anchors the icons to its bottom middle.
        var icons = UIFactory.CreateNode("Icons", root);
        icons.Stretch();
        view.m_IconContainer = icons.Node;

        BuildTutorial(view, root);
        // Banner returns the label, not the band: Display writes the text through it, while the
        // clips switch the band on and off by its name.
        view.m_StartLabel = Banner("StartBanner", root, FrameworkLook.Gold, FrameworkLook.Ink);
        view.m_FinishLabel = Banner("FinishBanner", root, FrameworkLook.Danger, FrameworkLook.Card);

        view.m_ViewAnimator = Animate(root, s_Controller ??= BuildController(), out _).m_Animator;
    }

    /// <summary>
    /// The card starts inactive and only the tutorial clips show it, so a game whose tutorial is
    /// already completed goes straight to PreStart without it.
    /// </summary>
    private static void BuildTutorial(FrenzyModeView view, Node root)
    {
        var card = FrameworkLook.Panel("Tutorial", root, FrameworkLook.Card, new Vector2(900, 820), new Vector2(0, -40));
        card.Node.SetActive(false);
        // The band's top edge is at 335 + 75 = 410, half the card's 820, so it sits flush with the
        // card's top.
        var band = FrameworkLook.Panel("Band", card.Node, FrameworkLook.Navy, new Vector2(900, 150), new Vector2(0, 335));
        view.m_IntroductionTitle = FrameworkLook.Text("Title", band.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(860, 130));
        view.m_IntroductionSubTitle = FrameworkLook.Text("SubTitle", card.Node, string.Empty, 44f, FrameworkLook.Ink, new Vector2(820, 120), new Vector2(0, 180));
        var text = FrameworkLook.Text("Text", card.Node, "Tap or slide over the icons on your players before they vanish!", 40f, FrameworkLook.InkSoft, new Vector2(800, 220), new Vector2(0, 10));
        text.WordWrap = true;
        text.Node.Add<LocalizedText>().Key = TutorialKey;

        var toggleRow = UIFactory.CreateNode("NeverShowAgain", card.Node);
        toggleRow.SizeDelta = new Vector2(700, 80);
        toggleRow.AnchoredPosition = new Vector2(0, -170);
        var boxFace = FrameworkLook.Panel("Box", toggleRow.Node, FrameworkLook.NavyLight, new Vector2(64, 64), new Vector2(-300, 0), 12f);
        var check = FrameworkLook.Panel("Check", boxFace.Node, FrameworkLook.Gold, new Vector2(40, 40), Vector2.Zero, 8f);
        check.RaycastTarget = false;
        // The whole row is the toggle, so hiding it hides its label too.
        var toggle = toggleRow.Node.Add<Toggle>();
        toggle.Graphic = check;
        FrameworkLook.Text("Label", toggleRow.Node, "Don't show again", 38f, FrameworkLook.Ink, new Vector2(580, 70), new Vector2(50, 0)).Node.Add<LocalizedText>().Key = NeverShowKey;
        // Display hides this row when the choice is not offered. CompleteFTUE reads IsOn and
        // reports it before the closing clip starts.
        view.m_NeverShowAgainToggle = toggle;

        var ok = FrameworkLook.Button("Ok", card.Node, "Let's go!", new Vector2(420, 120), new Vector2(0, -310), FrameworkLook.Gold, FrameworkLook.Ink);
        // If the button has no child of that name, the key is simply not set and the text given
        // above stays.
        ok.Node.Child("Label")?.Add<LocalizedText>().Key = OkKey;
        view.m_TutorialOkButton = ok;
    }

    private static Label Banner(string name, Node root, Rgba color, Rgba textColor)
    {
        var band = FrameworkLook.Panel(name, root, color, new Vector2(1080, 200), new Vector2(0, 60), 0f);
        band.RaycastTarget = false;
        band.Node.SetActive(false);
        return FrameworkLook.Text("Label", band.Node, string.Empty, 80f, textColor, new Vector2(1000, 180));
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip(Id + "_Idle", 0.1f, loop: true);
        var ftue = new AnimationClip(Id + "_FTUE", 0.1f, loop: true).Active("Tutorial", Hold(0.1f, 1f));
        // The card is held active while it shrinks, and the event at the end sends the view to
        // PreStart, whose clip then hides it.
        var ftueClose = new AnimationClip(Id + "_EndingFTUE", FtueCloseSeconds)
            .Active("Tutorial", Hold(FtueCloseSeconds, 1f)).Scale("Tutorial", Line((0f, 1f), (FtueCloseSeconds, 0.2f)))
            .AddEvent(FtueCloseSeconds, nameof(FrenzyModeView.OnEndAnimationFTUEClose));
        // The banner grows from 0.3 to 1.08 at 0.2 s, settles at 1 by 0.35 s and stays until 1.4
        // s. The closing event starts play only if the view is still in PreStart.
        var preStart = new AnimationClip(Id + "_PreStart", BannerSeconds)
            .Active("Tutorial", Hold(BannerSeconds, 0f))
            .Active("StartBanner", Hold(BannerSeconds, 1f)).Scale("StartBanner", Line((0f, 0.3f), (0.2f, 1.08f), (0.35f, 1f), (BannerSeconds, 1f)))
            .AddEvent(0f, nameof(FrenzyModeView.PlayStartSfx))
            .AddEvent(BannerSeconds, nameof(FrenzyModeView.PreStartAnimationEnd));
        // Its last event only raises OnFirstStepEndAnimationEnd; the view stays in EndingFirstStep
        // until RecapPopupCollected is called.
        var finish = new AnimationClip(Id + "_EndingFirstStep", FinishSeconds)
            .Active("StartBanner", Hold(FinishSeconds, 0f))
            .Active("FinishBanner", Hold(FinishSeconds, 1f)).Scale("FinishBanner", Line((0f, 0.3f), (0.2f, 1.08f), (0.35f, 1f), (FinishSeconds, 1f)))
            .AddEvent(0f, nameof(FrenzyModeView.PlayEndSfx))
            .AddEvent(FinishSeconds, nameof(FrenzyModeView.EndingFirstStepAnimationEnd));
        // Loops to keep the finish banner up for as long as the second ending step has not been
        // triggered.
        var finished = new AnimationClip(Id + "_Finished", 0.1f, loop: true).Active("FinishBanner", Hold(0.1f, 1f));
        // The first event falls at 0.8 x 0.6 = 0.48 s, so OnFrenzyModeEnd is raised while the band
        // is still fading; OnCloseFrenzyMode follows at 0.6 s.
        var secondStep = new AnimationClip(Id + "_EndingSecondStep", SecondStepSeconds)
            .Alpha("Top", Line((0f, 1f), (SecondStepSeconds, 0f)))
            .AddEvent(SecondStepSeconds * 0.8f, nameof(FrenzyModeView.EndingSecondStepAnimationBeforeEnd))
            .AddEvent(SecondStepSeconds, nameof(FrenzyModeView.EndingSecondStepAnimationEnd));
        var builder = new AnimatorControllerBuilder(Id).Trigger("ProgressBarBusiness").Trigger("ProgressBarMatchday");
        // The view takes its trigger names from the same enum, so a renamed value changes both
        // sides, but the names written out in the transitions below must then be changed by hand.
        foreach (var name in Enum.GetNames<FrenzyModeState>()) builder.Trigger(name);
        return builder
            .State("Idle", idle, isDefault: true)
            .State("FTUE", ftue)
            .State("EndingFTUE", ftueClose)
            .State("PreStart", preStart)
            .State("InProgress", new AnimationClip(Id + "_InProgress", 0.1f, loop: true).Active("Tutorial", Hold(0.1f, 0f)).Active("StartBanner", Hold(0.1f, 0f)))
            .State("EndingFirstStep", finish)
            .State("Finished", finished)
            .State("EndingSecondStep", secondStep)
            .State("Gone", new AnimationClip(Id + "_Gone", 0.1f, loop: true).Alpha("Top", Hold(0.1f, 0f)))
            .AnyState("FTUE", 0f, false, TransitionCondition.If("FTUE"))
            .AnyState("EndingFTUE", 0f, false, TransitionCondition.If("EndingFTUE"))
            .AnyState("PreStart", 0f, false, TransitionCondition.If("PreStart"))
            .AnyState("InProgress", 0f, false, TransitionCondition.If("InProgress"))
            .AnyState("EndingFirstStep", 0f, false, TransitionCondition.If("EndingFirstStep"))
            .AnyState("EndingSecondStep", 0f, false, TransitionCondition.If("EndingSecondStep"))
            .ExitTransition("EndingFirstStep", "Finished", 1f)
            .ExitTransition("EndingSecondStep", "Gone", 1f)
            .Build();
    }
}
