namespace Broadside.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Tweens are pooled, so a handle remembers which use of the pooled state it
/// was given for: once its tween is finished or killed the handle reads inactive and its controls do
/// nothing, even after the state serves a new tween. <c>default(Tween)</c> is such a dead handle, so a
/// field can be killed without a null check. Settings, queries and controls are extension members
/// (<see cref="TweenSettingsExtensions"/>, <see cref="TweenControlExtensions"/>).
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    TweenCore? ITweenHandle.Core => Live;

    internal TweenCore? Live => _core is not null && _core.Generation == _generation ? _core : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    public override string ToString() =>
        Live is { } core ? FormattableString.Invariant($"Tween ({core.Duration:0.###} s)") : "Tween (dead)";
}
