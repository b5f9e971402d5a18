/*
 * Checks how AppPaths lays out an app's folders, first as plain strings worked out from two given
 * roots, then as real temporary folders on disk.
 */
using Engine.Device;
using Xunit;

namespace Tests.Engine.Device;

public class AppPathsTests
{
    [Fact]
    public void The_app_layout_keeps_writable_folders_under_the_data_directory()
    {
        // The data root goes in with a trailing slash and comes out without one, so callers add
        // "/notifs.save" themselves, while SavesPath and LocalConfigurationPath already end in a
        // slash.
        var paths = AppPaths.For("/home/u/.local/share/game/", "/opt/game/assets");
        Assert.Equal("/home/u/.local/share/game", paths.PersistentDataPath);
        Assert.Equal("/home/u/.local/share/game/notifs.save", paths.PersistentDataPath + "/notifs.save");
        Assert.Equal("/home/u/.local/share/game/ApplicationData/Saves/", paths.SavesPath);
        Assert.Equal("/home/u/.local/share/game/ApplicationData/Data/GameConfiguration/Local/", paths.LocalConfigurationPath);
        Assert.Equal("/opt/game/assets/StreamingAssets", paths.StreamingAssetsPath);
    }

    [Fact]
    public void Temporary_roots_are_fresh_and_made()
    {
        var a = AppPaths.CreateTemporary();
        var b = AppPaths.CreateTemporary();
        try
        {
            Assert.NotEqual(a.PersistentDataPath, b.PersistentDataPath);
            Assert.True(Directory.Exists(a.ApplicationDataPath));
            Assert.True(Directory.Exists(a.StreamingAssetsPath));
        }
        finally
        {
            // The data folder lies inside the temporary root, so its parent is deleted to take the
            // neighbouring folders with it.
            Directory.Delete(Path.GetDirectoryName(a.PersistentDataPath)!, recursive: true);
            Directory.Delete(Path.GetDirectoryName(b.PersistentDataPath)!, recursive: true);
        }
    }
}
