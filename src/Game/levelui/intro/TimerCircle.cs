using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.LevelUI;

/// <summary>The timer ring of the double-creatures offer: when its run ends, a player whose last level saved nobody cannot take the offer.</summary>
public sealed class TimerCircle : TavrineBehaviour
{
    public const string DOUBLE_GIMBOLS_BUTTON = "Button_DoubleGimbols";

    /// <summary>Called by the ring's animation at its end.</summary>
    public void OnAnimationEnd()
    {
        if (Metagame.Instance?.LastLevel is { TotalSaved: 0 } && GameObject.Find(DOUBLE_GIMBOLS_BUTTON)?.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }
    }
}
