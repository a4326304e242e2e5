namespace Broadside.Progression;

/// <summary>One pack's offer: when it opened, when it ends (or ended) and when it was last shown.</summary>
public sealed class OfferProfileData
{
    public string OfferId = "";

    public DateTimeOffset ActivationTime = DateTimeOffset.MinValue;

    public DateTimeOffset FinishTime = DateTimeOffset.MinValue;

    public DateTimeOffset LastShownTime = DateTimeOffset.MinValue;

    public int PurchaseTimes;
}
