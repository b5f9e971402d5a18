namespace Tests.FrameworkKit.Support;

/// <summary>Fails any draw: put in place of the rules' stream, it shows that a view draws from its own.</summary>
public sealed class ThrowingRandom : Random
{
    public override int Next() => throw new InvalidOperationException("a rules draw");
    public override int Next(int maxValue) => throw new InvalidOperationException("a rules draw");
    public override int Next(int minValue, int maxValue) => throw new InvalidOperationException("a rules draw");
    public override double NextDouble() => throw new InvalidOperationException("a rules draw");
    public override long NextInt64(long minValue, long maxValue) => throw new InvalidOperationException("a rules draw");
}
