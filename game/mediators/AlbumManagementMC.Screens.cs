using Assets.Scripts.Game.Screens.Albums;

namespace Assets.Scripts.Game.MediatorControllers;

// The album screens the rules open: the album collection (from the debug panel) and the reward widgets over the hub.
public sealed partial class AlbumManagementMC
{
    /// <summary>The debug panel's "Display album collection": the album popup at no album.</summary>
    public void DisplayAlbumCollection() => GoTo(new AlbumPopUpController(-1));
}
