using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A hull's paint: the dark planking, the band the gun ports sit in, the gilded trim and the bottom.</summary>
public sealed record ShipPaint(Color Planking, Color Band, Color Trim, Color Bottom)
{
    public static ShipPaint Default { get; } = new(ShipPalette.DarkWood, ShipPalette.Ochre, ShipPalette.Gold, ShipPalette.Bottom);
}
