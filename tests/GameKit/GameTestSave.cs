using Framework.Core.Data.Roots;
using Game.Data.Saves.Roots;

namespace Tests.GameKit;

/// <summary>The game's data roots of one launch: the data manager, and the two save roots it holds.</summary>
public sealed record GameTestSave(GlobalDataManager Data, GlobalGSH Global, LocalUserGSH LocalUser);
