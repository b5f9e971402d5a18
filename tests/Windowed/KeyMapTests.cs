/*
 * Checks that the key map holds each engine key except None exactly once and gives no two of them
 * the same raylib code.
 */
using Engine.Backend;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_one_distinct_raylib_key()
    {
        var mapped = KeyMap.MappedKeys().ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        Assert.Equal(expected.OrderBy(k => k), mapped.OrderBy(k => k));
        Assert.Equal(mapped.Count, KeyMap.RaylibCodes().Distinct().Count());
    }
}
