/*
 * Assembles the shared widgets as node trees under a parent given by the caller. Apart from the
 * comet and the bullets, a method creates the visuals, adds an Animator with a controller from
 * WidgetAnimations, then adds the widget's component and fills its fields with the parts just
 * made. Child names are part of the contract, since the controllers' clips find the nodes by path.
 * Shapes come from WidgetArt, colours and texts from WidgetLook. Starting colours and alphas
 * repeat the controllers' default states where they can, so a widget looks right before its first
 * animation.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.UI.Animation;
using Game.Components.Access;
using Game.Components.Controls;
using Game.Components.Effects;

namespace Game.Components.Look;

/// <summary>The authored node trees of the shared widgets, for the templates of the screens that hold them.</summary>
public static class WidgetBuilders
{
    /// <summary>
    /// Side of both the badge's root and its bubble, in interface units. AccessButton's corner
    /// offset was worked out against this size.
    /// </summary>
    public const float BadgeSize = 64f;

    /// <summary>A badge: a round bubble with its number, hidden until shown.</summary>
    public static NotificationBadge Badge(Node parent, Vector2 position)
    {
        var root = WidgetLook.Rect("Badge", parent, new Vector2(BadgeSize, BadgeSize), position);
        // The bubble is a child, not the root, so the Hidden clip can switch it off while the
        // root, with its Animator and component, stays active and can show it again.
        var bubble = UIFactory.CreatePanel(WidgetAnimations.BubblePath, root.Node, WidgetLook.Notification, new Vector2(BadgeSize, BadgeSize));
        bubble.Sprite = WidgetArt.Of(parent.App).Disc;
        // Lets taps reach what lies beneath; AccessButton places a badge over the corner of its
        // own button.
        bubble.RaycastTarget = false;
        // Sits inside the bubble so that it hides and swells with it. The text is empty until the
        // badge's owner sets a value.
        var text = WidgetLook.Text("Value", bubble.Node, 34, WidgetLook.White, Alignment.MiddleCenter, wrap: false);
        text.RectTransform.Stretch();
        var animator = root.Node.Add<Animator>();
        animator.Controller = WidgetAnimations.Badge();
        var badge = root.Node.Add<NotificationBadge>();
        badge.m_Animator = animator;
        badge.m_ValueText = text;
        return badge;
    }

    /// <summary>A refusal message: a dark pill with a white text, shown for a moment on "ShowMessage".</summary>
    public static ErrorMessageDisplayer ErrorMessage(Node parent, Vector2 size, Vector2 position)
    {
        var root = WidgetLook.Rect("ErrorMessage", parent, size, position);
        // The group fades pill and text as one. It starts at 0 to agree with the controller's
        // Hidden state, so the message doesn't flash before the Animator first runs.
        root.Node.Add<CanvasGroup>().Alpha = 0f;
        var pill = UIFactory.CreateFullPanel("Pill", root.Node, new Rgba(0.12f, 0.13f, 0.16f, 0.92f));
        // Half the height turns both ends into half circles: a height of 80 gives a radius of 40.
        pill.CornerRadius = size.Y / 2f;
        pill.RaycastTarget = false;
        var text = WidgetLook.Text("Message", root.Node, 34, WidgetLook.White, Alignment.MiddleCenter);
        text.RectTransform.Stretch(24, 24, 8, 8);
        var animator = root.Node.Add<Animator>();
        animator.Controller = WidgetAnimations.ErrorMessage();
        var displayer = root.Node.Add<ErrorMessageDisplayer>();
        displayer.m_Animator = animator;
        displayer.m_ErrorMessage = text;
        return displayer;
    }

    /// <summary>A feature button with a badge in its corner and a lock text shown while it is locked.</summary>
    public static T AccessButton<T>(Node parent, string name, string caption, Vector2 size, Vector2 position, ErrorMessageDisplayer? errors) where T : GenericAccessComponent, new()
    {
        // T only selects the component. Whatever T is, the button gets the AccessButton
        // controller, so an entry that needs the Highlighted state must have its controller
        // replaced after this returns.
        var button = UIFactory.CreateButton(name, parent, caption, size, WidgetLook.On);
        button.Node.AddRect().AnchoredPosition = position;
        var image = button.Node.Get<Image>();
        if (image != null) image.CornerRadius = 28f;
        // The caption is looked up by the name UIFactory gives it; if there is none, its styling
        // is skipped and the button still works.
        var label = button.Node.Child("Label")?.Get<Label>();
        if (label != null)
        {
            label.Color = WidgetLook.White;
            label.FontSize = 38;
            // Raises the caption by 18 while the lock text sits at -30, which puts 48 units
            // between the two centres so that both can be read when the button is locked.
            label.RectTransform.AnchoredPosition = new Vector2(0, 18);
        }
        // "Lock" is the path that the Available and Locked clips switch off and on. It must remain
        // a direct child of the button node, where the Animator sits.
        var lockText = WidgetLook.Text("Lock", button.Node, 28, WidgetLook.White, Alignment.MiddleCenter, wrap: false);
        lockText.RectTransform.SizeDelta = new Vector2(size.X - 20, 40);
        lockText.RectTransform.AnchoredPosition = new Vector2(0, -30);
        // Centres the badge 12 units inside the top right corner. A 300 x 120 button gives (138,
        // 48), and as half a badge is 32, it sticks out 20 units past both edges.
        var badge = Badge(button.Node, new Vector2(size.X / 2f - 12, size.Y / 2f - 12));
        var animator = button.Node.Add<Animator>();
        animator.Controller = WidgetAnimations.AccessButton();
        var access = button.Node.Add<T>();
        access.m_Animator = animator;
        // Wraps the same Animator that the component holds, so both fields act on one state
        // machine.
        access.m_VantrokAnimator = button.Node.Add<VantrokAnimator>();
        access.m_VantrokAnimator.m_Animator = animator;
        access.m_Button = button;
        access.m_NotificationBadge = badge;
        access.m_LockedTextValue = lockText;
        // May be null, when the screen offers no place for refusal messages.
        access.m_ErrorMessageDisplayer = errors;
        return access;
    }

    /// <summary>An on/off switch: a pill track and a round knob.</summary>
    public static CustomToggle Toggle(Node parent, string name, Vector2 position, bool isOn)
    {
        var track = UIFactory.CreateButton(name, parent, string.Empty, new Vector2(160, 80), WidgetLook.Off);
        track.Node.AddRect().AnchoredPosition = position;
        var image = track.Node.Get<Image>();
        if (image != null) image.CornerRadius = 40f;
        // A 64-unit knob on a 160 x 80 track has 8 units free above and below. The Toggle clips
        // put it at -40 or 40, where its outer edge reaches 72 of 80, so the same 8 units remain
        // at the side.
        var knob = UIFactory.CreatePanel(WidgetAnimations.KnobPath, track.Node, WidgetLook.White, new Vector2(64, 64));
        knob.Sprite = WidgetArt.Of(parent.App).Disc;
        knob.RaycastTarget = false;
        var animator = track.Node.Add<Animator>();
        animator.Controller = WidgetAnimations.Toggle();
        var toggle = track.Node.Add<CustomToggle>();
        toggle.m_Animator = animator;
        // Only the field is set here; the track keeps its Off colour and the knob its centre until
        // the controller's state is applied.
        toggle.m_IsOn = isOn;
        return toggle;
    }

    /// <summary>A rank tab: a rounded button with the rank in it.</summary>
    public static PlayerTransferTab Tab(Node parent, string name, Vector2 position)
    {
        // Idle is also the colour of the controller's default state, so an untouched tab doesn't
        // change colour on its first frame.
        var button = UIFactory.CreateButton(name, parent, string.Empty, new Vector2(150, 100), WidgetLook.Idle);
        button.Node.AddRect().AnchoredPosition = position;
        var image = button.Node.Get<Image>();
        if (image != null) image.CornerRadius = 24f;
        var rank = WidgetLook.Text("Rank", button.Node, 44, WidgetLook.White, Alignment.MiddleCenter, wrap: false);
        rank.RectTransform.Stretch();
        var animator = button.Node.Add<Animator>();
        animator.Controller = WidgetAnimations.Tab();
        var tab = button.Node.Add<PlayerTransferTab>();
        tab.m_Animator = animator;
        tab.m_Button = button;
        tab.m_RankText = rank;
        return tab;
    }

    /// <summary>Page dots in a row, the first selected.</summary>
    public static NavigationBullets Bullets(Node parent, int count, Vector2 position, float spacing = 56f)
    {
        var root = WidgetLook.Rect("Bullets", parent, new Vector2(spacing * count, 40), position);
        for (int i = 0; i < count; i++)
        {
            var dot = UIFactory.CreatePanel("Bullet" + i, root.Node, WidgetLook.Off, new Vector2(28, 28));
            dot.Sprite = WidgetArt.Of(parent.App).Disc;
            // Spreads the dots evenly around the row's middle. With a spacing of 56, three dots
            // land at -56, 0 and 56, and four at -84, -28, 28 and 84.
            dot.RectTransform.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * spacing, 0);
            dot.RaycastTarget = false;
            // Every dot has its own Animator, so one can be selected while the others stay idle,
            // although they share a controller.
            dot.Node.Add<Animator>().Controller = WidgetAnimations.Bullet();
        }
        // Added last, once the dots are already children of the root, and given no references to
        // them.
        return root.Node.Add<NavigationBullets>();
    }

    /// <summary>The comet: a gold trail with sparkles, in the interface camera's world units.</summary>
    public static TrailFx Comet(Node parent, float speed)
    {
        var node = new Node("Comet", parent);
        var trail = node.Add<TrailRenderer>();
        trail.Time = 0.45f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0f;
        trail.StartColor = WidgetLook.Selected;
        // Fades to the same gold at zero alpha, so the tail thins out without shifting towards
        // another colour.
        trail.EndColor = WidgetLook.Selected.WithAlpha(0f);
        // Together with PlayOnAwake being false below, this keeps the comet dark until something
        // starts it.
        trail.Emitting = false;
        var ps = node.Add<ParticleSystem>();
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        // Left where they are born, shrinking and fading: over the interface they draw the comet's tail.
        main.StartLifetime = new MinMaxFloat(0.35f, 0.45f);
        main.StartSpeed = new MinMaxFloat(0f, 0.15f);
        main.StartSize = new MinMaxFloat(0.45f, 0.6f);
        main.StartColor = new Rgba(1f, 0.86f, 0.35f);
        // World space leaves the sparkles behind as the node flies on; in local space they would
        // travel with it and no tail would form.
        main.SimulationSpace = ParticleSimulationSpace.World;
        main.MaxParticles = 200;
        // At 160 a second and at most 0.45 s of life, about 72 sparkles are alive together, well
        // under the cap of 200. Raise the cap too if rate or lifetime grows much.
        ps.Emission.RateOverTime = 160f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = FloatCurve.Linear(0f, 1f, 1f, 0.1f);
        node.Add<ParticleSystemRenderer>().Sprite = WidgetArt.Of(parent.App).Dot;
        var comet = node.Add<TrailFx>();
        comet.m_TrailRenderer = trail;
        comet.m_ParticleSystem = ps;
        comet.m_Speed = speed;
        return comet;
    }

    /// <summary>A bonus line: an icon and its value, faded in by its idle state.</summary>
    public static BusinessBonusItem BonusItem(Node parent, Vector2 size, Vector2 position)
    {
        var root = WidgetLook.Rect("BonusItem", parent, size, position);
        // Matches the controller's Empty state, so the line is invisible until its idle state
        // plays.
        root.Node.Add<CanvasGroup>().Alpha = 0f;
        var icon = WidgetLook.Picture("Icon", root.Node, new Vector2(size.Y, size.Y), WidgetLook.White);
        // Puts the square icon flush with the left edge: for 300 x 60 its centre is at -120 and it
        // covers -150 to -90.
        icon.RectTransform.AnchoredPosition = new Vector2(-size.X / 2f + size.Y / 2f, 0);
        var value = WidgetLook.Text("Value", root.Node, 36, WidgetLook.Ink, wrap: false);
        // The value takes what the icon leaves, less a gap of 16. For 300 x 60 that is 224 units
        // centred at 38, covering -74 to 150, so it ends at the right edge.
        value.RectTransform.SizeDelta = new Vector2(size.X - size.Y - 16, size.Y);
        value.RectTransform.AnchoredPosition = new Vector2(size.Y / 2f + 8, 0);
        var animator = root.Node.Add<Animator>();
        animator.Controller = WidgetAnimations.BonusItem();
        var item = root.Node.Add<BusinessBonusItem>();
        item.m_BonusIcon = icon;
        item.m_BonusValue = value;
        item.m_Animator = animator;
        return item;
    }
}
