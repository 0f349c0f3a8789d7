namespace Kestrune.FrontEnd;

/// <summary>One group move of the front-end creatures: started, advanced until done, and reset for its next turn.</summary>
public interface IGubGroupBehaviour
{
    void Process(float i_seconds);

    bool IsDone();

    void Reset();

    void Go();
}
