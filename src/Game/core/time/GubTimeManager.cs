using CorvaneShared.TimeUtils;
using Kestrune.Deeplinks;

namespace Kestrune.TimeUtils;

/// <summary>The game's time manager: the cheat switch also reaches the deeplinks' ticket expiry checks.</summary>
public sealed class GubTimeManager : TimeManager
{
    public override void CheatTime(bool isCheating)
    {
        base.CheatTime(isCheating);
        GimbolsDeeplinksManager.Get()?.SetTimeCheats(isCheating);
    }
}
