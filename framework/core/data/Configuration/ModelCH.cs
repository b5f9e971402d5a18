using Framework.Core.Data.Models;

namespace Framework.Core.Data.Configuration;

/// <summary>
/// The base of every configuration handler: read-only at run time, one asset per A/B-test variant.
/// Version and variant are read from the live record at each call, so they follow a record replaced from JSON.
/// </summary>
public abstract class ModelCH<TDataType> : ModelHandlerSO<TDataType>, ICHVersion where TDataType : GameConfigurationData, new()
{
    public virtual string DataVersion => Data.versionName;
    public virtual string DataVariant => Data.variant;
    public virtual string DataCreationDate => Data.creationdate;
}
