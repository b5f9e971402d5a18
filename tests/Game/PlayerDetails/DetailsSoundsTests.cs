using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>The details' buttons that open a screen play the open sound, its close button the close sound, once each.</summary>
public sealed class DetailsSoundsTests
{
    public enum Tap { Replace, Close }

    [Theory]
    [InlineData(Tap.Replace)]
    [InlineData(Tap.Close)]
    public void A_navigation_button_plays_its_sound_once(Tap tap)
    {
        using var run = new PlayerDetailsRun();
        var view = run.Open().DetailsView!;
        var heard = new List<string>();
        run.Run.App.Sounds!.OnSfxRequested += (key, _) => heard.Add(key);

        (tap == Tap.Replace ? view.m_ReplaceButton! : view.m_CloseDetailsButton!).Press();

        Assert.Single(heard, tap == Tap.Replace ? KeySounds.Tap_Open : KeySounds.Tap_Close);
    }
}
