/*
 * Builds the stadium popup's node tree in code and hands its widgets to the fields of a
 * StadiumPopUpView, which later fills them with a club's values. Build is the entry point: it
 * makes the card, then places the counters, the name row, the picture, the three state blocks and
 * the investment cards by offsets from the card's centre, with private helpers for the larger
 * parts. The animator comes last, followed by two property sets that put the finished view in its
 * starting state. The two animator controllers sit in static slots, so they outlive a single
 * build.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Rewards;

namespace Game.Screens.Clubs;

/// <summary>
/// "StadiumPopUp": a card under its navy band (the title, the close button); the SC, gems and building-point
/// counters; the club's crest and name; the stadium's name with its edit button and field; the 3D picture with
/// the level and the capacity over it; the upgrade, construction or last-level block; the three investments.
/// </summary>
public static class StadiumPopUpTemplate
{
    /// <summary>
    /// Taken from the view's own ViewId, so the id used here for the animator and the one the view
    /// carries stay the same.
    /// </summary>
    public const string Id = StadiumPopUpView.ViewId;
    public const string TitleKey = "Stadium_StadiumScreen_Title";
    public const string EditKey = "Stadium_StadiumScreen_EditName";
    public const string CapacityKey = "Stadium_StadiumScreen_Capacity";
    public const string MaxLevelKey = "Stadium_StadiumScreen_MaxLevel";
    public const string ConstructionKey = "Stadium_StadiumScreen_Cooldown_Title";
    /// <summary>
    /// Positions count from the card's centre: the top edge is at 1800 / 2 = 900 and the bottom
    /// edge at -900. The investments stand on the bottom edge and the other rows hang from the top,
    /// so a new height changes the gap between the two groups.
    /// </summary>
    public static readonly Vector2 CardSize = new(1000, 1800);
    public static readonly Vector2 PictureSize = new(920, 460);
    public static readonly Vector2 InvestmentSize = new(306, 400);

    private static AnimatorController? s_Controller;
    private static AnimatorController? s_InvestController;

    /// <summary>
    /// Each call adds a new view component and a full set of children, so a root takes one call
    /// only.
    /// </summary>
    public static void Build(Node root)
    {
        var view = root.Add<StadiumPopUpView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 700);
        view.m_CloseButton = frame.Close;
        frame.Title.Text = "Stadium";
        frame.Title.Node.Add<LocalizedText>().Key = TitleKey;
        var card = frame.Card.Node;
        float top = CardSize.Y / 2;

        // Counters
        float x = -320;
        // The array's order is the order from left to right (x is -320, 0, then 320) and also the
        // order of m_CurrencyCollectors. The default case below stands for BP: a fourth currency
        // needs its own case, or it would overwrite m_AddBPButton.
        foreach (var currency in new[] { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP })
        {
            var holder = UIFactory.CreateNode("Counter" + CurrencyLook.Tag(currency), card);
            var collector = CurrencyCollectorTemplates.Build(holder.Node, currency);
            holder.Node.Rect!.AnchoredPosition = new Vector2(x, top - 240);
            view.m_CurrencyCollectors.Add(collector);
            switch (currency)
            {
                case CurrencyType.SC: view.m_AddSCButton = collector.m_AddButton; break;
                case CurrencyType.HC: view.m_AddHCButton = collector.m_AddButton; break;
                default: view.m_AddBPButton = collector.m_AddButton; break;
            }
            x += 320;
        }

        // Club and stadium name
        var crest = UIFactory.CreateNode("ClubLogo", card);
        crest.SizeDelta = new Vector2(70, 70);
        crest.AnchoredPosition = new Vector2(-300, top - 335);
        crest.Node.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        view.m_ClubLogo = crest.Node.Add<UIRenderedContainer>();
        view.m_ClubName = FrameworkLook.Text("ClubName", card, string.Empty, 40f, FrameworkLook.Card, new Vector2(560, 70), new Vector2(0, top - 335));
        view.m_StadiumName = FrameworkLook.Text("StadiumName", card, string.Empty, 50f, FrameworkLook.Gold, new Vector2(700, 80), new Vector2(-60, top - 415));
        var edit = FrameworkLook.Button("EditNameButton", card, "Edit", new Vector2(170, 76), new Vector2(395, top - 415), FrameworkLook.NavyLight, FrameworkLook.Card);
        // The translation key is added only when the button has a child named "Label"; without one
        // the button keeps the fixed text "Edit".
        if (edit.Node.Child("Label") is { } editLabel) editLabel.Add<LocalizedText>().Key = EditKey;
        view.m_EditNameButton = edit;
        // The field lies exactly over the stadium's name, with the same position and the same 700
        // by 80 box. AnimKeyEditionName shows one and hides the other, so a move of either must be
        // made to both.
        view.m_NameInput = NameInput(card, new Vector2(-60, top - 415));

        // Picture
        var (frameImage, picture) = StadiumHolderTemplate.Picture(card, PictureSize, new Vector2(0, top - 685));
        view.m_Picture = picture;
        // The badge's centre is at 460 / 2 - 30 = 200 over the picture's centre. At 70 high it
        // reaches 235, so it stands 5 units above the picture's top edge at 230.
        var level = FrameworkLook.Panel("LevelBadge", frameImage.Node, FrameworkLook.Gold, new Vector2(240, 70), new Vector2(-320, PictureSize.Y / 2 - 30), 35f);
        level.RaycastTarget = false;
        view.m_StadiumLevel = FrameworkLook.Text("Level", level.Node, string.Empty, 38f, FrameworkLook.Ink, new Vector2(230, 66));
        var capacity = FrameworkLook.Panel("CapacityBadge", frameImage.Node, new Rgba(0.05f, 0.09f, 0.17f, 0.85f), new Vector2(340, 70), new Vector2(270, PictureSize.Y / 2 - 30), 35f);
        capacity.RaycastTarget = false;
        var capacityLabel = FrameworkLook.Text("CapacityLabel", capacity.Node, "Seats", 30f, FrameworkLook.Card, new Vector2(140, 66), new Vector2(-90, 0), Alignment.MiddleLeft);
        capacityLabel.Node.Add<LocalizedText>().Key = CapacityKey;
        view.m_StadiumCapacity = FrameworkLook.Text("Capacity", capacity.Node, string.Empty, 38f, FrameworkLook.Gold, new Vector2(180, 66), new Vector2(70, 0), Alignment.MiddleRight);

        // The three blocks share one place, 900 - 1095 = -195, and one size, so they cover the
        // band from -345 to -45. That works because the view's ShowBlocks leaves just one of them
        // active.
        BuildUpgradeBlock(view, card, top - 1095);
        BuildConstructionBlock(view, card, top - 1095);
        BuildMaxLevelBlock(view, card, top - 1095);

        // The first card's centre is at -(306 + 14) = -320 and the next ones follow at 0 and 320.
        // The row is 3 * 306 + 2 * 14 = 946 wide, which leaves 27 units on each side of the
        // 1000-wide card.
        x = -(InvestmentSize.X + 14);
        foreach (var type in new[] { StadiumInvestType.Kop, StadiumInvestType.Shop, StadiumInvestType.Lounges })
        {
            // The height is -900 + 200 + 30 = -670, so the cards stand 30 units above the card's
            // bottom edge and end at -470, under the state blocks.
            view.m_Investments.Add(BuildInvestment(card, type, new Vector2(x, -CardSize.Y / 2 + InvestmentSize.Y / 2 + 30)));
            x += InvestmentSize.X + 14;
        }

        // The parameters are declared with the same key constants that the view hashes for its
        // setters, so a new animator key in the view has to be declared here too. The static slot
        // is passed by ref so that the controller can be kept for the next build.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Bool(StadiumPopUpView.AvailableKey).Bool(StadiumPopUpView.MaxLevelKey).Bool(StadiumPopUpView.CooldownAdsDisplayedKey)
            .Bool(StadiumPopUpView.IsFtueKey).Bool(StadiumPopUpView.EditionNameKey).Bool(StadiumPopUpView.FirstInvestmentDoneKey)
            .Bool(StadiumPopUpView.EnoughBuildersKey).Trigger(StadiumPopUpView.BumpedKey));
        // Set only now because the view's setters skip widgets and animators that are still null.
        // This one hides the input field and shows the name label.
        view.AnimKeyEditionName = false;
        // The view's backing field is already true; the set is made for the setter's work, which
        // writes the animator parameter and runs ShowBlocks, leaving the upgrade block as the
        // visible one.
        view.Available = true;
    }

    private static InputField NameInput(Node card, Vector2 position)
    {
        var box = FrameworkLook.Panel("NameInput", card, FrameworkLook.Card, new Vector2(700, 80), position, 20f);
        var input = box.Node.Add<InputField>();
        // The limit is read from the club's stadium name rule rather than written here, so the
        // field follows when that length changes.
        input.CharacterLimit = Game.Mediators.Club.StadiumName.MaxLength;
        var text = FrameworkLook.Text("Text", box.Node, string.Empty, 42f, FrameworkLook.Ink, new Vector2(660, 76));
        var placeholder = FrameworkLook.Text("Placeholder", box.Node, string.Empty, 42f, FrameworkLook.InkSoft, new Vector2(660, 76));
        input.TextComponent = text;
        // This has to be a Label: the view's EditNamePlaceHolder writes its text only after a type
        // check and ignores another kind of placeholder.
        input.Placeholder = placeholder;
        return input;
    }

    /// <summary>
    /// Lays out the description across the top, the builders and the time in the left half, and the
    /// price button on the right. Unlike the other two blocks it is left active, since it is the
    /// one shown in the starting state.
    /// </summary>
    private static void BuildUpgradeBlock(StadiumPopUpView view, Node card, float y)
    {
        var block = FrameworkLook.Panel("UpgradeBlock", card, FrameworkLook.Navy, new Vector2(940, 300), new Vector2(0, y), 30f);
        block.RaycastTarget = false;
        view.m_UpgradeBlock = block.Node;
        view.m_UpgradeDescription = FrameworkLook.Text("UpgradeDescription", block.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(880, 64), new Vector2(0, 105));
        view.m_BuildersRequired = FrameworkLook.Text("BuildersRequired", block.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(380, 60), new Vector2(-200, 30), Alignment.MiddleLeft);
        CurrencyLook.Badge(block.Node, CurrencyType.BP, 50f, new Vector2(-450, 30));
        // Shown only while builders are missing: the view's AnimKeyEnoughBuilders hides it when
        // the value is true.
        view.m_NotEnoughBPButton = FrameworkLook.Button("NotEnoughBPButton", block.Node, "+", new Vector2(70, 70), new Vector2(-20, 30), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_UpgradeTime = FrameworkLook.Text("UpgradeTime", block.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(380, 60), new Vector2(-200, -40), Alignment.MiddleLeft);
        var price = UIFactory.CreateNode("UpgradeButton", block.Node);
        view.m_UpgradeButton = CurrencyWidgetTemplates.BuildCurrencyButton(price.Node);
        price.Node.Rect!.AnchoredPosition = new Vector2(225, -40);
    }

    private static void BuildConstructionBlock(StadiumPopUpView view, Node card, float y)
    {
        var block = FrameworkLook.Panel("ConstructionBlock", card, FrameworkLook.Navy, new Vector2(940, 300), new Vector2(0, y), 30f);
        block.RaycastTarget = false;
        view.m_ConstructionBlock = block.Node;
        FrameworkLook.Text("ConstructionTitle", block.Node, "Under construction", 40f, FrameworkLook.Gold, new Vector2(880, 60), new Vector2(0, 110))
            .Node.Add<LocalizedText>().Key = ConstructionKey;
        var track = FrameworkLook.Panel("CooldownTrack", block.Node, new Rgba(0.05f, 0.09f, 0.17f), new Vector2(860, 56), new Vector2(0, 40), 28f);
        track.RaycastTarget = false;
        // The fill has the track's full size and is cut by FillAmount instead of being resized: at
        // 0.25 the left or right quarter, 215 of 860 units, is drawn. The view's CooldownProgress
        // sets the amount.
        var fill = UIFactory.CreatePanel("CooldownFill", track.Node, FrameworkLook.Pitch, new Vector2(860, 56), 28f);
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        view.m_CooldownFill = fill;
        view.m_CooldownText = FrameworkLook.Text("CooldownText", track.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(840, 54));
        var hc = UIFactory.CreateNode("CooldownHcButton", block.Node);
        view.m_CooldownHcButton = CurrencyWidgetTemplates.BuildCurrencyButton(hc.Node);
        hc.Node.Rect!.AnchoredPosition = new Vector2(-225, -75);
        hc.Node.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        // The advert pair's watch button alone, on the right half.
        var ads = UIFactory.CreateNode("AdsBlock", block.Node);
        RvAdsTemplate.Build(ads.Node);
        ads.Node.Rect!.AnchoredPosition = new Vector2(0, -125);
        ads.Node.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        // Looked up after the template has built the node's content. The result may be null, which
        // the view's field allows and the check below covers.
        view.m_RvAdsCooldown = ads.Node.Get<RvAdsSubView>();
        view.m_AdsBlock = ads.Node;
        if (view.m_RvAdsCooldown?.AdsStates is { } buttons)
        {
            // The collect button is hidden first, then its reference is dropped, so code that goes
            // through this field no longer finds a button to show again. The order matters: once
            // the field is null, the button can't be reached through it to hide it.
            buttons.m_LetsCollectButton?.Node.SetActive(false);
            buttons.m_LetsCollectButton = null;
        }
        // Starts hidden; the view shows it when Available becomes false.
        block.Node.SetActive(false);
    }

    /// <summary>
    /// The text is fixed by its translation key, so the view gets only the block's node, to show or
    /// hide it, and no label to fill.
    /// </summary>
    private static void BuildMaxLevelBlock(StadiumPopUpView view, Node card, float y)
    {
        var block = FrameworkLook.Panel("MaxLevelBlock", card, FrameworkLook.Navy, new Vector2(940, 300), new Vector2(0, y), 30f);
        block.RaycastTarget = false;
        view.m_MaxLevelBlock = block.Node;
        FrameworkLook.Text("MaxLevelText", block.Node, "Your stadium is complete!", 48f, FrameworkLook.Gold, new Vector2(880, 200))
            .Node.Add<LocalizedText>().Key = MaxLevelKey;
        block.Node.SetActive(false);
    }

    /// <summary>
    /// Makes one investment card and returns its sub-view; Build collects these in m_Investments,
    /// and the view adds them as sub-views on its first display. The type is stored on the
    /// sub-view, and GetInvestment searches by type.
    /// </summary>
    private static StadiumInvestSubView BuildInvestment(Node card, StadiumInvestType type, Vector2 position)
    {
        var root = FrameworkLook.Panel("Investment" + type, card, FrameworkLook.Navy, InvestmentSize, position, 26f);
        root.RaycastTarget = false;
        var view = root.Node.Add<StadiumInvestSubView>();
        view.m_Type = type;
        float w = InvestmentSize.X, h = InvestmentSize.Y;
        view.m_TitleText = FrameworkLook.Text("Title", root.Node, string.Empty, 36f, FrameworkLook.Gold, new Vector2(w - 20, 50), new Vector2(0, h / 2 - 34));
        view.m_Icon = FrameworkLook.Panel("Icon", root.Node, FrameworkLook.Pitch, new Vector2(80, 80), new Vector2(-85, h / 2 - 110), 40f);
        view.m_Icon.RaycastTarget = false;
        view.m_LevelText = FrameworkLook.Text("Level", root.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(170, 50), new Vector2(55, h / 2 - 110));
        view.m_DescriptionText = FrameworkLook.Text("Description", root.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(w - 24, 90), new Vector2(0, h / 2 - 205));
        var track = FrameworkLook.Panel("ProgressTrack", root.Node, new Rgba(0.05f, 0.09f, 0.17f), new Vector2(w - 40, 26), new Vector2(0, -h / 2 + 135), 13f);
        track.RaycastTarget = false;
        // Same way of drawing as the construction bar: a full-size panel cut by FillAmount, empty
        // until the sub-view's progress is set.
        var bar = UIFactory.CreatePanel("ProgressBar", track.Node, FrameworkLook.Gold, new Vector2(w - 40, 26), 13f);
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        view.m_ProgressBar = bar;
        var button = FrameworkLook.Button("UpgradeButton", root.Node, string.Empty, new Vector2(w - 40, 90), new Vector2(0, -h / 2 + 65), FrameworkLook.Gold, FrameworkLook.Ink);
        view.m_UpgradeButton = button;
        view.m_PriceText = FrameworkLook.Text("Price", button.Node, string.Empty, 38f, FrameworkLook.Ink, new Vector2(w - 130, 80), new Vector2(25, 0));
        // Paid in cash: the coin before the price, shown and hidden with it.
        CurrencyLook.PriceIcon(view.m_PriceText.Node, CurrencyType.SC, 52f, new Vector2(-(w - 130) / 2f - 10, 0));
        // Lies over the price on the same button, so the two can be read only one at a time.
        view.m_RequirementText = FrameworkLook.Text("Requirement", button.Node, string.Empty, 26f, FrameworkLook.Ink, new Vector2(w - 60, 80));
        view.m_Lock = UIFactory.CreatePanel("Lock", button.Node, new Rgba(0.3f, 0.32f, 0.36f, 0.55f), new Vector2(w - 40, 90), FrameworkLook.ButtonRadius);
        // The lock has the button's size and corner radius but is only a look: with its raycast
        // off, a tap goes through to the button below.
        view.m_Lock.RaycastTarget = false;
        view.m_Animator = root.Node.Add<Animator>();
        // Built for the first card and reused for the later ones, as the parameters are the same
        // for the three types. Each card still has its own Animator. The single idle state plays
        // nothing by itself; the controller just holds the parameters.
        view.m_Animator.Controller = s_InvestController ??= new AnimatorControllerBuilder("StadiumInvest")
            .Int(StadiumInvestSubView.StateKey).Bool(StadiumInvestSubView.FtueKey).Bool(StadiumInvestSubView.AvailableKey)
            .Bool(StadiumInvestSubView.MaxedKey).Bool(StadiumInvestSubView.StadiumRequirementKey).Bool(StadiumInvestSubView.EnoughScKey)
            .Bool(StadiumInvestSubView.CompletionFlowStep1Key).Trigger(StadiumInvestSubView.CompletionFlowStep2Key)
            .State("Idle").Build();
        return view;
    }
}
