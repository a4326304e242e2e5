using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

// The hull's hit-mark anchors: the odometer of the impacts manager climbs from the sides to the rails to the deck.
public sealed partial class ShipTemplateBuilder
{
    /// <summary>How many hits in a row each anchor group takes before one goes up a group: sides, rails, deck.</summary>
    public static readonly (int Group, int Limit)[] ImpactRules = [(1, 2), (2, 1), (3, 1)];

    private void AddImpacts(ShipBattleView view, GameObject jolt)
    {
        var anchors = jolt.CreateChild("ImpactPoints");
        // Group 1 along both sides between the boot stripe and the gun band.
        for (int i = 0; i < 5; i++)
            AddAnchorPair(anchors, 1, 0.14f + i * 0.18f, (_shape.Boot + _shape.GunBandTop) * 0.5f, 1f);
        // Group 2 along the rails.
        for (int i = 0; i < 3; i++)
            AddAnchorPair(anchors, 2, 0.25f + i * 0.25f, float.NaN, 0.95f);
        // Group 3 on the deck, fore and aft of the main mast.
        foreach (float t in (ReadOnlySpan<float>)[0.35f, 0.65f])
            Anchor(anchors, 3, new Vector3(0f, _shape.DeckHeight(t) + 0.4f, _shape.SternZ + t * _shape.Length));

        var impacts = view.GameObject.AddComponent<ImpactsManager>(m =>
        {
            m.OtherPlayersHitEffect = HitMarkEffects.HullMark;
            m.MainPlayerHitEffect = HitMarkEffects.PlayerHullMark;
            foreach (var (group, limit) in ImpactRules)
                m.ImpactGroupsLimits.Add(new GroupsLimits { ImpactGroup = group, ImpactLimits = limit });
        });
        view.ImpactsManager = impacts;
    }

    private void AddAnchorPair(GameObject parent, int group, float t, float height, float outward)
    {
        float z = _shape.SternZ + t * _shape.Length;
        float y = float.IsNaN(height) ? _shape.RailHeight(t) : height;
        float x = _shape.HalfWidth(t) * outward;
        Anchor(parent, group, new Vector3(-x, y, z));
        Anchor(parent, group, new Vector3(x, y, z));
    }

    private static void Anchor(GameObject parent, int group, Vector3 local)
    {
        var point = parent.CreateChild($"Impact_{group}", local);
        point.AddComponent<ImpactPoint>(p => p.ImpactPointsGroup = group);
    }
}
