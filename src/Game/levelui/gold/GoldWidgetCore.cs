using Engine;

namespace Kestrune.LevelUI;

/// <summary>The level's gold counter: slides in, counts each queued gold change in turn, slides out.</summary>
public sealed class GoldWidgetCore : Behaviour
{
    /// <summary>Queues a gold change to be shown.</summary>
    public void EnterApplyAndExit(int i_offsetToApply)
    {
    }
}
