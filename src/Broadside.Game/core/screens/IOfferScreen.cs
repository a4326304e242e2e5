namespace Broadside.Core;

/// <summary>A screen that presents one time-limited offer: it gives way to the lobby's start screen when the offer ends.</summary>
public interface IOfferScreen
{
}
