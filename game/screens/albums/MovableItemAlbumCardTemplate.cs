/*
 * Builds the flying card's node and the animator that launches it. The sub-controller places the
 * card on its start rectangle and fires the start trigger, which leads from Idle to the pop-up
 * clip. That clip's closing event calls the view, which hands the flight to the movement
 * component, while the animator goes on to Flying.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Screens.Home.Movement;
using Game.Screens.Rewards;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Albums;

/// <summary>
/// "MovableItemAlbumCard": a small card, its picture with its name on the picture's band, with a drawing order of its
/// own. Its start animation pops it up and, at its end, starts the flight.
/// </summary>
public static class MovableItemAlbumCardTemplate
{
    public const string Id = MovableItemAlbumCardSubController.ViewId;
    public static readonly Vector2 Size = new(180, 250);
    public const float StartSeconds = 0.35f;

    /// <summary>
    /// Built with the first card and shared by later ones.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<MovableItemAlbumCardSubView>();
        view.m_Canvas = root.Add<Canvas>();
        view.m_CardImage = RewardLook.Picture("Picture", root, Size);
        // The picture follows the root's size, because the sub-controller replaces the size set
        // here with that of the start rectangle.
        view.m_CardImage.RectTransform.Stretch();
        // The offset counts from the card's centre: minus half the height, 125, reaches the bottom
        // edge, and the band's share of 250 climbs from there.
        view.m_CardName = RewardLook.Text("Name", root, string.Empty, 20f, FrameworkLook.Ink, new Vector2(Size.X * 0.86f, Size.Y * OpeningCardTemplate.NameBandHeight),
            new Vector2(0, -Size.Y / 2 + Size.Y * OpeningCardTemplate.NameBandMiddle));
        view.m_ItemMovement = root.Add<ItemMovement>();
        view.m_VantrokAnimator = Animate(root, s_Controller ??= BuildController(), out _);
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip(Id + "_Idle", 0.1f, loop: true);
        // Grows from 0.4 to 1.15 at 0.2 s and settles at 1 at 0.35 s, when the event fires.
        // Without that event the flight would not start, nor the end action run.
        var start = new AnimationClip(Id + "_Start", StartSeconds)
            .Scale("", Line((0f, 0.4f), (0.2f, 1.15f), (StartSeconds, 1f)))
            .AddEvent(StartSeconds, nameof(MovableItemAlbumCardSubView.StartMovementAnimation));
        var flying = new AnimationClip(Id + "_Flying", 0.1f, loop: true).Scale("", Hold(0.1f, 1f));
        return new AnimatorControllerBuilder(Id)
            .Int(MovableItemAlbumCardSubView.TierKey).Trigger(MovableItemAlbumCardSubView.StartTrigger)
            .State("Idle", idle, isDefault: true)
            .State("Start", start)
            .State("Flying", flying)
            .Transition("Idle", "Start", TransitionCondition.If(MovableItemAlbumCardSubView.StartTrigger))
            .ExitTransition("Start", "Flying", 1f)
            .Build();
    }
}
