using System.Diagnostics.CodeAnalysis;

namespace Broadside.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for objects that have been destroyed; the engine's "== null" test.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
