namespace Game.Mediators.Services;

public sealed partial class ServicesMC
{
    /// <summary>Opens the app-rating popup, counting the showing and stamping it with the play time first.</summary>
    public void ShowAppRating()
    {
        var services = m_Links.ServicesGsh;
        if (services != null)
        {
            services.NumberOfAppRatingDisplayed++;
            services.LastAppRatingPopupDisplayedTime = m_Links.LocalGsh?.TotalTimePlayed ?? 0f;
        }
        this.Screens?.ShowAppRating();
    }

    /// <summary>The user rated the game or asked never to be asked again: the popup is never planned again (saved at once).</summary>
    public void DisableAppRating()
    {
        if (m_Links.ServicesGsh == null) return;
        m_Links.ServicesGsh.IsAppRatingPopupActivated = false;
        m_Links.UserMc?.Save(true);
    }
}
