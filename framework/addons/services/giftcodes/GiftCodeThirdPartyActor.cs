using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GiftCodes;

/// <summary>The actor contract of gift codes: turn a code into a <see cref="GiftCodeResult"/> delivered through the report.</summary>
public abstract class GiftCodeThirdPartyActor : ThirdPartyActor
{
    protected GiftCodeThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Sets the report's subject to the result, then completes it (OK for a success, an error otherwise).</summary>
    public abstract void GetCodeResult(string code, AsyncProcessReport report, bool isFake);
}
