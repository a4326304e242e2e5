namespace Broadside.Config;

/// <summary>Interstitial ad pacing.</summary>
public sealed class AdsConfig
{
    /// <summary>Battles started since the last ad before another may show on return to the lobby.</summary>
    public int AdsShowBattleInterval = 2;

    /// <summary>Minutes in the lobby after which the next return from a battle shows an ad whatever the interval.</summary>
    public float MaxLobbyTimeMin = 3f;
}
