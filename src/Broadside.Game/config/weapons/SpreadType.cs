namespace Broadside.Config;

/// <summary>When the spread grows during a salvo: after every ball, or once after the salvo.</summary>
public enum SpreadType
{
    Each = 0,
    Full = 1,
}
