using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Marks a debug build; it has no behaviour of its own, and release builds do not have it.</summary>
public sealed class DebugManager : Behaviour
{
}
