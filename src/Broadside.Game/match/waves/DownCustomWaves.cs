using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Match;

/// <summary>Keeps the ocean's pressed-flat mark and foam collar under the local ship, for the frames that are drawn.</summary>
public sealed class DownCustomWaves : Behaviour
{
    public const string PressWavePosition = "_PressWavePosition";
    public const string MaskRotation = "_MaskRotation";

    public Material? OceanMaterial { get; set; }

    protected override void LateUpdate()
    {
        // Only a drawn frame needs the mark; a battle without a camera skips it.
        if (OceanMaterial is null || Camera.GetMain(Host) is null)
            return;
        if (MatchManager.Instance(Host) is not { } match || match.MainPlayer?.ShipView is not { } view || !view.IsAlive())
            return;
        var ship = view.Transform;
        OceanMaterial.SetVector(PressWavePosition, new Vector4(ship.Position, 0f));
        OceanMaterial.SetFloat(MaskRotation, ship.EulerAngles.Y);
    }
}
