using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Two offers the game makes by fixed conditions rather than rules: unlimited energy to a player low on
/// energy who has watched the universe's free-energy advert, and an egg bundle to a collector who has
/// just hatched a creature already owned. Each shows at most once an hour in a run of the game, and the
/// popup shows once in its life. It leads to the store's offers.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The popup's parts and the offer names keep the names the universe scene and its data use")]
public sealed class FixedOfferPopupController : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string ID = "FixedOfferPopupController";
    public const string LOG_COMPONENT = "Kestrune.Store.FixedOfferPopupController";
    public const string GO_TO_STORE_UI_NAME = "OFFER_POPUP_GO_TO_STORE";
    public const int MIN_WORLD_FOR_ENERGY = 2;
    public const int ENERGY_BELOW = 31;
    public const int MIN_WORLD_FOR_EGGS = 12;
    public const float MIN_SEASON_COMPLETION_FOR_EGGS = 0.7f;
    public static readonly TimeSpan REPEAT_GUARD = TimeSpan.FromHours(1);

    public enum EFixedOfferPopups
    {
        NoPopup = -1,
        InfiniteEngery = 0,
        EggcellentBundle = 1,
        EditorHack = 2,
        NumPopups = 3,
    }

    /// <summary>What one offer shows: its title and text keys and its picture.</summary>
    public sealed class PopupEntry
    {
        public string sOfferTitle = string.Empty;
        public string sOfferText = string.Empty;
        public Sprite? tOfferPicture;
    }

    private bool m_bSurpressPopups;

    public GameObject? m_PopupRoot { get; set; }

    public Text? m_TitleText { get; set; }

    public Text? m_OfferText { get; set; }

    public Image? m_OfferImage { get; set; }

    /// <summary>The offers' looks, by <see cref="EFixedOfferPopups"/>.</summary>
    public PopupEntry[]? m_PopupData { get; set; }

    public bool IsSuppressed => m_bSurpressPopups;

    /// <summary>Whether an egg hatched a creature the player already had in this run of the game.</summary>
    public static bool HasDuplicateBeenOpened => RuntimeSlot<RunMemory>.Current?.HasOpenedDuplicate == true;

    /// <summary>When each offer was last shown in this run; none before the first check.</summary>
    public static IReadOnlyList<DateTime>? SessionLastShown => RuntimeSlot<RunMemory>.Current?.SessionLastShown;

    private static RunMemory Memory => RuntimeSlot<RunMemory>.GetOrCreate(EngineRuntime.Current, static _ => new RunMemory());

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public static void RegisterDuplicateOpened() => Memory.HasOpenedDuplicate = true;

    public string GetID() => ID;

    public bool IPopup_IsActive() => m_PopupRoot is { ActiveSelf: true };

    /// <summary>The universe opens it by its own check, never from the queue.</summary>
    public bool IPopup_ShouldShow() => false;

    public void CheckForOfferPopups()
    {
        ValidateLastShown();
        if (m_bSurpressPopups)
        {
            return;
        }

        if (ShouldShowPopup() is var popup and not EFixedOfferPopups.NoPopup)
        {
            ShowPopup(popup);
        }
    }

    /// <summary>The energy offer before the egg bundle; none while suppressed or before the managers it reads are up.</summary>
    public EFixedOfferPopups ShouldShowPopup()
    {
        if (m_bSurpressPopups || EnergySystemManager.Get() is not { } energy || CollectionsManager.Get() is not { } collections || Metagame.Instance is not { } metagame
            || SessionLastShown is null)
        {
            return EFixedOfferPopups.NoPopup;
        }

        var world = metagame.CurrentWorld;
        var ads = Game.Get?.Managers.Ads ?? NoGubAdManager.Instance;
        ads.GetLastShownUTCTimestampForAdType(EAdID.FreeAdReward_UniverseScene_Energy, out var bSawEnergyAd);
        if (world >= MIN_WORLD_FOR_ENERGY && energy.GetEnergyBarCurrentValueSafe() < ENERGY_BELOW && bSawEnergyAd && !HasShownPopupRecently(EFixedOfferPopups.InfiniteEngery))
        {
            return EFixedOfferPopups.InfiniteEngery;
        }

        if (collections.GetPercentageCompleteForTribeSeasonsInActiveGameSeason() >= MIN_SEASON_COMPLETION_FOR_EGGS && collections.HasUncollectedTribeMembers()
            && world >= MIN_WORLD_FOR_EGGS && HasDuplicateBeenOpened && !HasShownPopupRecently(EFixedOfferPopups.EggcellentBundle))
        {
            return EFixedOfferPopups.EggcellentBundle;
        }

        return EFixedOfferPopups.NoPopup;
    }

    /// <summary>Shown less than an hour ago in this run.</summary>
    public bool HasShownPopupRecently(EFixedOfferPopups i_popup)
    {
        var lastShown = Memory.SessionLastShown;
        return lastShown is not null && (int)i_popup >= 0 && (int)i_popup < lastShown.Length && Runtime.DeviceClock.UtcNow - lastShown[(int)i_popup] < REPEAT_GUARD;
    }

    /// <summary>Fills the popup from its entry and opens it; whatever happens, the popup shows no more by itself.</summary>
    public void ShowPopup(EFixedOfferPopups i_popup)
    {
        if (m_PopupData is { } data)
        {
            if ((int)i_popup < 0 || (int)i_popup >= data.Length || Memory.SessionLastShown is not { } lastShown || (int)i_popup >= lastShown.Length)
            {
                Log.Warning("[FixedOfferPopupController] Failed index checks...");
            }
            else
            {
                var entry = data[(int)i_popup];
                SetText(m_TitleText, entry.sOfferTitle);
                SetText(m_OfferText, entry.sOfferText);
                if (m_OfferImage is not null && entry.tOfferPicture is not null)
                {
                    m_OfferImage.Sprite = entry.tOfferPicture;
                }

                BackButtonManager.Get?.RegisterListener(this);
                m_PopupRoot?.SetActive(true);
                lastShown[(int)i_popup] = Runtime.DeviceClock.UtcNow;
            }
        }

        m_bSurpressPopups = true;
    }

    /// <summary>Sets up this run's last-shown times once, each at the smallest date.</summary>
    public void ValidateLastShown()
    {
        var memory = Memory;
        if (memory.SessionLastShown is not null)
        {
            return;
        }

        memory.SessionLastShown = new DateTime[(int)EFixedOfferPopups.NumPopups];
        for (var i = 0; i < memory.SessionLastShown.Length; i++)
        {
            memory.SessionLastShown[i] = DateTime.MinValue;
            Log.Info("[FixedOfferPopupController] Setting up last show index " + i + ": " + memory.SessionLastShown[i].ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void SurpressPopups() => m_bSurpressPopups = true;

    public void AllowPopups() => m_bSurpressPopups = false;

    public void OnClosePopup()
    {
        if (m_PopupRoot is null)
        {
            return;
        }

        BackButtonManager.Get?.UnregisterListener(this);
        m_PopupRoot.SetActive(false);
    }

    public void HandleBackButton() => OnClosePopup();

    /// <summary>Online with the store ready, opens the store on its offers; the press is reported either way.</summary>
    public void OnGoToStorePressed()
    {
        if (DeviceNetworkReachability.Current != ENetworkReachability.NotReachable && Purchasing.Instance is { } purchasing && purchasing.IsInitialized())
        {
            StoreManager.CategoryIntent = StoreCategory.Offers;
            Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
        }

        PopupAnalyticsUtil.SendInteraction(GO_TO_STORE_UI_NAME, string.Empty, PopupAnalyticsUtil.ACTION_CLICK);
    }

    private static void SetText(Text? i_text, string i_id)
    {
        if (i_text is not null)
        {
            i_text.Value = Wordvane.Get()?.GetTranslation(i_id) ?? i_id;
        }
    }

    /// <summary>What the fixed offers remember for the run of the game, never saved.</summary>
    private sealed class RunMemory
    {
        public DateTime[]? SessionLastShown { get; set; }

        public bool HasOpenedDuplicate { get; set; }
    }
}
