using Kestrune.FrontEnd;

namespace Kestrune.RewardSystem;

/// <summary>The creatures' celebration round the wheel: a wave left to right, a shimmy, then the running man.</summary>
public sealed class GubCelebrationDanceSequence(List<List<FEGimbol>> i_rows) : GubGroupDanceSequence
{
    public const float SHIMMY_SECONDS = 8f;

    private GubGBMexicanWave? m_wave;

    public List<List<FEGimbol>> Rows { get; } = i_rows;

    public void Init()
    {
        if (m_wave is not null)
        {
            return;
        }

        m_wave = new GubGBMexicanWave();
        m_wave.Init(Rows, 1, GubGBMexicanWave.EWaveDirection.LeftToRight);
        Add(m_wave);
        var shimmy = new GubGBShimmy();
        shimmy.Init(Rows, SHIMMY_SECONDS);
        Add(shimmy);
        var runningMan = new GubGBTheRunningMan();
        runningMan.Init(Rows);
        Add(runningMan);
    }

    /// <summary>The platform has grown: the creatures' span may have changed.</summary>
    public void OnPlatformGrowFinished() => m_wave?.MarkRecalculateNeeded();

    public void OnWheelStopped() => m_wave?.MarkRecalculateNeeded();
}
