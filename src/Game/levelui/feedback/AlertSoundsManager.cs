using System.Collections;
using CorvaneShared;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Feedback;

/// <summary>
/// Warning sounds of a level: the first death, the death after which one more loses the level (counted
/// per colour), and energy running low, each once until the level is replayed. A death's sound waits
/// half a second of game time, so it comes after the death's own noise and holds through a pause.
/// </summary>
public sealed class AlertSoundsManager : TavrineBehaviour, IEnergyBarListener
{
    public const string ID = "AlertSoundsManager";
    public const int LOW_ENERGY = 5;

    private readonly float m_gimbolDeathDelayTime = 0.5f;
    private bool m_firstGimbolDeath;
    private bool m_lowEnergy;
    private int m_gubThreshold;
    private int[] m_gimbolDeadCount = [];
    private bool m_subscribed;

    /// <summary>Deaths of one colour after which one more loses the level.</summary>
    public int Threshold => m_gubThreshold;

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.Replay)
        {
            Reset();
        }
    }

    /// <summary>A new level: nothing announced, nobody dead, the threshold from the level's creatures, target and colours.</summary>
    public void Reset()
    {
        m_firstGimbolDeath = false;
        m_lowEnergy = false;
        var configuration = LevelConfigurationManager.Get;
        var colours = Math.Max(1, configuration.NumColorsOfGimbolsInCurrentLevel());
        m_gubThreshold = (configuration.CurrentLevelInitialGimbols() / colours) - (configuration.CurrentLevelTargetGimbols() / colours);
        m_gimbolDeadCount = new int[colours];
    }

    public void GimbolKillListener(GimbolType i_type)
    {
        if (!m_firstGimbolDeath)
        {
            m_firstGimbolDeath = true;
            StartRoutine(WaitAfterGimbolDeathAndPlaySFX(Sound.SFX_AlertFirstDeath));
        }

        if (m_gimbolDeadCount.Length == 0)
        {
            return;
        }

        // A colour the level does not count (an uncoloured creature among coloured ones) counts with the nearest one, as the director does.
        var colour = Math.Clamp(GimbolData.GetColoredGimbolIndex(i_type), 0, m_gimbolDeadCount.Length - 1);
        m_gimbolDeadCount[colour]++;
        if (IsLastGimbolLeftToFail(colour))
        {
            StartRoutine(WaitAfterGimbolDeathAndPlaySFX(Sound.SFX_AlertLastGimbol));
        }
    }

    public bool IsLastGimbolLeftToFail(int i_colour) => m_gimbolDeadCount[i_colour] == m_gubThreshold;

    public string GetID() => ID;

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId)
    {
        if (i_newValue <= LOW_ENERGY && !m_lowEnergy)
        {
            m_lowEnergy = true;
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_AlertEnergyLow);
        }
    }

    public void EnergyBarAutoIncrementOccurred()
    {
    }

    public void EnergyBarBecameFull()
    {
    }

    public void UnlimitedEnergyRewardStarted()
    {
    }

    public void UnlimitedEnergyRewardFinished()
    {
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        IEnergySystemManager.Get.RegisterEnergyBarListener(this);
        Reset();
    }

    protected override void OnEnable()
    {
        if (!m_subscribed)
        {
            ReleaseManager.GimbolDied += GimbolKillListener;
            m_subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_subscribed)
        {
            ReleaseManager.GimbolDied -= GimbolKillListener;
            m_subscribed = false;
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        IEnergySystemManager.Get.UnregisterEnergyBarListener(this);
    }

    private IEnumerator WaitAfterGimbolDeathAndPlaySFX(Sound i_soundType)
    {
        yield return new WaitForSeconds(m_gimbolDeathDelayTime);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_soundType);
    }
}
