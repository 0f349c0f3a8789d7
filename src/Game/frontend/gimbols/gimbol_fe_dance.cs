using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Input;

namespace Kestrune.FrontEnd;

/// <summary>
/// A developer's key for the crowd: "n" sends a "next" ripple out from the trigger point through every
/// ripple timer in the scene, the nearer ones first. Only developer builds add it.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's name as the scene's objects look it up")]
public sealed class gimbol_fe_dance : Behaviour
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's tunable as the scene names it")]
    public Vector3 trigger_pos;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's tunable as the scene names it")]
    public float trigger_delay_scale = 1f;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's field as the scene names it")]
    public fe_dance_trigger_timer[] feGubs = [];

    /// <summary>The timers are found when the key goes down, so a crowd set up again since is reached too.</summary>
    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.N))
        {
            return;
        }

        feGubs = GameObject.FindObjectsOfType<fe_dance_trigger_timer>();
        foreach (var timer in feGubs)
        {
            timer.SetDelay(trigger_pos, trigger_delay_scale);
            timer.DelayTriggerNext();
        }
    }
}
