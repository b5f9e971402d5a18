namespace Engine.Anim;

/// <summary>A key holding an object (a sprite reference) from its time until the next key.</summary>
public readonly record struct ObjectKey(float Time, object? Value);
