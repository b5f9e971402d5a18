using System.Text;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

public class Utf8CacheTests
{
    [Fact]
    public void Steady_texts_are_kept_from_their_second_frame_and_a_counter_never_pushes_them_out()
    {
        var cache = new Utf8Cache();
        var title = "Pitch Tycoon — été";
        var first = cache.Get(title);
        Assert.Equal(0, cache.Count);
        Assert.Equal(Encoding.UTF8.GetBytes(title + "\0"), first.AsSpan(0, Encoding.UTF8.GetByteCount(title) + 1).ToArray());

        var kept = cache.Get(title);
        Assert.Same(kept, cache.Get(title));
        for (int i = 0; i < 20_000; i++) cache.Get("Coins: " + i);

        Assert.Equal(1, cache.Count);
        Assert.Same(kept, cache.Get(title));
    }
}
