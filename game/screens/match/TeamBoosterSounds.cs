using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Match;

/// <summary>The sounds of a booster put on: the purchase's, then its tier's (bronze for 1 and any other id, silver for 2, gold for 3).</summary>
public static class TeamBoosterSounds
{
    public static string TierSound(int id) => id switch
    {
        2 => KeySounds.TeamBoosters_ActivationSilver,
        3 => KeySounds.TeamBoosters_ActivationGold,
        _ => KeySounds.TeamBoosters_ActivationBronze,
    };

    public static void PlayEquip(SoundManagerView? sounds, int id)
    {
        if (sounds == null) return;
        sounds.PlaySfx(KeySounds.TeamBoosters_ActivationPurchase, 1f);
        sounds.PlaySfx(TierSound(id), 1f);
    }
}
