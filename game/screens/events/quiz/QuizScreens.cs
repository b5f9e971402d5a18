/*
 * Registers each quiz view's builder in the catalogue under its asset id, passing the builders as
 * delegates that take the root node to fill.
 */
using Framework.Core.Assets;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz event's screens: their view templates under their asset ids.</summary>
public static class QuizScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(IgeQuizMapTemplate.Id, IgeQuizMapTemplate.Build);
        templates.Add(IgeQuizMapBlockSubController.ViewId, IgeQuizMapTemplate.BuildBlock);
        templates.Add(IgeQuizRegionTemplate.Id, IgeQuizRegionTemplate.Build);
        templates.Add(IgeQuizLevelTemplate.Id, IgeQuizLevelTemplate.Build);
        templates.Add(IgeQuizRewardTemplate.Id, IgeQuizRewardTemplate.Build);
        templates.Add(IgeQuizRewardSetSubController.ViewId, IgeQuizRewardSetTemplate.Build);
        templates.Add(IgeQuizDebugLevelTemplate.Id, IgeQuizDebugLevelTemplate.Build);
        // The id goes in twice, as the catalogue key and into the closure, where it picks the view
        // class: a mismatched pair would put another popup's view under this key.
        templates.Add(IgeQuizFtueIntroController.ViewId, IgeQuizSimpleTemplate.Builder(IgeQuizFtueIntroController.ViewId));
        templates.Add(IgeQuizPostEventController.ViewId, IgeQuizSimpleTemplate.Builder(IgeQuizPostEventController.ViewId));
        // The recap needs all five line slots, as its named labels are m_Lines[0] to m_Lines[4]; a
        // smaller LineSlots would throw while it is built.
        templates.Add(IgeQuizRecapController.ViewId, IgeQuizSimpleTemplate.Builder(IgeQuizRecapController.ViewId));
    }
}
