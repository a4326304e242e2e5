namespace Broadside.Config;

/// <summary>A rule on the player profile attached to configuration entries. The base class always passes.</summary>
public class BaseCondition
{
    public virtual bool Check(IProfileValues profileManager) => true;
}
