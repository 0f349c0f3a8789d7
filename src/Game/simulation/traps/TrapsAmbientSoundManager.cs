using CorvaneShared;
using Engine;
using Kestrune.Pause;

namespace Kestrune.Simulation;

/// <summary>
/// One per level scene: when the level starts it picks the ambient sound of the first kind of water or
/// bubble trap the level holds, in a fixed order of preference, and keeps it looping except while the
/// game is paused. A level without such a trap stays silent.
/// </summary>
public sealed class TrapsAmbientSoundManager : TavrineBehaviour, IGamePauseListener
{
    /// <summary>A plus water trap wins over a bubble trap, which wins over plain water.</summary>
    private static readonly Sound[] s_preference = [Sound.SFX_AmbientWaterTrapPlus, Sound.SFX_AmbientBubbleTrap, Sound.SFX_AmbientWaterTrap];

    private Sound m_currentSFX;
    private bool m_bPlaying;

    public void PlaySound() => Send(MessageInfo.Type.PlaySound);

    public void StopSound() => Send(MessageInfo.Type.StopSound);

    public void OnGamePaused() => StopSound();

    public void OnGameUnpaused() => PlaySound();

    protected override void Start()
    {
        if (ChooseSound(GameObject.FindObjectsOfType<IAmbientTrapSound>()) is not { } sound)
        {
            return;
        }

        m_currentSFX = sound;
        m_bPlaying = true;
        PlaySound();
        ReleaseManager.Get?.GetPauseManager()?.RegisterListener(this);
    }

    protected override void OnDestroy()
    {
        if (m_bPlaying)
        {
            ReleaseManager.Get?.GetPauseManager()?.UnregisterListener(this);
        }

        StopSound();
    }

    private static Sound? ChooseSound(IAmbientTrapSound[] i_traps)
    {
        foreach (var sound in s_preference)
        {
            foreach (var trap in i_traps)
            {
                if (trap.AmbientSound == sound)
                {
                    return sound;
                }
            }
        }

        return null;
    }

    private void Send(MessageInfo.Type i_type)
    {
        if (m_bPlaying)
        {
            SendMessage(MessageInfo.Group.Audio, i_type, m_currentSFX);
        }
    }
}
