using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The ability panel's look: round navy buttons with a gold rim in a row left of the fire button (the main guns
/// first, then the weapon abilities), a gold reload ring round each, a bright halo on the selected one and its
/// key under it; the unique abilities' buttons above the fire button; the mortar's big fire button; and the
/// undead fire's crosshair mark.
/// </summary>
public static class AbilityButtonsTemplate
{
    public const string MortarButtonPath = "UI/AbilityButtons/Mortar";
    public const string DragonButtonPath = "UI/AbilityButtons/Dragon";
    public const string UndeadCrosshairPath = "UI/CrosshairEffects/UndeadFire";

    public const int WeaponSlots = 3;
    public const float ButtonSize = 104f;
    public const float ButtonStep = 118f;
    private const float RowWidth = ButtonStep * (WeaponSlots + 1);

    private static readonly Color UndeadGreen = new(0.55f, 1f, 0.7f, 0.9f);

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(MortarButtonPath, root => BuildUnique(root, s => s.Mortar));
        resources.RegisterTemplate(DragonButtonPath, BuildDragon);
        resources.RegisterTemplate(MortarAbilityPresenter.ButtonPath, BuildMortarShotButton);
        resources.RegisterTemplate(UndeadCrosshairPath, BuildUndeadMark);
    }

    /// <summary>The panel in the HUD's weapons panel (so a tutorial that hides that panel hides the row too), and the unique roots above the fire button.</summary>
    public static AbilityButtonsView Build(RectTransform weaponsPanel)
    {
        ArgumentNullException.ThrowIfNull(weaponsPanel);
        var panel = ScreenUi.Stretch(weaponsPanel.CreateChild("AbilityPanel"));
        // Right-aligned, so the buttons shown close up to the zoom button whatever the ship's slots; the main
        // guns read first, from the left.
        var row = Box(panel, "WeaponRow", new Vector2(1f, 0.5f), new Vector2(-63f - RowWidth / 2f, 0f), new Vector2(RowWidth, ButtonSize + 40f));
        Row(row, ButtonStep - ButtonSize).ChildAlignment = TextAnchor.MiddleRight;
        var main = Button(Centre(row, "MainWeapon", Vector2.Zero, new Vector2(ButtonSize, ButtonSize)), HudSprites.Of(weaponsPanel.Host).Cannon);
        var slots = new AbilityButtonView[WeaponSlots];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Button(Centre(row, $"WeaponAbility{i + 1}", Vector2.Zero, new Vector2(ButtonSize, ButtonSize)), null);
        // Above the fire button, whose centre lies 330 right of and 130 above the weapons panel's.
        var uniques = new[]
        {
            Centre(panel, "UniqueAbility1", new Vector2(330f, 355f), new Vector2(ButtonSize, ButtonSize)).Transform,
            Centre(panel, "UniqueAbility2", new Vector2(198f, 330f), new Vector2(ButtonSize, ButtonSize)).Transform,
        };
        return panel.GameObject.AddComponent<AbilityButtonsView>(v =>
        {
            v._holder = row.GameObject;
            v._mainWeapon = main;
            v._weaponAbilities = slots;
            v._uniqueAbilitiesRoots = uniques;
        });
    }

    private static void BuildUnique(GameObject root, Func<AbilitySprites, Engine.Sprites.Sprite> icon)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        Button<AbilityButtonView>(rt, icon(AbilitySprites.Of(root.Host)));
    }

    // The dragon's button with a warm halo and a bright gold rim that breathe while it is ready.
    private static void BuildDragon(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        var glow = Centre(rt, "Glow", Vector2.Zero, new Vector2(ButtonSize * 2.2f, ButtonSize * 2.2f));
        var halo = Img(ScreenUi.Stretch(glow.CreateChild("Halo")), AbilitySprites.Of(root.Host).ReadyGlow, ReadyGlowPulse.HaloColor);
        var rim = Img(Centre(glow, "Rim", Vector2.Zero, new Vector2(ButtonSize + 16f, ButtonSize + 16f)), HudSprites.Of(root.Host).ThickRing, ReadyGlowPulse.RimColor);
        glow.GameObject.AddComponent<ReadyGlowPulse>(p =>
        {
            p.Halo = halo;
            p.Rim = rim;
        });
        glow.GameObject.SetActive(false);
        Button<DragonAbilityButtonView>(rt, AbilitySprites.Of(root.Host).Dragon)._buttonEffect = glow.GameObject;
    }

    // A round face with the icon, its reload ring, the selection halo and the key label, over a touch button.
    private static AbilityButtonView Button(RectTransform rt, Engine.Sprites.Sprite? icon) => Button<AbilityButtonView>(rt, icon);

    private static T Button<T>(RectTransform rt, Engine.Sprites.Sprite? icon)
        where T : AbilityButtonView, new()
    {
        var hud = HudSprites.Of(rt.Host);
        float size = rt.SizeDelta.X;
        var selected = Img(Centre(rt, "Selected", Vector2.Zero, new Vector2(size + 26f, size + 26f)), hud.ThickRing, new Color(1f, 0.86f, 0.45f, 1f));
        Img(Centre(rt, "Shadow", new Vector2(0, -6), new Vector2(size, size)), hud.Disc, Shadow);
        Img(ScreenUi.Stretch(rt.CreateChild("Disc")), hud.Disc, Panel, raycast: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Track")), hud.ThickRing, Dim);
        var reload = Gauge(ScreenUi.Stretch(rt.CreateChild("Reload")), hud.ThickRing, ScreenUi.Gold, 1f);
        var image = Img(Centre(rt, "Icon", Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f)), icon, Color.White);
        image.Enabled = icon is not null;
        var key = Label(Box(rt, "Key", new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(size, 28)), "", 20, ScreenUi.Body);
        var flash = Img(Centre(rt, "Flash", Vector2.Zero, new Vector2(size * 0.9f, size * 0.9f)), hud.Disc, new Color(1f, 0.95f, 0.8f, 0.75f));
        selected.GameObject.SetActive(false);
        var button = rt.GameObject.AddComponent<ZephButton>();
        rt.GameObject.AddComponent<AbilityButtonAnimation>(a =>
        {
            a._button = button;
            a._flashImage = flash;
            a._objectToScale = image.RectTransform;
        });
        return rt.GameObject.AddComponent<T>(v =>
        {
            v._button = button;
            v._image = image;
            v._reloadProgress = reload;
            v._selectedImage = selected;
            v._keyLabel = key;
        });
    }

    private static void BuildMortarShotButton(GameObject root)
    {
        var hud = HudSprites.Of(root.Host);
        var rt = root.AddComponent<RectTransform>();
        ScreenUi.Stretch(rt);
        Img(ScreenUi.Stretch(rt.CreateChild("Shadow"), -6f), hud.Disc, Shadow).RectTransform.AnchoredPosition = new Vector2(0, -8);
        Img(ScreenUi.Stretch(rt.CreateChild("Track")), hud.Disc, PanelDeep);
        var reload = Gauge(ScreenUi.Stretch(rt.CreateChild("Reload")), hud.Disc, new Color(1f, 0.93f, 0.7f), 1f);
        Img(ScreenUi.Stretch(rt.CreateChild("Back"), 16f), hud.Disc, new Color(0.72f, 0.27f, 0.12f), raycast: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Rim"), 16f), hud.ThickRing, new Color(1f, 1f, 1f, 0.35f));
        var image = Img(Centre(rt, "Icon", new Vector2(0, 6), new Vector2(140, 140)), AbilitySprites.Of(root.Host).Mortar, ScreenUi.Ink);
        Label(Box(rt, "Key", new Vector2(0.5f, 0f), new Vector2(0, -22), new Vector2(200, 30)), "SPACE", 20, ScreenUi.Body);
        var button = root.AddComponent<ZephButton>();
        root.AddComponent<AbilityButtonView>(v =>
        {
            v._button = button;
            v._image = image;
            v._reloadProgress = reload;
        });
    }

    private static void BuildUndeadMark(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(150f, 150f);
        var mark = ScreenUi.Stretch(rt.CreateChild("Mark"));
        Img(mark, AbilitySprites.Of(root.Host).UndeadMark, UndeadGreen);
        root.AddComponent<UndeadCrosshairEffect>(e => e._root = mark.GameObject);
    }
}
