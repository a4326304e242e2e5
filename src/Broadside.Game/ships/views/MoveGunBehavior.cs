namespace Broadside.Ships;

/// <summary>A deck gun's swivel rhythm: whether it rests, and for how much longer it rests or turns.</summary>
public sealed class MoveGunBehavior
{
    public float WaitTimer;

    public bool Waiting;
}
