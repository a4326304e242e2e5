using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Progression;

/// <summary>
/// The profile's value cells by value type and kind. Created once by the profile manager; its constructor makes
/// the cells of a new profile in a fixed order, each writing its default when the store lacks its key.
/// </summary>
public sealed class PlayerProfileDataHandler
{
    private const int PlayerStartLevel = 1;
    private const int RndPlayerNumMin = 1000;
    private const int RndPlayerNumMax = 99999;

    private readonly ProfileStorage _storage;
    private readonly Dictionary<PlayerValueType, PlayerValueInt> _playerValuesInt = [];
    private readonly Dictionary<PlayerValueType, PlayerValueString> _playerValuesString = [];
    private readonly Dictionary<PlayerValueType, PlayerValueFloat> _playerValuesFloat = [];

    public PlayerProfileDataHandler(ProfileStorage storage, RandomGenerator random)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        ArgumentNullException.ThrowIfNull(random);
        // Drawn on every start, so the generator's sequence does not depend on what the store holds.
        int playerNumber = random.Range(RndPlayerNumMin, RndPlayerNumMax);

        AddString(PlayerValueType.TutorialData, "");
        AddString(PlayerValueType.PlayerName, string.Format(CultureInfo.InvariantCulture, "Player_{0}", playerNumber));
        AddString(PlayerValueType.UpgradesData, "");
        AddInt(PlayerValueType.Level, PlayerStartLevel);
        AddInt(PlayerValueType.Exp, 0);
        AddInt(PlayerValueType.SoftCurrency, 0);
        AddInt(PlayerValueType.HardCurrency, 0);
        AddInt(PlayerValueType.StoneCurrency, 0);
        AddInt(PlayerValueType.WoodCurrency, 0);
        AddInt(PlayerValueType.BattlesPlayed, 0);
        AddString(PlayerValueType.ShipsData, "");
        AddString(PlayerValueType.WeaponsData, "");
        AddString(PlayerValueType.Winrate, "");
        AddString(PlayerValueType.TreasureMapData, "");
        AddString(PlayerValueType.QuestsData, "");
    }

    /// <summary>The integer cell of <paramref name="type"/>, made with 0 on first use.</summary>
    /// <exception cref="InvalidOperationException">The type is stored as text (a name or a record).</exception>
    public PlayerValueInt GetValueInt(PlayerValueType type)
    {
        if (_playerValuesInt.TryGetValue(type, out var cell))
            return cell;
        if (IsText(type))
            throw new InvalidOperationException($"{type} is stored as text, not as a number.");
        return AddInt(type, 0);
    }

    /// <summary>The text cell of <paramref name="type"/>, made empty on first use.</summary>
    /// <exception cref="InvalidOperationException">The type is one of the profile's numbers.</exception>
    public PlayerValueString GetValueString(PlayerValueType type)
    {
        if (_playerValuesString.TryGetValue(type, out var cell))
            return cell;
        if (_playerValuesInt.ContainsKey(type))
            throw new InvalidOperationException($"{type} is stored as a number, not as text.");
        return AddString(type, "");
    }

    /// <summary>The float cell of <paramref name="type"/>, made with 0 on first use.</summary>
    /// <exception cref="InvalidOperationException">The type is stored as a number or as text.</exception>
    public PlayerValueFloat GetValueFloat(PlayerValueType type)
    {
        if (_playerValuesFloat.TryGetValue(type, out var cell))
            return cell;
        if (IsText(type) || _playerValuesInt.ContainsKey(type))
            throw new InvalidOperationException($"{type} is not stored as a float.");
        cell = new PlayerValueFloat(_storage, type);
        _playerValuesFloat.Add(type, cell);
        return cell;
    }

    /// <summary>Whether the profile keeps the value type as text: the player's name and every record.</summary>
    public static bool IsText(PlayerValueType type) => type is PlayerValueType.PlayerName or PlayerValueType.Winrate
        or PlayerValueType.ShipsData or PlayerValueType.WeaponsData or PlayerValueType.TreasureMapData
        or PlayerValueType.QuestsData or PlayerValueType.UpgradesData or PlayerValueType.PacksData
        or PlayerValueType.PortData or PlayerValueType.TutorialData;

    private PlayerValueInt AddInt(PlayerValueType type, int defaultValue)
    {
        var cell = new PlayerValueInt(_storage, type, defaultValue);
        _playerValuesInt.Add(type, cell);
        return cell;
    }

    private PlayerValueString AddString(PlayerValueType type, string defaultValue)
    {
        var cell = new PlayerValueString(_storage, type, defaultValue);
        _playerValuesString.Add(type, cell);
        return cell;
    }
}
