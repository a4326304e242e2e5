/*
 * Draws five white icons in code and keeps them as sprites in one atlas. Of looks in the host's
 * services first; only when nothing is there does it get the atlas, run the private constructor,
 * which paints the whole set, and store the result for the next caller. SettingsLayout takes its
 * icons from here and colours them as it places them.
 */
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The icons of the settings and rate-the-app screens, painted once per host into the "Meta" atlas, white to be
/// tinted: a speaker, a note, a globe, a star and a letter.
/// </summary>
public sealed class MetaSprites
{
    public const string AtlasName = "Meta";

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Coordinates are pixels of each icon's own cell, with y growing downwards: the note's heads
    /// lie at y 48 and 42 and its stems rise to 12 and 6.
    /// </summary>
    private MetaSprites(SpriteAtlas atlas)
    {
        Speaker = atlas.Add("Speaker", 64, 64, p =>
        {
            p.FillPolygon([new(8f, 24f), new(20f, 24f), new(34f, 10f), new(34f, 54f), new(20f, 40f), new(8f, 40f)], White);
            p.StrokePolyline([new(42f, 22f), new(46f, 32f), new(42f, 42f)], 4f, White);
            p.StrokePolyline([new(49f, 14f), new(56f, 32f), new(49f, 50f)], 4f, White);
        });
        Note = atlas.Add("Note", 64, 64, p =>
        {
            p.FillCircle(new Vector2(20f, 48f), 9f, White);
            p.FillCircle(new Vector2(46f, 42f), 9f, White);
            p.StrokeLine(new(28f, 48f), new(28f, 12f), 5f, White);
            p.StrokeLine(new(54f, 42f), new(54f, 6f), 5f, White);
            p.StrokeLine(new(28f, 14f), new(54f, 8f), 7f, White);
        });
        Globe = atlas.Add("Globe", 64, 64, p =>
        {
            p.StrokeCircle(p.Centre, 26f, 4f, White);
            p.StrokeLine(new(6f, 32f), new(58f, 32f), 3f, White);
            p.StrokeLine(new(32f, 6f), new(32f, 58f), 3f, White);
            p.StrokePolyline([new(32f, 6f), new(20f, 20f), new(18f, 32f), new(20f, 44f), new(32f, 58f)], 3f, White);
            p.StrokePolyline([new(32f, 6f), new(44f, 20f), new(46f, 32f), new(44f, 44f), new(32f, 58f)], 3f, White);
        });
        Star = atlas.Add("Star", 96, 96, p =>
        {
            // Ten corners step round the centre by 36 degrees, even ones 44 out and odd ones 19,
            // which makes five points. The first, at minus 90 degrees, lies straight above the
            // centre, at (48, 4) in the 96 pixel cell.
            var points = new Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
                float r = i % 2 == 0 ? 44f : 19f;
                points[i] = p.Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            }
            p.FillPolygon(points, White);
        });
        Letter = atlas.Add("Letter", 64, 64, p =>
        {
            p.StrokeRoundedRect(6f, 14f, 52f, 36f, 4f, 4f, White);
            p.StrokePolyline([new(8f, 16f), new(32f, 36f), new(56f, 16f)], 4f, White);
        });
    }

    public Sprite Speaker { get; }

    public Sprite Note { get; }

    public Sprite Globe { get; }

    public Sprite Star { get; }

    public Sprite Letter { get; }

    /// <summary>The icons of <paramref name="host"/>'s UI, painted on first use.</summary>
    public static MetaSprites Of(EngineHost host)
    {
        var services = host.Services;
        if (services.Get<MetaSprites>() is { } made)
            return made;
        // Four 64 pixel icons and one of 96 need 352 by 96 side by side, which fits the 512 by 128
        // atlas in one row.
        var sprites = new MetaSprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 512, 128));
        services.Set(sprites);
        return sprites;
    }
}
