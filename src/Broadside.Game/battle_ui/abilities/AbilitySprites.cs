using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The battle HUD's ability icons, painted once into the "HudAbilities" atlas in white so an image's colour tints
/// them, by the icon names of the abilities' view data: a squat mortar lobbing a shell, a dragon's head, a skull
/// in ghost flame, a powder keg; and the undead fire's crosshair mark.
/// </summary>
public sealed class AbilitySprites
{
    public const string AtlasName = "HudAbilities";
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Cut = new(0f, 0f, 0f, 0.55f);

    private AbilitySprites(SpriteAtlas atlas)
    {
        ReadyGlow = Get(atlas, "ReadyGlow", 128, 128, p => p.RadialGlow(p.Centre, 63f, White, 1.3f));
        Mortar = Get(atlas, "Mortar", 128, 128, p =>
        {
            p.FillPolygon([new Vector2(30, 104), new Vector2(98, 104), new Vector2(90, 88), new Vector2(38, 88)], White);
            p.FillPolygon([new Vector2(40, 90), new Vector2(62, 50), new Vector2(86, 62), new Vector2(70, 94)], White);
            p.FillCircle(new Vector2(78, 52), 13f, White);
            p.StrokePolyline([new Vector2(84, 36), new Vector2(92, 22), new Vector2(104, 16)], 5f, White);
            p.FillCircle(new Vector2(108, 16), 8f, White);
        });
        Dragon = Get(atlas, "Dragon", 128, 128, p =>
        {
            p.FillPolygon([new Vector2(20, 70), new Vector2(56, 40), new Vector2(98, 44), new Vector2(112, 62), new Vector2(84, 70), new Vector2(100, 86), new Vector2(60, 90)], White);
            p.FillPolygon([new Vector2(54, 42), new Vector2(44, 14), new Vector2(70, 40)], White);
            p.FillCircle(new Vector2(78, 54), 5f, Cut);
        });
        UndeadFire = Get(atlas, "UndeadFire", 128, 128, p =>
        {
            p.FillPolygon([new Vector2(64, 6), new Vector2(84, 40), new Vector2(98, 24), new Vector2(104, 70), new Vector2(24, 70), new Vector2(32, 30), new Vector2(44, 44)], White);
            p.FillCircle(new Vector2(64, 78), 30f, White);
            p.FillRoundedRect(48, 96, 32, 22, 6f, White);
            p.FillCircle(new Vector2(52, 78), 8f, Cut);
            p.FillCircle(new Vector2(76, 78), 8f, Cut);
            p.FillPolygon([new Vector2(64, 88), new Vector2(58, 98), new Vector2(70, 98)], Cut);
        });
        Barrels = Get(atlas, "Barrels", 128, 128, p =>
        {
            p.FillRoundedRect(34, 22, 60, 88, 22f, White);
            p.FillRect(34, 42, 60, 7, Cut);
            p.FillRect(34, 82, 60, 7, Cut);
        });
        UndeadMark = Get(atlas, "UndeadMark", 192, 192, p =>
        {
            p.StrokeCircle(p.Centre, 70f, 6f, White);
            for (int i = 0; i < 8; i++)
            {
                float a = MathF.Tau * i / 8f;
                var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                var side = new Vector2(dir.Y, -dir.X) * 9f;
                var tip = p.Centre + dir * 94f;
                var foot = p.Centre + dir * 72f;
                p.FillPolygon([foot - side, tip, foot + side], White);
            }
        });
    }

    /// <summary>A soft round halo, strongest at the middle and gone at the edge: the ready glow behind a button.</summary>
    public Sprite ReadyGlow { get; }

    public Sprite Mortar { get; }

    public Sprite Dragon { get; }

    public Sprite UndeadFire { get; }

    public Sprite Barrels { get; }

    /// <summary>A ring with flame tongues: the undead fire's crosshair mark.</summary>
    public Sprite UndeadMark { get; }

    /// <summary>The icon of an ability's view data by its icon name; none for a name it does not know.</summary>
    public Sprite? Icon(string? name) => name switch
    {
        "ability_mortar" => Mortar,
        "ability_dragon" => Dragon,
        "ability_undead_fire" => UndeadFire,
        "ability_barrels" => Barrels,
        _ => null,
    };

    public static AbilitySprites Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<AbilitySprites>() is { } existing)
            return existing;
        var sprites = new AbilitySprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 512, 512));
        host.Services.Set(sprites);
        return sprites;
    }

    private static Sprite Get(SpriteAtlas atlas, string name, int w, int h, Action<Painter> paint) =>
        atlas.TryGet(name, out var sprite) ? sprite : atlas.Add(name, w, h, paint);
}
