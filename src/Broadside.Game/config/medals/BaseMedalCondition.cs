namespace Broadside.Config;

/// <summary>Base of the medal conditions; the class of an entry decides which handler reads it.</summary>
public class BaseMedalCondition
{
}
