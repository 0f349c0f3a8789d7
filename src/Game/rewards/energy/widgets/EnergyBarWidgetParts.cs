using Engine;
using Engine.UI;

namespace Kestrune.EnergySystem;

/// <summary>The parts of an energy widget as its builder made them; a top bar without one leaves it unset.</summary>
public sealed class EnergyBarWidgetParts
{
    public GameObject? EnergyValueTextParent { get; set; }

    public Text? CurrentEnergy { get; set; }

    public Text? MaxEnergy { get; set; }

    public Image? ProgressFill { get; set; }

    public Image? FillTrack { get; set; }

    public Button? StoreButton { get; set; }

    public GameObject? StoreButtonSubButton { get; set; }

    public GameObject? IncrementPanel { get; set; }

    public GameObject? IncrementBackground { get; set; }

    public Text? NextIncrementTime { get; set; }

    public Text? NextIncrementAmount { get; set; }

    public GameObject? UnlimitedPanel { get; set; }

    public Text? UnlimitedTimeRemaining { get; set; }

    public GameObject? InfinityIcon { get; set; }

    public GameObject? OfflineItems { get; set; }

    public Image? Sparkles { get; set; }

    public RectTransform? BounceTarget { get; set; }

    /// <summary>The universe's energy popup, opened by a tap on the widget where the scene has one.</summary>
    public EnergyStoreUniversePopup? UniversePopup { get; set; }
}
