using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// A whole salvo of the local player on target. A ball counts once however often it reports, so a hit followed
/// by a second report cannot end its salvo early; a salvo whose balls do not all report stays recorded.
/// </summary>
public sealed class BurstRightOnTargetHandler : MedalHandler
{
    private readonly Dictionary<int, BurstData> _bursts = [];

    public BurstRightOnTargetHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle)
    {
    }

    public void RegisterBurst(int ownerId, int burstId, int ballCount)
    {
        if (!IsLocal(ownerId) || _bursts.ContainsKey(burstId))
            return;
        _bursts[burstId] = new BurstData { BallsAmount = ballCount };
    }

    public void RegisterBall(int ownerId, int burstId, string ballId)
    {
        if (IsLocal(ownerId) && _bursts.TryGetValue(burstId, out var burst))
            burst.SpawnedBalls.Add(ballId);
    }

    public void OnHit(int ownerId, string ballId, int burstId) => Resolve(ownerId, ballId, burstId, hit: true);

    public void OnMiss(int ownerId, string ballId, int burstId) => Resolve(ownerId, ballId, burstId, hit: false);

    /// <summary>A fireball of the local player's dragon struck a ship that survives it.</summary>
    public void ForceMedalReward(int ownerId)
    {
        if (IsLocal(ownerId))
            OnMedal(MedalName.RightOnTarget);
    }

    private void Resolve(int ownerId, string ballId, int burstId, bool hit)
    {
        if (!IsLocal(ownerId) || !_bursts.TryGetValue(burstId, out var burst))
            return;
        if (!burst.SpawnedBalls.Contains(ballId) || burst.DisposedBalls.Contains(ballId))
            return;
        burst.DisposedBalls.Add(ballId);
        burst.UsedBallsCount++;
        if (burst.UsedBallsCount >= burst.BallsAmount)
        {
            _bursts.Remove(burstId);
            if (hit && !burst.Failed)
                OnMedal(MedalName.RightOnTarget);
            return;
        }
        if (!hit)
            burst.Failed = true;
    }

    private sealed class BurstData
    {
        public int BallsAmount;
        public readonly List<string> SpawnedBalls = [];
        public readonly List<string> DisposedBalls = [];
        public int UsedBallsCount;
        public bool Failed;
    }
}
