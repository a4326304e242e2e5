using Broadside.Config;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Ships.Destruction;

/// <summary>
/// A damaged ship looks damaged: each applied hit hands the health fraction in, and when it enters another
/// configured range the state of that name swaps intact parts for broken ones, writes the hull's rupture
/// parameters and advances the destruction animation. The first hit with progress above 0 switches the hull's
/// levels of detail off for good, so the full model with its damage stays in view.
/// </summary>
public sealed class ShipDestroyController : Behaviour
{
    public const string RuptedProgress = "_Rupted_Progress";
    public const string RuptedSwitchTexture = "_Rupted_Switch_Texture";
    public const string DestructionProgress = "DestructionProgress";

    private LODGroup? _mainLodComponent;
    private Animator? _animObject;
    private readonly List<GameObject> _staticObjects = [];
    private readonly List<GameObject> _dynamicObjects = [];
    private readonly List<Renderer> _idleMaterials = [];
    private readonly List<Renderer> _ruptedMaterials = [];
    private DestructionsStates[] _states = [];
    private DeathShipState? _deathShipState;
    private bool _isDestroyingStarted;
    private ShipDeathConfig _deathConfig = new();

    public LODGroup? MainLodComponent
    {
        get => _mainLodComponent;
        set => _mainLodComponent = value;
    }

    public Animator? AnimObject
    {
        get => _animObject;
        set => _animObject = value;
    }

    public List<GameObject> StaticObjects => _staticObjects;

    public List<GameObject> DynamicObjects => _dynamicObjects;

    public List<Renderer> IdleMaterials => _idleMaterials;

    public List<Renderer> RuptedMaterials => _ruptedMaterials;

    public DestructionsStates[] States
    {
        get => _states;
        set => _states = value ?? [];
    }

    /// <summary>The ranges by health fraction the states are chosen from.</summary>
    public ShipDeathConfig DeathConfig
    {
        get => _deathConfig;
        set => _deathConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The state applied last; null before the first.</summary>
    public DeathShipState? CurrentState => _deathShipState;

    public bool IsDestroyingStarted => _isDestroyingStarted;

    /// <summary>Raised once, when the first hit with progress above 0 starts the destruction.</summary>
    public event Action? DestructionStarted;

    /// <summary>Raised when a state's step has run, with its record.</summary>
    public event Action<DestructionsStates>? StateApplied;

    /// <summary>Shows the intact parts and hides the broken ones; the owner calls it once the lists are filled.</summary>
    public void ResetParts()
    {
        foreach (var obj in _staticObjects)
            obj.SetActive(true);
        foreach (var obj in _dynamicObjects)
            obj.SetActive(false);
        // Each hull part gets its own material now, with the ship, rather than at its first hit in the fight.
        foreach (var renderer in _idleMaterials)
            _ = renderer.Material;
        foreach (var renderer in _ruptedMaterials)
            _ = renderer.Material;
    }

    public void SetDestroyProgress(float progress, float hp)
    {
        var state = _deathConfig.GetState(hp);
        if (state is not null && !ReferenceEquals(state, _deathShipState))
        {
            _deathShipState = state;
            Apply(GetStateByName(state.StateName));
        }
        if (progress > 0f && !_isDestroyingStarted)
        {
            _isDestroyingStarted = true;
            if (_mainLodComponent is not null)
                _mainLodComponent.Enabled = false;
            DestructionStarted?.Invoke();
        }
    }

    /// <summary>The first state of that exact name, or an empty one that changes nothing.</summary>
    public DestructionsStates GetStateByName(string name)
    {
        foreach (var state in _states)
        {
            if (string.Equals(state.StateName, name, StringComparison.Ordinal))
                return state;
        }
        return default;
    }

    protected override void Awake() => ResetParts();

    protected override void Start()
    {
        // Shared materials: every ship that uses them starts clean; the states then write per-renderer copies.
        foreach (var renderer in _idleMaterials)
            Clean(renderer.SharedMaterial);
        foreach (var renderer in _ruptedMaterials)
            Clean(renderer.SharedMaterial);
    }

    private void Apply(DestructionsStates state)
    {
        if (state.EnableDynamicObjects)
        {
            foreach (var obj in _staticObjects)
                obj.SetActive(false);
            foreach (var obj in _dynamicObjects)
                obj.SetActive(true);
            if (state.RuptedSwitch > 0f || state.RuptedProgress > 0f)
            {
                foreach (var renderer in _ruptedMaterials)
                {
                    if (renderer.Material is { } m)
                    {
                        m.SetFloat(RuptedProgress, state.RuptedProgress);
                        m.SetFloat(RuptedSwitchTexture, state.RuptedSwitch);
                    }
                }
            }
        }
        else if (state.RuptedProgress > 0f)
        {
            foreach (var renderer in _idleMaterials)
                renderer.Material?.SetFloat(RuptedProgress, state.RuptedProgress);
        }
        if (state.AnimatorProgress > 0f && _animObject is not null)
        {
            _animObject.GameObject.SetActive(true);
            _animObject.SetFloat(DestructionProgress, state.AnimatorProgress);
        }
        StateApplied?.Invoke(state);
    }

    private static void Clean(Material? material)
    {
        material?.SetFloat(RuptedProgress, 0f);
        material?.SetFloat(RuptedSwitchTexture, 0f);
    }
}
