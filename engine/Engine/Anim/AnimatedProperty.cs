namespace Engine.Anim;

/// <summary>What a clip curve writes on its target node.</summary>
public enum AnimatedProperty : byte
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX, RotationY, RotationZ,
    /// <summary>Channels of the colour of the first <see cref="IAnimatableColor"/> on the node.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The first <see cref="IAnimatableAlpha"/> on the node (a canvas group's opacity).</summary>
    Alpha,
    /// <summary>The node's active flag: on while the curve is above 0.5.</summary>
    Active,
    /// <summary>The sprite of the first <see cref="IAnimatableSprite"/>, from object keys.</summary>
    Sprite,
    /// <summary>A named float of the first <see cref="IAnimatableProperties"/> that knows the name.</summary>
    Custom,
}

public static class AnimatedPropertyNames
{
    /// <summary>The property names used in clip files ("position.x", "color.a", "alpha", "active", "sprite", "custom:fill").</summary>
    public static bool TryParse(string text, out AnimatedProperty property, out string? customName)
    {
        customName = null;
        property = default;
        if (text.StartsWith("custom:", StringComparison.Ordinal) && text.Length > 7)
        {
            property = AnimatedProperty.Custom;
            customName = text[7..];
            return true;
        }
        switch (text)
        {
            case "position.x": property = AnimatedProperty.PositionX; return true;
            case "position.y": property = AnimatedProperty.PositionY; return true;
            case "position.z": property = AnimatedProperty.PositionZ; return true;
            case "scale.x": property = AnimatedProperty.ScaleX; return true;
            case "scale.y": property = AnimatedProperty.ScaleY; return true;
            case "scale.z": property = AnimatedProperty.ScaleZ; return true;
            case "rotation.x": property = AnimatedProperty.RotationX; return true;
            case "rotation.y": property = AnimatedProperty.RotationY; return true;
            case "rotation.z": property = AnimatedProperty.RotationZ; return true;
            case "color.r": property = AnimatedProperty.ColorR; return true;
            case "color.g": property = AnimatedProperty.ColorG; return true;
            case "color.b": property = AnimatedProperty.ColorB; return true;
            case "color.a": property = AnimatedProperty.ColorA; return true;
            case "alpha": property = AnimatedProperty.Alpha; return true;
            case "active": property = AnimatedProperty.Active; return true;
            case "sprite": property = AnimatedProperty.Sprite; return true;
            default: return false;
        }
    }
}
