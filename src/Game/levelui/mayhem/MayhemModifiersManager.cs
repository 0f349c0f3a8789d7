using CorvaneShared;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.EnergySystem;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.LevelUI.Mayhem;

/// <summary>
/// The twist of a mayhem level, applied in the level scene: an energy-saving level runs on a small
/// bar of its own until it ends, a time-attack or time-frenzy level on a countdown that ends it.
/// The countdown counts gameplay time only, so a paused game freezes it and fast-forward speeds it
/// up. On any other level the manager removes itself at start.
/// </summary>
public sealed class MayhemModifiersManager : TavrineBehaviour
{
    public const string ENERGY_LIMIT_SOURCE = "Mayhem Energy Limit Modifier Override";
    public const string INVALID_MODIFIER = "Invalid mayhem modifier found";

    /// <summary>An energy-saving level's bar hardly refills: one energy every this many seconds.</summary>
    public const float ENERGY_LIMIT_INCREMENT_SECONDS = 1000f;

    private const string LOG_COMPONENT = "Kestrune.LevelUI.Mayhem.MayhemModifiersManager";

    private MayhemLevelType m_type = MayhemLevelType.InvalidType;
    private CountDownTimer? m_timeAttackTimer;
    private bool m_initialized;
    private bool m_forcedLevelEnd;
    private int m_thisGimbolID = -1;

    public CountdownWidgetController? m_countdownWidget { get; set; }

    /// <summary>The top bar whose energy widget shows the level's own bar.</summary>
    public ITopBar? m_energyWidget { get; set; }

    /// <summary>The level's director; the running one when not set.</summary>
    public ReleaseManager? Director { get; set; }

    /// <summary>The tribes feature that holds the season's pictures; the start-up's when not set.</summary>
    public ITribesFeatureManager? Tribes { get; set; }

    public CountDownTimer? Timer => m_timeAttackTimer;

    public bool HasForcedLevelEnd => m_forcedLevelEnd;

    private ReleaseManager? LevelDirector => Director ?? ReleaseManager.Get;

    private ITribesFeatureManager TribeSource => Tribes ?? Kestrune.Game.Get?.Managers.TribesFeature ?? NoTribesFeatureManager.Instance;

    private bool IsTimed => m_type is MayhemLevelType.TimeAttack or MayhemLevelType.TimeFrenzy;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    protected override void Start()
    {
        var configuration = LevelConfigurationManager.Get;
        if (!configuration.IsMayhemLevel())
        {
            Destroy(this);
            return;
        }

        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        SetupModifiers();
        m_initialized = true;
        m_thisGimbolID = IBonusLevelData.Instance?.BonusLevelID ?? -1;
    }

    protected override void OnDestroy()
    {
        if (!m_initialized)
        {
            return;
        }

        StopListening();
        DoModifiersCleanUp();
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.StopMayhemTimer:
                StopTimer();
                break;
            case MessageInfo.Type.LevelComplete when m_type == MayhemLevelType.EnergySaving:
                RestoreEnergyDefaultConfig();
                break;
            case MessageInfo.Type.StartPlayingLevel:
                OnStartPlayingLevel();
                break;
        }
    }

    protected override void Update()
    {
        if (!IsTimed || m_timeAttackTimer is not { } timer || LevelDirector is not { } director || !director.IsGameplayTimerAllowedToAdvance())
        {
            return;
        }

        timer.Process(Time.DeltaTime);
        m_countdownWidget?.UpdateTimer(timer.GetSeconds());
        if (timer.IsTriggered() && !m_forcedLevelEnd)
        {
            m_forcedLevelEnd = true;
            director.ForceLevelEnd();
        }
    }

    public void SetupModifiers()
    {
        m_type = (MayhemLevelType)LevelConfigurationManager.Get.GetMayhemType();
        switch (m_type)
        {
            case MayhemLevelType.EnergySaving:
                SetupEnergyLimit();
                break;
            case MayhemLevelType.TimeAttack:
                SetupCountdown();
                break;
            case MayhemLevelType.TimeFrenzy:
                SetupCountdown();
                LevelDirector?.SetFrenzyMode();
                break;
            case MayhemLevelType.QuickPlay:
            case MayhemLevelType.PortalMadness:
                break;
            default:
                Log.Warning(INVALID_MODIFIER);
                break;
        }
    }

    public void SetupCountdown()
    {
        var seconds = IBonusLevelData.Instance?.MayhemTimeLimit ?? 0u;
        m_timeAttackTimer = new CountDownTimer(seconds);
        if (m_countdownWidget is { } widget)
        {
            widget.GameObject.SetActive(true);
            widget.UpdateTimer(seconds);
        }
    }

    public void OnStartPlayingLevel()
    {
        if (!IsTimed)
        {
            return;
        }

        m_countdownWidget?.ToggleClockAnimation(true);
        m_timeAttackTimer?.SwitchTimerOn();
    }

    /// <summary>The clock stops showing; the timer itself goes on and may still end the level.</summary>
    public void StopTimer()
    {
        if (IsTimed)
        {
            m_countdownWidget?.StopClock();
        }
    }

    public void RestoreEnergyDefaultConfig()
    {
        EnergySystemManager.Get()?.DiscardEnergyBarConfigTempOverride();
        m_energyWidget?.RefreshWidget(EWidgetType.EnergyBar);
    }

    public void DoModifiersCleanUp()
    {
        if (m_type == MayhemLevelType.EnergySaving)
        {
            RestoreEnergyDefaultConfig();
        }

        UnloadMayhemSeasonTextures();
    }

    /// <summary>The pictures of the season whose tribe the level's creature belongs to; nothing when no tribe has it.</summary>
    public void UnloadMayhemSeasonTextures()
    {
        if (ICollectionsManager.Get.GetTribeForGimbol(m_thisGimbolID) is { } tribe)
        {
            TribeSource.UnloadAllAssetsForTribeSeason(tribe.m_seasonID);
        }
    }

    private void SetupEnergyLimit()
    {
        if (EnergySystemManager.Get() is not { } energy)
        {
            return;
        }

        var limit = Math.Max(0, IBonusLevelData.Instance?.MayhemEnergyLimit ?? 0);
        var settings = new EnergyBarSettings { m_maxEnergyValue = limit, m_lowValueThreshold = 0 };
        settings.SetIncrementTimeInSec(ENERGY_LIMIT_INCREMENT_SECONDS);
        settings.SetIncrementAmount(1);
        energy.SetEnergyBarConfigTempOverride(settings);
        energy.GetEnergyBar()?.SetEnergy((uint)limit, ENERGY_LIMIT_SOURCE);
        m_energyWidget?.ShowWidget(EWidgetType.EnergyBar);
        m_energyWidget?.RefreshWidget(EWidgetType.EnergyBar);
    }
}
