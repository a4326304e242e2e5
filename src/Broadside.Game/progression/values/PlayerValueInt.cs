using Broadside.Config;

namespace Broadside.Progression;

/// <summary>A 32-bit integer of the profile: a currency, the level, experience or the battle count.</summary>
public sealed class PlayerValueInt : PlayerValueBase<int>
{
    public PlayerValueInt(ProfileStorage storage, PlayerValueType valueName, int defaultValue = 0)
        : base(storage, valueName, defaultValue)
    {
    }

    protected override int Read() => Storage.GetInt(Key);

    protected override void Write(int value) => Storage.SetInt(Key, value);
}
