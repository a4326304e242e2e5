using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The loading screen: a progress bar over the splash of the kind of load, with the title, the percentage, a hint
/// and the version as canvas texts over it. The backdrop and the bar are drawn by a camera of its own on the UI
/// layer, far below the world, which covers the whole window while the screen is shown; hiding the screen
/// switches that camera off with the rest of it.
/// </summary>
public sealed class LoadingScreen : BaseScreen
{
    public const string TemplatePath = ScreensController.ScreensFolder + nameof(LoadingScreen);

    /// <summary>Where the screen's own view sits, out of sight of every world camera.</summary>
    public static readonly Vector3 ViewOrigin = new(0f, -5000f, 0f);

    public static readonly Color Background = new(0.05f, 0.08f, 0.15f);
    public static readonly Color BarBack = new(0.13f, 0.18f, 0.3f);
    public static readonly Color BarFill = new(0.95f, 0.74f, 0.29f);

    private const float BarWidth = 1.1f;
    private const float BarHeight = 0.035f;
    // Low in the lower third, so a popup over the loading screen (a message box is over half the height) leaves
    // the bar in sight instead of hiding all but its ends.
    private const float BarY = -0.42f;

    public const int OverlaySortingOrder = 150;

    private Transform? _fill;
    private Text? _progressText;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The bar's label: the progress as a whole percentage.</summary>
    public string ProgressText { get; private set; } = "0%";

    /// <summary>The name of the splash picture shown.</summary>
    public string Splash { get; private set; } = "";

    /// <summary>Builds the screen's template: the component, its camera and its bar.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var view = root.CreateChild("View", ViewOrigin);
        view.AddComponent<Camera>(c =>
        {
            c.Depth = 100f;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = Background;
            c.CullingMask = 1 << Layers.UI;
            c.FieldOfView = 60f;
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 10f;
        });
        AddQuad(view, "Bar", new Vector3(0f, BarY, 1f), new Vector2(BarWidth + 0.02f, BarHeight + 0.02f), BarBack, centred: true);
        // The fill lies just in front of the bar, shrunk toward the lens by its depth so both line up on screen;
        // it grows from the bar's left end, so its quad starts at its pivot.
        const float depth = 0.995f;
        var fill = AddQuad(view, "Fill", new Vector3(-BarWidth / 2f * depth, BarY * depth, depth), new Vector2(BarWidth, BarHeight) * depth, BarFill, centred: false);
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        AddEmblem(view);
        root.SetLayerRecursively(Layers.UI);
        var overlay = BuildOverlay(root);
        root.AddComponent<LoadingScreen>(s => s._progressText = overlay);
    }

    /// <summary>Fills the bar to <paramref name="progress"/> (0 to 1) and labels it; nothing happens when the screen has no bar.</summary>
    public void SetProgress(float progress)
    {
        if (_fill is null)
            return;
        Progress = Math.Clamp(progress, 0f, 1f);
        ProgressText = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(Progress * 100f));
        _fill.LocalScale = new Vector3(Progress, 1f, 1f);
        if (_progressText is not null)
            _progressText.Value = ProgressText;
    }

    public void SetSplash(string splash) => Splash = splash ?? "";

    protected override void Awake() => _fill = Transform.Find("View/Fill");

    /// <summary>
    /// The screen's texts over its view: the game's name above the emblem, the percentage beside the bar, a hint
    /// under it and the version in the corner. Returns the percentage label.
    /// </summary>
    private static Text BuildOverlay(GameObject root)
    {
        var canvasObject = new GameObject(root.Host, "Overlay", root.Transform, active: true);
        var canvas = ScreenUi.Canvas(canvasObject, OverlaySortingOrder);
        var title = LobbyUi.Place(canvas.CreateChild("Title"), new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(1200, 150));
        LobbyUi.ShadowedLabel(title, GameInfo.Title.ToUpperInvariant(), 120, BarFill, TextAnchor.MiddleCenter);
        var loading = LobbyUi.Place(canvas.CreateChild("Loading"), new Vector2(0.5f, 0.5f), new Vector2(0, -235), new Vector2(800, 50));
        ScreenUi.Label(loading, "", 34, ScreenUi.Body, TextAnchor.MiddleCenter, bold: true).GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.Loading);
        var percent = ScreenUi.Label(LobbyUi.Place(canvas.CreateChild("Percent"), new Vector2(0.5f, 0.5f), new Vector2(640, -393), new Vector2(200, 50)),
            "0%", 34, Color.White, TextAnchor.MiddleLeft, bold: true);
        var hint = ScreenUi.Label(LobbyUi.Place(canvas.CreateChild("Hint"), new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(1500, 80)),
            "", 32, ScreenUi.Body, TextAnchor.MiddleCenter);
        hint.GameObject.AddComponent<LoadingHint>(h =>
        {
            h.TextField = hint;
            h.HintKeys.AddRange(LobbyTexts.Hints);
        });
        var version = ScreenUi.Label(LobbyUi.Place(canvas.CreateChild("Version"), new Vector2(1f, 0f), new Vector2(-24, 16), new Vector2(300, 36)),
            "", 24, new Color(0.6f, 0.66f, 0.78f), TextAnchor.MiddleRight);
        version.GameObject.AddComponent<VersionView>(v => v.Version = version);
        return percent;
    }

    private static GameObject AddQuad(GameObject parent, string name, Vector3 position, Vector2 size, Color color, bool centred)
    {
        var builder = new MeshBuilder();
        var centre = centred ? Vector3.Zero : new Vector3(size.X / 2f, 0f, 0f);
        builder.AddQuad(centre, -Vector3.UnitZ, Vector3.UnitY, size, color);
        var quad = parent.CreateChild(name, position);
        quad.AddComponent<MeshFilter>(f => f.Mesh = builder.Build(name));
        quad.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(ShaderKind.Unlit, Color.White, name));
        return quad;
    }

    /// <summary>A gold diamond over the bar, the game's mark while the canvas UI is missing.</summary>
    private static void AddEmblem(GameObject view)
    {
        var builder = new MeshBuilder();
        var c = new Vector3(0f, 0.05f, 1f);
        builder.AddTriangleFacing(c + new Vector3(0f, 0.12f, 0f), c + new Vector3(0.08f, 0f, 0f), c + new Vector3(-0.08f, 0f, 0f), -Vector3.UnitZ, BarFill);
        builder.AddTriangleFacing(c + new Vector3(0f, -0.12f, 0f), c + new Vector3(-0.08f, 0f, 0f), c + new Vector3(0.08f, 0f, 0f), -Vector3.UnitZ, BarFill);
        var emblem = view.CreateChild("Emblem");
        emblem.AddComponent<MeshFilter>(f => f.Mesh = builder.Build("emblem"));
        emblem.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(ShaderKind.Unlit, Color.White, "Emblem"));
    }
}
