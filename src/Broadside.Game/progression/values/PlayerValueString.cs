using Broadside.Config;

namespace Broadside.Progression;

/// <summary>A text of the profile: the player's name or the JSON of a record.</summary>
public sealed class PlayerValueString : PlayerValueBase<string>
{
    public PlayerValueString(ProfileStorage storage, PlayerValueType valueName, string defaultValue = "")
        : base(storage, valueName, defaultValue)
    {
    }

    public override void SetValue(string value) => base.SetValue(value ?? throw new ArgumentNullException(nameof(value)));

    protected override string Read() => Storage.GetString(Key);

    protected override void Write(string value) => Storage.SetString(Key, value);
}
