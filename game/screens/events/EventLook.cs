using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Framework.UI.Themes;
using Game.Components.Themes;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>What the event popups share: their card, its theme, the match markers, the way to the events list.</summary>
public static class EventLook
{
    public const string EventsListButtonKey = "IgeList_Button";
    public static readonly Vector2 CardSize = new(960, 1380);
    public static readonly Rgba Panel = new(0f, 0f, 0f, 0.25f);
    public const float MarkerSize = 90f;
    public const float MarkerStep = 120f;

    /// <summary>A text that lets taps through, with its translation key when it has one.</summary>
    public static Label Text(string name, Node parent, string key, string english, float size, Rgba color, Vector2 box, Vector2 position)
    {
        var label = RewardLook.Text(name, parent, english, size, color, box, position);
        label.WordWrap = true;
        if (!string.IsNullOrEmpty(key)) label.Node.Add<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>The popup's frame with its title; the card and the title take the theme of the event's row.</summary>
    public static PopupCardFrame.Parts Frame(AnimatedInOutView view, Node root, string titleKey, string english, string screenName, out GenericThemeView theme)
    {
        var frame = PopupCardFrame.Build(view, root, CardSize, 700);
        frame.Title.Text = english;
        frame.Title.Node.Add<LocalizedText>().Key = titleKey;
        theme = new Node("Theme", frame.Card.Node).Add<GenericThemeView>();
        theme.m_ScreenName = screenName;
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>("Background", frame.Card));
        theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("Title", frame.Title));
        return frame;
    }

    /// <summary>A row of <paramref name="count"/> match discs at <paramref name="y"/>.</summary>
    public static EventMatchMarkers Markers(Node parent, string name, int count, float y)
    {
        var row = UIFactory.CreateNode(name, parent);
        row.SizeDelta = new Vector2(MarkerStep * count, MarkerSize);
        row.AnchoredPosition = new Vector2(0, y);
        var discs = new List<Image>(count);
        for (int i = 0; i < count; i++)
        {
            var disc = FrameworkLook.Panel("Match" + i, row.Node, EventMatchMarkers.ToPlay, new Vector2(MarkerSize, MarkerSize), Vector2.Zero, MarkerSize / 2f);
            disc.RaycastTarget = false;
            disc.OutlineThickness = 4f;
            disc.OutlineColor = FrameworkLook.Card;
            discs.Add(disc);
        }
        return new EventMatchMarkers(discs, MarkerStep);
    }

    /// <summary>The button to the events list, at the card's foot.</summary>
    public static Button EventsListButton(Node card, float y)
    {
        var button = FrameworkLook.Button("EventsListButton", card, "All events", new Vector2(420, 120), new Vector2(0, y), FrameworkLook.Navy, FrameworkLook.Gold);
        if (button.Node.Child("Label")?.Get<Label>() is { } label) label.Node.Add<LocalizedText>().Key = EventsListButtonKey;
        return button;
    }

    /// <summary>A darker block on the card.</summary>
    public static Image Block(string name, Node parent, Vector2 size, Vector2 position)
    {
        var block = FrameworkLook.Panel(name, parent, Panel, size, position, 30f);
        block.RaycastTarget = false;
        return block;
    }

    /// <summary>
    /// A state machine that only holds a part's states as parameters (one idle state): the part's look is drawn by its
    /// view from the same states, and the wrapper on <paramref name="node"/> keeps what is set while the part is hidden.
    /// </summary>
    public static VantrokAnimator StateMachine(Node node, ref AnimatorController? controllerSlot, string name, Action<AnimatorControllerBuilder> parameters)
    {
        if (controllerSlot == null)
        {
            var builder = new AnimatorControllerBuilder(name);
            parameters(builder);
            controllerSlot = builder.State("Idle", isDefault: true).Build();
        }
        var animator = node.Add<Animator>();
        animator.Controller = controllerSlot;
        var wrapper = node.Add<VantrokAnimator>();
        wrapper.m_Animator = animator;
        return wrapper;
    }
}
