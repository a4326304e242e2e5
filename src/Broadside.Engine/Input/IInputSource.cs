using Broadside.Engine.Hosting;

namespace Broadside.Engine.Input;

/// <summary>Fills the frame's input at its start: the window's devices, or a test script.</summary>
public interface IInputSource
{
    void Poll(InputState input, EngineHost host);
}
