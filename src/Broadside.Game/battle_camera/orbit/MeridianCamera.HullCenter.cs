/*
 * Sets the sideways multiplier of the orbit ellipse's centre, which rests at 1 on one side and at
 * -1 when flipped. GetPosition calls UpdateEllipseMovement before it reads the ellipse, so each
 * call is one step of a small state machine: at rest, switching and, if the preset asks for it,
 * finishing. The step yields a target, which the applied multiplier then approaches over several
 * frames. The state lives in fields between calls, and UpdateCameraSettings clears its flags when
 * it takes a preset.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

// The ellipse centre's side switch: it keeps its side until the view enters the sector between the borders,
// then moves over along the curve; a view that swings back past where the switch began undoes it.
public partial class MeridianCamera
{
    private bool _hullCenterIsFlipped;
    private bool _hullCenterIsMoving;
    private float _hullCenterMoveAngleStart;
    private float _hullCenterMultiplier = 1f;
    private float _hullCenterTargetMultiplier = 1f;
    /// <summary>
    /// True when the switch began nearer the first border than the second; together with the side
    /// flag it decides which way of turning counts as progress.
    /// </summary>
    private bool _hullCenterIsAtFirstBorder;
    private bool _hullCenterIsSwitchFromRightSide;
    private bool _hullCenterIsFinishingMovement;
    private float _hullCenterFinishingMovementLastAngle;
    private float _hullCenterFinishingMovementDistance;

    public bool HullCenterIsFlipped => _hullCenterIsFlipped;

    public bool HullCenterIsMoving => _hullCenterIsMoving;

    public float HullCenterTargetMultiplier => _hullCenterTargetMultiplier;

    protected void UpdateEllipseMovement(Vector3 viewDir)
    {
        var ellipse = _ellipseMovement;
        var setting = _cameraSetting;
        if (ellipse is null || setting is null)
            return;
        ellipse.UpdateData(_mode == CameraMode.Zoom, false);
        var move = setting.HullCenterMove;
        if (!move.Use)
        {
            // Written straight to the ellipse, without the smoothing at the end of the method.
            ellipse.CenterMultiplierX = _hullCenterMultiplier = _hullCenterTargetMultiplier = 1f;
            return;
        }
        float phi = SignedAngleOf(viewDir);
        float first = move.FirstBorder, second = move.SecondBorder;
        float v;
        if (!_hullCenterIsMoving)
        {
            v = _hullCenterIsFlipped ? -1f : 1f;
        }
        else if (!_hullCenterIsFinishingMovement)
        {
            float c = Mathf.DeltaAngle(phi, _hullCenterMoveAngleStart);
            float e = _hullCenterIsSwitchFromRightSide ? c : -c;
            // Progress is turning on from the border the view came in by, so the wanted sign
            // depends on that border. No turn at all counts as none and takes the undo branch.
            if ((e < 0f && _hullCenterIsAtFirstBorder) || (e > 0f && !_hullCenterIsAtFirstBorder))
            {
                // The curve is read by angle turned, not by time, so a view held part way holds
                // the target part way. Its value is negated for the flipped side.
                v = move.MoveCurve.Evaluate(MathF.Abs(c));
                if (_hullCenterIsFlipped)
                    v = -v;
                if (move.UseDistanceToFinishMovement)
                {
                    if (MathF.Abs(c) >= move.DistanceToFinishMovement)
                    {
                        // From here a swing back no longer undoes the switch, since turning either
                        // way adds to the distance. With a finish distance of 20 and a last key at
                        // 60, turning 20 on, 15 back and 25 on makes 60 and ends it.
                        _hullCenterIsFinishingMovement = true;
                        _hullCenterFinishingMovementLastAngle = phi;
                        _hullCenterFinishingMovementDistance = MathF.Abs(c);
                    }
                }
                else if (MathF.Abs(c) >= move.MoveCurve.LastKeyTime)
                {
                    _hullCenterIsMoving = _hullCenterIsFinishingMovement = false;
                }
            }
            else
            {
                // Back past the start (or not moved since): the switch is undone.
                _hullCenterIsMoving = false;
                // The flag was flipped when the switch began, so this restores the old side. If
                // the view is still in the sector, the block below starts the switch again in this
                // same call, with phi as its new start.
                _hullCenterIsFlipped = !_hullCenterIsFlipped;
                _hullCenterIsFinishingMovement = false;
                v = _hullCenterIsFlipped ? -1f : 1f;
            }
        }
        else if (move.UseDistanceToFinishMovement)
        {
            _hullCenterFinishingMovementDistance += MathF.Abs(Mathf.DeltaAngle(phi, _hullCenterFinishingMovementLastAngle));
            _hullCenterFinishingMovementLastAngle = phi;
            v = move.MoveCurve.Evaluate(MathF.Abs(_hullCenterFinishingMovementDistance));
            if (_hullCenterIsFlipped)
                v = -v;
            if (_hullCenterFinishingMovementDistance >= move.MoveCurve.LastKeyTime)
                _hullCenterIsMoving = _hullCenterIsFinishingMovement = false;
        }
        else
        {
            v = 1f;
        }
        _hullCenterTargetMultiplier = v;
        if (!_hullCenterIsMoving)
        {
            float m = MathF.Abs(first + second) * 0.5f * (_hullCenterIsFlipped ? 1f : -1f);
            // A switch starts once phi is at least w away from m. With borders 30 and 150 and the
            // centre unflipped, m is -90 and w is 120: 40 lies 130 away and starts it, 160 lies
            // 110 away and does not. Flipped, the sector is mirrored to -150 to -30.
            float w = MathF.Abs(Mathf.DeltaAngle(m, _hullCenterIsFlipped ? -first : first));
            if (MathF.Abs(Mathf.DeltaAngle(phi, m)) >= w)
            {
                if (!_hullCenterIsFlipped)
                {
                    _hullCenterIsFlipped = true;
                    _hullCenterIsAtFirstBorder = MathF.Abs(Mathf.DeltaAngle(phi, first)) < MathF.Abs(Mathf.DeltaAngle(phi, second));
                    _hullCenterIsSwitchFromRightSide = true;
                }
                else
                {
                    _hullCenterIsFlipped = false;
                    _hullCenterIsAtFirstBorder = MathF.Abs(Mathf.DeltaAngle(phi, -first)) < MathF.Abs(Mathf.DeltaAngle(phi, -second));
                    _hullCenterIsSwitchFromRightSide = false;
                }
                _hullCenterIsMoving = true;
                _hullCenterMoveAngleStart = phi;
            }
        }
        // Covers a share of the gap per call: with a share of 0.1 and a target of -1, the
        // multiplier goes 1, 0.8, 0.62.
        float multiplier = Mathf.Lerp(_hullCenterMultiplier, _hullCenterTargetMultiplier, move.MoveLerpSpeed * FrameTime);
        ellipse.CenterMultiplierX = _hullCenterMultiplier = multiplier;
    }
}
