using System.Globalization;
using CorvaneShared;
using CorvaneShared.Platform.Network;
using CorvaneShared.UI;
using Engine;
using Engine.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// The universe's piggy-bank button: the bank's gold (counting to every change over 3 s), a marker
/// while the bank can be opened, the full face when it is, and the offline face, not pressable,
/// while the device has no network. Pressing it online opens the universe popup.
/// </summary>
public sealed class PiggyBankUniverseButton : TavrineBehaviour, IPiggyBankFeatureManagerListener
{
    public const string ID = "PiggyBankUniverseButton";
    public const float COUNTING_SECONDS = 3f;

    public enum EUpdateMode
    {
        Immediate = 0,
        Gradual = 1,
    }

    private ENetworkReachability m_shownReachability;
    private bool m_bInitialised;

    public Button? OpenButton { get; set; }

    public Text? GoldLabel { get; set; }

    public NumericCounter? GoldCounter { get; set; }

    public GameObject? CtaMarker { get; set; }

    public UniversePiggyBankPopup? Popup { get; set; }

    public GameObject? OfflineState { get; set; }

    public GameObject? OnlineState { get; set; }

    public GameObject? DefaultState { get; set; }

    public GameObject? FullState { get; set; }

    public bool IsInitialised => m_bInitialised;

    private static PiggyBankFeatureManager? Manager => PiggyBankFeatureManager.Get();

    private static bool IsOnline => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    public string GetID() => ID;

    /// <summary>Shows the button and follows the bank, once the player knows the bank and it is unlocked; hidden until then.</summary>
    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        if (Manager is not { } manager || !manager.ShouldShow_PiggyBankUniverseButton())
        {
            Hide();
            return;
        }

        UpdateDisplay(EUpdateMode.Immediate);
        manager.RegisterListener(this);
        GameObject.SetActive(true);
        m_bInitialised = true;
    }

    public void Show()
    {
        if (Manager?.ShouldShow_PiggyBankUniverseButton() != true)
        {
            return;
        }

        if (!m_bInitialised)
        {
            Init();
            return;
        }

        UpdateDisplay(EUpdateMode.Immediate);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public bool IsVisible() => GameObject.ActiveInHierarchy;

    public void Refresh() => UpdateDisplay(EUpdateMode.Immediate);

    public void SetInteractable(bool i_bInteractable)
    {
        if (OpenButton is not null)
        {
            OpenButton.Interactable = i_bInteractable;
        }
    }

    public void ShowCTA(bool i_bShow) => CtaMarker?.SetActive(i_bShow);

    public void OnPiggyBankButtonPressed()
    {
        if (!IsOnline)
        {
            return;
        }

        PiggyBankAnalyticsUtil.SendUniverseButtonPressed();
        Popup?.Init();
    }

    public void OnInternetStateChanged() => UpdateOnlineVisuals();

    public void OnPiggyBankGoldAmountChanged(int i_oldGoldAmount, int i_nwGoldAmount) => UpdateDisplay(EUpdateMode.Gradual);

    public void OnPiggyBankPromoted(string i_oldPiggyBankTierID, string i_nwPiggyBankTierID) => UpdateDisplay(EUpdateMode.Gradual);

    public void OnPiggyBankDemoted(string i_oldPiggyBankTierID, string i_nwPiggyBankTierID) => UpdateDisplay(EUpdateMode.Gradual);

    public void OnPiggyBankOpened(string i_openedPiggyBankTierID) => UpdateDisplay(EUpdateMode.Gradual);

    /// <summary>The gold shown at once or counted to from what the label shows; the marker, the full face and the online face after the bank.</summary>
    public void UpdateDisplay(EUpdateMode i_mode)
    {
        var manager = Manager;
        var gold = Math.Max(0, manager?.GetCurrentGoldAmount() ?? 0);
        if (i_mode == EUpdateMode.Gradual && GoldCounter is { } counter)
        {
            var shown = ShownGold();
            var direction = gold < shown ? NumericCounter.Dir.Subtract : NumericCounter.Dir.Add;
            counter.StopCounter();
            // The label is written with the number read, so a label that held no number counts from 0.
            counter.Setup(direction, Math.Abs(gold - shown), gold == shown ? 0f : COUNTING_SECONDS, shown);
        }
        else if (GoldLabel is not null)
        {
            GoldCounter?.StopCounter();
            GoldLabel.Value = gold.ToString(CultureInfo.InvariantCulture);
        }

        ShowCTA(manager?.CanOpenPiggyBank() ?? false);
        if (manager?.GetPiggyBankData() is not null)
        {
            var bFull = manager.IsPiggyBankFull();
            FullState?.SetActive(bFull);
            DefaultState?.SetActive(!bFull);
        }

        UpdateOnlineVisuals();
    }

    protected override void Update()
    {
        if (DeviceNetworkReachability.Current != m_shownReachability)
        {
            UpdateOnlineVisuals();
        }
    }

    protected override void OnDestroy() => Manager?.UnregisterListener(this);

    /// <summary>The faces follow the reachability, which is kept to see the next change.</summary>
    private void UpdateOnlineVisuals()
    {
        m_shownReachability = DeviceNetworkReachability.Current;
        var bOnline = m_shownReachability != ENetworkReachability.NotReachable;
        OnlineState?.SetActive(bOnline);
        OfflineState?.SetActive(!bOnline);
        SetInteractable(bOnline);
    }

    private int ShownGold() =>
        GoldLabel is not null && int.TryParse(GoldLabel.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
}
