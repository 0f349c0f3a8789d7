using Engine;

namespace Kestrune.Social;

/// <summary>
/// Runs the slow part of making a share picture (encoding, decoding, merging, writing) off the frame's
/// thread, since a full-screen picture takes longer than a frame lasts. Where frames do not follow the
/// real clock (the headless host, a fixed frame step) there is no frame to spare and the work is done
/// at once, so the same frames give the same answers. A failure is the task's exception.
/// </summary>
public static class ShareImageWork
{
    public static Task Run(EngineRuntime i_runtime, Action i_work)
    {
        if (i_runtime.FramesInRealTime)
        {
            return Task.Factory.StartNew(i_work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }

        try
        {
            i_work();
            return Task.CompletedTask;
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }
}
