using Broadside.Ships;

namespace Broadside.Match;

// The frame loop and the command queue.
public sealed partial class MatchManager
{
    protected override void Update()
    {
        if (State == MatchState.None)
            return;
        TakeWalk();
        if (State == MatchState.Ended)
        {
            foreach (var player in _walk)
            {
                if (StillIn(player))
                    player.BotBattleEndUpdate();
            }
            return;
        }
        foreach (var player in _walk)
        {
            if (StillIn(player))
                player.Update();
        }
        _botsSimulation?.OnUpdate();
        if (State != MatchState.PlayerDead)
        {
            PlayerStaffUpdate();
            StatisticsTime += Host.Time.DeltaTime;
            if (State == MatchState.Playing)
                Statistics?.Update(Host.Time.DeltaTime);
        }
        _systems.VisibilityCheck?.OnUpdate();
    }

    protected override void FixedUpdate()
    {
        if (State == MatchState.None)
            return;
        TakeWalk();
        foreach (var player in _walk)
        {
            if (!StillIn(player))
                continue;
            if (State == MatchState.Ended)
                player.BotBattleEndFixedUpdate();
            else
                player.FixedUpdate();
        }
        if (State != MatchState.Ended)
            _systems.DistanceToAim?.OnUpdate();
    }

    protected override void LateUpdate()
    {
        if (State == MatchState.Playing)
            _systems.CameraSystem?.OnLateUpdate();
    }

    /// <summary>Seconds of battle the statistics have counted (they stand still while the local ship is dead).</summary>
    public float StatisticsTime { get; private set; }

    /// <summary>Queues a player action; it runs in the next frame the battle is playing.</summary>
    public void AddCommand(ICommand command) => _commands.Add(command);

    /// <summary>Commands waiting for a playing frame.</summary>
    public int PendingCommands => _commands.Pending;

    /// <summary>Runs every queued command, those queued while draining included; a failed one is logged and dropped.</summary>
    public void HandleCommands() => _commands.HandleAll();

    /// <summary>Hands <paramref name="command"/> to the handler of its type; false when none takes it or it fails.</summary>
    public bool ExecuteCommand(ICommand? command) => _commands.Execute(command);

    private void PlayerStaffUpdate()
    {
        _systems.UpdatePlayerStaff(State == MatchState.Playing);
        HandleCommands();
    }

    // The walk goes over a copy, so a ship that dies or leaves during it cannot shift the list under it; one
    // that has left is skipped.
    private void TakeWalk()
    {
        _participants.CopyTo(_walk);
    }

    private bool StillIn(Player player) => _participants.Contains(player);
}
