namespace Broadside.Config;

/// <summary>The kinds of buff.</summary>
public enum BuffType
{
    None = 0,
    Speed = 1,
    Undead = 2,
}
