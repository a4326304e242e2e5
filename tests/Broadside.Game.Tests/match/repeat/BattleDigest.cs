using System.Globalization;
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Match;
using Broadside.Match.Modes;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Match.Repeat;

/// <summary>
/// What a battle looked like, frame by frame: the clock and the match state, every ship's pose, velocity, health
/// and gear, every ball in flight, the team scores, the camera and the aim lock. Two battles played from the same
/// seeds, store and input must leave equal digests; <see cref="FirstDifference"/> names the first frame and field
/// where they part. Values are compared bit for bit: a repeatable battle repeats exactly, not nearly.
/// </summary>
internal sealed class BattleDigest
{
    private readonly List<Frame> _frames = [];
    private readonly Dictionary<(string Kind, int Id, string Field), string> _labels = [];
    private readonly List<string> _frameLabels = [];
    private readonly List<float> _frameValues = [];
    private readonly Dictionary<int, float> _firstHealth = [];
    private readonly HashSet<int> _hit = [];
    private BattleCameraRig? _rig;
    private Vector3? _localStart;

    public int FrameCount => _frames.Count;

    /// <summary>Balls seen in flight over the whole battle, summed over frames: shows the guns fired.</summary>
    public int BallFrames { get; private set; }

    /// <summary>The same for the local player's balls only: shows the scripted input fired.</summary>
    public int LocalBallFrames { get; private set; }

    /// <summary>How many ships were hit at least once (their health fell below what it first was).</summary>
    public int ShipsHit { get; private set; }

    /// <summary>The longest way the local ship got from where it was in the first frame: shows the input sailed it.</summary>
    public float LocalTravel { get; private set; }

    /// <summary>Takes this frame's picture of <paramref name="match"/>.</summary>
    public void Record(EngineHost host, MatchManager match)
    {
        _frameLabels.Clear();
        _frameValues.Clear();
        Add("clock", 0, "time", host.Time.Time);
        Add("match", 0, "state", (float)match.State);
        Add("match", 0, "switch", (float)match.CurrentState);
        Add("match", 0, "players", match.Players.Count);
        foreach (var player in match.Players)
            AddShip(player);
        if (match.MainPlayer?.ShipView is { } local)
        {
            _localStart ??= local.Transform.Position;
            LocalTravel = MathF.Max(LocalTravel, Vector3.Distance(_localStart.Value, local.Transform.Position));
        }
        if (match.ModeLogic is { } mode && mode.TryGetCondition<ModeKillsBattleCondition>(out var kills))
        {
            Add("score", (int)Team.TeamA, "kills", kills!.GetScore(Team.TeamA));
            Add("score", (int)Team.TeamB, "kills", kills.GetScore(Team.TeamB));
            Add("score", 0, "done", kills.IsDone ? 1f : 0f);
        }
        int ball = 0;
        foreach (var view in host.Objects.FindObjectsOfType<BallViewPrototype>())
        {
            if (!view.IsFlying)
                continue;
            Add("ball", ball, "owner", view.OwnerPlayerId);
            if (view.OwnerPlayerId == match.MainPlayer?.Id)
                LocalBallFrames++;
            Add("ball", ball, "position", view.Transform.Position);
            Add("ball", ball, "velocity", view.Velocity);
            ball++;
        }
        Add("balls", 0, "flying", ball);
        AddCamera(host);
        BallFrames += ball;
        _frames.Add(new Frame([.. _frameLabels], [.. _frameValues]));
    }

    /// <summary>Writes the frames to <paramref name="path"/>, for a battle played in another process.</summary>
    public void Save(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(_frames.Count);
        foreach (var frame in _frames)
        {
            writer.Write(frame.Labels.Length);
            for (int i = 0; i < frame.Labels.Length; i++)
            {
                writer.Write(frame.Labels[i]);
                writer.Write(frame.Values[i]);
            }
        }
        writer.Write(BallFrames);
        writer.Write(LocalBallFrames);
        writer.Write(LocalTravel);
        writer.Write(ShipsHit);
    }

