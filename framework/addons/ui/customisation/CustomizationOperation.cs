namespace Framework.UI.Customisation;

/// <summary>What a customisation request does to the sub-objects its key names.</summary>
public enum CustomizationOperation
{
    /// <summary>Shows the sprite of the asset key given.</summary>
    SpriteSwap = 0,
    /// <summary>Colours in the HTML colour given.</summary>
    Recolor = 1,
    /// <summary>Replaces the children by the object template of the asset key given.</summary>
    PrefabSwap = 2,
}
