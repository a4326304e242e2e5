namespace Broadside.Platform;

/// <summary>
/// The local store's purchase sheet, drawn by the game: the product, its price and that no payment is taken, with
/// Buy and Cancel. Exactly one of the two callbacks is called, once.
/// </summary>
public interface ILocalStoreSheet
{
    void Show(string productId, string price, Action buy, Action cancel);
}
