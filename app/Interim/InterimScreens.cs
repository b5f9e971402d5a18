using Engine;

namespace PitchTycoon.Interim;

/// <summary>INTERIM: registers the placeholder screens' view templates under their asset ids.</summary>
public static class InterimScreens
{
    public static void RegisterTemplates(App app)
    {
        app.Templates.Register(InterimHomeTemplate.Id, InterimHomeTemplate.Build);
        app.Templates.Register(InterimPopupTemplate.Id, InterimPopupTemplate.Build);
        app.Templates.Register(InterimDetailTemplate.Id, InterimDetailTemplate.Build);
    }
}
