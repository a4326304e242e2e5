namespace Broadside.Progression;

/// <summary>A pack the player bought.</summary>
public sealed class PackProfileData
{
    public string PackId = "";

    public int PurchaseTimes;
}
