/*
 * Mans the AutoGun boards of the ship's weapon slots and hands the figures, grouped by board, to
 * one shooter view. AddCorsairs asks ShipWeaponLayout for the same places BuildWeapons puts its
 * muzzles at, and Musketeer sets one animated figure at each. It reads the shape and slots fixed
 * by the constructor and writes to the view's ViewComponentsHolder, so Build has to set that
 * holder first.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships;

// The musketeers who serve the automatic guns: one behind each swivel, on the ships that carry them. A turtle keeps
// its crew under the shell and lets them out through a hatch.
public sealed partial class ShipTemplateBuilder
{
    private static readonly Material CrewMaterial = new(ShaderKind.Lit, Color.White, "Musketeers");

    private void AddCorsairs(ShipBattleView view, GameObject jolt)
    {
        var groups = new List<CorsairsByBoard>();
        GameObject? root = null;
        foreach (var (type, boards) in _slots)
        {
            if (type != GunType.AutoGun)
                continue;
            foreach (var (board, batteries) in boards)
            {
                // Created at the first AutoGun board, so a ship without one gets no Corsairs node
                // and returns below before the view is touched.
                root ??= jolt.CreateChild("Corsairs");
                var corsairs = new List<Corsair>();
                foreach (var place in ShipWeaponLayout.Place(_shape, type, board, batteries))
                    corsairs.Add(Musketeer(root, place, corsairs.Count));
                groups.Add(new CorsairsByBoard { Board = board, Corsairs = [.. corsairs] });
            }
        }
        if (root is null)
            return;
        CorsairShooterView shooter;
        if (Model.Ornament == ShipOrnament.Turtle)
        {
            var hatch = jolt.CreateChild("Hatch", new Vector3(0f, _shape.DeckHeight(0.5f) + 1.6f, 0f));
            var lid = hatch.CreateChild(CorsairAnimations.Lid);
            lid.AddComponent<MeshFilter>(f => f.Mesh = MusketeerModel.Lid);
            lid.AddComponent<MeshRenderer>(r => r.SharedMaterial = CrewMaterial);
            var animator = hatch.AddComponent<Animator>(a => a.Controller = CorsairAnimations.Hatch);
            shooter = root.AddComponent<TurtleShooterView>(t =>
            {
                t.CorsairsByBoards = [.. groups];
                t.ShipAnimator = animator;
            });
        }
        else
        {
            shooter = root.AddComponent<CorsairShooterView>(c => c.CorsairsByBoards = [.. groups]);
        }
        view.ViewComponentsHolder.CorsairShooterView = shooter;
    }

    /// <summary>A musketeer standing a pace behind his swivel, facing where it points.</summary>
    private Corsair Musketeer(GameObject root, MuzzlePlace place, int index)
    {
        // Only the yaw is taken, so a gun pitched up or down does not tilt the man behind it.
        var facing = Quaternion.Euler(0f, place.EulerAngles.Y, 0f);
        // The offset is turned to the gun's heading and then subtracted: 1.3 back from the aim and
        // 0.35 to one side. With the aim along +X he stands 1.3 lower in X than the muzzle.
        var at = place.Position - Vector3.Transform(new Vector3(0.35f, 0f, 1.3f), facing);
        // The gun's height is replaced by that of the deck under his feet. This has to follow the
        // step back, which may have changed Z.
        at.Y = _shape.DeckHeight(_shape.Along(at.Z));
        var figure = root.CreateChild($"Musketeer_{place.Board}_{index}", at);
        figure.Transform.LocalRotation = facing;
        var body = figure.CreateChild(CorsairAnimations.Body);
        body.AddComponent<MeshFilter>(f => f.Mesh = MusketeerModel.Figure);
        body.AddComponent<MeshRenderer>(r => r.SharedMaterial = CrewMaterial);
        var muzzle = body.CreateChild("FirePoint", MusketeerModel.MuzzlePoint);
        var animator = figure.AddComponent<Animator>(a => a.Controller = CorsairAnimations.Musketeer);
        return new Corsair { Animator = animator, FirePoint = muzzle.Transform };
    }
}
