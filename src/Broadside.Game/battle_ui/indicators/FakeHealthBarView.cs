using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// A bar picture standing in the world over a ship, for a scene that stages a battle rather than plays one: it
/// hangs high over its target in the side's colours and turns with the camera so it always reads flat.
/// </summary>
public sealed class FakeHealthBarView : Behaviour
{
    public const float Height = 40f;

    /// <summary>The bar's world size per canvas unit: its 240 by 44 units read as 12 by 2.2 in the world.</summary>
    public const float WorldScale = 0.05f;

    private CanvasCameraView? _canvasCamera;

    public Sprite? _enemySprite { get; set; }

    public Sprite? _allySprite { get; set; }

    public Image? _healthImage { get; set; }

    public Canvas? _canvas { get; set; }

    public Camera? Camera { get; private set; }

    public void SetupFakeHealth(Transform target, bool isAlly, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(target);
        Camera = camera;
        Transform.Position = target.Position + new Vector3(0f, Height, 0f);
        if (_healthImage is not null)
            _healthImage.Sprite = isAlly ? _allySprite : _enemySprite;
        if (_canvas is not null)
        {
            _canvasCamera = camera is null ? null : new CanvasCameraView(camera);
            _canvas.WorldCamera = _canvasCamera;
        }
    }

    protected override void LateUpdate()
    {
        if (Camera.IsAlive())
            Transform.Rotation = Quaternion.LookRotation(Camera.Transform.Forward, Camera.Transform.Up);
    }

    /// <summary>A bar picture on a world canvas of its own, in the bars' painted ally and enemy looks.</summary>
    public static FakeHealthBarView Build(EngineHost host, string name = "FakeHealthBar")
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new GameObject(host, name) { Layer = Layers.UI };
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(240, 44);
        rect.LocalScale = new Vector3(WorldScale);
        var canvas = root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var atlas = IndicatorsTemplate.Atlas(host);
        var ally = BarPicture(atlas, "FakeBarAlly", IndicatorsTemplate.AllyColor);
        var enemy = BarPicture(atlas, "FakeBarEnemy", IndicatorsTemplate.EnemyColor);
        var image = Img(ScreenUi.Stretch(rect.CreateChild("Health")), ally, Color.White);
        return root.AddComponent<FakeHealthBarView>(v =>
        {
            v._allySprite = ally;
            v._enemySprite = enemy;
            v._healthImage = image;
            v._canvas = canvas;
        });
    }

    // A full bar on a navy plate with a gold rim, as the battle's bars look.
    private static Sprite BarPicture(SpriteAtlas atlas, string name, Color fill) =>
        Painted(atlas, name, 240, 44, p =>
        {
            p.FillRoundedRect(0, 0, 240, 44, 12, new Color(0.06f, 0.1f, 0.2f));
            p.FillRoundedRect(8, 9, 224, 26, 8, fill);
            p.StrokeRoundedRect(2, 2, 236, 40, 11, 3, ScreenUi.Gold);
        });

    private sealed class CanvasCameraView(Camera camera) : ICanvasCamera
    {
        public Vector3 WorldToScreenPoint(Vector3 worldPosition) => camera.WorldToScreenPoint(worldPosition);

        public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
    }
}
