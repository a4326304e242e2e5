using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>The local ship view's rail-borne view transform, as the rig moves it with the camera angle.</summary>
public sealed class ShipViewRailsHolder : IShipViewRailsHolder
{
    private readonly ShipBattleViewComponentsHolder _holder;

    public ShipViewRailsHolder(ShipBattleViewComponentsHolder holder) => _holder = holder ?? throw new ArgumentNullException(nameof(holder));

    /// <summary>The holder of a ship view's rails; none when the view has no rails, for then the rig leaves the view alone.</summary>
    public static ShipViewRailsHolder? Of(GameObject? shipView)
    {
        if (!shipView.IsAlive() || shipView.GetComponent<ShipBattleView>() is not { } view)
            return null;
        var holder = view.ViewComponentsHolder;
        return holder.IsAlive() && holder.ViewCustomRails?.Path is not null ? new ShipViewRailsHolder(holder) : null;
    }

    public Transform ViewTransform => _holder.ViewTransform;

    public float DeltaY => _holder.DeltaY;

    public void UpdateViewPos(float angle) => _holder.UpdateViewPos(angle);
}
