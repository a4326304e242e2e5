/*
 * Joins the base cell's read-once caching and immediate writes to the store's float accessors,
 * using the cell's key for both directions.
 */
using Broadside.Config;

namespace Broadside.Progression;

/// <summary>A 32-bit float of the profile.</summary>
public sealed class PlayerValueFloat : PlayerValueBase<float>
{
    public PlayerValueFloat(ProfileStorage storage, PlayerValueType valueName, float defaultValue = 0f)
        : base(storage, valueName, defaultValue)
    {
    }

    protected override float Read() => Storage.GetFloat(Key);

    protected override void Write(float value) => Storage.SetFloat(Key, value);
}
