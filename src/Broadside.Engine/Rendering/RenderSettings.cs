using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, the sky gradient and distance fog.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every face regardless of the sun.</summary>
    public Color AmbientLight { get; set; } = new(0.42f, 0.46f, 0.52f);

    /// <summary>The sky straight up.</summary>
    public Color SkyColor { get; set; } = new(0.24f, 0.48f, 0.82f);

    /// <summary>The sky at the horizon, and below it.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.72f, 0.84f, 0.93f);

    public bool Fog { get; set; } = true;

    /// <summary>What distant faces fade to; matching the horizon hides the sea's far edge.</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.84f, 0.93f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; } = 60f;

    /// <summary>Distance from the camera where faces are entirely fog.</summary>
    public float FogEndDistance { get; set; } = 400f;

    /// <summary>The host's settings, installed with defaults on first use.</summary>
    public static RenderSettings Of(EngineHost host)
    {
        var settings = host.Services.Get<RenderSettings>();
        if (settings is null)
        {
            settings = new RenderSettings();
            host.Services.Set(settings);
        }
        return settings;
    }
}
