using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>
/// The parts of a lobby ship the lobby screens reach: its renderers' root, the optional ready-to-upgrade glow and
/// its sails, which unfurl from their yards the first time the ship is chosen.
/// </summary>
public sealed class ShipLobbyViewComponentsHolder : Behaviour
{
    public const float SailsOpeningTime = 1.2f;

    private readonly List<SailUnfurl> _sails = [];
    private float _openingStarted = -1f;

    /// <summary>Optional glow shown while the ship can be upgraded.</summary>
    public GameObject? ReadyToUpgradeVFX { get; set; }

    /// <summary>Root under which the ship's renderers lie.</summary>
    public Transform? ShipRendersParent { get; set; }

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

    /// <summary>Finds the sails of a freshly dressed model: every renderer whose object is named "Sails…".</summary>
    public void CollectSails()
    {
        _sails.Clear();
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
    }

    /// <summary>Furls the sails and lets them drop open over <see cref="SailsOpeningTime"/>.</summary>
    public void PlaySailsOpening()
    {
        _openingStarted = Host.Time.Time;
        foreach (var sail in _sails)
            sail.Set(0.05f);
    }

    protected override void Update()
    {
        if (_openingStarted < 0f)
            return;
        float t = Mathf.Clamp01((Host.Time.Time - _openingStarted) / SailsOpeningTime);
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
