namespace Tests.Windowed;

/// <summary>
/// Where the road tests keep their pictures: the test screenshots folder, and also the repository's docs/road
/// folder under the stage's place on the road when <see cref="DocsVariable"/> is 1.
/// </summary>
internal static class RoadShots
{
    public const string DocsVariable = "PITCH_TYCOON_DOCS_SHOTS";

    public static bool ForDocs => Environment.GetEnvironmentVariable(DocsVariable) == "1";

    /// <summary>Copies a kept screenshot to docs/road as "NN-name.png" when the docs asked for it.</summary>
    public static void Publish(string screenshotPath, int place, string name)
    {
        if (!ForDocs) return;
        var folder = Path.Combine(RepositoryRoot(), "docs", "road");
        Directory.CreateDirectory(folder);
        File.Copy(screenshotPath, Path.Combine(folder, $"{place:00}-{name}.png"), overwrite: true);
    }

    /// <summary>Copies a kept screenshot to docs/screens as "name.png" when the docs asked for it (the docs' screens page).</summary>
    public static void PublishScreen(string screenshotPath, string name)
    {
        if (!ForDocs) return;
        var folder = Path.Combine(RepositoryRoot(), "docs", "screens");
        Directory.CreateDirectory(folder);
        File.Copy(screenshotPath, Path.Combine(folder, name + ".png"), overwrite: true);
    }

    /// <summary>Copies a kept screenshot to docs as "name.png" when the docs asked for it (the README's and the docs' own pictures).</summary>
    public static void PublishDocs(string screenshotPath, string name)
    {
        if (!ForDocs) return;
        File.Copy(screenshotPath, Path.Combine(RepositoryRoot(), "docs", name + ".png"), overwrite: true);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PitchTycoon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no PitchTycoon.slnx above " + AppContext.BaseDirectory);
    }
}
