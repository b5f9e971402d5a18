/*
 * Passes the app-opening, initial-loading and language events unchanged to m_AppOpening, which
 * must be set before any of them is called.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public const string LoadingSuccess = "SUCCESS";

    public void EventAppOpened() => m_AppOpening.EventAppOpened();
    public void EventInitialLoadingFinished(int loadingTime, string errorMsg) => m_AppOpening.EventInitialLoadingFinished(loadingTime, errorMsg);
    public void EventLanguageChanged(string gameLanguage) => m_AppOpening.EventLanguageChanged(gameLanguage);
}
