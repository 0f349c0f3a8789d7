using System.Collections;
using CorvaneShared.Analytics;
using Engine;
using Engine.Audio;
using Kestrune.Simulation;

namespace Kestrune;

/// <summary>
/// The player's music and effect options: each is saved in the player state at once, shown on its
/// toggles and reported to analytics; the effects' off switch reaches the mixer a moment later.
/// </summary>
public sealed class AudioOptions
{
    private const string UI_ACTION_PARAMETER = "MeasureId_UI_ACTION";
    private const string MUSIC_ON_PARAMETER = "MeasureId_MUSIC_ON";
    private const string SFX_ON_PARAMETER = "MeasureId_SFX_ON";
    private const string ON = "ON";
    private const string OFF = "OFF";
    private const float SNAPSHOT_OFF_DELAY_SECONDS = 0.2f;

    private readonly AudioManager m_manager;
    private Routine? m_sfxSnapshotOffRoutine;
    private bool m_isSfxSnapshotOffRoutineRunning;

    /// <param name="i_manager">Runs the delayed switch of the mixer and plays the switch sound.</param>
    public AudioOptions(AudioManager i_manager) => m_manager = i_manager;

    public bool MusicOn { get; private set; }

    public bool EffectsOn { get; private set; }

    /// <summary>The mixer's states with effects on and off.</summary>
    public AudioMixerSnapshot? SnapshotOn { get; set; }

    public AudioMixerSnapshot? SnapshotOff { get; set; }

    /// <summary>Sets and saves the music option, shows it on the toggles and starts or stops the current deck.</summary>
    public void SetMusic(bool i_enabled)
    {
        MusicOn = i_enabled;
        if (Metagame.Instance is { } player)
        {
            player.MusicEnabled = i_enabled;
        }

        Metagame.SaveMetagame();
        RefreshToggles("Button_Music", i_enabled);
        if (m_manager.GetCurrentDeck() is { } deck)
        {
            if (i_enabled)
            {
                deck.Play();
            }
            else
            {
                deck.Stop();
            }
        }

        var analytics = AnalyticsManager.Get();
        analytics?.SetStringParameter(UI_ACTION_PARAMETER, i_enabled ? ON : OFF);
        analytics?.SetBooleanParameter(MUSIC_ON_PARAMETER, i_enabled);
    }

    /// <summary>
    /// Sets and saves the effects option and shows it on the toggles. The mixer's off state follows
    /// 0.2 s later, so the switch sound of turning effects off is heard; turning them back on within
    /// that time cancels the switch.
    /// </summary>
    public void SetSFX(bool i_enabled)
    {
        EffectsOn = i_enabled;
        if (Metagame.Instance is { } player)
        {
            player.SFXEnabled = i_enabled;
        }

        Metagame.SaveMetagame();
        RefreshToggles("Button_SFX", i_enabled);
        var analytics = AnalyticsManager.Get();
        if (m_isSfxSnapshotOffRoutineRunning && i_enabled)
        {
            m_manager.StopRoutine(m_sfxSnapshotOffRoutine);
            m_isSfxSnapshotOffRoutineRunning = false;
            AudioManager.SwitchSound();
        }
        else if (i_enabled)
        {
            analytics?.SetStringParameter(UI_ACTION_PARAMETER, ON);
            if (SnapshotOn is not null)
            {
                m_manager.Runtime.Audio.Mixer.TransitionTo(SnapshotOn, 0f);
            }

            AudioManager.SwitchSound();
        }
        else if (!m_isSfxSnapshotOffRoutineRunning)
        {
            // A second "off" while the switch is pending leaves it pending, so the mixer still goes off.
            analytics?.SetStringParameter(UI_ACTION_PARAMETER, OFF);
            m_isSfxSnapshotOffRoutineRunning = true;
            m_sfxSnapshotOffRoutine = m_manager.StartRoutine(SwitchToSnapshotOffLater());
        }

        analytics?.SetBooleanParameter(SFX_ON_PARAMETER, i_enabled);
    }

    private IEnumerator SwitchToSnapshotOffLater()
    {
        yield return new WaitForSecondsRealtime(SNAPSHOT_OFF_DELAY_SECONDS);
        if (SnapshotOff is not null)
        {
            m_manager.Runtime.Audio.Mixer.TransitionTo(SnapshotOff, 0f);
        }

        m_isSfxSnapshotOffRoutineRunning = false;
    }

    /// <summary>In a level the director refreshes its pause screen; elsewhere the named button shows its on or off child.</summary>
    private static void RefreshToggles(string i_buttonName, bool i_enabled)
    {
        if (IReleaseManager.Get is { } director)
        {
            director.SetAudioToggles();
            return;
        }

        if (GameObject.Find(i_buttonName) is not { } button)
        {
            return;
        }

        button.Transform.Find(i_buttonName + "_On")?.GameObject.SetActive(i_enabled);
        button.Transform.Find(i_buttonName + "_Off")?.GameObject.SetActive(!i_enabled);
    }
}
