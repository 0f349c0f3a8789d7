using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.FrontEnd;

/// <summary>
/// The crowd creature's template: the level creature's figure and frames on a rig with the dance
/// animator and its ripple timer, standing on a soft shadow. The rig is named as a level creature's, the
/// name the costume rules dress (<see cref="GimbolRigParts"/>), so a collected creature wears its costume
/// in a crowd too. The frames are painted once per runtime, on a worker when the scene that shows them is coming.
/// </summary>
public sealed class FEGimbolTemplate
{
    /// <summary>The shadow sits just behind the feet.</summary>
    private const float SHADOW_DEPTH = 0.01f;

    private readonly GimbolLooks m_looks;
    private readonly AnimatorController m_controller;

    private FEGimbolTemplate()
    {
        m_looks = new GimbolLooks();
        m_controller = FEGimbolAnimations.BuildController(m_looks);
        Template = new Template(nameof(FEGimbol), Build);
    }

    public Template Template { get; }

    public static FEGimbolTemplate Of(EngineRuntime i_runtime) => RuntimeSlot<FEGimbolTemplate>.GetOrCreate(i_runtime, static _ => new FEGimbolTemplate());

    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<FEGimbolTemplate>.CreateAhead(i_runtime, static () => new FEGimbolTemplate());

    private void Build(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var shadow = new GameObject(runtime, FEGimbolManager.SHADOW_NAME, i_root.Transform).AddComponent<SpriteRenderer>();
        shadow.Sprite = FEGimbolArt.Of(runtime).Get(FEGimbolArt.SHADOW);
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, SHADOW_DEPTH);

        var rig = new GameObject(runtime, Gimbol.RIG_NAME, i_root.Transform);
        rig.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(GimbolLooks.WALK + 0);
        rig.AddComponent<Animator>().Controller = m_controller;
        rig.AddComponent<Animate>();
        rig.AddComponent<fe_dance_trigger_timer>();

        var gimbol = i_root.AddComponent<FEGimbol>();
        gimbol.m_shadow = shadow;
    }
}
