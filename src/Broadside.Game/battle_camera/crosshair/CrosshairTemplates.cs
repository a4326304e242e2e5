/*
 * Registers three builder methods under fixed template names; each one fills an object it is
 * handed with a complete crosshair. A builder first stretches the root over its parent, then makes
 * images and labels through CrosshairGraphics, and stores the moving parts in the fields of the
 * view component it adds to the same root. The view drives those parts later, so the nesting
 * matters: what must resize, dim or hide together shares one parent node. AddNotification closes
 * each build by giving the view its notice label.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleCamera;

/// <summary>The crosshair view templates the guns name, drawn in code: a ring for cannons, side markers for rockets, a lock border for automatic guns.</summary>
public static class CrosshairTemplates
{
    /// <summary>
    /// These strings are lookup keys shared with whatever names a template, so changing one here
    /// without changing it there leaves that crosshair unfound.
    /// </summary>
    public const string Cannon = "UI/Crosshairs/Cannon";
    public const string Rocket = "UI/Crosshairs/Rocket";
    public const string Barrels = "UI/Crosshairs/Barrels";

    /// <summary>
    /// Hands over the builders as delegates; no crosshair object is made by this call itself.
    /// Register before a crosshair is requested by one of these names.
    /// </summary>
    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(Cannon, BuildCannon);
        resources.RegisterTemplate(Rocket, BuildRocket);
        resources.RegisterTemplate(Barrels, BuildBarrels);
    }

    /// <summary>
    /// Anchors at the parent's opposite corners with zero offsets make the root exactly as large as
    /// its parent, so the pieces, which CrosshairGraphics anchors at the middle, are placed
    /// relative to the parent's centre.
    /// </summary>
    private static RectTransform Root(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// The parts split into two groups: the ring and ticks sit under the Crosshair node, which the
    /// view resizes, dims and punches, while the dot, reload fill, hit marker, clip text and
    /// ammunition icon hang from the root and keep their size and brightness.
    /// </summary>
    private static void BuildCannon(GameObject root)
    {
        var rt = Root(root);
        var sprites = CrosshairGraphics.Sprites(root);
        var mark = CrosshairGraphics.Node(rt.Transform, "Crosshair", Vector2.Zero, new Vector2(92f, 92f));
        // PrototypeAimView.Setup looks this group up on the same object and dims through it;
        // without it the crosshair would stay at full brightness while reloading.
        mark.GameObject.AddComponent<CanvasGroup>();
        var ring = CrosshairGraphics.Picture(mark.Transform, "Ring", sprites.Ring, Vector2.Zero, new Vector2(92f, 92f), CrosshairGraphics.Ready);
        // Picture anchors an image at its parent's centre with a fixed size. Stretching the
        // anchors and zeroing the size delta makes the ring follow the node instead, so when the
        // view widens the node from 92 to 132 the ring widens with it.
        ring.RectTransform.AnchorMin = Vector2.Zero;
        ring.RectTransform.AnchorMax = Vector2.One;
        ring.RectTransform.SizeDelta = Vector2.Zero;
        // The ticks keep centre anchors, so they do not move outward when the node grows. At the
        // default size the ring reaches 46 from the centre and each tick covers 49 to 67, which
        // leaves a gap of 3.
        foreach (var (name, at, size) in new[]
        {
            ("TickLeft", new Vector2(-58f, 0f), new Vector2(18f, 4f)), ("TickRight", new Vector2(58f, 0f), new Vector2(18f, 4f)),
            ("TickUp", new Vector2(0f, 58f), new Vector2(4f, 18f)), ("TickDown", new Vector2(0f, -58f), new Vector2(4f, 18f)),
        })
            CrosshairGraphics.Picture(mark.Transform, name, sprites.White, at, size, CrosshairGraphics.Ready);
        CrosshairGraphics.Picture(rt.Transform, "Dot", sprites.Circle, Vector2.Zero, new Vector2(7f, 7f), CrosshairGraphics.Gold);
        var reload = CrosshairGraphics.Picture(rt.Transform, "Reload", sprites.Ring, Vector2.Zero, new Vector2(112f, 112f), CrosshairGraphics.Gold);
        // A radial fill at zero draws nothing; the view sets the amount from the gun's reload
        // progress. At 112 across, it surrounds the 92 ring.
        reload.Type = ImageType.Filled;
        reload.FillMethod = FillMethod.Radial360;
        reload.FillAmount = 0f;
        var hit = CrosshairGraphics.Node(rt.Transform, "Hit", Vector2.Zero, new Vector2(44f, 44f));
        // Two bars through the same centre, turned 45 degrees either way, form an X. The node is
        // left active here and is hidden by the view's Setup.
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = CrosshairGraphics.Picture(hit.Transform, "Stroke", sprites.White, Vector2.Zero, new Vector2(40f, 5f), CrosshairGraphics.Enemy);
            bar.RectTransform.LocalRotation = Quaternion.Euler(0f, 0f, angle);
        }
        var clip = CrosshairGraphics.Label(rt.Transform, "Clip", new Vector2(0f, -90f), new Vector2(140f, 30f), 22, CrosshairGraphics.Ready);
        var ammoNode = CrosshairGraphics.Node(rt.Transform, "Ammo", new Vector2(0f, -64f), new Vector2(16f, 16f));
        ammoNode.GameObject.AddComponent<CanvasGroup>();
        var ammoImage = CrosshairGraphics.Picture(ammoNode.Transform, "Icon", sprites.Circle, Vector2.Zero, new Vector2(12f, 12f), CrosshairGraphics.Ready);
        var ammo = ammoNode.GameObject.AddComponent<AmmoIcon>(a =>
        {
            a._ammoIcon = ammoImage;
            // Adds a row for each bullet view type, so the icon has an entry whichever type the
            // gun reports. The rows share the circle sprite and differ by tint.
            foreach (var type in Enum.GetValues<BulletViewType>())
                a._settings.Add(new AmmoIcon.AmmoData(type, sprites.Circle, AmmoTint(type)));
        });
        root.AddComponent<PrototypeAimView>(v =>
        {
            v._crosshairTransofrm = mark;
            v._ring = ring;
            v._reloadingProgress = reload;
            v._hitIndicator = hit.GameObject;
            v._clipInfo = clip;
            v._ammoIcon = ammo;
            v._weaponName = CrosshairGraphics.WeaponName(rt.Transform);
        });
        // The view was added just above, and the lookup by its base class AimView finds it.
        AddNotification(rt, root.GetComponent<AimView>());
    }

    /// <summary>
    /// The view is added before the pieces because the Marker function puts each image it makes
    /// into the view's list of images to recolour.
    /// </summary>
    private static void BuildRocket(GameObject root)
    {
        var rt = Root(root);
        var sprites = CrosshairGraphics.Sprites(root);
        var spread = CrosshairGraphics.Node(rt.Transform, "Spread", Vector2.Zero, Vector2.Zero);
        var view = root.AddComponent<CommonAimView>();
        view._weaponName = CrosshairGraphics.WeaponName(rt.Transform);
        // Makes a marker at the centre of the Spread node and records it for recolouring, so a
        // marker added by other means would miss the colour changes.
        RectTransform Marker(string name, Vector2 size)
        {
            var image = CrosshairGraphics.Picture(spread.Transform, name, sprites.RoundedRect, Vector2.Zero, size, CrosshairGraphics.Ready);
            view._changeColorImages.Add(image);
            return image.RectTransform;
        }
        view._spread = spread.GameObject;
        view._normalLeft = Marker("Left", new Vector2(26f, 6f));
        view._normalRight = Marker("Right", new Vector2(26f, 6f));
        view._normalUpper = Marker("Upper", new Vector2(6f, 22f));
        view._normalBottom = Marker("Bottom", new Vector2(6f, 22f));
        view._zoomLeft = Marker("ZoomLeft", new Vector2(48f, 3f));
        view._zoomRight = Marker("ZoomRight", new Vector2(48f, 3f));
        // The zoom pair starts hidden, leaving the four normal markers showing.
        view._zoomLeft.GameObject.SetActive(false);
        view._zoomRight.GameObject.SetActive(false);
        // Must come after the marker fields are assigned, since until then the view has no markers
        // to work on. The two distances are given with zero dispersion.
        view.SetSpread(44f, 34f, 0f, 0f, 0f);
        var reload = CrosshairGraphics.Picture(rt.Transform, "Reload", sprites.Ring, Vector2.Zero, new Vector2(70f, 70f), CrosshairGraphics.Gold);
        reload.Type = ImageType.Filled;
        reload.FillAmount = 0f;
        view._reloadingProgress = reload;
        view._stateText = CrosshairGraphics.Label(rt.Transform, "State", new Vector2(0f, -70f), new Vector2(260f, 30f), 22, CrosshairGraphics.Gold);
        view._targetImage = CrosshairGraphics.Picture(rt.Transform, "Target", sprites.Ring, Vector2.Zero, new Vector2(64f, 64f), CrosshairGraphics.Enemy);
        view._targetImage.GameObject.SetActive(false);
        view._aimOnNonShootingCam = CrosshairGraphics.Picture(rt.Transform, "Idle", sprites.Circle, Vector2.Zero, new Vector2(8f, 8f), CrosshairGraphics.Ready).GameObject;
        AddNotification(rt, view);
    }

    /// <summary>
    /// The border pieces go into one list, two per corner, so the view can treat the whole frame as
    /// a unit.
    /// </summary>
    private static void BuildBarrels(GameObject root)
    {
        var rt = Root(root);
        var sprites = CrosshairGraphics.Sprites(root);
        var view = root.AddComponent<AutoAimView>();
        view._weaponName = CrosshairGraphics.WeaponName(rt.Transform);
        // Each pair of signs is one corner, where a horizontal and a vertical bar meet. For (1, 1)
        // the horizontal bar is centred at (150, 100) and spans x 130 to 170; the vertical one is
        // centred at (168, 84) and spans y 66 to 102, so their ends overlap near (170, 100).
        foreach (var (x, y) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            view._autoAimBorders.Add(CrosshairGraphics.Picture(rt.Transform, "BorderH", sprites.White, new Vector2(x * 150f, y * 100f), new Vector2(40f, 5f), CrosshairGraphics.NotReady));
            view._autoAimBorders.Add(CrosshairGraphics.Picture(rt.Transform, "BorderV", sprites.White, new Vector2(x * 168f, y * 84f), new Vector2(5f, 36f), CrosshairGraphics.NotReady));
        }
        // The reload ring has a holder so that it can be shown or hidden as an object apart from
        // its fill amount. It starts hidden, as does the state text below.
        var holder = CrosshairGraphics.Node(rt.Transform, "ReloadHolder", Vector2.Zero, new Vector2(60f, 60f));
        var reload = CrosshairGraphics.Picture(holder.Transform, "Reload", sprites.Ring, Vector2.Zero, new Vector2(60f, 60f), CrosshairGraphics.Gold);
        reload.Type = ImageType.Filled;
        reload.FillAmount = 0f;
        view._reloadingProgress = reload;
        view._reloadingProgressHolder = holder.GameObject;
        holder.GameObject.SetActive(false);
        view._stateText = CrosshairGraphics.Label(rt.Transform, "State", new Vector2(0f, -130f), new Vector2(260f, 30f), 22, CrosshairGraphics.Ready);
        view._stateText.GameObject.SetActive(false);
        view._indicator = CrosshairGraphics.Picture(rt.Transform, "Lock", sprites.Ring, Vector2.Zero, new Vector2(56f, 56f), CrosshairGraphics.Enemy).GameObject;
        AddNotification(rt, view);
    }

    // A notice above the crosshair in warm gold (the dragon's "No dragon"), hidden until a board shows it.
    private static void AddNotification(RectTransform rt, AimView? view)
    {
        // The label is switched off before the view receives it, so a fresh crosshair shows no
        // notice. With a null view it is still built and stays hidden.
        var text = CrosshairGraphics.Label(rt.Transform, "Notification", new Vector2(0f, 96f), new Vector2(320f, 36f), 26, CrosshairGraphics.Gold);
        text.GameObject.SetActive(false);
        view?.SetNotificationText(text);
    }

    /// <summary>
    /// Types without an arm of their own share the pale tint, so a new bullet view type works
    /// without a change here but looks like the plain ones.
    /// </summary>
    private static Color AmmoTint(BulletViewType type) => type switch
    {
        BulletViewType.BurningCannonBalls or BulletViewType.Dragon => new Color(1f, 0.55f, 0.2f),
        BulletViewType.Rocket or BulletViewType.TurtleRocket => new Color(0.95f, 0.35f, 0.3f),
        BulletViewType.UndeadBalls => new Color(0.45f, 0.95f, 0.6f),
        BulletViewType.Barrel => new Color(0.75f, 0.55f, 0.3f),
        _ => new Color(0.85f, 0.88f, 0.95f),
    };
}