    /// <summary>Reads what <see cref="Save"/> wrote.</summary>
    public static BattleDigest Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var digest = new BattleDigest();
        int frames = reader.ReadInt32();
        for (int f = 0; f < frames; f++)
        {
            var labels = new string[reader.ReadInt32()];
            var values = new float[labels.Length];
            for (int i = 0; i < labels.Length; i++)
            {
                labels[i] = string.Intern(reader.ReadString());
                values[i] = reader.ReadSingle();
            }
            digest._frames.Add(new Frame(labels, values));
        }
        digest.BallFrames = reader.ReadInt32();
        digest.LocalBallFrames = reader.ReadInt32();
        digest.LocalTravel = reader.ReadSingle();
        digest.ShipsHit = reader.ReadInt32();
        return digest;
    }

    /// <summary>A hash of every frame, to compare battles played in different processes by eye.</summary>
    public ulong Checksum()
    {
        ulong hash = 14695981039346656037UL;
        foreach (var frame in _frames)
        {
            for (int i = 0; i < frame.Values.Length; i++)
            {
                foreach (char c in frame.Labels[i])
                    hash = (hash ^ c) * 1099511628211UL;
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(frame.Values[i])) * 1099511628211UL;
            }
        }
        return hash;
    }

    /// <summary>Null when both digests hold the same frames; otherwise the first frame and field that differ, with both values.</summary>
    public string? FirstDifference(BattleDigest other)
    {
        int frames = Math.Min(_frames.Count, other._frames.Count);
        for (int f = 0; f < frames; f++)
        {
            var (a, b) = (_frames[f], other._frames[f]);
            int fields = Math.Min(a.Labels.Length, b.Labels.Length);
            for (int i = 0; i < fields; i++)
            {
                if (!ReferenceEquals(a.Labels[i], b.Labels[i]) && a.Labels[i] != b.Labels[i])
                    return $"frame {f}: field {i} is {a.Labels[i]} in one battle and {b.Labels[i]} in the other";
                if (BitConverter.SingleToInt32Bits(a.Values[i]) != BitConverter.SingleToInt32Bits(b.Values[i]))
                    return $"frame {f}: {a.Labels[i]} is {Show(a.Values[i])} in one battle and {Show(b.Values[i])} in the other";
            }
            if (a.Labels.Length != b.Labels.Length)
            {
                var (longer, shorter) = a.Labels.Length > b.Labels.Length ? (a, b) : (b, a);
                return $"frame {f}: one battle has {longer.Labels.Length} fields, the other {shorter.Labels.Length}; the first extra is {longer.Labels[fields]}";
            }
        }
        return _frames.Count == other._frames.Count ? null : $"one battle has {_frames.Count} frames, the other {other._frames.Count}";
    }

    private void AddShip(Player player)
    {
        int id = player.Id;
        Add("ship", id, "team", (float)player.Team);
        Add("ship", id, "health", player.Health);
        if (!_firstHealth.TryAdd(id, player.Health) && player.Health < _firstHealth[id] && _hit.Add(id))
            ShipsHit = _hit.Count;
        if (player.ShipController is not { } ship)
            return;
        Add("ship", id, "gear", ship.RawTransmission);
        Add("ship", id, "steering", ship.Steering);
        if (ship.ShipView is { } view)
        {
            Add("ship", id, "position", view.Transform.Position);
            var rotation = view.Transform.Rotation;
            Add("ship", id, "rotation", new Vector3(rotation.X, rotation.Y, rotation.Z));
            Add("ship", id, "rotation.w", rotation.W);
        }
        if (ship.Rigidbody is { } body)
        {
            Add("ship", id, "velocity", body.Velocity);
            Add("ship", id, "angular velocity", body.AngularVelocity);
        }
    }

    // The camera aims the local ship's guns, and the aim lock picks their target.
    private void AddCamera(EngineHost host)
    {
        if (!_rig.IsAlive())
            _rig = BattleCameraRig.Find(host);
        if (_rig?.Rig is { } camera)
        {
            Add("camera", 0, "position", camera.Position);
            Add("camera", 0, "forward", camera.Forward);
        }
        if (_rig?.AutoAim is { } aim)
        {
            Add("aim", 0, "target", aim.CurrentTarget?.Id ?? -1);
            Add("aim", 0, "locked", aim.TargetLocked ? 1f : 0f);
        }
    }

    private void Add(string kind, int id, string field, Vector3 value)
    {
        Add(kind, id, field + ".x", value.X);
        Add(kind, id, field + ".y", value.Y);
        Add(kind, id, field + ".z", value.Z);
    }

    private void Add(string kind, int id, string field, float value)
    {
        if (!_labels.TryGetValue((kind, id, field), out var label))
            _labels[(kind, id, field)] = label = string.Create(CultureInfo.InvariantCulture, $"{kind} {id} {field}");
        _frameLabels.Add(label);
        _frameValues.Add(value);
    }

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private sealed record Frame(string[] Labels, float[] Values);
}
