namespace Broadside.Bots;

/// <summary>The battle's bot maker; bound in every battle scene, it does its work once the bots issue lands.</summary>
public sealed class BotsCreator : IBotsCreator
{
}
