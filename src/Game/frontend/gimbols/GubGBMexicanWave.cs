using CorvaneShared;

namespace Kestrune.FrontEnd;

/// <summary>
/// A wave across the rows: everyone dances for a second, a cheer goes up, and a crest sweeps over the
/// creatures' span in one second, each creature jumping as the crest reaches it; after a pause the next
/// wave follows, until the waves asked for are done and everyone stops. The span, the creatures' extent
/// plus a margin at each end, is measured at <see cref="Init"/> and again before the next wave once
/// <see cref="MarkRecalculateNeeded"/> asks for it.
/// </summary>
public sealed class GubGBMexicanWave : GubGroupBehaviour
{
    public const float MARGIN = 0.4f;
    public const float INITIAL_DELAY_SECONDS = 1f;
    public const float WAVE_END_WAIT_SECONDS = 1.5f;

    public enum EMexicanWaveStage
    {
        InitialDelay = 0,
        WaveInProgress = 1,
        WaitingWaveEnd = 2,
        Done = 3,
    }

    public enum EWaveDirection
    {
        LeftToRight = 0,
        RightToLeft = 1,
    }

    private EMexicanWaveStage m_eMexicanWaveStage = EMexicanWaveStage.Done;
    private float m_waveStartXPos;
    private float m_waveEndXPos;
    private float m_wavePrevXPos;
    private float m_waveCurrentXPos;
    private float m_waveSpeed;
    private EWaveDirection m_waveDir;
    private int m_numRequiredWaves;
    private int m_numWavesDone;
    private bool m_bRecalculateNeeded;

    public EMexicanWaveStage Stage => m_eMexicanWaveStage;

    public (float Start, float End) Extent => (m_waveStartXPos, m_waveEndXPos);

    public float CurrentXPos => m_waveCurrentXPos;

    /// <summary>World units a second: one wave crosses the span in a second.</summary>
    public float Speed => m_waveSpeed;

    public int NumWavesDone => m_numWavesDone;

    public void Init(List<List<FEGimbol>> i_rows, int i_numWaves, EWaveDirection i_waveDir)
    {
        m_numRequiredWaves = i_numWaves;
        m_waveDir = i_waveDir;
        InitRows(i_rows);
        Recalculate();
    }

    public void MarkRecalculateNeeded() => m_bRecalculateNeeded = true;

    protected override bool IsDoneStage => m_eMexicanWaveStage == EMexicanWaveStage.Done;

    protected override void EnterFirstStage()
    {
        m_eMexicanWaveStage = EMexicanWaveStage.InitialDelay;
        m_numWavesDone = 0;
    }

    protected override void EnterDoneStage() => m_eMexicanWaveStage = EMexicanWaveStage.Done;

    protected override void Step(float i_timeDelta)
    {
        switch (m_eMexicanWaveStage)
        {
            case EMexicanWaveStage.InitialDelay when IsStageStart:
                if (m_bRecalculateNeeded)
                {
                    Recalculate();
                }

                StartTimer(INITIAL_DELAY_SECONDS);
                ForEachGimbol(static i_gimbol => i_gimbol.DoDance());
                break;
            case EMexicanWaveStage.InitialDelay when TimerTicks(i_timeDelta):
                StopTimer();
                m_wavePrevXPos = m_waveStartXPos;
                m_waveCurrentXPos = m_waveStartXPos;
                Message.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.YipeeSound, null, null);
                m_eMexicanWaveStage = EMexicanWaveStage.WaveInProgress;
                break;
            case EMexicanWaveStage.WaveInProgress:
                StepWave(i_timeDelta);
                break;
            case EMexicanWaveStage.WaitingWaveEnd when IsStageStart:
                StartTimer(WAVE_END_WAIT_SECONDS);
                break;
            case EMexicanWaveStage.WaitingWaveEnd when TimerTicks(i_timeDelta):
                StopTimer();
                m_numWavesDone++;
                if (m_numWavesDone < m_numRequiredWaves)
                {
                    m_eMexicanWaveStage = EMexicanWaveStage.InitialDelay;
                }
                else
                {
                    ForEachGimbol(static i_gimbol => i_gimbol.StopDance());
                    m_eMexicanWaveStage = EMexicanWaveStage.Done;
                }

                break;
        }
    }

    /// <summary>
    /// The creatures the crest passed since the last step jump; each row is scanned from the end the wave
    /// starts at and stops at the first creature still ahead of the crest.
    /// </summary>
    private void StepWave(float i_timeDelta)
    {
        var bLeftToRight = m_waveDir == EWaveDirection.LeftToRight;
        var low = MathF.Min(m_wavePrevXPos, m_waveCurrentXPos);
        var high = MathF.Max(m_wavePrevXPos, m_waveCurrentXPos);
        foreach (var row in m_gimbolsByRow)
        {
            for (var i = 0; i < row.Count; i++)
            {
                var gimbol = row[bLeftToRight ? i : row.Count - 1 - i];
                if (gimbol is null)
                {
                    continue;
                }

                var x = gimbol.Spot.X;
                if (bLeftToRight ? x > m_waveCurrentXPos : x < m_waveCurrentXPos)
                {
                    break;
                }

                if (x >= low && x <= high)
                {
                    gimbol.UpdateAnim(FEGimbol.Anim.Block);
                }
            }
        }

        m_wavePrevXPos = m_waveCurrentXPos;
        m_waveCurrentXPos += (bLeftToRight ? 1f : -1f) * m_waveSpeed * i_timeDelta;
        if (bLeftToRight ? m_waveCurrentXPos >= m_waveEndXPos : m_waveCurrentXPos <= m_waveEndXPos)
        {
            m_eMexicanWaveStage = EMexicanWaveStage.WaitingWaveEnd;
        }
    }

    /// <summary>From the leftmost first creature of a row to the rightmost last one, with the margin; zero without creatures.</summary>
    private void Recalculate()
    {
        m_bRecalculateNeeded = false;
        var start = float.MaxValue;
        var end = float.MinValue;
        foreach (var row in m_gimbolsByRow)
        {
            if (row.Count == 0 || row[0] is null || row[^1] is null)
            {
                continue;
            }

            start = MathF.Min(start, row[0].Spot.X - MARGIN);
            end = MathF.Max(end, row[^1].Spot.X + MARGIN);
        }

        if (start == float.MaxValue)
        {
            start = 0f;
            end = 0f;
        }

        if (m_waveDir == EWaveDirection.RightToLeft)
        {
            (start, end) = (end, start);
        }

        m_waveStartXPos = start;
        m_waveCurrentXPos = start;
        m_waveSpeed = MathF.Abs(end - start);
        m_waveEndXPos = end;
    }
}
