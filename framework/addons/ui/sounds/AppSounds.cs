using Engine.Core;

namespace Framework.UI.Sounds;

/// <summary>The sound player of an app, read from the app a view or controller already has.</summary>
public static class AppSounds
{
    extension(App app)
    {
        /// <summary>The app's sound player; none when the game runs without sound, and then nothing plays.</summary>
        public SoundManagerView? Sounds => SoundManagerView.Of(app);
    }
}
