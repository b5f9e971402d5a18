using Engine.Scene;
using Framework.UI.Sounds;

namespace Game.Components.Sounds;

/// <summary>"SoundManager": the sound player's screen. It draws nothing; the sources it plays live under its node.</summary>
public static class SoundManagerTemplate
{
    public const string Id = "SoundManager";

    public static void Build(Node root) => root.Add<SoundManagerView>();
}
