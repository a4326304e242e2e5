using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.Game.Tests.Bots;

/// <summary>
/// A battle of bots only on a shipped map: the shipped game booted headless, the first battle's line-up replaced
/// by <see cref="Side"/> on each team, and the local ship taken out of the battle once it starts, so eight bots
/// fight it out alone. <see cref="Run"/> steps it and keeps, per bot, the longest time it lay pressed against
/// land without getting anywhere.
/// </summary>
internal sealed class BotBattle : IDisposable
{
    /// <summary>Four ships a side, the same four on both.</summary>
    public static readonly string[] Side = ["Hum_Frigate", "Hum_Corvette", "Old_Hum_Corvette", "Turtle_Ship"];

    /// <summary>A ship that covers less than this in <see cref="StuckWindow"/> while touching land is aground.</summary>
    public const float StuckDistance = 8f;

    public const float StuckWindow = 10f;

    /// <summary>How close to the coast a hull counts as touching it: half a hull's width and some.</summary>
    public const float CoastMargin = 10f;

    private readonly Dictionary<int, Queue<(float Time, Vector3 At)>> _track = [];
    private readonly List<NavShape> _land = [];
    private readonly Road.RoadData _data;

    // The shipped data with the kill target of the whole team (the local ship leaving scores one for team B, so
    // five is team A's four bots and the local ship), so the mode ends a battle only when a side is sunk, and a
    // five-minute match timer for the battles in which it is not.
    private static readonly Dictionary<string, Dictionary<string, Newtonsoft.Json.Linq.JToken>> BotsOnlyData = new()
    {
        ["TeamDeathMatchConfig"] = new() { ["KillsForBattleEnd"] = 5 },
        ["MatchTimerConfig"] = new() { ["MatchTimeInSeconds"] = 300 },
    };

    public BotBattle(string map, int seed)
    {
        Map = map;
        _data = new Road.RoadData(BotsOnlyData);
        Game = new TestGame(_data.Root, seed: seed);
        // A fresh store boots into a first battle of its own; this battle comes after it.
        Game.Boot();
        var configs = Game.Manager.Configs!;
        configs.BotsConfig.MatchBots =
        [
            new MatchBotTeams
            {
                MatchNumber = Game.Manager.BattlesPlayed + 1,
                BotTeams = [new BotTeam { Team = Team.TeamA, ShipIds = [.. Side] }, new BotTeam { Team = Team.TeamB, ShipIds = [.. Side] }],
            },
        ];
        Match = Game.LaunchBattle(map, 60 * 60);
        Assert.True(Game.Host.StepUntil(() => Match.State == MatchState.Playing, 60 * 60), $"the battle on {map} did not start");
        // The local ship leaves: the bots have only each other.
        var main = Match.MainPlayer!;
        var view = main.ShipView;
        Match.DespawnPlayer(main);
        if (view.IsAlive())
            Game.Host.Engine.Objects.Destroy(view!);
        var data = Game.Host.Engine.Objects.FindObjectOfType<BattleMap>()!.Data;
        foreach (var island in data.Islands)
            _land.Add(IslandShape.Blocker(island, IslandShape.LocalOutline(island)));
        Start = Time;
    }

    public string Map { get; }

    public TestGame Game { get; }

    public MatchManager Match { get; }

    public float Start { get; }

    public float Time => Game.Host.Engine.Time.Time;

    /// <summary>The team left afloat when the other has no ship; null while both have.</summary>
    public Team? Winner { get; private set; }

    /// <summary>Seconds from the start to the winner.</summary>
    public float? WonAfter { get; private set; }

    /// <summary>Per bot id, the longest stretch in seconds it lay against land covering less than <see cref="StuckDistance"/>.</summary>
    public Dictionary<int, float> LongestAground { get; } = [];

    /// <summary>Per bot id, where it lay when its longest stretch aground ended or was last seen.</summary>
    public Dictionary<int, string> AgroundWhere { get; } = [];

    /// <summary>The ids of the bots that chose a target at least once.</summary>
    public HashSet<int> Engaged { get; } = [];

    public IEnumerable<BotShipController> Bots
    {
        get
        {
            foreach (var player in Match.Players)
            {
                if (player.ShipController is BotShipController bot)
                    yield return bot;
            }
        }
    }

    /// <summary>Seconds from the start to the game's own end of the battle (a side sunk, or the battle clock); null while it plays.</summary>
    public float? EndedAfter { get; private set; }

    /// <summary>Steps the battle until the game ends it (a side sunk, or the clock) or <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        float sampleAt = Time;
        while (Time - Start < seconds && EndedAfter is null)
        {
            Game.Host.Step();
            if (Match.State == MatchState.Ended)
                EndedAfter = Time - Start;
            if (Time < sampleAt && EndedAfter is null)
                continue;
            sampleAt = Time + 0.5f;
            Sample();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _data.Dispose();
    }

    private void Sample()
    {
        bool a = false, b = false;
        foreach (var player in Match.Players)
        {
            if (player.Health <= 0f || player.ShipController is not BotShipController bot || player.ShipView is not { } view)
                continue;
            if (player.Team == Team.TeamA)
                a = true;
            else
                b = true;
            if (bot.Target is not null)
                Engaged.Add(player.Id);
            Track(player.Id, view.Transform.Position, bot);
        }
        if (a != b && Winner is null)
        {
            Winner = a ? Team.TeamA : Team.TeamB;
            WonAfter = Time - Start;
        }
    }

    private void Track(int id, Vector3 at, BotShipController bot)
    {
        if (!_track.TryGetValue(id, out var track))
            _track[id] = track = new Queue<(float, Vector3)>();
        if (!NearLand(at))
        {
            track.Clear();
            return;
        }
        track.Enqueue((Time, at));
        // Aground since the earliest sample from which on every sample lies within reach of where it is now.
        float since = Time;
        foreach (var (time, was) in track.Reverse())
        {
            if (Vector3.Distance(Flat(was), Flat(at)) > StuckDistance)
                break;
            since = time;
        }
        while (track.Count > 0 && track.Peek().Time < since)
            track.Dequeue();
        if (Time - since >= LongestAground.GetValueOrDefault(id))
        {
            LongestAground[id] = Time - since;
            var movement = bot.Movement;
            AgroundWhere[id] = FormattableString.Invariant(
                $"at ({at.X:0}, {at.Z:0}) after {Time - Start:0} s, gear {bot.RawTransmission}, speed {bot.GetSpeed():0.0} (body {bot.PhysicalSpeed:0.0}), turn {bot.Turn}, heading for ({movement?.NextPosition.X:0}, {movement?.NextPosition.Z:0}) of ({movement?.DestinationPoint.X:0}, {movement?.DestinationPoint.Z:0}), health {bot.Health:0}");
        }
    }

    private bool NearLand(Vector3 at)
    {
        var flat = new Vector2(at.X, at.Z);
        foreach (var land in _land)
        {
            if (land.SignedDistance(flat) < CoastMargin)
                return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
