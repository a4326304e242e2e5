using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

// The ship's muzzle smoke by board and gun, a template of its own that the view spawns under its shot-effects holder.
public sealed partial class ShipTemplateBuilder
{
    public static string ShootParticlesPathFor(string shipId) => ShipTemplates.PathFor(shipId) + "/ShootParticles";

    /// <summary>The shot-effects object of this ship: a smoke effect for every board of every gun it carries.</summary>
    public void BuildShootParticles(GameObject root)
    {
        var guns = new List<(GunType, IEnumerable<Board>)>();
        foreach (var (type, boards) in _slots)
        {
            var list = new List<Board>();
            foreach (var (board, _) in boards)
                list.Add(board);
            guns.Add((type, list));
        }
        BoardSmoke.Build(root, guns);
    }

    private void UseShootParticles(ShipBattleView view) => view.ViewComponentsHolder.ShipShootParticlesPath = ShootParticlesPathFor(_ship.ID);
}
