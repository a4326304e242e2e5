using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>A point riding a rail of the lobby camera rig; setting its position moves its transform.</summary>
public sealed class LobbyCart(Transform transform)
{
    private float _position;

    public Transform Transform { get; } = transform;

    internal Action<float>? Moved { get; set; }

    /// <summary>Distance along the rail.</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = value;
            Moved?.Invoke(value);
        }
    }
}
