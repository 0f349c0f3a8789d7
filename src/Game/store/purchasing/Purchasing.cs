using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Platform.Store;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Store;

/// <summary>
/// The one purchase front-end every real-money feature buys through. It answers the product questions
/// of the platform's purchase layer beneath it and runs one purchase at a time: a purchase asked for
/// while another runs fails at once and leaves the running one alone. A confirmed purchase is logged in
/// the player's purchase log before the buyer's success callback runs; a declined one calls only the
/// failure callback. Each purchase ends exactly once, through <see cref="OnPurchaseCompleted"/>.
/// </summary>
public abstract class Purchasing : TavrineBehaviour, IPurchasing
{
    private const string LOG_COMPONENT = "Kestrune.Store.Purchasing";

    private readonly List<string> m_currentProductIDs = new();
    private Action<string>? m_successCB;
    private Action? m_failCB;

    /// <summary>The front-end of the running game; none before the start-up has made it.</summary>
    public static Purchasing? Instance => RuntimeSlot<Purchasing>.Current;

    /// <summary>Raised last, after every purchase that ran, with its product id and whether it went through.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's callers subscribe to")]
    public static event Action<string, bool>? onPurchaseCompleted
    {
        add => PurchaseCompletedListeners.Of(EngineRuntime.Current).Add(value);
        remove => PurchaseCompletedListeners.Of(EngineRuntime.Current).Remove(value);
    }

    /// <summary>The products of the purchases under way.</summary>
    public IReadOnlyList<string> CurrentProductIDs => m_currentProductIDs;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Adds this build's purchase layer to the root's object when there is no front-end yet: the local store, the panel it asks the player on, and the layer over it.</summary>
    public static void LoadCorrectPurchasingInstanceForPlatform(GameObject i_parent)
    {
        if (Instance is not null)
        {
            return;
        }

        if (LocalStore.Get is null)
        {
            TestStorePanel.Build(i_parent.Runtime, i_parent.AddComponent<LocalStore>());
        }

        i_parent.AddComponent<LocalStorePurchasing>();
    }

    void IPurchasing.LoadCorrectPurchasingInstanceForPlatform(GameObject i_root) => LoadCorrectPurchasingInstanceForPlatform(i_root);

    public abstract void Initialise();

    public abstract bool IsInitialized();

    public abstract string IsoCurrencyForProductID(string i_productId);

    public abstract string LocalizedDescForProductID(string i_productId);

    public abstract double LocalizedPriceForProductID(string i_productId);

    public abstract string? LocalizedPriceStringForProductID(string i_productId);

    public abstract string LocalizedTitleForProductID(string i_productId);

    public abstract bool IsProductAvailable(string i_productId);

    public (string ISOCode, double Amount)? RealPriceForProductID(string i_productId) =>
        IsProductAvailable(i_productId) ? (IsoCurrencyForProductID(i_productId), LocalizedPriceForProductID(i_productId)) : null;

    public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
    {
        if (m_currentProductIDs.Count > 0)
        {
            Log.Warning($"Purchase of {i_productId} refused: the purchase of {m_currentProductIDs[0]} is still running");
            i_onFailure();
            return;
        }

        m_successCB = i_onSuccess;
        m_failCB = i_onFailure;
        m_currentProductIDs.Add(i_productId);
        AskToConfirm(i_productId);
    }

    /// <summary>
    /// Ends the running purchase of the product: a confirmed one is logged as a real-money purchase, then
    /// the buyer hears, then the ad-network and the install attribution; a failed one calls only the failure callback.
    /// Either way the product leaves the purchases under way, and the listeners hear last. An end for a
    /// product no purchase runs for is ignored.
    /// </summary>
    public void OnPurchaseCompleted(string i_productID, bool i_bSuccess)
    {
        if (!m_currentProductIDs.Remove(i_productID))
        {
            Log.Warning($"The store ended a purchase of {i_productID} that was not running; ignored");
            return;
        }

        var (onSuccess, onFailure) = (m_successCB, m_failCB);
        m_successCB = null;
        m_failCB = null;
        if (i_bSuccess)
        {
            Log.Info("OnPurchaseCompleted: PASS. Product: '" + i_productID + "'");
            if (Metagame.Instance is { } player)
            {
                player.LogIAPPurchase(i_productID, 1);
                player.SetDirty();
            }

            onSuccess?.Invoke(i_productID);
            Game.Get?.Managers.SkadNetwork?.OnCashPurchaseMade(i_productID);
            ReportToInstallAttribution(i_productID);
        }
        else
        {
            onFailure?.Invoke();
        }

        PurchaseCompletedListeners.Of(Runtime).Raise(i_productID, i_bSuccess);
    }

    /// <summary>The local store gives no receipt or transaction id, and the attribution service passes neither on.</summary>
    private void ReportToInstallAttribution(string i_productID) =>
        Game.Get?.Managers.AppAttribution.SendEvent_IAPPurchase(LocalizedTitleForProductID(i_productID), i_productID, LocalizedPriceForProductID(i_productID), IsoCurrencyForProductID(i_productID), string.Empty, string.Empty);

    /// <summary>Asks the player to confirm the purchase; the platform layer ends it with <see cref="OnPurchaseCompleted"/>.</summary>
    protected abstract void AskToConfirm(string i_productId);

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(this);
            return;
        }

        RuntimeSlot<Purchasing>.Set(Runtime, this);
    }

    protected override void OnDestroy() => RuntimeSlot<Purchasing>.Clear(Runtime, this);
}
