using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.Services.GameData;

/// <summary>
/// A few hundred random damages of a played save, each started twice over its own data folder: zero
/// crashes, zero hangs, zero originals lost (an intact game progress replaced by another game counts as one,
/// and so does a readable one replaced by a new game; one damage in four also leaves the device-local entry
/// readable but saying nothing),
/// and a store that takes saves again after the first start.
/// The seed is fixed so that a failure replays; PITCH_TYCOON_FUZZ_SEED sets another one ("random" for a
/// new one each run), PITCH_TYCOON_FUZZ_COUNT another number of damages.
/// </summary>
public sealed class GameDataFuzzTests
{
    public const string SeedVariable = "PITCH_TYCOON_FUZZ_SEED";
    public const string CountVariable = "PITCH_TYCOON_FUZZ_COUNT";
    private const int DefaultSeed = 16_2026;
    private const int DefaultCount = 200;

    private readonly ITestOutputHelper m_Output;

    public GameDataFuzzTests(ITestOutputHelper output) => m_Output = output;

    [Fact]
    public void Random_damages_of_a_played_save_each_start_twice_without_a_crash_a_hang_or_a_lost_original()
    {
        int seed = Seed();
        int count = Count();
        string replay = $"seed {seed}, {count} damages (replay with {SeedVariable}={seed})";
        m_Output.WriteLine(replay);
        var random = new Random(seed);
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        _ = PlayedSave.File;

        for (int i = 0; i < count; i++)
        {
            var damage = RandomDamage(random);
            using var folder = new TempFolder();
            PlayedSave.CopyTo(folder.Path);
            var entry = damage.Apply(folder.Path);
            byte[] damaged = File.ReadAllBytes(Path.Combine(folder.Path, PlayedSave.FileName));
            if (DamagedStarts.Problem(folder.Path, damaged, entry) is string problem) failures.Add($"#{i} {damage.Name}: {problem}");
        }

        m_Output.WriteLine($"{count} damages started twice each in {clock.Elapsed.TotalSeconds:F1} s; {failures.Count} failed");
        foreach (var failure in failures) m_Output.WriteLine(failure);
        Assert.True(failures.Count == 0, replay + ":\n" + string.Join("\n", failures.Take(10)));
    }

