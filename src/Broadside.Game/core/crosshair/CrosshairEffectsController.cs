using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Core;

/// <summary>
/// The battle's crosshair effects: one per kind, spawned under the HUD's crosshair root when an ability first
/// asks for it and handed out from then on.
/// </summary>
public sealed class CrosshairEffectsController
{
    private readonly CrosshairEffectsConfig _crosshairEffectsConfig;
    private readonly Transform? _root;
    private readonly ISpawner _spawner;
    private readonly Dictionary<CrosshairEffectType, ICrosshairEffect> _crosshairHolders = [];
    private readonly List<GameObject> _spawned = [];

    /// <param name="root">The HUD's crosshair effect root; without one (a battle with no HUD) nothing is spawned.</param>
    public CrosshairEffectsController(CrosshairEffectsConfig config, Transform? root, ISpawner spawner)
    {
        _crosshairEffectsConfig = config ?? throw new ArgumentNullException(nameof(config));
        _root = root;
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
    }

    /// <summary>
    /// Spawns the effect of <paramref name="type"/> under the root, centred, unless it is there already. The
    /// effects are drawn flat on the HUD, so they keep the root's rotation.
    /// </summary>
    public void SpawnEffect(CrosshairEffectType type)
    {
        if (_crosshairHolders.ContainsKey(type) || _root is null)
            return;
        if (_crosshairEffectsConfig.GetEffect(type) is not { Length: > 0 } path)
            return;
        var effect = _spawner.Spawn(path, true, _root.Position, _root.Rotation, _root);
        if (effect is null)
            return;
        effect.Transform.LocalPosition = Vector3.Zero;
        if (effect.GetComponent<ICrosshairEffect>() is not { } mark)
        {
            Log.Error($"[CrosshairEffects] The template \"{path}\" has no crosshair effect.");
            return;
        }
        mark.SetState(CrosshairEffectState.Disable);
        _crosshairHolders[type] = mark;
        _spawned.Add(effect);
    }

    /// <summary>
    /// Takes every spawned effect back off the crosshair root. The HUD outlives the battle, so an effect left
    /// there would stay, hidden, under the next battle's crosshair beside that battle's own.
    /// </summary>
    public void Clear()
    {
        foreach (var effect in _spawned)
        {
            if (effect.IsAlive())
                _spawner.Despawn(effect);
        }
        _spawned.Clear();
        _crosshairHolders.Clear();
    }

    /// <summary>The spawned effect of <paramref name="type"/>, or null.</summary>
    public ICrosshairEffect? GetEffect(CrosshairEffectType type) => _crosshairHolders.GetValueOrDefault(type);
}
