namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench [case...]`: runs the named cases (all when none is named)
/// and prints their figures. Figures that need a window are skipped, with a note, without a display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Cases.UiNodesCase.ChildArgument) return Cases.UiNodesCase.RunChild(args[1]);
        // The game's classes and templates, as the executable declares them.
        PitchTycoon.GameComposition.Register();
        if (args.Length > 0 && args[0] is "--help" or "-h" or "--list")
        {
            Console.WriteLine("Usage: bench [case...]   (no case: all of them)");
            foreach (var c in BenchRegistry.All) Console.WriteLine($"  {c.Name,-16} {c.Summary}");
            return 0;
        }

        var cases = new List<BenchCase>();
        foreach (var name in args)
        {
            var found = BenchRegistry.Find(name);
            if (found == null)
            {
                Console.Error.WriteLine($"bench: no case named '{name}'. Known: {string.Join(", ", BenchRegistry.All.Select(c => c.Name))}");
                return 2;
            }
            cases.Add(found);
        }
        if (cases.Count == 0) cases.AddRange(BenchRegistry.All);

#if DEBUG
        Console.WriteLine("warning: a Debug build; figures are only meaningful with -c Release");
#endif
        var report = new BenchReport(Console.Out);
        foreach (var c in cases)
        {
            report.Heading(c);
            c.Run(report);
            Console.WriteLine();
        }
        if (report.Misses > 0) Console.WriteLine($"{report.Misses} figure(s) missed their target.");
        return 0;
    }
}
