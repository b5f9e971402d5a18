using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "CardOpeningItem": an album card at any size, its face picture filling it (the picture carries the tier's frame
/// and a light band at the bottom for the name) with the card's name on that band, and the ribbon of what the card
/// was for the user: "New!", "Duplicate" or "Album complete!".
/// </summary>
public static class OpeningCardTemplate
{
    public const string Id = OpeningCardSubController.ViewId;
    public const string NewKey = "Album_CardOpening_State_New";
    public const string DuplicateKey = "Album_CardOpening_State_Duplicate";
    public const string CompleteKey = "Album_CardOpening_State_AlbumComplete";
    /// <summary>The card's shape, as the face pictures are drawn.</summary>
    public static readonly Vector2 Size = new(540, 750);
    /// <summary>The name band of the face pictures: its middle and height, in parts of the card's height from the bottom.</summary>
    public const float NameBandMiddle = 0.095f;
    public const float NameBandHeight = 0.13f;

    private static AnimatorController? s_Controller;

    public static void BuildDefault(Node root) => Build(root, Size);

    public static OpeningCardSubView Build(Node root, Vector2 size)
    {
        float k = size.X / Size.X;
        var rect = root.AddRect();
        if (rect.SizeDelta == Vector2.Zero) rect.SizeDelta = size;
        var view = root.Add<OpeningCardSubView>();

        var card = UIFactory.CreateNode("AlbumCard", root);
        card.SizeDelta = size;
        view.m_Card = ItemAlbumCardTemplate.BuildShown(card.Node, size);

        var ribbonPlace = new Vector2(size.X * 0.3f, size.Y * 0.47f);
        view.m_NewRibbon = Ribbon("New", root, "New!", NewKey, FrameworkLook.Danger, FrameworkLook.Card, new Vector2(190, 76) * k, ribbonPlace, k);
        view.m_DuplicateRibbon = Ribbon("Duplicate", root, "Duplicate", DuplicateKey, FrameworkLook.NavyLight, FrameworkLook.Card, new Vector2(250, 76) * k, ribbonPlace - new Vector2(size.X * 0.05f, 0), k);
        view.m_CompleteRibbon = Ribbon("Complete", root, "Album complete!", CompleteKey, FrameworkLook.Gold, FrameworkLook.Ink, new Vector2(size.X * 0.9f, 80 * k), new Vector2(0, size.Y * 0.47f), k);

        view.m_CardOpeningVantrokAnimator = Animate(root, s_Controller ??= BuildController(), out _);
        return view;
    }

    private static Node Ribbon(string name, Node parent, string text, string key, Rgba color, Rgba textColor, Vector2 size, Vector2 position, float k)
    {
        var pill = FrameworkLook.Panel(name, parent, color, size, position, size.Y / 2);
        pill.RaycastTarget = false;
        pill.OutlineThickness = 5f * k;
        pill.OutlineColor = FrameworkLook.Card;
        RewardLook.Text("Label", pill.Node, text, 38f * k, textColor, size).Node.Add<LocalizedText>().Key = key;
        pill.Node.SetActive(false);
        return pill.Node;
    }

    // One state holding "cardState"; the ribbons follow the state from the view.
    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip(Id + "_Idle", 0.1f, loop: true);
        return new AnimatorControllerBuilder(Id)
            .Int(OpeningCardSubView.CardStateKey, 1)
            .State("Idle", idle, isDefault: true)
            .Build();
    }
}
