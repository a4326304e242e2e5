/*
 * Builds harbour building geometry into two meshes, one for solid parts and one for glowing parts.
 * Build picks the ruins for stage 0, or lays a plinth and calls the builder of the chosen
 * building, which sizes its pieces from the stage. Small helpers add cranes, battlements and
 * flags, while houses and shared colours come from HarbourModels. One seeded generator is passed
 * down through the calls, so the order of random draws is part of the result.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// The six harbour buildings at each look they have: broken ruins before they are bought, then three stages
/// that each stand wider and taller than the last (stage 1 at level 1, 2 at level 3, 3 at level 5). Each
/// building faces +Z, the sea; windows and lanterns go into the glowing mesh.
/// </summary>
public static class HarbourBuildingModels
{
    private static readonly Color Rubble = new(0.5f, 0.48f, 0.46f);
    private static readonly Color Charred = new(0.24f, 0.2f, 0.18f);
    private static readonly Color Canvas = new(0.93f, 0.88f, 0.76f);
    private static readonly Color Red = new(0.78f, 0.18f, 0.14f);
    private static readonly Color Iron = new(0.16f, 0.17f, 0.19f);

    /// <summary>The model of <paramref name="building"/> at <paramref name="stage"/> (0 the ruins, 3 the grandest).</summary>
    public static void Build(PortBuildingId building, int stage, MeshBuilder b, MeshBuilder glow)
    {
        // The seed depends only on building and stage, so a model comes out the same each time.
        // The factor 7 exceeds the highest stage, 3, which keeps the seeds of different pairs
        // apart: building value 2 at stage 3 gives 31 + 14 + 3 = 48.
        var random = new RandomGenerator(31 + (int)building * 7 + stage);
        // The plot's width and depth: 19 by 14.5 at stage 1, 29 by 19.5 at stage 3.
        float w = 14f + 5f * stage, d = 12f + 2.5f * stage;
        // Ruins lay their own floor, so they return before the plinth, and nothing is added to the
        // glowing mesh.
        if (stage == 0)
        {
            Ruins(building, b, random);
            return;
        }
        // The plinth's top lies at y = 0.6, which is why the builders below start their pieces at
        // that height.
        b.AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(w + 2f, 0.6f, d + 2f), HarbourModels.StoneDark);
        switch (building)
        {
            case PortBuildingId.Dock: Dock(stage, b, glow, random); break;
            case PortBuildingId.Armory: Armory(stage, b, glow, random); break;
            case PortBuildingId.Shipyard: Shipyard(stage, b, glow, random); break;
            case PortBuildingId.Lighthouse: Lighthouse(stage, b, glow, random); break;
            case PortBuildingId.Market: Market(stage, b, glow, random); break;
            // Any value not listed above also becomes a tavern.
            default: Tavern(stage, b, glow, random); break;
        }
    }

    /// <summary>
    /// Sizes are drawn from the generator one after another, so adding or removing a draw changes
    /// the look of the pieces after it.
    /// </summary>
    private static void Ruins(PortBuildingId building, MeshBuilder b, RandomGenerator random)
    {
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(14f, 0.4f, 12f), HarbourModels.StoneDark * 0.9f);
        if (building == PortBuildingId.Lighthouse)
        {
            // A broken stump of the old tower, its top ragged.
            b.AddTaperedCylinder(Vector3.Zero, new Vector3(0f, 4.5f, 0f), 3.4f, 3.1f, 10, Rubble);
            for (int i = 0; i < 5; i++)
            {
                // Steps of 1.3 radians spread the five blocks over 5.2, short of a full turn, so
                // the last does not land on the first.
                float a = i * 1.3f;
                b.AddBox(new Vector3(MathF.Cos(a) * 2.6f, 4.5f + random.Range(0.3f, 1.6f), MathF.Sin(a) * 2.6f), new Vector3(1.2f, random.Range(0.8f, 2.8f), 1.2f), Rubble);
            }
        }
        else
        {
            // Wall stubs of uneven height around the plot, a gap where the door was.
            for (float x = -6f; x <= 6f; x += 2f)
            {
                // Skips only x = 0, in the front and the back wall alike; the neighbours at -2 and
                // 2 leave an opening 2.1 wide.
                if (MathF.Abs(x) < 1.5f)
                    continue;
                float h = random.Range(0.6f, 3.6f);
                // Boxes are placed by their centre, so half the height puts the foot on the
                // ground.
                b.AddBox(new Vector3(x, h / 2f, 5.5f), new Vector3(1.9f, h, 0.9f), Rubble);
                float back = random.Range(1f, 4.5f);
                b.AddBox(new Vector3(x, back / 2f, -5.5f), new Vector3(1.9f, back, 0.9f), Rubble * 0.95f);
            }
            // Gives four stubs a side, at z = -4, -1.5, 1 and 3.5. The right one reuses the left
            // one's draw at 0.7 of its height.
            for (float z = -4f; z <= 4f; z += 2.5f)
            {
                float h = random.Range(0.5f, 3f);
                b.AddBox(new Vector3(-6.5f, h / 2f, z), new Vector3(0.9f, h, 2.4f), Rubble);
                b.AddBox(new Vector3(6.5f, h * 0.7f / 2f, z), new Vector3(0.9f, h * 0.7f, 2.4f), Rubble);
            }
        }
        // Charred beams fallen across the floor and stones scattered about.
        b.PushTransform(new Vector3(-1f, 0.6f, 0f), Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0.25f));
        b.AddBox(Vector3.Zero, new Vector3(9f, 0.5f, 0.5f), Charred);
        // Each push needs its pop, or the following pieces would inherit the beam's tilt.
        b.PopTransform();
        b.PushTransform(new Vector3(1.5f, 0.5f, 1.5f), Quaternion.CreateFromYawPitchRoll(-0.9f, 0f, -0.1f));
        b.AddBox(Vector3.Zero, new Vector3(7f, 0.45f, 0.45f), Charred);
        b.PopTransform();
        for (int i = 0; i < 9; i++)
            b.AddBox(new Vector3(random.Range(-7f, 7f), 0.35f, random.Range(-6f, 7.5f)), new Vector3(random.Range(0.5f, 1.3f), random.Range(0.4f, 0.8f), random.Range(0.5f, 1.2f)), Rubble * random.Range(0.85f, 1.1f));
        // A scaffold pole and a sign that the plot waits for builders.
        b.AddCylinder(new Vector3(5f, 0f, 6.5f), new Vector3(5f, 5f, 6.5f), 0.15f, 5, HarbourModels.Post);
        b.AddBox(new Vector3(5f, 4.2f, 6.6f), new Vector3(2.4f, 1.2f, 0.12f), HarbourModels.Plank);
    }

    private static void Dock(int stage, MeshBuilder b, MeshBuilder glow, RandomGenerator random)
    {
        // A slipway running down to the water, a shed that grows, then cranes over it.
        float length = 10f + 4f * stage;
        // The pitch of 0.08 radians lowers the far end: at stage 3 the length of 22 drops about
        // 1.8, from 0.6 to below zero.
        b.PushTransform(new Vector3(0f, 0.6f, 4f), Quaternion.CreateFromYawPitchRoll(0f, 0.08f, 0f));
        // Centred at half its length, so the slipway starts at the pivot and grows only towards
        // the sea.
        b.AddBox(new Vector3(0f, 0f, length / 2f), new Vector3(6f + stage, 0.4f, length), HarbourModels.Plank);
        for (float z = 1f; z < length; z += 1.6f)
            b.AddBox(new Vector3(0f, 0.25f, z), new Vector3(6.4f + stage, 0.12f, 0.3f), HarbourModels.Post);
        b.PopTransform();
        var shed = new Vector3(8f + 4f * stage, 5f + 2.5f * stage, 8f + 1.5f * stage);
        // The offset follows half the shed's width, so a wider shed moves away from the slipway: x
        // is -7 at stage 1 and -11 at stage 3.
        HarbourModels.AddHouse(b, glow, new Vector3(-(shed.X / 2f) - 1f, 0.6f, -3f), shed, HarbourModels.PlasterWarm, HarbourModels.RoofSlate, stage, random);
        // No crane at stage 1, one at stage 2, two at stage 3, each further right and nearer the
        // sea than the one before.
        for (int c = 0; c < stage - 1; c++)
            Crane(b, new Vector3(4f + c * 5f, 0.6f, 3f + c * 3f), 9f + 3f * stage);
        if (stage == 3)
            Flag(b, new Vector3(-shed.X - 0.5f, 0.6f, -3f), shed.Y + 8f, ScreenGold);
    }

    private static void Armory(int stage, MeshBuilder b, MeshBuilder glow, RandomGenerator random)
    {
        // A stone keep with battlements; towers rise at its corners, guns line its front.
        float w = 10f + 4f * stage, d = 8f + 2f * stage, h = 5f + 3f * stage;
        b.AddBox(new Vector3(0f, 0.6f + h / 2f, 0f), new Vector3(w, h, d), HarbourModels.Stone);
        Battlements(b, new Vector3(0f, 0.6f + h, 0f), w, d);
        // Windows sit 0.05 in front of the wall, as faces in the same plane would flicker. A wider
        // wall gets more: four at stage 1, seven at stage 3.
        for (float x = -w / 2f + 2f; x <= w / 2f - 2f; x += 3f)
            glow.AddQuad(new Vector3(x, 0.6f + h * 0.6f, d / 2f + 0.05f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.8f, 1.4f), HarbourModels.Lamp);
        // The door lies another 0.01 forward, so it stays in front of a window that overlaps it.
        b.AddQuad(new Vector3(0f, 2.2f, d / 2f + 0.06f), Vector3.UnitZ, Vector3.UnitY, new Vector2(2.6f, 3.2f), HarbourModels.Timber);
        if (stage >= 2)
        {
            // The step of 2 visits only -1 and 1, the left and right front corners.
            for (int side = -1; side <= 1; side += 2)
            {
                var foot = new Vector3(side * w / 2f, 0.6f, d / 2f);
                b.AddTaperedCylinder(foot, foot + new Vector3(0f, h + 4f, 0f), 2.2f, 2f, 8, HarbourModels.StoneDark);
                // The cone's base radius of 2.6 exceeds the tower's top radius of 2, so the roof
                // overhangs.
                b.AddCone(foot + new Vector3(0f, h + 4f, 0f), foot + new Vector3(0f, h + 7.5f, 0f), 2.6f, 8, HarbourModels.RoofSlate);
            }
        }
        if (stage == 3)
        {
            // Centred 4 above the keep's top and 8 tall, the tower starts at that top and ends 8
            // higher, where its battlements and flag stand.
            b.AddBox(new Vector3(0f, 0.6f + h + 4f, -1f), new Vector3(5f, 8f, 5f), HarbourModels.StoneDark);
            Battlements(b, new Vector3(0f, 0.6f + h + 8f, -1f), 5f, 5f);
            Flag(b, new Vector3(0f, 0.6f + h + 8f, -1f), 6f, Red);
        }
        for (int g = 0; g < stage + 1; g++)
        {
            // Keeps the row of guns centred on the front: at stage 2 three guns stand at -3.2, 0
            // and 3.2.
            float x = -stage * 1.6f + g * 3.2f;
            var at = new Vector3(x, 1.5f, d / 2f + 2.5f);
            b.AddCylinder(at, at + new Vector3(0f, 0.25f, 2.4f), 0.38f, 7, Iron);
            b.AddBox(at + new Vector3(0f, -0.5f, 0.4f), new Vector3(1.1f, 0.7f, 1.6f), HarbourModels.Post);
        }
        for (int i = 0; i < 2 + stage; i++)
            b.AddIcosphere(new Vector3(w / 2f - 1f - i * 0.8f, 1f, d / 2f + 1.2f), 0.35f, 0, Iron);
    }

    private static void Shipyard(int stage, MeshBuilder b, MeshBuilder glow, RandomGenerator random)
    {
        // A hull in its frames on the slip, longer at each stage, beside a timber yard and its shed.
        float length = 8f + 5f * stage, beam = 3f + stage;
        for (float z = -length / 2f; z <= length / 2f; z += 1.4f)
        {
            // Falls from 1 amidships to 0 at both ends, and its square root below turns that into
            // a rounded hull outline.
            float t = 1f - MathF.Pow(2f * z / length, 2f);
            // The floor of 0.05 keeps the end frames from closing to nothing and the root from a
            // negative input. At stage 1 the beam is 4, so the end frames are about 0.9 to each
            // side.
            float half = beam * MathF.Sqrt(MathF.Max(t, 0.05f));
            // The shift of 2 in z is shared by the keel, rails and mast below; they have to move
            // together.
            b.PushTransform(new Vector3(0f, 1.2f, z + 2f), Quaternion.Identity);
            b.AddBox(new Vector3(-half, 1.4f, 0f), new Vector3(0.3f, 2.8f, 0.3f), HarbourModels.Plank);
            b.AddBox(new Vector3(half, 1.4f, 0f), new Vector3(0.3f, 2.8f, 0.3f), HarbourModels.Plank);
            b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(half * 2f, 0.3f, 0.3f), HarbourModels.Plank);
            b.PopTransform();
        }
        b.AddBox(new Vector3(0f, 1f, 2f), new Vector3(0.5f, 0.5f, length + 1f), HarbourModels.Timber);
        for (int s = -1; s <= 1; s += 2)
            b.AddBox(new Vector3(s * (beam + 1.2f), 0.9f, 2f), new Vector3(0.4f, 0.6f, length), HarbourModels.Post);
        if (stage >= 2)
        {
            b.AddCylinder(new Vector3(0f, 1.2f, 2f), new Vector3(0f, 10f + 3f * stage, 2f), 0.3f, 6, HarbourModels.Timber);
            // Both stays end at the masthead, so their end point has to match the mast's top
            // above.
            for (int s = -1; s <= 1; s += 2)
                b.AddCylinder(new Vector3(s * (beam + 1.6f), 0.6f, -length / 2f + 2f), new Vector3(0f, 10f + 3f * stage, 2f), 0.08f, 4, HarbourModels.Post);
        }
        var shed = new Vector3(6f + 2.5f * stage, 4f + 2f * stage, 7f);
        // Max keeps the stage argument at 1 for stage 1, where stage - 1 would be 0; stage 2 also
        // passes 1, and stage 3 passes 2.
        HarbourModels.AddHouse(b, glow, new Vector3(-beam - shed.X / 2f - 3f, 0.6f, -4f), shed, HarbourModels.Plaster, HarbourModels.Roof, Math.Max(1, stage - 1), random);
        // Boards 0.4 thick are stacked 0.45 apart, four to eight of them. The remainders shift
        // every other board and cycle three shades, so the pile looks uneven without random draws.
        for (int i = 0; i < 2 + stage * 2; i++)
            b.AddBox(new Vector3(beam + 4f, 0.8f + i * 0.45f, -3f + (i % 2) * 0.3f), new Vector3(2.4f, 0.4f, 6f), HarbourModels.Plank * (0.9f + 0.05f * (i % 3)));
        if (stage == 3)
        {
            // A long roof on posts over the slip.
            for (int s = -1; s <= 1; s += 2)
            {
                for (float z = -length / 2f; z <= length / 2f + 2f; z += 4f)
                    b.AddCylinder(new Vector3(s * (beam + 2.2f), 0.6f, z + 2f), new Vector3(s * (beam + 2.2f), 9f, z + 2f), 0.25f, 6, HarbourModels.Post);
            }
            // The eaves lie at the post tops, y = 9, and 0.4 outside them; the ridge runs 4
            // higher, above the slip's middle.
            var l = new Vector3(-(beam + 2.6f), 9f, 2f);
            var r = new Vector3(beam + 2.6f, 9f, 2f);
            var half = new Vector3(0f, 0f, length / 2f + 3f);
            var ridge = new Vector3(0f, 4f, 0f);
            b.AddQuadFacing(l - half, l + half, (l + r) / 2f + ridge + half, (l + r) / 2f + ridge - half, new Vector3(-1f, 1f, 0f), HarbourModels.RoofSlate);
            // The slightly darker tint sets this slope apart from the left one.
            b.AddQuadFacing(r - half, r + half, (l + r) / 2f + ridge + half, (l + r) / 2f + ridge - half, new Vector3(1f, 1f, 0f), HarbourModels.RoofSlate * 0.9f);
        }
    }

    private static void Lighthouse(int stage, MeshBuilder b, MeshBuilder glow, RandomGenerator random)
    {
        float height = 8f + 9f * stage;
        HarbourModels.AddLighthouse(b, glow, new Vector3(0f, 0.6f, 0f), height);
        // The house beside the tower comes with stage 2 and grows only in height, from 6 to 7.
        if (stage >= 2)
            HarbourModels.AddHouse(b, glow, new Vector3(7f, 0.6f, 1f), new Vector3(6f, 4f + stage, 6f), HarbourModels.Plaster, HarbourModels.Roof, 1, random);
        // The beam starts 3.8 above the height given to the tower and widens from 0.8 to 3.5 over
        // 26 units; without caps its ends stay open.
        if (stage == 3)
        {
            // A beam of light across the water from the lantern.
            glow.AddTaperedCylinder(new Vector3(0f, height + 3.8f, 0f), new Vector3(0f, height + 3.8f, 26f), 0.8f, 3.5f, 8, HarbourModels.Lamp * 0.6f, caps: false);
        }
    }

    private static void Market(int stage, MeshBuilder b, MeshBuilder glow, RandomGenerator random)
    {
        // Stalls under striped awnings, more of them at each stage; a market hall behind from stage 2.
        int stalls = 1 + 2 * stage;
        // Three, five or seven stalls, alternating between a front row at z = 4 and a back row at
        // z = 1.
        for (int i = 0; i < stalls; i++)
        {
            int row = i % 2;
            // Both ends of the range follow the stall count: at stage 1 the stalls stand at -5.1,
            // -1.7 and 1.7.
            float x = -stalls * 1.7f + i * 3.4f;
            var at = new Vector3(x, 0.6f, 4f - row * 3f);
            b.AddBox(at + new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.2f, 1.6f), HarbourModels.Plank);
            for (int c = -1; c <= 1; c += 2)
                b.AddCylinder(at + new Vector3(c * 1.2f, 0f, -0.7f), at + new Vector3(c * 1.2f, 2.8f, -0.7f), 0.1f, 4, HarbourModels.Post);
            var colour = i % 3 == 0 ? Red : i % 3 == 1 ? new Color(0.2f, 0.42f, 0.7f) : ScreenGold;
            // The awning slopes from 2.8 at the posts to 2.1 over the customer's side; the posts
            // stand only at the back.
            b.AddQuadFacing(at + new Vector3(-1.5f, 2.8f, -0.9f), at + new Vector3(1.5f, 2.8f, -0.9f), at + new Vector3(1.5f, 2.1f, 1.2f), at + new Vector3(-1.5f, 2.1f, 1.2f), new Vector3(0f, 1f, 0.4f), colour);
            // The goods are 0.4 high and centred at 1.4, so they rest on the counter's top at 1.2.
            for (int k = 0; k < 3; k++)
                b.AddBox(at + new Vector3(-0.8f + k * 0.8f, 1.4f, 0.2f), new Vector3(0.5f, 0.4f, 0.5f), k % 2 == 0 ? new Color(0.85f, 0.5f, 0.18f) : new Color(0.45f, 0.6f, 0.22f));
        }
        if (stage >= 2)
        {
            var hall = new Vector3(10f + 4f * (stage - 2), 5f + 3f * (stage - 1), 7f);
            HarbourModels.AddHouse(b, glow, new Vector3(0f, 0.6f, -6f), hall, HarbourModels.PlasterWarm, HarbourModels.Roof, stage - 1, random);
        }
        if (stage == 3)
        {
            b.AddBox(new Vector3(0f, 12f, -6f), new Vector3(3f, 8f, 3f), HarbourModels.Plaster);
            // The tower's front face is at z = -4.5, so the glowing panel sits 0.05 before it.
            glow.AddQuad(new Vector3(0f, 14f, -4.45f), Vector3.UnitZ, Vector3.UnitY, new Vector2(1.8f, 1.8f), HarbourModels.Lamp);
            b.AddCone(new Vector3(0f, 16f, -6f), new Vector3(0f, 19f, -6f), 2.4f, 8, HarbourModels.RoofSlate);
        }
        // Follows the first stall, staying 2 units to its left at each stage.
        b.AddCylinder(new Vector3(-stalls * 1.7f - 2f, 0.6f, 5f), new Vector3(-stalls * 1.7f - 2f, 1.6f, 5f), 0.5f, 8, HarbourModels.Plank * 0.9f);
    }

    private static void Tavern(int stage, MeshBuilder b, MeshBuilder glow, RandomGenerator random)
    {
        // A crooked inn that gains a floor and a wing at each stage, its windows lit, a sign over the door.
        var size = new Vector3(8f + 3f * stage, 4f + 3f * stage, 8f + stage);
        HarbourModels.AddHouse(b, glow, new Vector3(0f, 0.6f, -1f), size, HarbourModels.PlasterWarm, HarbourModels.Roof, stage, random);
        // The chimney's centre stays 2.5 above the wall height while its length grows from 4 to 6
        // with the stage.
        b.AddBox(new Vector3(size.X * 0.35f, 0.6f + size.Y + 2.5f, -2f), new Vector3(1.2f, 3f + stage, 1.2f), HarbourModels.StoneDark);
        // An iron arm reaches 1.8 out from the front wall; the sign and the lantern below share
        // its x, so they have to move with it.
        b.AddCylinder(new Vector3(-size.X / 2f + 1f, 2.8f, size.Z / 2f), new Vector3(-size.X / 2f + 1f, 2.8f, size.Z / 2f + 1.8f), 0.1f, 4, Iron);
        b.AddBox(new Vector3(-size.X / 2f + 1f, 2f, size.Z / 2f + 1.6f), new Vector3(0.12f, 1.2f, 1.6f), HarbourModels.Plank);
        glow.AddBox(new Vector3(-size.X / 2f + 1f, 2.5f, size.Z / 2f + 0.7f), new Vector3(0.4f, 0.5f, 0.4f), HarbourModels.Lamp);
        // The wing is attached by half the main house's width and kept to 0.6 of its height, with
        // a stage one lower.
        if (stage >= 2)
            HarbourModels.AddHouse(b, glow, new Vector3(size.X / 2f + 3f, 0.6f, 0f), new Vector3(6f, size.Y * 0.6f, 7f), HarbourModels.Plaster, HarbourModels.RoofSlate, stage - 1, random);
        for (int i = 0; i < 2 + stage; i++)
            HarbourModels.AddBarrel(b, new Vector3(size.X / 2f - 1f - i * 1.1f, 0.6f, size.Z / 2f + 1.2f), 1.1f);
        if (stage == 3)
        {
            // Tables outside under a string of lanterns.
            for (int t = 0; t < 3; t++)
                b.AddBox(new Vector3(-3f + t * 3f, 1.3f, size.Z / 2f + 4f), new Vector3(2f, 0.2f, 1.2f), HarbourModels.Plank);
            // The lanterns are highest in the middle of the string: about 3.56 for the inner pair
            // and 3.38 at both ends.
            for (int l = 0; l < 6; l++)
                glow.AddBox(new Vector3(-5f + l * 2f, 3.6f - 0.3f * MathF.Abs(l - 2.5f) * 0.3f, size.Z / 2f + 4f), new Vector3(0.35f, 0.45f, 0.35f), HarbourModels.Lamp);
        }
    }

    private static readonly Color ScreenGold = new(0.91f, 0.72f, 0.29f);

    private static void Crane(MeshBuilder b, Vector3 foot, float height)
    {
        b.AddBox(foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.7f, height, 0.7f), HarbourModels.Timber);
        b.AddBox(foot + new Vector3(0f, height, 2.5f), new Vector3(0.5f, 0.5f, 6f), HarbourModels.Timber);
        b.AddCylinder(foot + new Vector3(0f, height, 5.2f), foot + new Vector3(0f, height - 4f, 5.2f), 0.05f, 4, Iron);
        // The load is 0.8 high and centred 4.4 below the jib, so its top meets the cable's end at
        // 4 below.
        b.AddBox(foot + new Vector3(0f, height - 4.4f, 5.2f), new Vector3(1f, 0.8f, 1f), HarbourModels.Plank);
    }

    /// <summary>
    /// Takes the centre of the roof's surface and lines only the front and back edges. Blocks 0.9
    /// wide every 1.6 leave gaps of 0.7: a width of 5 gets three, at -1.9, -0.3 and 1.3.
    /// </summary>
    private static void Battlements(MeshBuilder b, Vector3 top, float w, float d)
    {
        for (float x = -w / 2f + 0.6f; x <= w / 2f - 0.6f; x += 1.6f)
        {
            b.AddBox(top + new Vector3(x, 0.5f, d / 2f - 0.4f), new Vector3(0.9f, 1f, 0.8f), HarbourModels.StoneDark);
            b.AddBox(top + new Vector3(x, 0.5f, -d / 2f + 0.4f), new Vector3(0.9f, 1f, 0.8f), HarbourModels.StoneDark);
        }
    }

    private static void Flag(MeshBuilder b, Vector3 foot, float height, Color colour)
    {
        b.AddCylinder(foot, foot + new Vector3(0f, height, 0f), 0.12f, 5, Iron);
        // The cloth is 2.8 wide and centred 1.4 to the side, so its inner edge meets the pole.
        b.AddQuad(foot + new Vector3(1.4f, height - 1f, 0f), Vector3.UnitZ, Vector3.UnitY, new Vector2(2.8f, 1.7f), colour);
    }
}
