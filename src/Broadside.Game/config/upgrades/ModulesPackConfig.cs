namespace Broadside.Config;

/// <summary>Root of the module pack document.</summary>
public sealed class ModulesPackConfig
{
    public ModulesPackData[] ModulesPackDatas = [];
}
