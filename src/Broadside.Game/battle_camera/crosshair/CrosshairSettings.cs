using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>The local ship's crosshair settings; the crosshair keeps them, nothing in the battle reads their angles yet.</summary>
public sealed class CrosshairSettings : Component
{
    public Transform? _forwardTransform;

    public Transform? _noseTransform;

    public float _noseAngle = 30f;

    public AnimationCurve _noseCurve = new();

    public Transform? _backTransform;

    public float _backAngle = 40f;

    public AnimationCurve _backCurve = new();

    public float NoseHalfAngle => _noseAngle * 0.5f;

    public float BackHalfAngle => _backAngle * 0.5f;
}
