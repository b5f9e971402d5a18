/*
 * Checks how Resources finds a file when the case differs or the folder changes while the host
 * runs. One text file is written to a temporary folder before each test, and a text asset is then
 * loaded by path.
 */
using Engine.Assets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Assets;

/// <summary>How a resource path finds its file: exact names first, then names in another case; folders read once but never stale.</summary>
public sealed class ResourceLookupTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    public ResourceLookupTests() => m_Folder.Write("Data/Sub/Entry.txt", "entry");

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// An expected null means the path must not match: once the file is absent, once its folder.
    /// </summary>
    [Theory]
    [InlineData("Data/Sub/Entry", "entry")]
    [InlineData("data/sub/entry", "entry")] // authored on a case-insensitive file system
    [InlineData("DATA/Sub/ENTRY", "entry")]
    [InlineData("Data/Sub/Missing", null)]
    [InlineData("Nowhere/Entry", null)]
    public void A_path_finds_its_file_whatever_the_case(string path, string? expected)
    {
        using var host = m_Folder.Host(strict: false);
        Assert.Equal(expected, host.App.Resources.Load<TextAsset>(path)?.Text);
    }

    [Fact]
    public void A_file_written_after_its_folder_was_looked_at_is_found()
    {
        using var host = m_Folder.Host(strict: false);
        // This miss makes the lookup examine the folder, so what it remembers must not hide the
        // file written next.
        Assert.Null(host.App.Resources.Load<TextAsset>("Data/Sub/Later"));

        m_Folder.Write("Data/Sub/Later.txt", "later");
        Assert.Equal("later", host.App.Resources.Load<TextAsset>("Data/Sub/Later")?.Text);
    }

    [Fact]
    public void A_folder_unchanged_for_long_is_read_again_once_a_file_is_added_to_it()
    {
        var folder = Path.GetDirectoryName(m_Folder.PathOf("Data/Sub/Entry.txt"))!;
        // Backdating makes the folder look long settled. Adding a file updates its write time,
        // which shows that it changed. The lower-case path avoids an exact match on a
        // case-sensitive file system.
        Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow.AddHours(-1));
        using var host = m_Folder.Host(strict: false);
        Assert.Null(host.App.Resources.Load<TextAsset>("data/sub/later"));

        m_Folder.Write("Data/Sub/Later.txt", "later");
        Assert.Equal("later", host.App.Resources.Load<TextAsset>("data/sub/later")?.Text);
    }
}
