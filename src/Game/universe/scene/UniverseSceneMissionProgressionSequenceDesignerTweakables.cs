/*
 * Holds the waits that pace the mission sequences and the world switch, and puts a floor of zero
 * under them. On waking, the component registers itself in its runtime's slot and then runs the
 * safety pass over its values. The static accessor reads that slot, and destruction gives it up.
 * The setters themselves check nothing, so a value assigned after waking stays as given until the
 * safety pass runs again.
 */
using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.SceneManagers;

/// <summary>
/// The designer's delays, in seconds, for the mission sequences and the world switch. A negative value
/// would make a sequence wait for ever or skip, so each is put back to its default.
/// </summary>
public sealed class UniverseSceneMissionProgressionSequenceDesignerTweakables : TavrineBehaviour
{
    /// <summary>
    /// Null when no instance is registered, so a caller must cope with having no delays to read.
    /// </summary>
    public static UniverseSceneMissionProgressionSequenceDesignerTweakables? Get => RuntimeSlot<UniverseSceneMissionProgressionSequenceDesignerTweakables>.Current;

    public float RevealDelayInSecGimbolsEarnedLabel { get; set; }

    public float FillDelayInSecGimbolsBar { get; set; } = 0.4f;

    public float PostFillDelayInSecGimbolsBar { get; set; }

    public float RevealDelayInSecXPBarWidget { get; set; } = 0.8f;

    public float RevealDelayInSecXPBarWidgetXPEarnedLabel { get; set; } = 0.4f;

    public float PostRevealDelayInSecXPBarWidget { get; set; } = 1.2f;

    public float PostGiveXPRewardDelayInSec { get; set; } = 0.3f;

    public float PreDelayInSecHideXPAndGimbolBars { get; set; }

    public float PostDelayInSecHideXPandGimbolBars { get; set; }

    public float HangDurationInSecWorldTaskAnimation { get; set; } = 1.5f;

    public float WorldSwitchingDurationInSec { get; set; } = 3f;

    public float PostRevealDelayInSecNewMission { get; set; }

    /// <summary>Puts every negative delay back to its default.</summary>
    public void ApplySafetyChecks()
    {
        // Each fallback below repeats its property's initialiser by hand, so the two must be
        // changed together. A property without an initialiser starts at 0, hence the 0f fallbacks.
        RevealDelayInSecGimbolsEarnedLabel = OrDefault(RevealDelayInSecGimbolsEarnedLabel, 0f);
        FillDelayInSecGimbolsBar = OrDefault(FillDelayInSecGimbolsBar, 0.4f);
        PostFillDelayInSecGimbolsBar = OrDefault(PostFillDelayInSecGimbolsBar, 0f);
        RevealDelayInSecXPBarWidget = OrDefault(RevealDelayInSecXPBarWidget, 0.8f);
        RevealDelayInSecXPBarWidgetXPEarnedLabel = OrDefault(RevealDelayInSecXPBarWidgetXPEarnedLabel, 0.4f);
        PostRevealDelayInSecXPBarWidget = OrDefault(PostRevealDelayInSecXPBarWidget, 1.2f);
        PostGiveXPRewardDelayInSec = OrDefault(PostGiveXPRewardDelayInSec, 0.3f);
        PreDelayInSecHideXPAndGimbolBars = OrDefault(PreDelayInSecHideXPAndGimbolBars, 0f);
        PostDelayInSecHideXPandGimbolBars = OrDefault(PostDelayInSecHideXPandGimbolBars, 0f);
        HangDurationInSecWorldTaskAnimation = OrDefault(HangDurationInSecWorldTaskAnimation, 1.5f);
        WorldSwitchingDurationInSec = OrDefault(WorldSwitchingDurationInSec, 3f);
        PostRevealDelayInSecNewMission = OrDefault(PostRevealDelayInSecNewMission, 0f);
    }

    protected override void Awake()
    {
        RuntimeSlot<UniverseSceneMissionProgressionSequenceDesignerTweakables>.Set(Runtime, this);
        ApplySafetyChecks();
    }

    protected override void OnDestroy() => RuntimeSlot<UniverseSceneMissionProgressionSequenceDesignerTweakables>.Clear(Runtime, this);

    /// <summary>
    /// Zero is a valid delay and is kept; only a value below it is replaced, so -1 with a default
    /// of 0.4 gives 0.4. There is no upper limit.
    /// </summary>
    private static float OrDefault(float i_value, float i_default) => i_value < 0f ? i_default : i_value;
}
