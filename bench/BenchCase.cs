namespace Bench;

/// <summary>One named benchmark. Areas add theirs by deriving from this and listing it in <see cref="BenchRegistry"/>.</summary>
public abstract class BenchCase
{
    /// <summary>The name given on the command line (`bench ui-nodes`).</summary>
    public abstract string Name { get; }
    public abstract string Summary { get; }
    public abstract void Run(BenchReport report);
}
