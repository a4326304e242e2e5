namespace Broadside.Engine.Hosting;

/// <summary>Draws the frame once the scene is final; the headless host has none.</summary>
public interface IFrameRenderer
{
    void Render(EngineHost host);
}
