using System.Numerics;
using Engine.Anim;
using Engine.Particles;
using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Frenzy;

/// <summary>The chest's animation states; the trigger set for a value is its name.</summary>
public enum FrenzyChestAnimationState
{
    Start = 0,
    Idle = 1,
    Collect = 2,
    FirstStepEnd = 3,
    SecondStepEnd = 4,
}

/// <summary>
/// The chest the collected icons fly into: it pulls their particles with its force field and lands them in the
/// sphere round it, and pops for each icon that counts. The pull and the sphere are laid out in the chest's own
/// pixels, turned into the world units of the canvas it is drawn in whenever an icon sets off.
/// </summary>
public sealed class FrenzyChestSubView : SubView
{
    /// <summary>The pull, in the chest's pixels per second squared: an icon from the lowest cards lands in about a second.</summary>
    public const float PullPixels = 5760f;
    /// <summary>Speed lost per second near the chest, so the particles settle on it rather than orbit it.</summary>
    public const float PullDrag = 3f;
    /// <summary>The landing sphere's radius, in the chest's pixels.</summary>
    public const float LandingRadiusPixels = 90f;

    public Animator? m_Animator;
    public ParticleForceField? m_ForceField;

    /// <summary>The landing sphere, round the chest wherever it is drawn.</summary>
    public SphereTriggerCollider Collider { get; } = new(LandingRadiusPixels);

    // Named once: a state's name made at each pop would be a string a frame.
    private static readonly string[] s_Triggers = Enum.GetNames<FrenzyChestAnimationState>();

    /// <summary>The name of the view's sorted part whose order the chest takes.</summary>
    public const string SortingName = "chestSubView";

    /// <summary>Draws the chest on its own layer and order, over the cards the icons fly from.</summary>
    public void Initialize(string sortingLayer, int sortingOrder)
    {
        var canvas = Node.Get<Canvas>() ?? Node.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = sortingLayer.Length == 0 ? SortingLayers.DefaultName : sortingLayer;
        canvas.SortingOrder = sortingOrder;
    }

    public void SetState(FrenzyChestAnimationState state) => m_Animator?.SetTrigger(s_Triggers[(int)state]);

    /// <summary>Gives the pull and the sphere their size in world units for the canvas as it is laid out now.</summary>
    public void FitToCanvas()
    {
        Collider.Follow = Node;
        float unit = WorldUnitsPerPixel(Node.Rect);
        Collider.Radius = LandingRadiusPixels * unit;
        if (m_ForceField == null) return;
        m_ForceField.Strength = PullPixels * unit;
        m_ForceField.Drag = PullDrag;
    }

    /// <summary>The world length of one of the rectangle's pixels (1 with no rectangle).</summary>
    public static float WorldUnitsPerPixel(RectTransform? rect)
    {
        if (rect == null) return 1f;
        float unit = Vector3.TransformNormal(Vector3.UnitX, rect.Transform.LocalToWorldMatrix).Length();
        return unit > 0f && float.IsFinite(unit) ? unit : 1f;
    }
}
