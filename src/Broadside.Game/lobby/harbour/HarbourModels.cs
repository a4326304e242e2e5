/*
 * Appends primitive shapes to mesh builders that the caller owns, so one call adds one pier,
 * house, lamp or ridge and nothing is drawn until the caller turns its builders into meshes.
 * HarbourScene.AddTown passes the same pair through all its calls, which gathers the town into two
 * meshes: one for solid surfaces and one for whatever glows. Methods keep no state between calls.
 * Shapes are placed relative to the point passed in, with +Z towards the sea; only the hills are
 * laid out around X = 0.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The harbour's buildings and fittings as meshes: a stone quay, wooden piers on posts, gabled warehouses and
/// houses, a striped lighthouse, lamp posts, barrels and a hillside behind the town. Windows and lamps go into a
/// second mesh drawn with a glowing material.
/// </summary>
public static class HarbourModels
{
    /// <summary>
    /// Colours travel with each shape because the whole town shares a single white material, so a
    /// new tint needs no new material.
    /// </summary>
    public static readonly Color Stone = new(0.56f, 0.53f, 0.5f);
    public static readonly Color StoneDark = new(0.42f, 0.4f, 0.39f);
    public static readonly Color Plank = new(0.55f, 0.38f, 0.22f);
    public static readonly Color Post = new(0.33f, 0.22f, 0.13f);
    public static readonly Color Roof = new(0.62f, 0.25f, 0.18f);
    public static readonly Color RoofSlate = new(0.27f, 0.31f, 0.38f);
    public static readonly Color Plaster = new(0.9f, 0.84f, 0.72f);
    public static readonly Color PlasterWarm = new(0.86f, 0.7f, 0.52f);
    public static readonly Color Timber = new(0.38f, 0.25f, 0.15f);
    /// <summary>
    /// Within this class it goes only into the glow builder; unlit panes use a dark colour in the
    /// solid mesh instead.
    /// </summary>
    public static readonly Color Lamp = new(1f, 0.78f, 0.42f);
    public static readonly Color Hill = new(0.33f, 0.45f, 0.26f);
    public static readonly Color HillDark = new(0.25f, 0.36f, 0.21f);

    /// <summary>A pier from the quay out to sea along +Z from <paramref name="start"/>, on posts, with bollards.</summary>
    public static void AddPier(MeshBuilder b, Vector3 start, float length, float width)
    {
        const float Deck = 1.6f;
        var mid = start + new Vector3(0f, Deck, length / 2f);
        b.AddBox(mid, new Vector3(width, 0.35f, length), Plank);
        // Cross strips centred 0.19 above the deck's middle rise about 0.035 over its top face, so
        // they stay visible.
        for (float z = 1f; z < length; z += 2.2f)
            b.AddBox(start + new Vector3(0f, Deck + 0.19f, z), new Vector3(width + 0.1f, 0.04f, 0.12f), Post);
        // Posts come in pairs every 6 units; a length of 34 gives pairs at 2, 8, 14, 20, 26 and
        // 32.
        for (float z = 2f; z <= length; z += 6f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var foot = start + new Vector3(side * (width / 2f - 0.25f), -3f, z);
                // Posts run from 3 below the start point to 2.0 above it, so their heads stand 0.4
                // over the deck's centre height.
                b.AddCylinder(foot, foot + new Vector3(0f, Deck + 3.4f, 0f), 0.28f, 6, Post);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var bollard = start + new Vector3(side * (width / 2f - 0.5f), Deck + 0.15f, length - 1.2f);
            b.AddTaperedCylinder(bollard, bollard + new Vector3(0f, 0.8f, 0f), 0.32f, 0.26f, 7, StoneDark);
        }
    }

    /// <summary>A gabled building standing on <paramref name="foot"/>, its ridge along X, windows on its +Z face.</summary>
    public static void AddHouse(MeshBuilder b, MeshBuilder glow, Vector3 foot, Vector3 size, Color wall, Color roof, int floors, RandomGenerator random)
    {
        b.AddBox(foot + new Vector3(0f, size.Y / 2f, 0f), size, wall);
        // Dark timber at the corners and along the eaves frames the plaster.
        for (int cx = -1; cx <= 1; cx += 2)
        {
            for (int cz = -1; cz <= 1; cz += 2)
                b.AddBox(foot + new Vector3(cx * size.X / 2f, size.Y / 2f, cz * size.Z / 2f), new Vector3(0.35f, size.Y, 0.35f), Timber);
        }
        b.AddBox(foot + new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), Timber);
        // Roof height follows the depth, not the wall height: a house 12 deep gets a roof 6.6
        // high.
        float ridge = size.Z * 0.55f;
        var l = foot + new Vector3(-size.X / 2f - 0.4f, size.Y, 0f);
        var r = foot + new Vector3(size.X / 2f + 0.4f, size.Y, 0f);
        var front = new Vector3(0f, 0f, size.Z / 2f + 0.6f);
        var up = new Vector3(0f, ridge, 0f);
        // The direction argument states which way the face should look, so both slopes can list
        // their corners in the same left-to-right order.
        b.AddQuadFacing(l + front, r + front, r + up, l + up, new Vector3(0f, 0.6f, 1f), roof);
        b.AddQuadFacing(l - front, r - front, r + up, l + up, new Vector3(0f, 0.6f, -1f), roof * 0.85f);
        b.AddTriangleFacing(l + front, l - front, l + up, -Vector3.UnitX, wall * 0.9f);
        b.AddTriangleFacing(r + front, r - front, r + up, Vector3.UnitX, wall * 0.9f);
        float floorHeight = size.Y / floors;
        // One column per 3.2 of width, rounded down but at least one: a width of 10 gives 3
        // columns, centred at -3.33, 0 and 3.33.
        int columns = Math.Max(1, (int)(size.X / 3.2f));
        for (int f = 0; f < floors; f++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = -size.X / 2f + size.X * (c + 0.5f) / columns;
                var at = foot + new Vector3(x, floorHeight * (f + 0.55f), size.Z / 2f + 0.05f);
                // One draw is taken per window from the caller's generator, which AddTown also
                // uses for its layout. Changing the number of windows or draws here therefore
                // shifts all the houses and palms placed afterwards.
                bool lit = random.Range(0f, 1f) < 0.6f;
                (lit ? glow : b).AddQuad(at, Vector3.UnitZ, Vector3.UnitY, new Vector2(1.1f, 1.4f), lit ? Lamp : new Color(0.16f, 0.18f, 0.24f));
                b.AddBox(at + new Vector3(0f, -0.8f, 0.05f), new Vector3(1.4f, 0.15f, 0.2f), Timber);
            }
        }
        // A door on the ground floor of the sea face.
        b.AddQuad(foot + new Vector3(size.X * 0.3f, 1.2f, size.Z / 2f + 0.06f), Vector3.UnitZ, Vector3.UnitY, new Vector2(1.4f, 2.4f), Timber * 0.8f);
        b.AddBox(foot + new Vector3(size.X * 0.3f, 2.6f + ridge * 0.05f, size.Z / 2f + 0.2f), new Vector3(0.5f, 1.6f, 0.5f), StoneDark);
    }

    /// <summary>A lighthouse on a round stone foot: red and white bands, a gallery and a glowing lantern.</summary>
    public static void AddLighthouse(MeshBuilder b, MeshBuilder glow, Vector3 foot, float height)
    {
        b.AddTaperedCylinder(foot + new Vector3(0f, -2f, 0f), foot + new Vector3(0f, 2f, 0f), 7f, 6f, 12, StoneDark);
        const int Bands = 5;
        for (int i = 0; i < Bands; i++)
        {
            float t0 = (float)i / Bands, t1 = (i + 1f) / Bands;
            // Radius shrinks linearly from 3.2 to 2.0, and each band ends at the radius where the
            // next begins: band 1 runs from 2.96 to 2.72. Caps can be left out because the stone
            // foot and the gallery cover the open ends.
            b.AddTaperedCylinder(foot + new Vector3(0f, 2f + height * t0, 0f), foot + new Vector3(0f, 2f + height * t1, 0f),
                3.2f - 1.2f * t0, 3.2f - 1.2f * t1, 12, i % 2 == 0 ? new Color(0.95f, 0.94f, 0.9f) : new Color(0.78f, 0.16f, 0.13f), caps: false);
        }
        var top = foot + new Vector3(0f, 2f + height, 0f);
        b.AddTaperedCylinder(top, top + new Vector3(0f, 0.5f, 0f), 3f, 3f, 12, StoneDark);
        glow.AddTaperedCylinder(top + new Vector3(0f, 0.5f, 0f), top + new Vector3(0f, 3f, 0f), 1.5f, 1.5f, 8, Lamp);
        b.AddCone(top + new Vector3(0f, 3f, 0f), top + new Vector3(0f, 5.2f, 0f), 2.2f, 10, new Color(0.2f, 0.22f, 0.25f));
    }

    /// <summary>A lamp post with a glowing lantern.</summary>
    public static void AddLamp(MeshBuilder b, MeshBuilder glow, Vector3 foot)
    {
        b.AddCylinder(foot, foot + new Vector3(0f, 4.2f, 0f), 0.12f, 6, new Color(0.12f, 0.12f, 0.14f));
        // The lantern spans 4.15 to 4.85, overlapping the post's top by 0.05 and meeting the base
        // of the cone above.
        glow.AddBox(foot + new Vector3(0f, 4.5f, 0f), new Vector3(0.55f, 0.7f, 0.55f), Lamp);
        b.AddCone(foot + new Vector3(0f, 4.85f, 0f), foot + new Vector3(0f, 5.3f, 0f), 0.45f, 6, new Color(0.12f, 0.12f, 0.14f));
    }

    /// <summary>
    /// Radius scales with height, so barrels keep their proportions: a height of 1.1 gives a radius
    /// of about 0.4.
    /// </summary>
    public static void AddBarrel(MeshBuilder b, Vector3 foot, float height) =>
        b.AddTaperedCylinder(foot, foot + new Vector3(0f, height, 0f), height * 0.36f, height * 0.36f, 8, Plank * 0.9f);

    /// <summary>A long rolling ridge behind the town.</summary>
    public static void AddHills(MeshBuilder b, float z, float width, float height, int seed)
    {
        // A generator of its own keeps the ridge repeatable for a seed and leaves the caller's
        // random sequence untouched.
        var random = new RandomGenerator(seed);
        int columns = 28;
        // One more point than columns, because neighbouring columns share an edge height and so
        // join without gaps.
        var ridge = new float[columns + 1];
        // Heights stay between 0.325 and 1.125 times the given height, as the sine adds or takes
        // up to 0.225 and the noise adds up to 0.35.
        for (int i = 0; i <= columns; i++)
            ridge[i] = height * (0.55f + 0.45f * MathF.Sin(i * 0.7f + seed) * 0.5f + random.Range(0f, 0.35f));
        for (int i = 0; i < columns; i++)
        {
            float x0 = -width / 2f + width * i / columns, x1 = -width / 2f + width * (i + 1) / columns;
            var a = new Vector3(x0, -1f, z);
            var c = new Vector3(x1, -1f, z);
            var a2 = new Vector3(x0, ridge[i], z - 30f);
            var c2 = new Vector3(x1, ridge[i + 1], z - 30f);
            b.AddQuadFacing(a, c, c2, a2, new Vector3(0f, 0.5f, 1f), i % 2 == 0 ? Hill : HillDark);
            // Behind the crest the ground falls to 80% of the ridge height over a further 50
            // units, giving the hill a top surface instead of a bare edge.
            var a3 = new Vector3(x0, ridge[i] * 0.8f, z - 80f);
            var c3 = new Vector3(x1, ridge[i + 1] * 0.8f, z - 80f);
            b.AddQuadFacing(a2, c2, c3, a3, Vector3.UnitY, HillDark);
        }
    }
}