    private static int Seed()
    {
        string? value = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrWhiteSpace(value)) return DefaultSeed;
        if (value.Trim().Equals("random", StringComparison.OrdinalIgnoreCase)) return Environment.TickCount & int.MaxValue;
        return int.Parse(value, CultureInfo.InvariantCulture);
    }

    private static int Count() =>
        int.TryParse(Environment.GetEnvironmentVariable(CountVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0 ? count : DefaultCount;

    // ---- Damages drawn at random

    private static readonly string[] s_Keys = { GlobalGSH.DefaultExternalDataKey, GlobalGSH.DefaultExternalDataKey, GlobalGSH.DefaultExternalDataKey, LocalUserGSH.DefaultExternalDataKey };

    // One damage in four comes with the device-local entry readable but saying nothing ("{}", defaults only,
    // unknown keys only): the stored progress must still decide, and still be kept aside when damaged.
    private static SaveDamage RandomDamage(Random random)
    {
        var damage = RandomSingleDamage(random, out string? key);
        int shape = random.Next(4 * SaveDamage.DeviceEntriesSayingNothing.Length);
        if (key == LocalUserGSH.DefaultExternalDataKey || shape >= SaveDamage.DeviceEntriesSayingNothing.Length) return damage;
        return damage.After(SaveDamage.DeviceEntriesSayingNothing[shape]);
    }

    /// <summary>One damage; <paramref name="key"/> tells the entry it is done to, none for a damage of the file.</summary>
    private static SaveDamage RandomSingleDamage(Random random, out string? key)
    {
        int draw = random.Next(100);
        int seed = random.Next();
        key = s_Keys[random.Next(s_Keys.Length)];
        if (draw < 30) key = null;
        if (draw < 8) return SaveDamage.CutFile("file cut at a random length", length => new Random(seed).NextInt64(length));
        if (draw < 14) return SaveDamage.CutFile("file cut inside its last page", length => length - new Random(seed).Next(1, 4096));
        if (draw < 22) return SaveDamage.FlipBytes("flipped bytes in the file", seed, 1 + seed % 24);
        if (draw < 26) return SaveDamage.ZeroPage("zeroed page", seed % 12);
        if (draw < 30) return SaveDamage.HeaderByte("header byte " + seed % 100 + " set to " + (byte)(seed >> 8), seed % 100, (byte)(seed >> 8));
        if (draw < 33) return SaveDamage.EntryBlank(key!);
        if (draw < 36) return SaveDamage.EntryRemoved(key!);
        if (draw < 39) return SaveDamage.EntryNotUtf8(key!, new Random(seed).NextDouble());
        if (draw < 54) return SaveDamage.EntryText("text damage of " + key, key!, text => DamageText(text, new Random(seed)));
        return SaveDamage.EntryJson("value damage of " + key, key!, root =>
        {
            var rng = new Random(seed);
            int damages = 1 + rng.Next(3);
            for (int i = 0; i < damages; i++) DamageValue(root, rng);
        });
    }

    private static readonly string[] s_Inserts = { "\uD800", "\uDFFF", "\0", "\"", "{", "}", "[", "]", ",", ":", "\\", "\\u", "é", "🏆", "null", "NaN", "1e999", "\u2028" };

    private static string DamageText(string text, Random random)
    {
        int at = random.Next(text.Length + 1);
        switch (random.Next(5))
        {
            case 0: return text[..at];
            case 1: return text.Insert(at, s_Inserts[random.Next(s_Inserts.Length)]);
            case 2: return text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(200)));
            case 3: return at < text.Length ? text[..at] + (char)random.Next(0x10000) + text[(at + 1)..] : text + '\0';
            default: return text.Insert(at, new string('\0', 1 + random.Next(5000)));
        }
    }

    private static void DamageValue(JsonObject root, Random random)
    {
        var places = SaveDamage.Places(root);
        if (places.Count == 0) return;
        var place = places[random.Next(places.Count)];
        switch (random.Next(16))
        {
            case 0: SaveDamage.Set(place, null); break;
            case 1: SaveDamage.Set(place, JsonValue.Create("x")); break;
            case 2: SaveDamage.Set(place, JsonValue.Create(new string('w', 100_000))); break;
            case 3: SaveDamage.Set(place, JsonValue.Create(random.Next(2) == 0 ? 1e300 : -1e300)); break;
            case 4: SaveDamage.Set(place, JsonValue.Create(random.Next(2) == 0 ? long.MaxValue : long.MinValue)); break;
            case 5: SaveDamage.Set(place, JsonValue.Create(random.Next(3) switch { 0 => "NaN", 1 => "Infinity", _ => "-Infinity" })); break;
            case 6: SaveDamage.Set(place, JsonValue.Create(-1)); break;
            case 7: SaveDamage.Set(place, JsonValue.Create(true)); break;
            case 8: SaveDamage.Set(place, new JsonObject()); break;
            case 9: SaveDamage.Set(place, new JsonArray()); break;
            case 10: SaveDamage.Set(place, new JsonArray((JsonNode?)null)); break;
            case 11: SaveDamage.Set(place, SaveDamage.Raw(random.Next(2) == 0 ? "deep" : "deep-object")); break;
            case 12: SaveDamage.Set(place, SaveDamage.Raw(random.Next(2) == 0 ? "lone-surrogate" : "nul")); break;
            case 13: SaveDamage.Set(place, JsonValue.Create("a\0b")); break;
            case 14:
                if (place.Key != null && place.Parent is JsonObject holder) holder.Remove(place.Key);
                break;
            default:
                var arrays = SaveDamage.Arrays(root);
                if (arrays.Count > 0) arrays[random.Next(arrays.Count)].Insert(0, null);
                break;
        }
    }
}
