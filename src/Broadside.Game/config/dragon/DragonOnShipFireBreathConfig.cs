namespace Broadside.Config;

/// <summary>The short breath over the bow while the dragon rests on its ship.</summary>
public sealed class DragonOnShipFireBreathConfig : DragonFireBreathConfig
{
    /// <summary>Resource path of the trigger box template.</summary>
    public string FireBreathTrigger = "Dragons/BreathTrigger";

    public float BreathLength = 30f;

    public float BreathWidth = 30f;

    public float BreathDuration = 5f;

    public float DealyBeforeDamageDealt = 1.5f;
}
