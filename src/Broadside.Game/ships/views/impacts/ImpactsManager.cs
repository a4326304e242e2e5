using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Places a ship's hit marks at its designed anchors rather than at the exact hit point. The groups escalate like an
/// odometer: group 1 takes its limit of hits in a row, then one hit moves up to group 2 (which starts group 1 over),
/// and so on; a hit that overflows the highest group shows nothing and starts the cycle again.
/// </summary>
public sealed class ImpactsManager : Behaviour, IImpactsManager
{
    private readonly Dictionary<int, List<ImpactPoint>> _impactPoints = [];
    private readonly List<int> _orderedGroups = [];
    private ISpawner? _spawner;
    private bool _isMainPlayer;

    public List<GroupsLimits> ImpactGroupsLimits { get; set; } = [];

    /// <summary>The mark used on every ship but the local player's.</summary>
    public string OtherPlayersHitEffect { get; set; } = "";

    public string MainPlayerHitEffect { get; set; } = "";

    public bool IsMainPlayer => _isMainPlayer;

    /// <summary>Whether any anchor was found: a view without anchors ignores hits.</summary>
    public bool HasAnchors => Groups.Count > 0;

    public IReadOnlyList<int> OrderedGroups => Groups;

    /// <summary>The mark's template for this ship.</summary>
    public string HitEffect => _isMainPlayer ? MainPlayerHitEffect : OtherPlayersHitEffect;

    public void Init(ISpawner spawner, bool isMainPlayer)
    {
        _spawner = spawner;
        _isMainPlayer = isMainPlayer;
    }

    public void PlayImpactAnimation(Vector3 position, float lifeTime) => PlaceImpact(position, lifeTime);

    /// <summary>Places one mark by the rules; returns the anchor used, or null when this hit shows none.</summary>
    public ImpactPoint? PlaceImpact(Vector3 position, float lifeTime)
    {
        if (Groups.Count == 0)
            return null;
        string path = HitEffect;
        foreach (int group in _orderedGroups)
        {
            // A group without a rule is a broken template (the data lint rejects it); its anchors are passed over.
            if (Rule(group) is not { } rule)
                continue;
            var anchor = Nearest(_impactPoints[group], position);
            rule.CurrentImpactsNumber++;
            for (int lower = group - 1; lower >= 1; lower--)
            {
                if (Rule(lower) is { } below)
                    below.CurrentImpactsNumber = 0;
            }
            if (rule.CurrentImpactsNumber > rule.ImpactLimits)
            {
                rule.CurrentImpactsNumber = 0;
                continue;
            }
            PlayImpactEffect(path, anchor, rule, lifeTime);
            anchor.LastImpactTime = Host.Time.Time;
            return anchor;
        }
        foreach (var rule in ImpactGroupsLimits)
            rule.CurrentImpactsNumber = 0;
        return null;
    }

    /// <summary>The groups that have anchors but no rule; empty for a sound template.</summary>
    public List<int> GroupsWithoutRule()
    {
        var missing = new List<int>();
        foreach (int group in Groups)
        {
            if (Rule(group) is null)
                missing.Add(group);
        }
        return missing;
    }

    // Gathered once, at the first hit or question: by then the whole view, anchors included, is awake.
    private List<int> Groups
    {
        get
        {
            if (!_collected)
                Collect();
            return _orderedGroups;
        }
    }

    private bool _collected;

    private void Collect()
    {
        _collected = true;
        _impactPoints.Clear();
        _orderedGroups.Clear();
        foreach (var point in GameObject.GetComponentsInChildren<ImpactPoint>())
        {
            if (!_impactPoints.TryGetValue(point.ImpactPointsGroup, out var list))
            {
                _impactPoints[point.ImpactPointsGroup] = list = [];
                _orderedGroups.Add(point.ImpactPointsGroup);
            }
            list.Add(point);
        }
        _orderedGroups.Sort();
        foreach (int group in GroupsWithoutRule())
            Log.Warning($"[Impacts] \"{GameObject.Name}\" has anchors in group {group} but no rule for it; they get no marks.");
    }

    private void PlayImpactEffect(string path, ImpactPoint anchor, GroupsLimits rule, float lifeTime)
    {
        if (_spawner is null || string.IsNullOrEmpty(path))
            return;
        float percent = VisualEffectManager.Instance(Host).Random.Range(rule.MinScalePercent, rule.MaxScalePercent);
        var mark = _spawner.Spawn(path, true, anchor.Transform.Position, Quaternion.Identity);
        if (mark is null)
            return;
        mark.Transform.LocalScale = new Vector3(percent / 100f);
        _spawner.Despawn(mark, lifeTime);
    }

    private GroupsLimits? Rule(int group)
    {
        foreach (var rule in ImpactGroupsLimits)
        {
            if (rule.ImpactGroup == group)
                return rule;
        }
        return null;
    }

    private static ImpactPoint Nearest(List<ImpactPoint> points, Vector3 position)
    {
        var best = points[0];
        float bestDistance = Vector3.Distance(best.Transform.Position, position);
        for (int i = 1; i < points.Count; i++)
        {
            float d = Vector3.Distance(points[i].Transform.Position, position);
            if (d < bestDistance)
            {
                best = points[i];
                bestDistance = d;
            }
        }
        return best;
    }
}
