using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations.Progression;

namespace Game.Data.Saves.User;

/// <summary>
/// One tutorial check at run time: steps are validated up to the configured count, which completes it.
/// A check without a configuration row cannot be validated, but can still be completed or reset.
/// </summary>
public class FtueCheckSubGSH : ModelSubGSH<FtueCheckSubGSHData, ModelHandlerSO>
{
    public FtueCheckSubGSH(FtueCheckSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnValidateStep;
    public event Action? OnCompleteCheck;

    public FtueCheckSubCH? ConfigCheck { get; set; }

    public FtueCheckTypes Type => Data.m_Type;
    public int Progress => Data.m_Progress;
    public bool IsCompleted => Data.m_Completed;

    public override void BuildData()
    {
        base.BuildData();
        ConfigCheck = Config?.GetCH<FtueCH>()?.GetCheckByType(Data.m_Type);
    }

    public void ValidateStep()
    {
        if (ConfigCheck == null) return;
        int needed = ConfigCheck.ValidationNumb;
        if (Data.m_Progress >= needed) return;
        Data.m_Progress++;
        if (Data.m_Progress >= needed) CompleteCheck();
        else OnValidateStep?.Invoke();
    }

    /// <summary>Completes the check at whatever progress it has.</summary>
    public void CompleteCheck()
    {
        Data.m_Completed = true;
        OnCompleteCheck?.Invoke();
    }

    public void ResetStep()
    {
        Data.m_Progress = 0;
        Data.m_Completed = false;
    }
}
