using Engine.Assets;
using Framework.Core.Assets;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.Progression;

/// <summary>The kinds of tasks of the tutorial objectives.</summary>
public enum FtueObjectivesTypes
{
    Recruitment = 0,
    Swipe = 1,
    SkillUpgrade = 2,
    PlayerUpgrade = 3,
    TeamFormation = 4,
    ClubEdition = 5,
}

public class FtueObjectivesTasksSubCHData
{
    public int m_TaskID;
    public FtueObjectivesTypes m_TaskTypeID;
    public string m_IconID = string.Empty;
    public string m_TooltipDescriptionID = string.Empty;
    /// <summary>0: the count is recomputed from the game state; otherwise it only grows through reported events.</summary>
    public int m_ValidationContext;
    public int m_MinNumber;
    public int m_MinStep;
}

public class FtueObjectivesTasksSubCH : ModelSubCH<FtueObjectivesTasksSubCHData, FtueCH>
{
    public const string ValidatedSuffix = "_Validated";

    public FtueObjectivesTasksSubCH(FtueObjectivesTasksSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int TaskID => Data.m_TaskID;
    public FtueObjectivesTypes TaskType => Data.m_TaskTypeID;
    public string IconID => Data.m_IconID;
    public string TooltipDescriptionID => Data.m_TooltipDescriptionID;
    public int ValidationContext => Data.m_ValidationContext;
    public int MinNumber => Data.m_MinNumber;
    public int MinStep => Data.m_MinStep;

    /// <summary>The task's icon as the data's asset manager holds it; none while it is not loaded (the slot then shows no icon).</summary>
    public Sprite? IconSprite => AssetBank.AsAssetManager()?.FindAsset<Sprite>(Data.m_IconID);

    /// <summary>The text key shown once the task is validated.</summary>
    public string TooltipDescriptionValidatedID => Data.m_TooltipDescriptionID + ValidatedSuffix;

    public string TooltipDescription => ExtensionsMethods.Translate(Data.m_TooltipDescriptionID);
}
