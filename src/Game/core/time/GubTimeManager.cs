using CorvaneShared.TimeUtils;
using Kestrune.Deeplinks;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.TimeUtils;

/// <summary>The game's time manager: the cheat switch also reaches the deeplinks' ticket expiry checks.</summary>
public sealed class GubTimeManager : TimeManager
{
    public override void CheatTime([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool isCheating)
    {
        base.CheatTime(isCheating);
        GimbolsDeeplinksManager.Get()?.SetTimeCheats(isCheating);
    }
}
