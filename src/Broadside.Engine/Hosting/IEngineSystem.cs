namespace Broadside.Engine.Hosting;

/// <summary>An engine service that runs at one point of every frame.</summary>
public interface IEngineSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first among systems of the same phase.</summary>
    int Order => 0;

    void Run(EngineHost host);
}
