namespace Broadside.Config;

/// <summary>Marker of the three module documents' root types.</summary>
public interface IUpgradeConfig
{
}
