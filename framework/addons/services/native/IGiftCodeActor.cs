using Framework.Core.Utils;

namespace Framework.Services.Native;

/// <summary>
/// What the misc service needs of the gift-code actor: turn a code into a result delivered through the
/// report (its subject set, then completed). The gift-code actor implements it.
/// </summary>
public interface IGiftCodeActor
{
    void GetCodeResult(string code, AsyncProcessReport report, bool isFake);
}
