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

        m_wave = new GubGBMexicanWave(Rows, 1, true);
        Add(m_wave);
        Add(new GubGBShimmy(Rows, SHIMMY_SECONDS));
        Add(new GubGBTheRunningMan(Rows));
    }

    /// <summary>The platform has grown: the creatures' span may have changed.</summary>
    public void OnPlatformGrowFinished() => m_wave?.RecomputeExtent();

    public void OnWheelStopped() => m_wave?.RecomputeExtent();
}
