using CorvaneShared;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>The boulder shattering where it landed: the clip plays each time it is shown and hides it at its end.</summary>
public sealed class BoulderBreaker : TavrineBehaviour
{
    /// <summary>The shattering clip's last moment.</summary>
    public void OnBoulderEnd()
    {
        SendMessage(MessageInfo.Group.Game, MessageInfo.Type.BoulderBreak, 0);
        GameObject.SetActive(false);
    }

    protected override void OnEnable() => GetComponent<Animator>()?.Play(FallingTrapLooks.SHATTER_STATE);
}
