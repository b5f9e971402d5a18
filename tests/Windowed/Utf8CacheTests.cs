/*
 * Checks when a Utf8Cache keeps the zero-terminated UTF-8 bytes of a string. A first Get returns
 * the bytes without counting the text as kept, a second Get keeps it, and later ones return the
 * same memory. The tests steer this by how often they ask for a text, then read Count, PageCount
 * and the returned bytes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Engine.RaylibBackend;
using Tests.EngineKit;
using Xunit;

namespace Tests.Windowed;

public class Utf8CacheTests
{
    /// <summary>
    /// Compares start address and length, not content, so a new copy of equal bytes does not pass.
    /// </summary>
    private static bool SameBytes(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) =>
        a.Length == b.Length && Unsafe.AreSame(ref MemoryMarshal.GetReference(a), ref MemoryMarshal.GetReference(b));

    [Fact]
    public void Steady_texts_are_kept_from_their_second_frame_and_a_counter_never_pushes_them_out()
    {
        var cache = new Utf8Cache();
        var title = "Pitch Tycoon — été";
        var first = cache.Get(title);
        Assert.Equal(0, cache.Count);
        Assert.Equal(Encoding.UTF8.GetBytes(title + "\0"), first.ToArray());

        var kept = cache.Get(title);
        Assert.Equal(Encoding.UTF8.GetBytes(title + "\0"), kept.ToArray());
        Assert.True(SameBytes(kept, cache.Get(title)));
        // Each counter text is asked for once and never reaches a second request, so Count stays 1
        // and the title's bytes stay where they were.
        for (int i = 0; i < 20_000; i++) cache.Get("Coins: " + i);

        Assert.Equal(1, cache.Count);
        Assert.True(SameBytes(kept, cache.Get(title)));
    }

    [Fact]
    public void A_text_that_changes_every_few_frames_is_kept_without_allocating()
    {
        // The match clock: each minute's text is drawn for a few dozen frames, then the next one.
        var cache = new Utf8Cache();
        // Each run of Minutes takes 40 new texts through the shared next, so 121 texts allow three
        // runs; a fourth would index past the end.
        var minutes = Enumerable.Range(0, 121).Select(m => m + "'").ToArray();
        int next = 0;
        void Minutes()
        {
            for (int i = 0; i < 40; i++, next++)
                for (int frame = 0; frame < 3; frame++) cache.Get(minutes[next]);
        }

        long allocated = SteadyAllocation.LeastOf(Minutes);

        Assert.Equal(0, allocated);
        Assert.Equal(next, cache.Count);
        Assert.Equal(Encoding.UTF8.GetBytes("42'\0"), cache.Get(minutes[42]).ToArray());
    }

    [Fact]
    public void Kept_texts_fill_further_pages_and_a_text_longer_than_a_page_is_never_kept()
    {
        var cache = new Utf8Cache();
        // At 101 bytes apiece with the terminator, the 400 texts need 40,400 bytes, more than one
        // page holds.
        var texts = Enumerable.Range(0, 400).Select(i => i.ToString("D4") + new string('x', 96)).ToArray();
        foreach (var text in texts) { cache.Get(text); cache.Get(text); }
        // Takes 18,001 bytes in UTF-8. It is asked for twice, here and in the check below, yet
        // Count stays at 400.
        var huge = new string('é', 9000);
        cache.Get(huge);

        Assert.Equal(Encoding.UTF8.GetBytes(huge + "\0"), cache.Get(huge).ToArray());
        Assert.Equal(texts.Length, cache.Count);
        Assert.True(cache.PageCount > 1);
        foreach (var text in texts) Assert.Equal(Encoding.UTF8.GetBytes(text + "\0"), cache.Get(text).ToArray());
    }
}
