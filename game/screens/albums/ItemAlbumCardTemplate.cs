using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "ItemAlbumCard": an album card at any size, as the face pictures are drawn (the tier's frame and a light name band
/// at the bottom), the tier's card back over a card not owned, a joker mark on a card the jokers buy, a "New!" mark,
/// and the whole card as its button. The highlight swells the card once.
/// </summary>
public static class ItemAlbumCardTemplate
{
    public const string Id = ItemAlbumCardSubController.ViewId;
    public const string NewKey = "Album_CardOpening_State_New";
    /// <summary>The card's shape at its default size, as the face pictures are drawn.</summary>
    public static readonly Vector2 Size = new(270, 375);
    public const float HighlightSeconds = 0.5f;

    private static AnimatorController? s_Controller;

    public static void BuildDefault(Node root) => Build(root, Size);

    public static ItemAlbumCardSubView Build(Node root, Vector2 size)
    {
        float k = size.X / Size.X;
        var rect = root.AddRect();
        if (rect.SizeDelta == Vector2.Zero) rect.SizeDelta = size;
        var view = root.Add<ItemAlbumCardSubView>();
        var card = UIFactory.CreateNode("Card", root);
        card.SizeDelta = size;
        view.m_CardTransform = card;

        var button = card.Node.Add<Button>();
        view.m_CardImage = RewardLook.Picture("Picture", card.Node, size);
        view.m_CardImage.RaycastTarget = true;
        button.TargetGraphic = view.m_CardImage;
        view.m_OpenCardButton = button;
        view.m_CardName = RewardLook.Text("Title", card.Node, string.Empty, 24f * k, FrameworkLook.Ink, new Vector2(size.X * 0.86f, size.Y * OpeningCardTemplate.NameBandHeight),
            new Vector2(0, -size.Y / 2 + size.Y * OpeningCardTemplate.NameBandMiddle));
        view.m_CardBack = RewardLook.Picture("Back", card.Node, size);
        view.m_CardBack.Node.SetActive(false);

        var joker = FrameworkLook.Panel("Unlockable", card.Node, FrameworkLook.Gold, new Vector2(84, 84) * k, new Vector2(0, -size.Y * 0.05f), 42f * k);
        joker.RaycastTarget = false;
        joker.OutlineThickness = 4f * k;
        joker.OutlineColor = FrameworkLook.Card;
        RewardLook.Text("Label", joker.Node, "J", 48f * k, FrameworkLook.Ink, new Vector2(84, 84) * k);
        joker.Node.SetActive(false);
        view.m_UnlockableMark = joker.Node;

        var mark = FrameworkLook.Panel("New", card.Node, FrameworkLook.Danger, new Vector2(120, 48) * k, new Vector2(size.X * 0.3f, size.Y * 0.46f), 24f * k);
        mark.RaycastTarget = false;
        mark.OutlineThickness = 3f * k;
        mark.OutlineColor = FrameworkLook.Card;
        RewardLook.Text("Label", mark.Node, "New!", 26f * k, FrameworkLook.Card, new Vector2(120, 48) * k).Node.Add<LocalizedText>().Key = NewKey;
        mark.Node.SetActive(false);
        view.m_NewMark = mark.Node;

        view.m_VantrokAnimator = Animate(root, s_Controller ??= BuildController(), out var animator);
        view.m_Animator = animator;
        return view;
    }

    /// <summary>A card that only shows (tooltips, card and chest openings, the joker tutorial): taps go to the screen around it.</summary>
    public static ItemAlbumCardSubView BuildShown(Node root, Vector2 size)
    {
        var view = Build(root, size);
        if (view.m_CardImage != null) view.m_CardImage.RaycastTarget = false;
        return view;
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip(Id + "_Idle", 0.1f, loop: true);
        var highlight = new AnimationClip(Id + "_Highlight", HighlightSeconds).Scale("Card", Line((0f, 1f), (0.2f, 1.15f), (HighlightSeconds, 1f)));
        return new AnimatorControllerBuilder(Id)
            .Bool(ItemAlbumCardSubView.IsAvailableKey).Int(ItemAlbumCardSubView.TierKey).Bool(ItemAlbumCardSubView.IsUnlockableKey)
            .Bool(ItemAlbumCardSubView.IsNewKey).Trigger(ItemAlbumCardSubView.IsHighlightKey)
            .State("Idle", idle, isDefault: true)
            .State("Highlight", highlight)
            .AnyState("Highlight", 0f, true, TransitionCondition.If(ItemAlbumCardSubView.IsHighlightKey))
            .ExitTransition("Highlight", "Idle", 1f)
            .Build();
    }
}
