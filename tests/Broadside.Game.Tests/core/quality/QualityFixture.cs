using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;

namespace Broadside.Game.Tests.Core.Quality;

/// <summary>A quality changer alone on a headless host, with an in-memory store and its own settings.</summary>
internal sealed class QualityFixture : IDisposable
{
    public QualityFixture(float frameDelta = 1f / 16f)
    {
        Host = new HeadlessHost("", frameDelta);
        var go = new GameObject(Host.Engine, "FpsQualityChanger");
        Changer = go.AddComponent<FpsQualityChanger>();
        Changer.Init(Store);
        Changer.Settings = Settings;
        Changer.OnQualityChanged = level => Changes.Add(level);
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public QualitySettingsConfig Settings { get; } = new();

    public FpsQualityChanger Changer { get; }

    /// <summary>Every level the change callback was called with, in order.</summary>
    public List<QualityLevel> Changes { get; } = [];

    /// <summary>Runs a whole check: its first frame, the measured time and a frame to spare.</summary>
    public void RunCheck()
    {
        Changer.SetupQuality();
        Assert.True(Host.StepUntil(() => !Changer.IsCheckingFps, 10_000), "the check did not end");
    }

    public void Dispose() => Host.Dispose();
}
