using Framework.UI.Lists;

namespace Game.Screens.Leagues.List;

/// <summary>The leagues list's own view: a first-generation clipped list with nothing added.</summary>
public sealed class LeaguesListSubView : ClippedListView_Old
{
}
