using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Pause;

namespace Kestrune.Feedback;

/// <summary>
/// Switches a full-screen effect off where it would get in the way: while the pause button's pause
/// lasts (back on only through the pause screen's continue), from results until the level is played
/// again, and not at all on a dark level, each as its switch says. Outside the level scene it does nothing.
/// </summary>
public sealed class FullScreenVFXController : TavrineBehaviour
{
    private bool m_initialized;

    public Renderer? m_renderer { get; set; }

    public bool m_disableInDarkness { get; set; }

    public bool m_disableInPause { get; set; }

    public bool m_disableInResults { get; set; }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.ShowPerfectResults or MessageInfo.Type.ShowResults:
                OnShowResults();
                break;
            case MessageInfo.Type.Pause:
                OnPaused();
                break;
            case MessageInfo.Type.Replay:
                OnReplay();
                break;
        }
    }

    public void OnPaused()
    {
        if (m_disableInPause)
        {
            SetRendererOn(false);
        }
    }

    public void OnUnpaused()
    {
        if (m_disableInPause)
        {
            SetRendererOn(true);
        }
    }

    public void OnShowResults()
    {
        if (m_disableInResults)
        {
            SetRendererOn(false);
        }
    }

    protected override void Start()
    {
        if (SceneHandler.Instance?.IsCurrentScene(SceneHelpers.Scene.Level) != true)
        {
            return;
        }

        if (m_disableInDarkness && LevelConfigurationManager.Get.IsDarknessActive())
        {
            if (m_renderer is not null)
            {
                Destroy(m_renderer.GameObject);
            }

            Destroy(this);
            return;
        }

        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Controls;
        StartListening();
        NewPauseManager.Unpaused += OnUnpaused;
        m_initialized = true;
    }

    protected override void OnDestroy()
    {
        if (m_initialized)
        {
            StopListening();
            NewPauseManager.Unpaused -= OnUnpaused;
        }
    }

    /// <summary>A retry plays the level again in this scene, so the effect comes back with it.</summary>
    public void OnReplay() => SetRendererOn(true);

    private void SetRendererOn(bool i_bOn)
    {
        if (m_renderer is not null)
        {
            m_renderer.Enabled = i_bOn;
        }
    }
}
