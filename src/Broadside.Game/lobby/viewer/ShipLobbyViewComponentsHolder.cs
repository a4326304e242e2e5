using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The parts of a lobby ship the lobby screens reach: its renderers' root, the optional ready-to-upgrade glow and
/// its sails, which are set the first time the ship is chosen. A ship dressed in its own template sets them with
/// the template's sail animators; the kit's stand-in unfurls them from their yards.
/// </summary>
public sealed class ShipLobbyViewComponentsHolder : Behaviour
{
    public const float SailsOpeningTime = 1.2f;

    // The sails are furled this long before the gear that sets them is given, so their animators play the setting.
    private const float FurledHold = 0.15f;

    private readonly List<SailUnfurl> _sails = [];
    private float _openingStarted = -1f;
    private bool _gearGiven;

    /// <summary>Optional glow shown while the ship can be upgraded.</summary>
    public GameObject? ReadyToUpgradeVFX { get; set; }

    /// <summary>Root under which the ship's renderers lie.</summary>
    public Transform? ShipRendersParent { get; set; }

    /// <summary>The ship's own view inside the model, when the model is the ship's template.</summary>
    public Ships.ShipBattleView? ModelView { get; set; }

    /// <summary>Whether every sail is fully open.</summary>
    public bool SailsOpen => _openingStarted < 0f;

    /// <summary>A new list of every active mesh renderer under the renderers' root.</summary>
    public List<Renderer> GetShipRenderers()
    {
        var found = new List<Renderer>();
        if (ShipRendersParent is null)
            return found;
        var meshes = new List<MeshRenderer>();
        ShipRendersParent.GameObject.GetComponentsInChildren(meshes, includeInactive: false);
        found.AddRange(meshes);
        return found;
    }

    public void SetUpgradableStatus(bool canUpgrade) => ReadyToUpgradeVFX?.SetActive(canUpgrade);

    /// <summary>Finds the stand-in model's sails: every renderer whose object is named "Sails…".</summary>
    public void CollectSails()
    {
        _sails.Clear();
        if (ModelView is not null)
            return;
        foreach (var renderer in GetShipRenderers())
        {
            if (renderer.GameObject.Name.StartsWith("Sails", StringComparison.Ordinal) && renderer.GameObject.GetComponent<MeshFilter>()?.Mesh is { } mesh)
                _sails.Add(new SailUnfurl(renderer.Transform, mesh.Bounds.Max.Y));
        }
    }

    public void ShowOpenedSailsInstantly()
    {
        _openingStarted = -1f;
        foreach (var sail in _sails)
            sail.Set(1f);
        if (ModelView?.ViewComponentsHolder is { } model)
        {
            model.SetTransmission(1f);
            foreach (var sail in model.SailsAnimationControllers)
                sail.OpenSailsInstantly();
        }
    }

    /// <summary>Furls the sails and lets them drop open over <see cref="SailsOpeningTime"/>.</summary>
    public void PlaySailsOpening()
    {
        _openingStarted = Host.Time.Time;
        _gearGiven = false;
        foreach (var sail in _sails)
            sail.Set(0.05f);
        ModelView?.ViewComponentsHolder?.SetTransmission(0f);
    }

    protected override void Update()
    {
        if (_openingStarted < 0f)
            return;
        float elapsed = Host.Time.Time - _openingStarted;
        if (!_gearGiven && elapsed >= FurledHold && ModelView?.ViewComponentsHolder is { } model)
        {
            model.SetTransmission(1f);
            _gearGiven = true;
        }
        float t = Mathf.Clamp01(elapsed / SailsOpeningTime);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        foreach (var sail in _sails)
            sail.Set(0.05f + 0.95f * eased);
        if (t >= 1f)
            _openingStarted = -1f;
    }

    // A sail hangs from its yard: it is scaled down toward its top, not toward the deck.
    private readonly record struct SailUnfurl(Transform Transform, float Top)
    {
        public void Set(float open)
        {
            Transform.LocalScale = new Vector3(1f, open, 1f);
            Transform.LocalPosition = new Vector3(0f, Top * (1f - open), 0f);
        }
    }
}
