using Broadside.Engine.Core;

namespace Broadside.Match.Zone;

/// <summary>The local player's dragon as the death zone sees it: where it flies, and the order to fly home.</summary>
public interface IDeathZoneDragon
{
    /// <summary>The flying dragon's body; null while no dragon is out.</summary>
    Transform? Body { get; }

    void SendReturnCommand();
}
