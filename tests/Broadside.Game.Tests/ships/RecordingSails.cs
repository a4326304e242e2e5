using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

/// <summary>Stands in for a ship's sail fading and records every switch asked of it.</summary>
internal sealed class RecordingSails : ISailFader
{
    public List<(bool Shown, float Time)> Calls { get; } = [];

    public bool IsEnabled => true;

    public void SetDissipationCurve(AnimationCurve curve)
    {
    }

    public void SetSailOpacity(bool activated, float changeTime) => Calls.Add((activated, changeTime));
}
