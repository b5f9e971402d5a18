/*
 * Checks that the illustration template lists one timeline per illustration kind and can play the
 * chosen one to its end. The test selects by index through SetPlayableAsset, tries an index
 * outside the list, then starts playback and lets the host run frames.
 */
using Engine.Timeline;
using Game.Match.Pitch;
using Xunit;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Tests.Game.Pitch;

public class IllustrationTests
{
    [Fact]
    public void Every_illustration_has_its_timeline_in_order_and_an_index_past_the_list_changes_nothing()
    {
        using var kit = new PitchKit();
        var illustration = kit.Instantiate(FieldPlayersIllustrationTemplate.Id).Get<FieldPlayersIllustration>()!;
        var kinds = Enum.GetValues<FieldPlayerIllustration>();
        // An illustration's enum value is used as its index in m_playables, so the order must
        // match as well as the names.
        Assert.Equal(kinds.Select(k => "Illustration_" + k), illustration.m_playables.Select(p => p.Name));
        Assert.Empty(kit.Log.Errors);
        Assert.Same(illustration.m_defaultTimeline, illustration.m_director!.Asset);

        illustration.SetPlayableAsset((int)FieldPlayerIllustration.MatchWin);
        // Count is the first index past the end; the earlier choice, MatchWin, must survive it.
        illustration.SetPlayableAsset(illustration.m_playables.Count);
        Assert.Equal("Illustration_MatchWin", illustration.m_director.AssetName);

        // Played, the winner jumps and the timeline reaches its end.
        var winner = illustration.m_playersCustomization[0].Node.Transform;
        illustration.PlayTest();
        kit.Host.RunFor(0.5);
        Assert.True(winner.LocalPosition.Y > 1f, $"winner at {winner.LocalPosition}");
        kit.Host.RunUntil(() => illustration.m_director.State != PlayState.Playing, 600, "the end of the illustration");
    }
}
