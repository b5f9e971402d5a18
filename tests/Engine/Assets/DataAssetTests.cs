/*
 * Checks that a DataAsset subclass is filled from a JSON resource and can be cloned. The
 * constructor writes an image and a preset into a temporary AssetFolder, and each test opens a
 * host on it and loads the preset by path without extension. Loading and cloning both end in
 * TeamPreset.OnLoaded, which rebuilds the lookup from the list, so the tests compare fields,
 * derived state and object identity.
 */
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Backend;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Assets;

public class DataAssetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder and
    /// Dispose removes it.
    /// </summary>
    private readonly AssetFolder m_Folder = new();

    public DataAssetTests()
    {
        m_Folder.WritePng("UI/Badge.png", 4, 4);
        // The comment and the trailing comma are not strict JSON; the reader must accept both. The
        // badge is given as a resource path.
        m_Folder.Write("Data/Preset.json", """
            {
              // authored data may carry comments
              "m_Name": "Reds",
              "m_Colour": "#FF000080",
              "m_Kind": "Home",
              "m_Players": [ { "m_Number": 9, "m_Rating": 71.5 }, { "m_Number": 1, "m_Rating": 64 } ],
              "m_Badge": "UI/Badge",
            }
            """);
    }

    public void Dispose() => m_Folder.Dispose();

    public enum Kind { Home, Away }

    public sealed class Player
    {
        public int m_Number;
        public float m_Rating;
    }

    public sealed class TeamPreset : DataAsset
    {
        public string m_Name = string.Empty;
        public Rgba m_Colour;
        /// <summary>
        /// The default differs from the Home in the file, so a field that was skipped would be
        /// noticed.
        /// </summary>
        public Kind m_Kind = Kind.Away;
        public List<Player> m_Players = new();
        public Sprite? m_Badge;

        // Derived state, rebuilt by the load hook on loading and on copying.
        [JsonIgnore] public Dictionary<int, Player> ByNumber = new();
        [JsonIgnore] public int HookRuns;

        /// <summary>
        /// The dictionary holds the same Player objects as the list. Two players with one number
        /// make ToDictionary throw.
        /// </summary>
        protected override void OnLoaded()
        {
            HookRuns++;
            ByNumber = m_Players.ToDictionary(p => p.m_Number);
        }
    }

    [Fact]
    public void A_data_asset_is_read_from_json_and_its_load_hook_runs()
    {
        using var host = m_Folder.Host();
        var preset = host.App.Resources.Load<TeamPreset>("Data/Preset")!;
        Assert.Equal("Reds", preset.m_Name);
        // The last two hex digits are the alpha: 0x80 is 128, so 128 / 255.
        Assert.Equal(new Rgba(1, 0, 0, 128 / 255f), preset.m_Colour);
        Assert.Equal(Kind.Home, preset.m_Kind);
        Assert.Equal(71.5f, preset.ByNumber[9].m_Rating);
        Assert.Same(host.App.Resources.Load<Sprite>("UI/Badge"), preset.m_Badge);
        Assert.Equal(1, preset.HookRuns);
        Assert.Same(preset, host.App.Resources.Load<TeamPreset>("Data/Preset"));
    }

    [Fact]
    public void A_clone_is_deep_keeps_asset_references_and_runs_the_load_hook()
    {
        using var host = m_Folder.Host();
        var original = host.App.Resources.Load<TeamPreset>("Data/Preset")!;
        var copy = original.Clone<TeamPreset>();

        // Changing a player and growing the list in the copy must leave the original untouched,
        // which a shallow copy would fail.
        copy.m_Players[0].m_Rating = 99;
        copy.m_Players.Add(new Player { m_Number = 5 });
        Assert.Equal(71.5f, original.m_Players[0].m_Rating);
        Assert.Equal(2, original.m_Players.Count);

        Assert.Same(original.m_Badge, copy.m_Badge);
        Assert.Equal(1, copy.HookRuns); // derived state rebuilt from the copied data
        Assert.NotSame(original.ByNumber[9], copy.ByNumber[9]);
        Assert.Equal("Data/Preset", copy.ResourcePath);
    }
}
