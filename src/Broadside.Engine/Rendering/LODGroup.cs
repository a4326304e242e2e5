using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Shows one of several versions of an object by the main camera's distance: level 0 up close, coarser
/// ones farther out, nothing past the last level's distance. <see cref="ForceLod"/> pins a level.
/// A disabled group hides nothing, so every level's renderers draw as they are.
/// </summary>
public sealed class LODGroup : Behaviour
{
    private LodLevel[] _levels = [];
    private LodSystem? _system;
    private int _forced = -1;

    /// <summary>The level showing now: an index into the levels, or -1 when the object is past the last one.</summary>
    public int CurrentLevel { get; private set; } = -1;

    public int LodCount => _levels.Length;

    /// <summary>The point whose distance to the camera picks the level, in this object's space.</summary>
    public Vector3 LocalReferencePoint { get; set; }

    /// <summary>The level pinned by <see cref="ForceLod"/>, or -1 when the distance decides.</summary>
    public int ForcedLevel => _forced;

    public ReadOnlySpan<LodLevel> GetLods() => _levels;

    /// <summary>Replaces the levels; their distances must grow from one level to the next.</summary>
    public void SetLods(ReadOnlySpan<LodLevel> levels)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].Renderers is null)
                throw new ArgumentException($"LOD level {i} of '{GameObject.Name}' has no renderer list.", nameof(levels));
            if (!(levels[i].MaxDistance > 0f))
                throw new ArgumentException($"LOD level {i} of '{GameObject.Name}' needs a distance above 0, not {levels[i].MaxDistance}.", nameof(levels));
            if (i > 0 && levels[i].MaxDistance <= levels[i - 1].MaxDistance)
                throw new ArgumentException($"LOD level {i} of '{GameObject.Name}' ends at {levels[i].MaxDistance}, not beyond level {i - 1} ({levels[i - 1].MaxDistance}).", nameof(levels));
        }
        ShowAll();
        _levels = levels.ToArray();
        CurrentLevel = -2;
        if (IsActiveAndEnabled)
            Show(_forced >= 0 ? _forced : 0);
    }

    /// <summary>Pins level <paramref name="index"/> whatever the distance; -1 hands the choice back to the distance.</summary>
    public void ForceLod(int index)
    {
        if (index < -1 || index >= _levels.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Name}' has {_levels.Length} LOD levels; use -1 to stop forcing.");
        _forced = index;
        if (index >= 0 && IsActiveAndEnabled)
            Show(index);
    }

    /// <summary>The level for a camera <paramref name="distance"/> away (already divided by any bias), or -1 past the last.</summary>
    public int LevelForDistance(float distance)
    {
        for (int i = 0; i < _levels.Length; i++)
        {
            if (distance < _levels[i].MaxDistance)
                return i;
        }
        return -1;
    }

    /// <summary>Picks the level for a camera at <paramref name="cameraPosition"/>, with distances divided by <paramref name="bias"/>.</summary>
    public void UpdateFor(Vector3 cameraPosition, float bias = 1f)
    {
        if (_forced >= 0 || _levels.Length == 0)
            return;
        float distance = Vector3.Distance(Transform.TransformPoint(LocalReferencePoint), cameraPosition) / MathF.Max(bias, 1e-3f);
        Show(LevelForDistance(distance));
    }

    protected internal override void OnEnable()
    {
        (_system ??= LodSystem.Of(Host)).Add(this);
        CurrentLevel = -2;
        if (_forced >= 0)
            Show(_forced);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        ShowAll();
    }

    private void Show(int level)
    {
        if (level == CurrentLevel)
            return;
        CurrentLevel = level;
        foreach (var l in _levels)
        {
            foreach (var r in l.Renderers)
            {
                if (r is not null)
                    r.IsCulledByLod = true;
            }
        }
        if (level < 0)
            return;
        foreach (var r in _levels[level].Renderers)
        {
            if (r is not null)
                r.IsCulledByLod = false;
        }
    }

    private void ShowAll()
    {
        foreach (var l in _levels)
        {
            foreach (var r in l.Renderers)
            {
                if (r is not null)
                    r.IsCulledByLod = false;
            }
        }
        CurrentLevel = -2;
    }
}
