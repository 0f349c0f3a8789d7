namespace Kestrune.FrontEnd;

/// <summary>One group dance of the front-end creatures: started from done, advanced until done again, and reset at any time.</summary>
public interface IGubGroupBehaviour
{
    bool IsDone();

    void Go();

    void Reset();

    void Process(float i_timeDelta);
}
