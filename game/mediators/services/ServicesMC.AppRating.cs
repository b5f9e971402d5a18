using Game.Screens.Popups;

namespace Game.Mediators.Services;

public sealed partial class ServicesMC
{
    /// <summary>Opens the app-rating popup, counting the showing and stamping it with the play time first.</summary>
    public void ShowAppRating()
    {
        var services = m_ServicesGsh;
        if (services != null)
        {
            services.NumberOfAppRatingDisplayed++;
            services.LastAppRatingPopupDisplayedTime = m_LocalGsh?.TotalTimePlayed ?? 0f;
        }
        GoTo(new AppRatingController());
    }

    /// <summary>The user rated the game or asked never to be asked again: the popup is never planned again (saved at once).</summary>
    public void DisableAppRating()
    {
        if (m_ServicesGsh == null) return;
        m_ServicesGsh.IsAppRatingPopupActivated = false;
        m_UserMc?.Save(true);
    }
}
