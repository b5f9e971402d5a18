namespace Framework.Services.AppUpdate;

/// <summary>The platform an app-version threshold is written for; stored as its integer.</summary>
public enum AppVersioningOS
{
    iOS = 0,
    Android = 1,
}
