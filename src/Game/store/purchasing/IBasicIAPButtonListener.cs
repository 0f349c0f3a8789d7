namespace Kestrune.Store;

/// <summary>What a real-money purchase button tells the screen it sits on.</summary>
public interface IBasicIAPButtonListener
{
    /// <summary>The purchase has started; its outcome follows later.</summary>
    void OnPurchaseButtonPressed();

    void OnPurchaseSuccess();

    void OnPurchaseFailed();
}
