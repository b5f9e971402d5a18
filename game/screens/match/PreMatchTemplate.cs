/*
 * Builds the node tree of the pre-match screen in code and hands its widgets to PreMatchView
 * through that view's fields. Register files Build under the controller's view id, and Build adds
 * the view first because the helpers after it write into it. Pages are made through Page, and the
 * two line-up pages through Formation, which calls it. The talk bar goes inside the match page,
 * while the stadium button and the two entries hang from the root and so belong to no tab. Taps
 * are not handled here: PreMatchController listens to the view's events. The three animator
 * controllers are built once and shared by later builds, so what differs per screen has to live in
 * the animators' parameters.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components.Look;
using Game.Screens.Leagues.Next;
using Game.Screens.Popups;

namespace Game.Screens.Match;

/// <summary>
/// "PreMatchView": a navy screen with the league band (trophy, title, flag), three tabs over three pages (the
/// match: next-match card, the pre-match talk bar and the live camera picture in a gold frame; the home line-up;
/// the away line-up), the row of the consumables entry, the stadium button with its attendance and the team
/// booster entry, and the home and start buttons at the bottom.
/// </summary>
public static class PreMatchTemplate
{
    /// <summary>
    /// Taken from the controller's constant, so that the id the controller asks for and the id
    /// registered here cannot drift apart.
    /// </summary>
    public const string Id = PreMatchController.ViewId;
    /// <summary>
    /// Serves as node name suffix ("TabMatch") and as first caption. It runs in step with TabKeys,
    /// which Build reads at the same index, so a tab added to one array needs its entry in the
    /// other.
    /// </summary>
    public static readonly string[] TabNames = { "Match", "Home", "Away" };
    public static readonly string[] TabKeys = { "Prematch_Tab_Match", "Match_Home_Team", "Match_Away_Team" };
    public const string HomeKey = "Home_Button_Home";
    public const string KickOffKey = "Prematch_KickOff";
    /// <summary>
    /// The visible picture without its frame. Build derives the gold frame and the width and height
    /// given to the view from it, so a new size is set here only.
    /// </summary>
    public static readonly Vector2 PictureSize = new(1000, 560);
    public static readonly Vector2 PicturePosition = new(0, -300);
    public static readonly Vector2 TalkSize = new(1000, 132);
    /// <summary>
    /// Relative to the page's centre: 132 high at 68, the bar covers 2 to 134, ten units above the
    /// frame's upper edge at -300 + 584 / 2 = -8. Moving or enlarging the picture means checking
    /// this by hand.
    /// </summary>
    public static readonly Vector2 TalkPosition = new(0, 68);
    public static readonly Vector2 TalkButtonSize = new(420, 108);
    public static readonly Vector2 EntrySize = new(300, 110);
    /// <summary>
    /// Shared by the stadium button and both entries so that they stay in one row. An entry 110
    /// high covers -715 to -605, between the picture frame ending at -592 and the bottom buttons
    /// starting at -760.
    /// </summary>
    public const float EntriesY = -660f;
    public const string TalkTitleKey = "Prematch_Talk_Title";
    public const string TalkButtonKey = "Prematch_Talk_Btn";
    public const string TalkDoneKey = "Prematch_Talk_Done";
    public const string ConsumablesKey = "MatchConsumable_Prematch_Access";
    public const string TeamBoosterKey = "TeamBoosterMatch_Prematch_Access";
    private static readonly Rgba Entry = FrameworkLook.NavyLight;

    /// <summary>
    /// Passes Build as a delegate: nothing is created here, the tree is made when the catalogue
    /// calls it with a root node.
    /// </summary>
    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    /// <summary>
    /// Adds to the root it is given and clears nothing beforehand, so it expects a fresh node: a
    /// second run on the same root would add a second set of children.
    /// </summary>
    public static void Build(Node root)
    {
        var view = root.Add<PreMatchView>();
        view.ChangeInteractivityBehind = true;
        // The sorted element and its comment on the next line go into two parallel lists, so they
        // must be added as a pair.
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
        // The background takes raycasts, so a tap landing between the widgets stops at this
        // screen.
        FrameworkLook.FullPanel("Background", root, FrameworkLook.Navy).RaycastTarget = true;

        var band = FrameworkLook.Panel("LeagueBand", root, FrameworkLook.NavyLight, new Vector2(1040, 150), new Vector2(0, 860));
        view.m_LeagueTrophyImage = FrameworkLook.Panel("Trophy", band.Node, FrameworkLook.Gold, new Vector2(110, 110), new Vector2(-440, 0), radius: 20f);
        view.m_LeagueNameText = FrameworkLook.Text("LeagueName", band.Node, string.Empty, 50f, FrameworkLook.Card, new Vector2(700, 80));
        view.m_FlagImage = FrameworkLook.Panel("Flag", band.Node, FrameworkLook.Card, new Vector2(120, 80), new Vector2(440, 0), radius: 8f);

        // The centres fall at -340, 0 and 340; with a width of 320 that leaves 20 units between
        // tabs. The order here is Match, Home, Away, the same as the order in which the pages are
        // added to m_Pages below.
        for (int i = 0; i < TabNames.Length; i++)
            view.m_Tabs.Add(PopupLook.Localize(FrameworkLook.Button("Tab" + TabNames[i], root, TabNames[i], new Vector2(320, 80), new Vector2((i - 1) * 340, 720),
                FrameworkLook.NavyLight, FrameworkLook.Card), TabKeys[i]));

        var match = Page("MatchPage", root, view);
        var card = UIFactory.CreateNode("NextMatch", match);
        card.AnchoredPosition = new Vector2(0, 320);
        // The template has to run before the next line: it is what puts the NextMatchSubView on
        // the node that Get then looks up.
        NextMatchTemplate.Build(card.Node);
        view.m_nextMatchSubView = card.Node.Get<NextMatchSubView>();
        BuildTalk(match, view);
        // The frame is 24 units larger than the picture in each direction, 1024 by 584, which
        // shows as a gold border of 12 on each side.
        var frame = FrameworkLook.Panel("PictureFrame", match, FrameworkLook.Gold, PictureSize + new Vector2(24, 24), PicturePosition, radius: 16f);
        var picture = new Node("CameraPicture", frame.Node).Add<RawImage>();
        // Anchored to the whole frame and shrunk by the same 24 units, which gives back 1000 by
        // 560. The two 24s must change together, or the picture no longer has the size handed to
        // the view below.
        picture.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24), new Vector2(0.5f, 0.5f));
        view.m_CameraPicture = picture;
        view.m_PictureWidth = (int)PictureSize.X;
        view.m_PictureHeight = (int)PictureSize.Y;

        // Home must come before away: Formation appends to m_Pages, where the match page already
        // has index 0, so these become 1 and 2 like their tabs.
        view.m_clubOneFormationView = Formation("HomePage", root, view);
        view.m_clubTwoFormationView = Formation("AwayPage", root, view);

        BuildStadium(root, view);
        BuildConsumablesEntry(root, view);
        BuildTeamBoosterEntry(root, view);
        view.m_GoToHomeButton = PopupLook.Localize(FrameworkLook.Button("Home", root, "Home", new Vector2(360, 120), new Vector2(-280, -820), FrameworkLook.Card, FrameworkLook.Ink), HomeKey);
        // Laid out with Home as a pair: Home covers -460 to -100 and this one -20 to 460, so the
        // outer edges mirror each other. The controller makes it inactive when the view is ready
        // and active again in AuthorizeStartMatch.
        view.m_StartGame = PopupLook.Localize(FrameworkLook.Button("Start", root, "Kick off", new Vector2(480, 120), new Vector2(220, -820), FrameworkLook.Gold, FrameworkLook.Ink), KickOffKey);
    }

    // A bar over the picture: the value the next talk brings on the left, its advert button on the right.
    private static void BuildTalk(Node page, PreMatchView view)
    {
        var bar = FrameworkLook.Panel("PrematchTalk", page, FrameworkLook.NavyLight, TalkSize, TalkPosition, radius: 30f);
        bar.RaycastTarget = false;
        var title = FrameworkLook.Text("Title", bar.Node, "Value after a talk", 32f, FrameworkLook.Card, new Vector2(460, 50), new Vector2(-240, 30), Alignment.MiddleLeft);
        title.Node.Add<LocalizedText>().Key = TalkTitleKey;
        view.m_PrematchTalkBoostText = FrameworkLook.Text("Boost", bar.Node, string.Empty, 48f, FrameworkLook.Gold, new Vector2(460, 64), new Vector2(-240, -22), Alignment.MiddleLeft);

        var states = UIFactory.CreateNode("TalkAdvert", bar.Node);
        states.SizeDelta = TalkButtonSize;
        // Aligns the button to the bar's right end with a margin of 12: 500 - 210 - 12 = 278, so
        // it covers 68 to 488. The texts on the left end at -10 and stay clear of it.
        states.AnchoredPosition = new Vector2(TalkSize.X / 2f - TalkButtonSize.X / 2f - 12f, 0);
        var buttons = states.Node.Add<AdsStatesButtons>();
        // The first talk and the following ones share one caption key. The bonus of the next talk
        // reaches the button separately, through NextValueAdded in the controller's
        // RefreshPrematchTalkBonus.
        buttons.m_MultiplyButtonTextID_First = buttons.m_MultiplyButtonTextID_Again = TalkButtonKey;
        view.m_PrematchTalkButton = RvAdsTemplate.WatchButton(states.Node, buttons, TalkButtonSize, Vector2.Zero);
        RvAdsTemplate.AttachStates(states.Node, buttons);
        view.m_AdsStates = buttons;

        // Has the size and position of the advert button because it stands in the same place, and
        // starts hidden so that the two do not overlap.
        var done = FrameworkLook.Text("TalkDone", bar.Node, "Talk given", 34f, FrameworkLook.Card, TalkButtonSize, states.AnchoredPosition);
        done.Node.Add<LocalizedText>().Key = TalkDoneKey;
        done.Node.SetActive(false);
        view.m_PrematchTalkDone = done.Node;
    }

    // Left of the stadium button: the consumables popup, with its badge, its lock while closed and its tutorial glow.
    private static void BuildConsumablesEntry(Node root, PreMatchView view)
    {
        // 190 is half the stadium button's width and 16 the gap, so the centre lies at -(190 + 16
        // + 150) = -356 and the right edge at -206. The 190 is written out: a change to
        // StadiumSize must be repeated here and in the booster entry.
        var button = FrameworkLook.Button("Consumables", root, string.Empty, EntrySize, new Vector2(-(190 + 16 + EntrySize.X / 2f), EntriesY), Entry, FrameworkLook.Card);
        if (button.Node.Get<Image>() is { } face) face.OutlineColor = FrameworkLook.Gold;
        if (button.Node.Child("Label")?.Get<Label>() is { } label)
        {
            label.Text = "Boosts";
            label.FontSize = 34f;
            label.Alignment = Alignment.MiddleLeft;
            // The 104 keeps the text clear of the icon, which is centred 56 from the left edge and
            // 80 wide and so ends at 96.
            label.RectTransform.Stretch(104, 12, 0, 0);
            label.Node.Add<LocalizedText>().Key = ConsumablesKey;
        }
        var icon = UIFactory.CreateNode("Icon", button.Node);
        icon.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        var picture = icon.Node.Add<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Color = FrameworkLook.Gold;
        view.m_ConsumableIcon = picture;
        var lockCover = UIFactory.CreateFullPanel("Lock", button.Node, new Rgba(0.05f, 0.08f, 0.14f, 0.6f));
        lockCover.CornerRadius = FrameworkLook.ButtonRadius;
        // The cover and its padlock let taps through to the button beneath. The controller needs
        // that tap while consumables are locked, to tell the user how many matches are still
        // required.
        lockCover.RaycastTarget = false;
        FrameworkLook.Panel("Padlock", lockCover.Node, FrameworkLook.InkSoft, new Vector2(44, 44), new Vector2(EntrySize.X / 2f - 34, 0), radius: 10f).RaycastTarget = false;
        lockCover.Node.SetActive(false);
        view.m_ConsumableLock = lockCover.Node;
        view.m_NotificationBadge = WidgetBuilders.Badge(button.Node, new Vector2(EntrySize.X / 2f - 26, EntrySize.Y / 2f - 20));
        view.m_OpenConsumableMatchesButton = button;
        // The controller has one looping Idle state and no transitions, so the access parameter is
        // only stored: changing it starts no other clip. Its name comes from PreMatchView, so both
        // sides use the same key.
        view.m_MatchConsumableAccessAnimator = EntryStates(root, "ConsumablesAccessStates", s_ConsumablesAccess ??= new Engine.Anim.AnimatorControllerBuilder("ConsumablesAccess")
            .Int(PreMatchView.CmAccessStateKey).State("Idle", new Engine.Anim.AnimationClip("ConsumablesAccess_Idle", 0.1f, loop: true), isDefault: true).Build());
        // Hangs from the root and not from the entry. At -660 + 112 = -548 it covers -596 to -500,
        // just above the row and over the lower edge of the picture.
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(root, new Vector2(820, 96), new Vector2(0, EntriesY + 112));
    }

    public static readonly Vector2 StadiumSize = new(380, 100);
    /// <summary>
    /// The attendance's height under the name. BuildStadium places the label with it and the state
    /// clips hold it there, so both have to read the same constant.
    /// </summary>
    private const float AttendanceY = -18f;

    // The home stadium's button between the two entries: its name (or the upgrade's countdown while one runs) over the
    // attendance, a padlock while it is locked and a badge counting what can be bought for the stadium.
    private static void BuildStadium(Node root, PreMatchView view)
    {
        var button = FrameworkLook.Button("Stadium", root, string.Empty, StadiumSize, new Vector2(0, EntriesY), FrameworkLook.NavyLight, FrameworkLook.Card);
        var stadium = button.Node.Add<Game.Components.Access.PrematchStadiumButtonComponent>();
        stadium.m_Button = button;
        var name = FrameworkLook.Text("Name", button.Node, string.Empty, 26f, FrameworkLook.Gold, new Vector2(300, 36), new Vector2(0, 22));
        name.RaycastTarget = false;
        stadium.m_NameText = name;
        // Shares the name's exact place and size, since the state clips show only one of the two
        // at a time.
        var countdown = FrameworkLook.Text("Countdown", button.Node, string.Empty, 26f, FrameworkLook.Gold, new Vector2(300, 36), new Vector2(0, 22));
        countdown.RaycastTarget = false;
        stadium.m_CountdownText = countdown;
        // The attendance reuses the label that comes with the button. If the button has no such
        // child, m_AttendanceText is left unset here.
        if (button.Node.Child("Label")?.Get<Label>() is { } attendance)
        {
            attendance.FontSize = 30f;
            attendance.RectTransform.SizeDelta = new Vector2(300, 40);
            attendance.RectTransform.AnchoredPosition = new Vector2(0, AttendanceY);
            stadium.m_AttendanceText = attendance;
        }
        var padlock = FrameworkLook.Panel("Lock", button.Node, FrameworkLook.InkSoft, new Vector2(50, 50), new Vector2(150, 0), radius: 10f);
        padlock.RaycastTarget = false;
        stadium.m_NotificationBadge = WidgetBuilders.Badge(button.Node, new Vector2(StadiumSize.X / 2f - 10, StadiumSize.Y / 2f - 10));
        // The animator sits on the button's own node because the clips address its children by
        // name: "Label", "Lock", "Name" and "Countdown". Renaming one of those nodes means
        // renaming it in StadiumStates too.
        var animator = button.Node.Add<Engine.Anim.Animator>();
        animator.Controller = s_Stadium ??= StadiumStates();
        stadium.m_Animator = animator;
        view.m_StadiumButton = stadium;
    }

    // The looks of the stadium button's states (PrematchStadiumButtonState): Locked 0 shows the padlock, UpgradeInProgress 3
    // the countdown in place of the name.
    private static Engine.Anim.AnimatorController StadiumStates()
    {
        // Makes a clip of constant curves, so a state is a fixed look and not a movement. For the
        // three floats, 1 shows the node and 0 hides it. Each clip sets all four properties, so
        // nothing from the previous state lingers.
        static Engine.Anim.AnimationClip Hold(string clip, float padlock, float name, float countdown)
        {
            var hold = new Engine.Anim.AnimationClip(clip, 0.1f, loop: true);
            // A locked button names no stadium: its attendance takes the middle.
            hold.AddCurve("Label", Engine.Anim.AnimatedProperty.PositionY, Engine.Maths.FloatCurve.Constant(0f, hold.Length, padlock > 0.5f ? 0f : AttendanceY));
            hold.AddCurve("Lock", Engine.Anim.AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, hold.Length, padlock));
            hold.AddCurve("Name", Engine.Anim.AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, hold.Length, name));
            hold.AddCurve("Countdown", Engine.Anim.AnimatedProperty.Active, Engine.Maths.FloatCurve.Constant(0f, hold.Length, countdown));
            return hold;
        }
        const string state = "State";
        // Transitions start from any state, so the look follows the parameter directly whatever
        // was shown before. Two enum values lead to Open, as an available upgrade changes none of
        // the four animated properties. An enum value added later needs its own transition, or the
        // button keeps its previous look.
        return new Engine.Anim.AnimatorControllerBuilder("PrematchStadium")
            .Int(state)
            .State("Locked", Hold("PrematchStadium_Locked", 1f, 0f, 0f), isDefault: true)
            .State("Open", Hold("PrematchStadium_Open", 0f, 1f, 0f))
            .State("UpgradeInProgress", Hold("PrematchStadium_UpgradeInProgress", 0f, 0f, 1f))
            .AnyState("Locked", Engine.Anim.TransitionCondition.EqualTo(state, (int)Game.Mediators.Club.Stadium.PrematchStadiumButtonState.Locked))
            .AnyState("Open", Engine.Anim.TransitionCondition.EqualTo(state, (int)Game.Mediators.Club.Stadium.PrematchStadiumButtonState.NoUpgradeAvailable))
            .AnyState("Open", Engine.Anim.TransitionCondition.EqualTo(state, (int)Game.Mediators.Club.Stadium.PrematchStadiumButtonState.UpgradeAvailable))
            .AnyState("UpgradeInProgress", Engine.Anim.TransitionCondition.EqualTo(state, (int)Game.Mediators.Club.Stadium.PrematchStadiumButtonState.UpgradeInProgress))
            .Build();
    }

    // Right of the stadium button: the equipped booster's icon with its bonus and matches left, or its name when none is on.
    private static void BuildTeamBoosterEntry(Node root, PreMatchView view)
    {
        // Mirrors the consumables entry: its centre is at 190 + 16 + 150 = 356, so it starts 16
        // units right of the stadium button.
        var button = FrameworkLook.Button("TeamBooster", root, string.Empty, EntrySize, new Vector2(190 + 16 + EntrySize.X / 2f, EntriesY), Entry, FrameworkLook.Card);
        var icon = UIFactory.CreateNode("Icon", button.Node);
        icon.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        var picture = icon.Node.Add<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        view.m_TeamBoosterIcon = picture;
        if (button.Node.Child("Label")?.Get<Label>() is { } caption)
        {
            caption.Text = "Booster";
            caption.FontSize = 34f;
            caption.Alignment = Alignment.MiddleLeft;
            caption.RectTransform.Stretch(104, 12, 0, 0);
            caption.Node.Add<LocalizedText>().Key = TeamBoosterKey;
            view.m_TeamBoosterCaption = caption;
        }
        // Bonus and duration stand one above the other in the caption's area: 180 wide around 45,
        // they start at -45, just past the icon's edge at -52. They start empty, and
        // RefreshTeamBooster supplies both values only when a booster is equipped.
        view.m_TeamBoosterBonusAmount = FrameworkLook.Text("Bonus", button.Node, string.Empty, 36f, FrameworkLook.Gold, new Vector2(180, 44), new Vector2(45, 20), Alignment.MiddleLeft);
        view.m_TeamBoosterDurationLeft = FrameworkLook.Text("Duration", button.Node, string.Empty, 28f, FrameworkLook.Card, new Vector2(180, 40), new Vector2(45, -22), Alignment.MiddleLeft);
        view.m_TeamBoosterBonusAmount.RaycastTarget = view.m_TeamBoosterDurationLeft.RaycastTarget = false;
        // The radius is half the side, which makes the panel a disc. It starts hidden;
        // RefreshTeamBoosterReminderDisplay decides when it shows, and keeps it off while the
        // booster popup is open.
        var reminder = FrameworkLook.Panel("Reminder", button.Node, WidgetLook.Warning, new Vector2(52, 52), new Vector2(EntrySize.X / 2f - 26, EntrySize.Y / 2f - 20), radius: 26f);
        reminder.RaycastTarget = false;
        FrameworkLook.Text("Mark", reminder.Node, "!", 34f, FrameworkLook.Card, new Vector2(52, 52)).RaycastTarget = false;
        reminder.Node.SetActive(false);
        view.m_TeamBoosterReminder = reminder.Node;
        view.m_OpenTeamBoostersButton = button;
        // As for the consumables, a single Idle state without transitions: the four parameters
        // hold access, reminder, equipped and tier, but select no clip.
        view.m_TeamBoosterAccessAnimator = EntryStates(root, "TeamBoosterAccessStates", s_TeamBoosterAccess ??= new Engine.Anim.AnimatorControllerBuilder("TeamBoosterAccess")
            .Int(PreMatchView.TeamBoosterAccessStateKey).Bool(PreMatchView.TeamBoosterReminderStateKey).Bool(PreMatchView.TeamBoosterEquippedStateKey).Int(PreMatchView.TeamBoosterTierStateKey)
            .State("Idle", new Engine.Anim.AnimationClip("TeamBoosterAccess_Idle", 0.1f, loop: true), isDefault: true).Build());
    }

    /// <summary>
    /// Each is filled by the first build that needs it and then kept for the life of the process. A
    /// change made to one of these objects would reach every screen using it.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_ConsumablesAccess, s_TeamBoosterAccess, s_Stadium;

    // An entry's state machine stands beside it, on a node always on, so that a hidden entry still keeps its state.
    private static Engine.Anim.Animator EntryStates(Node root, string name, Engine.Anim.AnimatorController controller)
    {
        var animator = new Node(name, root).Add<Engine.Anim.Animator>();
        animator.KeepStateOnDisable = true;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Creates an empty page and appends it to m_Pages, so the order of the calls sets the page's
    /// index. At 1300 high it reaches up to 650, below the tabs, whose lower edge is at 680. It
    /// hides nothing itself.
    /// </summary>
    private static Node Page(string name, Node root, PreMatchView view)
    {
        var page = UIFactory.CreateNode(name, root);
        page.SizeDelta = new Vector2(1080, 1300);
        page.AnchoredPosition = new Vector2(0, 0);
        view.m_Pages.Add(page.Node);
        return page.Node;
    }

    /// <summary>
    /// Builds a line-up page and returns the sub-view that ClubFormationTemplate.Build puts on the
    /// block, so the lookup must follow that call. The closing "!" only quiets the compiler: a
    /// missing component would still come back as null.
    /// </summary>
    private static ClubFormationSubView Formation(string name, Node root, PreMatchView view)
    {
        var page = Page(name, root, view);
        var block = UIFactory.CreateNode("Formation", page);
        block.AnchoredPosition = new Vector2(0, 40);
        ClubFormationTemplate.Build(block.Node);
        return block.Node.Get<ClubFormationSubView>()!;
    }
}
