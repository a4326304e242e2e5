namespace Broadside.Lobby;

/// <summary>The lobby ship's module preview; bound at start, it does its work once the workshop issue lands.</summary>
public sealed class ShipCustomizationController
{
}
