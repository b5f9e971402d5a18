using Framework.Core.Routing;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Events;

/// <summary>The events' music: a screen's own loop while it shows, then the list's loop while the list is still open, else the hub's.</summary>
public static class EventMusic
{
    public static void Play(SoundManagerView? sounds, string? loop)
    {
        if (!string.IsNullOrEmpty(loop)) sounds?.SetNewMainLoop(loop);
    }

    public static void Restore(SoundManagerView? sounds, RouterMainManipulator? router)
    {
        bool listOpen = router?.OpenedOnce(typeof(InGameEventsListController)) ?? false;
        sounds?.SetNewMainLoop(listOpen ? KeySounds.Ige_FakeIge_ListScreen_Loop : KeySounds.MainLoop);
    }
}
