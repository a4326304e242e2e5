namespace Broadside.Match.Maps;

/// <summary>The trees an island grows.</summary>
public enum TreeKind
{
    None = 0,
    Palm = 1,
    Pine = 2,
}
