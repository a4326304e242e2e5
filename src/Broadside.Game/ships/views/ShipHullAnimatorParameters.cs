namespace Broadside.Ships;

/// <summary>The parameter, layer and trigger names a ship's hull animator answers to.</summary>
public static class ShipHullAnimatorParameters
{
    public const string Speed = "Speed";
    public const string Left = "Left";
    public const string Transmission = "Transmission";
    public const string WavesFront = "Waves_Front";
    public const string WavesBack = "Waves_Back";
    public const string WavesLeft = "Waves_Left";
    public const string WavesRight = "Waves_Right";
    public const string WavesLayer = "Waves";
    public const string CollisionBow = "Collision_bow";
    public const string CollisionLeft = "Collision_left";
    public const string CollisionRight = "Collision_right";
    public const string CollisionStern = "Collision_stern";
    public const string Sink = "Sink";

    /// <summary>The boatswain's trigger at the start of a player's salvo.</summary>
    public const string Fire = "Fire";
}
