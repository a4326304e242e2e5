using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>The musketeers on deck; a template may carry them.</summary>
public interface ICorsairShooterView
{
    GameObject GameObject { get; }

    bool ReadyForFire { get; }

    void Jump();

    void Hide();

    /// <summary>Seconds to wait before the automatic guns fire.</summary>
    float PrepareForFire();

    void Fire(Board board);

    void LookCorsairsAt(Vector3 point, Board board);
}
