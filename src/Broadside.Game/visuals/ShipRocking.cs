using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>Rolls, pitches and heaves a floating ship gently in place, out of step so it never looks mechanical.</summary>
public sealed class ShipRocking : Behaviour
{
    private Vector3 _restPosition;
    private float _restYaw;
    private Vector3 _written;
    private Quaternion _writtenRotation;

    public float RollDegrees { get; set; } = 2.2f;

    public float PitchDegrees { get; set; } = 0.9f;

    public float Heave { get; set; } = 0.12f;

    protected override void Start()
    {
        _restPosition = Transform.Position;
        _restYaw = Transform.EulerAngles.Y;
        _written = _restPosition;
        _writtenRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        // A ship moved by someone else since the last frame (placed on another spawn point) rocks where it now is.
        if (Transform.Position != _written || Transform.Rotation != _writtenRotation)
        {
            _restPosition = Transform.Position;
            _restYaw = Transform.EulerAngles.Y;
        }
        float t = Host.Time.Time;
        float roll = RollDegrees * MathF.Sin(t * 0.83f);
        float pitch = PitchDegrees * MathF.Sin(t * 0.57f + 1.3f);
        Transform.Position = _restPosition + new Vector3(0f, Heave * MathF.Sin(t * 0.71f + 0.4f), 0f);
        Transform.Rotation = Quaternion.Euler(pitch, _restYaw, roll);
        _written = Transform.Position;
        _writtenRotation = Transform.Rotation;
    }
}
