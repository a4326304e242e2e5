using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Progression;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// The whole road played in a process of its own on a real data folder, to be killed at one of the road's named
/// moments: the test assembly started as a program ("dotnet Broadside.Game.Tests.dll killed-road ASSETS FOLDER
/// MOMENT"). At the moment it prints what the player has been shown so far ("ack TYPE VALUE" for each counted
/// value of the profile), what the step about to run gives or costs ("delta TYPE AMOUNT"), then lets the step
/// begin and prints "at MOMENT" where the kill should land, and waits there to be killed. The test runner never
/// calls <see cref="Run"/>; <see cref="Match.Repeat.BattleProcess"/>'s entry point hands it its verb.
/// </summary>
internal static class KilledRoad
{
    public const string Verb = "killed-road";

    public const string StoreFile = "prefs.db";

    public const int Seed = 11;

    /// <summary>The moments where the kill lands inside the step's first write to the saved game, after it.</summary>
    private static readonly string[] InsideTheSave = ["quest", "building", "module", "stat", "language"];

    /// <summary>The values of the profile a kill must neither lose nor give twice.</summary>
    public static readonly PlayerValueType[] Counted = Array.FindAll(Enum.GetValues<PlayerValueType>(), t => !PlayerProfileDataHandler.IsText(t) && t < PlayerValueType.ShipsData);

    public static int Run(string[] args)
    {
        if (args is not [Verb, var assets, var folder, var moment])
        {
            Console.Error.WriteLine($"usage: {Verb} ASSETS FOLDER MOMENT");
            return 2;
        }
        Log.Use(new Logger { Level = LogLevel.Warning });
        using var sqlite = new SqlitePreferenceStore(Path.Combine(folder, StoreFile));
        var store = new TrippedStore(sqlite);
        // The shortest road through every moment: the tutorials, the battle they lead into, the lobby's screens.
        using var road = new WholeGameRoad(assets, Seed, (store, folder), voyages: 0);
        road.Road.Point = (name, gives) =>
        {
            if (name != moment)
                return;
            var profile = road.Profile;
            foreach (var type in Counted)
                Console.Out.WriteLine(FormattableString.Invariant($"ack {type} {profile.GetValueInt(type).Value}"));
            foreach (var reward in gives)
            {
                if (reward is CurrencyReward c && Array.IndexOf(Counted, c.RewardSubject) >= 0)
                    Console.Out.WriteLine(FormattableString.Invariant($"delta {c.RewardSubject} {c.RewardAmount}"));
            }
            if (moment == "bank")
                road.Store.AfterLedgerWrite = stage => { if (stage == "pending") Stop(moment); };
            else if (Array.IndexOf(InsideTheSave, moment) >= 0)
                store.Tripped = () => Stop(moment);
            else
                Stop(moment);
        };
        road.Play();
        Console.Error.WriteLine($"the road ended without reaching {moment}");
        return 3;
    }

    /// <summary>Says where it is and waits to be killed there; gives up after a while, should the test be gone.</summary>
    private static void Stop(string moment)
    {
        Console.Out.WriteLine("at " + moment);
        Console.Out.Flush();
        Thread.Sleep(TimeSpan.FromMinutes(2));
        Environment.Exit(4);
    }

    /// <summary>Parses the child's report: the acknowledged values and the step's changes.</summary>
    public static bool Read(string line, Dictionary<PlayerValueType, int> acked, Dictionary<PlayerValueType, int> deltas)
    {
        var parts = line.Split(' ');
        if (parts is not [var kind and ("ack" or "delta"), var type, var value])
            return false;
        var into = kind == "ack" ? acked : deltas;
        var key = Enum.Parse<PlayerValueType>(type);
        into[key] = into.GetValueOrDefault(key) + int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>A store that calls <see cref="Tripped"/> once, right after the next write is durable.</summary>
    private sealed class TrippedStore(IPreferenceStore inner) : IPreferenceStore
    {
        public Action? Tripped { get; set; }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => Wrote(() => inner.SetInt(key, value));

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => Wrote(() => inner.SetFloat(key, value));

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => Wrote(() => inner.SetString(key, value));

        public void Apply(PreferenceBatch batch) => Wrote(() => inner.Apply(batch));

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => Wrote(() => inner.DeleteKey(key));

        public void DeleteAll() => Wrote(inner.DeleteAll);

        public void Save() => inner.Save();

        private void Wrote(Action write)
        {
            write();
            var tripped = Tripped;
            Tripped = null;
            tripped?.Invoke();
        }
    }
}
