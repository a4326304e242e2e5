using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// One sail's animator: the sail is set once the ship's gear reaches <see cref="activationGear"/> and furled
/// below it. Its billow runs at a pace picked from the sail's name, so the sails of one ship never flap together.
/// </summary>
public sealed class SailAnimationController : Component
{
    public const string WindForce = "WindForce";
    public const string Idle1 = "Idle_1";
    public const string TimeMult = "TimeMult";
    public const string On = "On";

    private Animator? _sailAnimator;

    /// <summary>The lowest gear at which the sail is set.</summary>
    public float activationGear = 1f;

    public SailType sailType;

    /// <summary>Template setting: the sail's animator; the sail's own when unset.</summary>
    public Animator? SailAnimator
    {
        get => _sailAnimator;
        set => _sailAnimator = value;
    }

    /// <summary>Sets the sail for the ship's gear, or logs that it has no animator to do it with.</summary>
    public float ShipGear
    {
        set
        {
            if (_sailAnimator is null)
            {
                Log.Error(GameObject.Name + " sailAnimator = null!");
                return;
            }
            _sailAnimator.SetBool(On, value >= activationGear);
        }
    }

    /// <summary>The pace of a sail's billow by its name: fore ("FR"), then "CV", then "SL"; tested in that order.</summary>
    public static float TimeMultiplierFor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Contains("FR", StringComparison.Ordinal))
            return 0.24f;
        if (name.Contains("CV", StringComparison.Ordinal))
            return 0.35f;
        if (name.Contains("SL", StringComparison.Ordinal))
            return 0.21f;
        return 1f;
    }

    /// <summary>Shows the sail set and full at once (the lobby).</summary>
    public void OpenSailsInstantly()
    {
        if (_sailAnimator is null)
            return;
        _sailAnimator.SetInteger(WindForce, 1);
        _sailAnimator.Play(Idle1);
    }

    protected override void Awake()
    {
        _sailAnimator ??= GameObject.GetComponent<Animator>();
        _sailAnimator?.SetFloat(TimeMult, TimeMultiplierFor(GameObject.Name));
    }
}
