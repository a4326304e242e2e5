/*
 * Numbers the medals explicitly, so reordering members does not change what a stored number means;
 * MedalsConditionsConfig.Conditions returns one beside each matching condition.
 */
namespace Broadside.Config;

/// <summary>The battle medals.</summary>
public enum MedalName
{
    Kill = 0,
    DoubleKill = 1,
    TripleKill = 2,
    MultiKill = 3,
    UltraKill = 4,
    DoubleHit = 5,
    FirstBlood = 6,
    OnTheEdge = 7,
    SharpSighted = 8,
    CrucialHit = 9,
    KillByCollision = 10,
    DieHard = 11,
    RightOnTarget = 12,
    DragonKill = 13,
    FireSky = 14,
    Assist = 15,
}
