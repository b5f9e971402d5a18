/*
 * Raises a native dialog through the misc service on a headless host and reads its texts back from
 * the node tree. Taps aimed at the game button underneath, once with the dialog open and once
 * after it closes, show whether it blocks input.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Services.Native;
using Xunit;

namespace Tests.Game.Services.Native;

public class NativeDialogTests
{
    [Fact]
    public void The_dialog_shows_its_texts_over_the_game_blocks_taps_under_it_and_closes_on_its_button()
    {
        using var kit = new NativeKit();
        int gameTaps = 0;
        var game = UIFactory.CreateCanvas("Game");
        UIFactory.CreateButton("Play", game.Node, "Play", new Vector2(400, 200), Rgba.White, () => gameTaps++);
        kit.Host.Step();

        kit.Misc.NativeDialogPopup("App Rating error", "NetworkError");
        kit.Host.Step();

        var box = kit.Host.FindNode(NativeDialogModal.BoxPath);
        Assert.Equal("App Rating error", box.Child("Title")!.Get<Label>()!.Text);
        Assert.Equal("NetworkError", box.Child("Content")!.Get<Label>()!.Text);
        // With requireHit off the tap may miss without raising an error, so the test can assert
        // the miss itself.
        Assert.False(kit.Host.Tap("Game/Play", requireHit: false).Landed);
        Assert.Equal(0, gameTaps);

        kit.Host.Tap(NativeDialogModal.ClosePath);
        // The closing tap is followed by a frame before the scene root is looked up.
        kit.Host.Step();

        Assert.Null(kit.Host.App.Scenes.FindRoot(NativeDialogModal.RootName));
        kit.Host.Tap("Game/Play");
        Assert.Equal(1, gameTaps);
    }
}
