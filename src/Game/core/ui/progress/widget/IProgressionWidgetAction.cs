namespace CorvaneShared.Progress;

/// <summary>One queued change a progression widget plays, stepped once a frame on unscaled time.</summary>
public interface IProgressionWidgetAction
{
    string GetID();

    void Process(float i_elapsedSeconds);

    bool IsDone();
}
