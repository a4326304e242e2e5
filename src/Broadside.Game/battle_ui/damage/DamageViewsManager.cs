using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The floating damage numbers of one battle: one number per ship the local player hits, created on the first
/// hit and kept for the battle (a respawned ship keeps its number). A killing hit adds nothing and hides it.
/// </summary>
public sealed class DamageViewsManager : Behaviour
{
    private readonly Dictionary<int, DamageTextView> _damages = [];
    private RectTransform? _uiCanvas;
    private Camera? _defaultCamera;
    private Camera? _currentCamera;

    /// <summary>Builds one number under the canvas; the number template.</summary>
    public Func<RectTransform, DamageTextView> DamageTextView { get; set; } = DamageNumberTemplate.Create;

    /// <summary>The crosshair's hit mark, shown for hits with the show-hit flag.</summary>
    public event Action? OnHit;

    /// <summary>Where the crosshair's ray meets a target, for the number's anchor; none anchors at the ship.</summary>
    public Func<Player, Vector3?>? AimHit { get; set; }

    /// <summary>True while the local player flies the dragon.</summary>
    public Func<bool>? InDragonView { get; set; }

    public IReadOnlyDictionary<int, DamageTextView> Numbers => _damages;

    public Camera? CurrentCamera => _currentCamera;

    public void Init(Camera? camera, RectTransform uiCanvas)
    {
        _defaultCamera = camera;
        _uiCanvas = uiCanvas;
        ResetCamera();
    }

    /// <summary>A hit by the local player: <paramref name="damage"/> after the part factor, before it is applied.</summary>
    public void AddDamage(Player target, float damage, bool showHit)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (showHit)
            OnHit?.Invoke();
        float health = target.Health;
        _damages.TryGetValue(target.Id, out var view);
        if (damage >= health)
        {
            view?.Hide();
            return;
        }
        if (view is null)
        {
            if (_uiCanvas is null)
                return;
            view = DamageTextView(_uiCanvas);
            view.AimHit = AimHit;
            view.InDragonView = InDragonView;
            view.Init(target, _currentCamera, _uiCanvas);
            _damages.Add(target.Id, view);
        }
        view.AddDamage(damage, 2f * damage >= health ? 1.5f : 1f);
    }

    /// <summary>A respawned player keeps its number, now following the new ship.</summary>
    public void RefreshPlayer(Player player)
    {
        if (_damages.TryGetValue(player.Id, out var view))
            view.SetTarget(player);
    }

    public void SetCamera(Camera? camera)
    {
        _currentCamera = camera;
        foreach (var view in _damages.Values)
            view.SetNewCamera(camera);
    }

    public void ResetCamera() => SetCamera(_defaultCamera);
}
