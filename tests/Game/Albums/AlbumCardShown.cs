using Framework.Core.Utils;
using Game.Screens.Albums;

namespace Tests.Game.Albums;

/// <summary>What every screen showing an album card must show: the album card item with the card's face, name and tier, owned.</summary>
public static class AlbumCardShown
{
    public static void Assert(ItemAlbumCardSubView? view, int cardId, int tier)
    {
        Xunit.Assert.NotNull(view);
        Xunit.Assert.EndsWith("/AlbumCard_Image_" + cardId, view.m_CardImage!.Sprite?.ResourcePath);
        Xunit.Assert.Equal(ExtensionsMethods.Translate("Album_Content_Card_Title_" + cardId), view.m_CardName!.Text);
        Xunit.Assert.Equal(tier, view.m_Animator!.GetInteger(ItemAlbumCardSubView.TierKey));
        Xunit.Assert.True(view.m_Animator.GetBool(ItemAlbumCardSubView.IsAvailableKey));
        Xunit.Assert.False(view.m_CardBack!.Node.ActiveSelf);
    }
}
