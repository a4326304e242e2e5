namespace Broadside.Match;

/// <summary>The battle's object pools; bound in every battle scene, it does its work once the match issue lands.</summary>
public sealed class PoolManager
{
}
