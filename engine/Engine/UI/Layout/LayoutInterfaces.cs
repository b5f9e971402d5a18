namespace Engine.UI.Layout;

/// <summary>
/// Something with a minimum, preferred and flexible size that layout reads. Negative values mean
/// "no opinion"; among the elements of one node the highest priority with an opinion wins.
/// Inputs are calculated bottom-up (children first), width before height.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>
/// Something that sets rectangles during a layout pass: the horizontal pass over a whole layout
/// root first, then the vertical one. Custom resizers implement it.
/// </summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places and sizes the children of its node.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own node; it runs before the node's other controllers.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A node with an ignorer that says so is left out of its parent group's layout.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}

/// <summary>Nine ways to place a child (or a text) inside a rectangle.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Space kept free inside a rectangle, in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
