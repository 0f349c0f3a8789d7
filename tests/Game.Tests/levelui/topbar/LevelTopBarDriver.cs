using Engine;
using Game.Tests.Core.Capture;
using Kestrune.EnergySystem;
using Kestrune.LevelUI;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>
/// Drives the shipped level's top bar once the level is past its countdown: a step each frame, unless
/// the last one asked for some frames to pass first.
/// </summary>
internal abstract class LevelTopBarDriver : PicturingDriver
{
    private int m_wait;

    protected static EnergyBarData? Bar => (IEnergySystemManager.Get.EnergyBar as EnergyBar)?.GetData();

    protected void WaitFrames(int i_frames) => m_wait = i_frames;

    protected sealed override void Update()
    {
        if (ReleaseManager.Get is not { } director || GameObject.FindObjectOfType<CoreTopBar>() is not { } bar
            || !director.IsPastCountdown() || --m_wait > 0)
        {
            return;
        }

        Step(director, bar);
    }

    protected abstract void Step(ReleaseManager i_director, CoreTopBar i_bar);
}
