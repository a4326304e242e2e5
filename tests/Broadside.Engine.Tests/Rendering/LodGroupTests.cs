/*
 * Tests how a group shows one of three detail levels by camera distance. The constructor builds a
 * tagged main camera and a ship at the origin with one renderer per level, and xUnit repeats it
 * for every case. Tests move the camera or force a level, then step the host, since the level is
 * chosen during a step.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class LodGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _camera;
    private readonly LODGroup _group;
    private readonly MeshRenderer[] _levels;

    public LodGroupTests()
    {
        var cam = new GameObject(_host.Engine, "Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        _camera = cam.Transform;
        var ship = new GameObject(_host.Engine, "Ship");
        _levels = [Part(ship, "Fine"), Part(ship, "Medium"), Part(ship, "Coarse")];
        _group = ship.AddComponent<LODGroup>();
        // Each number is the distance at which its level ends, so the levels cover 0 to 30, 30 to
        // 80 and 80 to 200.
        _group.SetLods([new LodLevel(30f, [_levels[0]]), new LodLevel(80f, [_levels[1]]), new LodLevel(200f, [_levels[2]])]);
    }

    /// <summary>
    /// A limit belongs to the next level: 29.9 is still level 0 and exactly 30 is level 1. From 200
    /// on the level is -1 and all three renderers are culled. These exact limits hold only while
    /// the default quality leaves distances unscaled.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(29.9f, 0)]
    [InlineData(30f, 1)]
    [InlineData(79f, 1)]
    [InlineData(80f, 2)]
    [InlineData(199f, 2)]
    [InlineData(200f, -1)]
    [InlineData(5000f, -1)]
    public void TheCameraDistancePicksTheLevel(float distance, int level)
    {
        _camera.Position = new Vector3(0f, 0f, -distance);
        _host.Step();
        Assert.Equal(level, _group.CurrentLevel);
        for (int i = 0; i < _levels.Length; i++)
            Assert.Equal(i != level, _levels[i].IsCulledByLod);
    }

    [Fact]
    public void AForcedLevelHoldsUntilReleasedAndADisabledGroupHidesNothing()
    {
        _camera.Position = new Vector3(0f, 0f, -10f);
        _group.ForceLod(2);
        _host.Step();
        Assert.Equal(2, _group.CurrentLevel);
        // Minus one hands the choice back to distance, and at 10 units that is level 0.
        _group.ForceLod(-1);
        _host.Step();
        Assert.Equal(0, _group.CurrentLevel);

        _group.Enabled = false;
        // No step is needed: disabling the group clears the culling at once.
        Assert.All(_levels, r => Assert.False(r.IsCulledByLod));
        Assert.Throws<ArgumentOutOfRangeException>(() => _group.ForceLod(3));
    }

    [Fact]
    public void TheQualityBiasStretchesTheDistancesAndLevelsMustGrowOutward()
    {
        var quality = QualitySettings.Of(_host.Engine);
        quality.SetQualityLevel(QualitySettings.Low);
        _camera.Position = new Vector3(0f, 0f, -25f);
        _host.Step();
        // 25 / 0.6 is past the fine level's 30.
        Assert.Equal(1, _group.CurrentLevel);
        // The renderer lists are empty, so the falling distances, 50 then 40, are what is refused.
        Assert.Throws<ArgumentException>(() => _group.SetLods([new LodLevel(50f, []), new LodLevel(40f, [])]));
    }

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Part(GameObject ship, string name)
    {
        var go = ship.CreateChild(name);
        go.AddComponent<MeshFilter>(f => f.Mesh = new Mesh());
        return go.AddComponent<MeshRenderer>();
    }
}
