namespace Engine.Anim;

/// <summary>
/// A key of a clip that calls a named method on the components of the animator's node. The method
/// may take no argument or one int, float or string: its parameter type picks which of the values
/// it receives.
/// </summary>
public sealed class AnimationEventKey
{
    public AnimationEventKey(float time, string functionName, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        Time = time;
        FunctionName = functionName;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue ?? string.Empty;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
    public string StringValue { get; }

    public override string ToString() => $"{FunctionName}@{Time}";
}
