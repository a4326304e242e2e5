using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Ships;

/// <summary>
/// The musketeers who fire the local ship's automatic guns: they fire one after another with a short random gap,
/// duck when the ship is hit (at most once every few seconds), turn toward the target and jump about when the ship
/// goes down. One crew routine runs at a time; a new one replaces the running one.
/// </summary>
public class CorsairShooterView : Behaviour, ICorsairShooterView
{
    private readonly RandomGenerator _random = new(0xC0125A1);
    private Corsair[] _allCorsairs = [];
    private Corsair[] _routineCorsairs = [];
    private string? _routineAnimation;
    private int _routineIndex;
    private float _routineNext;
    private float _canHideTime;

    public CorsairsByBoard[] CorsairsByBoards { get; set; } = [];

    /// <summary>The crew's settings; the configuration holder's when not set.</summary>
    public CorsairsConfig? Config { get; set; }

    /// <summary>Where the muzzle flashes come from; the ship view's spawner when not set.</summary>
    public ISpawner? Spawner { get; set; }

    public bool ReadyForFire { get; protected set; }

    /// <summary>The animation the running crew routine sets, or null.</summary>
    public string? RunningAnimation => _routineAnimation;

    protected Corsair[] AllCorsairs => _allCorsairs;

    protected CorsairsConfig Settings => Config ??= GameManager.Instance(Host)?.Configs?.CorsairsConfig ?? new CorsairsConfig { MuzzleFlash = Visuals.EffectTemplates.CrewMuzzleFlash };

    public virtual float PrepareForFire() => 0f;

    public virtual void Fire(Board board)
    {
        foreach (var group in CorsairsByBoards)
        {
            if (group.Board == board)
            {
                if (group.Corsairs.Length > 0)
                    StartRoutine(Settings.FireAnimationName, group.Corsairs);
                return;
            }
        }
    }

    /// <summary>Ducks the whole crew, unless it ducked less than the hide delay ago.</summary>
    public virtual void Hide()
    {
        if (Host.Time.Time <= _canHideTime)
            return;
        StartRoutine(Settings.HideAnimationName, _allCorsairs);
        _canHideTime = Host.Time.Time + Settings.CanHideDelay;
    }

    public void Jump()
    {
        var names = Settings.JumpingAnimations;
        if (names.Count > 0)
            StartRoutine(names[_random.Range(0, names.Count)], _allCorsairs);
    }

    public void LookCorsairsAt(Vector3 point, Board board)
    {
        float t = Mathf.Clamp01(Settings.RotationSpeed * Host.Time.DeltaTime);
        foreach (var group in CorsairsByBoards)
        {
            if (group.Board != board)
                continue;
            foreach (var corsair in group.Corsairs)
            {
                if (corsair.Animator is not { } animator)
                    continue;
                var t0 = animator.Transform;
                var flat = new Vector3(point.X - t0.Position.X, 0f, point.Z - t0.Position.Z);
                if (flat.LengthSquared() > 1e-6f)
                    t0.Rotation = Quaternion.Slerp(t0.Rotation, Quaternion.LookRotation(flat, Vector3.UnitY), t);
            }
        }
    }

    protected override void Start()
    {
        ReadyForFire = true;
        _ = Settings;
    }

    protected override void Awake()
    {
        var all = new List<Corsair>();
        foreach (var group in CorsairsByBoards)
            all.AddRange(group.Corsairs);
        _allCorsairs = [.. all];
    }

    protected override void Update() => StepRoutine();

    /// <summary>Starts a crew routine, stopping the running one.</summary>
    protected void StartRoutine(string animation, Corsair[] corsairs)
    {
        _routineAnimation = animation;
        _routineCorsairs = corsairs;
        _routineIndex = 0;
        _routineNext = Host.Time.Time;
        StepRoutine();
    }

    protected void StopRoutine() => _routineAnimation = null;

    // Each corsair in turn gets the trigger, then a random pause; run by hand rather than as a routine, so a
    // firing crew allocates nothing.
    private void StepRoutine()
    {
        while (_routineAnimation is { } name && Host.Time.Time >= _routineNext)
        {
            if (_routineIndex >= _routineCorsairs.Length)
            {
                _routineAnimation = null;
                return;
            }
            var corsair = _routineCorsairs[_routineIndex++];
            corsair.Animator?.SetTrigger(name);
            if (name == Settings.FireAnimationName)
                Flash(corsair);
            _routineNext = Host.Time.Time + _random.Range(Settings.AnimationDelayMin, Settings.AnimationDelayMax);
        }
    }

    private void Flash(Corsair corsair)
    {
        if (corsair.FirePoint is not { } point || string.IsNullOrEmpty(Settings.MuzzleFlash))
            return;
        // A flash is for the eye: nobody watching, none is made.
        if (Engine.Rendering.Camera.GetMain(Host) is null)
            return;
        var spawner = Spawner ??= GetComponentInParent<ShipBattleView>()?.Spawner;
        var flash = spawner?.Spawn(Settings.MuzzleFlash, true, point.Position, point.Rotation);
        if (flash is null)
            return;
        flash.Transform.SetParent(point, worldPositionStays: true);
        spawner!.Despawn(flash, Settings.MuzzleFlashLifetime);
    }
}
