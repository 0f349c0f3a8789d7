using System.Collections;
using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>
/// The trap-disable booster's part of the opening: its intro animation, then its effect, which flies
/// from where the animation stands to a trap the picker chooses and switches it off.
/// </summary>
public sealed class TrapDisableSequence
{
    public const string TRAP_TAG = "Trap";
    public const string TRAP_DISABLE_ANIM_TRIGGER = "TrapDisableAnim";

    private const float INTRO_WAIT = 2.25f;
    private const float OUTRO_WAIT = 2.0f;

    private TrapDisablePicker? m_picker;

    /// <summary>The intro animation; the effect starts where it stands.</summary>
    public GameObject? IntroAnim { get; set; }

    /// <summary>The effect; its object carries an <see cref="IDisableTrapLocator"/>.</summary>
    public Template? Effect { get; set; }

    /// <summary>A new scene: the picker draws from the level seed.</summary>
    public void SetUp(int i_levelSeed) => m_picker = new TrapDisablePicker(i_levelSeed);

    /// <summary>The intro animation plays.</summary>
    public void StartIntro()
    {
        if (IntroAnim is not null)
        {
            IntroAnim.SetActive(true);
            IntroAnim.GetComponent<Animator>()?.SetTrigger(TRAP_DISABLE_ANIM_TRIGGER);
        }
    }

    /// <summary>After the intro the effect is sent to a trap; after the outro the opening goes on.</summary>
    public IEnumerator Play(EngineRuntime i_runtime, Action i_done)
    {
        yield return new WaitForSeconds(INTRO_WAIT);
        if (Effect is not null && IntroAnim is not null)
        {
            var origin = IntroAnim.Transform.Position;
            var effect = i_runtime.Instantiate(Effect);
            effect.Transform.Position = origin;
            if (effect.GetComponent<IDisableTrapLocator>() is { } locator)
            {
                var traps = GameObject.FindGameObjectsWithTag(TRAP_TAG);
                var trap = traps.Length > 0 ? traps[m_picker!.Pick(traps.Length)] : null;
                locator.Init(trap?.Transform.Position ?? origin, trap);
            }
        }

        yield return new WaitForSeconds(OUTRO_WAIT);
        i_done();
    }
}
