/*
 * Builds the joker tutorial popup in three steps down the card: a duplicate gives tokens, tokens
 * make a joker, a joker unlocks a card. Each step is a localized heading with its illustration
 * below. The example cards, tooltip launchers, texts and fill are assigned to
 * AlbumJokerTutorialView, which gives them their values later; the open and close animation is
 * attached last.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Albums;

/// <summary>
/// "AlbumJokerTutorialScreen": over a veil, a card under its band ("Jokers"): a duplicate card turns into joker tokens
/// (the first example card and its "i"), the tokens per joker with the user's fill toward the next joker, and a joker
/// buys a missing card (the second example card and its "i").
/// </summary>
public static class AlbumJokerTutorialTemplate
{
    public const string Id = AlbumJokerTutorialController.ViewId;
    public const string TitleKey = "Album_JokerTutorial_Title";
    public const string DuplicateKey = "Album_JokerTutorial_Duplicate";
    public const string TokensKey = "Album_JokerTutorial_Tokens";
    public const string UnlockKey = "Album_JokerTutorial_Unlock";
    public static readonly Vector2 CardSize = new(960, 1500);
    public static readonly Vector2 ExampleSize = new(230, 320);

    /// <summary>
    /// Passed by ref to the animation helper, so repeated builds share this field.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<AlbumJokerTutorialView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 680);
        view.m_BackgroundJokerTutoButton = frame.Background;
        view.m_CloseJokerTutoButton = frame.Close;
        // The plain title is set first and the localization key is added to the same node, as the
        // step headings do.
        frame.Title.Text = "Jokers";
        frame.Title.Node.Add<LocalizedText>().Key = TitleKey;
        var card = frame.Card.Node;

        // The first and last steps place their row 200 units under the heading (470 to 270, -190
        // to -390). Move a heading and its row together, as the positions are written separately.
        Step(card, DuplicateKey, "A duplicate card gives joker tokens", 470);
        view.m_DuplicateCardTutorial = Example(card, "DuplicateCard", new Vector2(-150, 270));
        AlbumWidgets.JokerDisc(card, 110f, new Vector2(170, 270));
        view.m_JokerTooltipLauncher1 = AlbumWidgets.Launcher(AlbumWidgets.InfoButton("Tooltip1", card, new Vector2(380, 270)).Node, TooltipPositions.Left, 560);

        Step(card, TokensKey, "Tokens make a joker", 40);
        view.m_TokenToJokerText = RewardLook.Text("TokensPerJoker", card, string.Empty, 56f, FrameworkLook.Gold, new Vector2(300, 80), new Vector2(-250, -50));
        var track = FrameworkLook.Panel("Track", card, AlbumLook.StepLocked, new Vector2(420, 40), new Vector2(150, -50), 20f);
        track.RaycastTarget = false;
        // Child of the track and of the same size, so a fill amount of 1 covers it exactly. It
        // starts at 0, and the view's JokerProgression sets it.
        var fill = FrameworkLook.Panel("Fill", track.Node, FrameworkLook.Gold, new Vector2(420, 40), Vector2.Zero, 20f);
        fill.RaycastTarget = false;
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.m_JokerProgressionFill = fill;
        // Created after the fill under the same track, so the numbers are drawn over the gold.
        view.m_JokerProgressionText = RewardLook.Text("Progress", track.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(420, 40));

        Step(card, UnlockKey, "Jokers unlock a missing card", -190);
        AlbumWidgets.JokerDisc(card, 110f, new Vector2(-170, -390));
        view.m_NewCardTutorial = Example(card, "NewCard", new Vector2(150, -390));
        view.m_JokerTooltipLauncher2 = AlbumWidgets.Launcher(AlbumWidgets.InfoButton("Tooltip2", card, new Vector2(380, -390)).Node, TooltipPositions.Left, 560);

        // This screen adds no animator parameters of its own, hence the empty builder callback.
        PopupCardFrame.Animate(view, root, Id, ref s_Controller, _ => { });
    }

    /// <summary>
    /// The key serves twice, as the node's name and as the localization key, so each step needs a
    /// different one. The text is what the label holds before localization.
    /// </summary>
    private static void Step(Node card, string key, string text, float y)
    {
        var label = RewardLook.Text(key, card, text, 44f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, y));
        label.Node.Add<LocalizedText>().Key = key;
    }

    /// <summary>
    /// The size goes to both the node and the card built in it; giving only one of them another
    /// size would make the card and its node disagree.
    /// </summary>
    private static ItemAlbumCardSubView Example(Node card, string name, Vector2 position)
    {
        var node = UIFactory.CreateNode(name, card);
        node.SizeDelta = ExampleSize;
        node.AnchoredPosition = position;
        return ItemAlbumCardTemplate.BuildShown(node.Node, ExampleSize);
    }
}
