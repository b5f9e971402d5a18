/*
 * Builds the node tree of the revealed reward in code and wires it to its view and animator. Build
 * makes the currency block and the album card block on the same root, stores their widgets in the
 * view's fields, and attaches a controller that is created once and reused by later calls. The
 * clips fade and scale the root as a whole, so they work the same for both blocks; which block is
 * active is decided by the view's ItemType. Clip events name the view's OnAnim methods, which
 * closes the loop back to the view's subscribers.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Screens.Albums;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>
/// "ChestOpeningItem": for a currency its pile big in the middle, its name, the amount added in gold and the total
/// beside the currency's icon; for an album card the card on the left and its album on the right (name, picture,
/// progression, the jokers a duplicate gives, a "New!" badge) with the album reward it reached below. It pops in on
/// its reveal, calling for the count-up early in it.
/// </summary>
public static class ChestOpeningItemTemplate
{
    public const string Id = ChestOpeningItemSubController.ViewId;
    public static readonly Vector2 Size = new(960, 760);
    public const float RevealSeconds = 0.5f;
    /// <summary>
    /// The count-up request comes at 0.1 s, shortly before the fade reaches full alpha at 0.15 s,
    /// so the numbers are already moving when the item is fully visible.
    /// </summary>
    public const float UpdateDataAt = 0.1f;

    /// <summary>
    /// Created by the first Build and shared afterwards, so nothing specific to one view may be put
    /// in it.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static ChestOpeningItemSubView Build(Node root)
    {
        var rect = root.AddRect();
        // A zero size is read as not set; a size given beforehand is kept.
        if (rect.SizeDelta == Vector2.Zero) rect.SizeDelta = Size;
        // The group starts transparent so the item stays unseen until a reveal, and it gives the
        // clips' root alpha curves (empty path) something to drive.
        root.Add<CanvasGroup>().Alpha = 0f;
        var view = root.Add<ChestOpeningItemSubView>();
        BuildCurrency(view, root);
        BuildAlbumCard(view, root);

        view.m_Animator = Animate(root, s_Controller ??= BuildController(), out _);
        return view;
    }

    private static void BuildCurrency(ChestOpeningItemSubView view, Node root)
    {
        var block = UIFactory.CreateNode("Currency", root);
        block.Stretch();
        view.m_CurrencyBlock = block.Node;
        view.m_CurrencyPileImage = RewardLook.Picture("Pile", block.Node, new Vector2(380, 380), new Vector2(0, 170));
        view.m_CurrencyName = RewardLook.Text("Name", block.Node, string.Empty, 58f, FrameworkLook.Card, new Vector2(900, 80), new Vector2(0, -65));
        view.m_CurrencyType = RewardLook.Text("Type", block.Node, string.Empty, 34f, FrameworkLook.InkSoft, new Vector2(900, 50), new Vector2(0, -115));
        view.m_CurrencyAdditionText = RewardLook.Text("Addition", block.Node, string.Empty, 104f, FrameworkLook.Gold, new Vector2(900, 130), new Vector2(0, -200));
        // Icon and amount are children of this 460 wide panel, placed from its middle: the icon
        // spans -207 to -123 and the amount box -120 to 200, so they sit side by side without
        // overlapping.
        var total = FrameworkLook.Panel("Total", block.Node, FrameworkLook.NavyLight, new Vector2(460, 110), new Vector2(0, -330), 55f);
        total.RaycastTarget = false;
        view.m_CurrencyIconImage = RewardLook.Picture("Icon", total.Node, new Vector2(84, 84), new Vector2(-165, 0));
        view.m_CurrencyTotalAmountText = RewardLook.Text("Amount", total.Node, string.Empty, 56f, FrameworkLook.Card, new Vector2(320, 100), new Vector2(40, 0));
    }

    /// <summary>The revealed album card, in the face pictures' shape.</summary>
    public static readonly Vector2 CardSize = new(320, 444);

    private static void BuildAlbumCard(ChestOpeningItemSubView view, Node root)
    {
        var block = UIFactory.CreateNode("AlbumCard", root);
        block.Stretch();
        view.m_AlbumBlock = block.Node;
        // The currency block is left active and this one is not, so exactly one shows before
        // ItemType is first set.
        block.Node.SetActive(false);

        var card = UIFactory.CreateNode("Card", block.Node);
        card.SizeDelta = CardSize;
        // The card spans x -360 to -40 and the album texts, 400 wide around 230, span 30 to 430,
        // which leaves 70 between the two columns.
        card.AnchoredPosition = new Vector2(-200, 80);
        view.m_OpeningCardView = OpeningCardTemplate.Build(card.Node, CardSize);

        view.m_AlbumName = RewardLook.Text("AlbumName", block.Node, string.Empty, 42f, FrameworkLook.Card, new Vector2(400, 110), new Vector2(230, 250));
        view.m_AlbumName.WordWrap = true;
        view.m_AlbumImage = RewardLook.Picture("AlbumImage", block.Node, new Vector2(170, 170), new Vector2(230, 100));
        view.m_AlbumProgression = RewardLook.Text("Progression", block.Node, string.Empty, 52f, FrameworkLook.Gold, new Vector2(400, 70), new Vector2(230, -30));
        view.m_DisplayedCardJokerTokensCount = RewardLook.Text("Jokers", block.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(400, 60), new Vector2(230, -100));

        var reward = UIFactory.CreateNode("AlbumReward", block.Node);
        reward.SizeDelta = new Vector2(700, 130);
        reward.AnchoredPosition = new Vector2(0, -290);
        // AlbumCardHasReward switches this whole node, so the type text, icon and value below must
        // stay its children to vanish together.
        view.m_AlbumRewardBlock = reward.Node;
        view.m_AlbumRewardType = RewardLook.Text("Type", reward.Node, string.Empty, 38f, FrameworkLook.Card, new Vector2(420, 120), new Vector2(-130, 0));
        var item = reward.Node.Add<AlbumRewardItem>();
        item.m_Icon = RewardLook.Picture("Icon", reward.Node, new Vector2(100, 100), new Vector2(170, 0));
        item.m_Value = RewardLook.Text("Value", reward.Node, string.Empty, 46f, FrameworkLook.Gold, new Vector2(160, 100), new Vector2(290, 0));
        view.m_AlbumRewardItem = item;
    }

    private static AnimatorController BuildController()
    {
        const float hide = 0.2f;
        // Looping clips hold a resting pose for as long as the state lasts; this one keeps the
        // root at alpha 0 until a trigger arrives.
        var hidden = new AnimationClip(Id + "_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        // The scale overshoots to 1.08 at 0.25 s and settles at 1 by 0.5 s. The events follow in
        // the order 0.1, 0.3 and 0.5 s.
        var reveal = new AnimationClip(Id + "_Reveal", RevealSeconds)
            .Alpha("", Line((0f, 0f), (0.15f, 1f), (RevealSeconds, 1f)))
            .Scale("", Line((0f, 0.5f), (0.25f, 1.08f), (RevealSeconds, 1f)))
            .AddEvent(UpdateDataAt, nameof(ChestOpeningItemSubView.OnAnimTriggerUpdateData))
            .AddEvent(0.3f, nameof(ChestOpeningItemSubView.OnAnimRevealStep2End))
            .AddEvent(RevealSeconds, nameof(ChestOpeningItemSubView.OnAnimRevealEnd));
        // Scale is keyed to 1 as well as alpha, because this clip may cut into a reveal that was
        // still growing. It carries neither the update event nor the step 2 event, so the final
        // total has to be set by other means on this path.
        var immediate = new AnimationClip(Id + "_RevealImmediate", 0.05f)
            .Alpha("", Hold(0.05f, 1f)).Scale("", Hold(0.05f, 1f))
            .AddEvent(0.05f, nameof(ChestOpeningItemSubView.OnAnimRevealEnd));
        var shown = new AnimationClip(Id + "_Shown", 0.1f, loop: true).Alpha("", Hold(0.1f, 1f)).Scale("", Hold(0.1f, 1f));
        var hiding = new AnimationClip(Id + "_Hide", hide).Alpha("", Line((0f, 1f), (hide, 0f)));
        // The three triggers work from any state, which lets a reveal or hide interrupt whatever
        // is playing. Without a trigger, both reveals run on into Shown, and Hide runs on into
        // Hidden.
        return new AnimatorControllerBuilder(Id)
            .Trigger(ChestOpeningItemSubView.RevealTrigger).Trigger(ChestOpeningItemSubView.RevealImmediateTrigger).Trigger(ChestOpeningItemSubView.HideTrigger)
            .Int(ChestOpeningItemSubView.ItemTypeKey)
            .Bool(ChestOpeningItemSubView.AlbumCardIsNewKey).Bool(ChestOpeningItemSubView.AlbumCardHasRewardKey)
            .Bool(ChestOpeningItemSubView.ShowTypeKey).Bool(ChestOpeningItemSubView.IsHCKey).Bool(ChestOpeningItemSubView.IsSCKey)
            .State("Hidden", hidden, isDefault: true)
            .State("Reveal", reveal)
            .State("RevealImmediate", immediate)
            .State("Shown", shown)
            .State("Hide", hiding)
            .AnyState("Reveal", 0f, true, TransitionCondition.If(ChestOpeningItemSubView.RevealTrigger))
            .AnyState("RevealImmediate", 0f, true, TransitionCondition.If(ChestOpeningItemSubView.RevealImmediateTrigger))
            .AnyState("Hide", 0f, false, TransitionCondition.If(ChestOpeningItemSubView.HideTrigger))
            .ExitTransition("Reveal", "Shown", 1f)
            .ExitTransition("RevealImmediate", "Shown", 1f)
            .ExitTransition("Hide", "Hidden", 1f)
            .Build();
    }
}
