using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// One staircase a builder lays step by step inside one cell. Its steps exist from the start, hidden,
/// in build order; each brick the builder lays shows the next one. A staircase finished in a dark
/// level gets a light on its top step.
/// </summary>
public sealed class Staircase : Behaviour
{
    public const string SMOKER_NAME = "Smoker";

    /// <summary>The builder climbs this much up and forward for every step it lays.</summary>
    public const float STEP_SPACING = 0.125f;

    private const float DUST_SECONDS = 10f;
    private const float BRICKS_SECONDS = 0.5f;

    private StepScript[] m_steps = [];
    private bool m_directionLeft;
    private Template? m_explodingBrick;
    private Template? m_stepLight;
    private Template? m_dustVFX;
    private int m_stepsBuilt;
    private bool m_isComplete;

    /// <summary>The steps in build order.</summary>
    public IReadOnlyList<StepScript> Steps => m_steps;

    /// <summary>Steps shown so far.</summary>
    public int StepsBuilt { get => m_stepsBuilt; set => m_stepsBuilt = value; }

    /// <summary>Every step is shown.</summary>
    public bool Complete => m_isComplete;

    /// <summary>The staircase runs up to the left.</summary>
    public bool StairsFacingLeft => m_directionLeft;

    /// <summary>Set by the staircase's template: its hidden steps, its way up and its effects.</summary>
    public void Configure(StepScript[] i_steps, bool i_directionLeft, Template? i_explodingBrick, Template? i_stepLight, Template? i_dustVFX)
    {
        m_steps = i_steps;
        m_directionLeft = i_directionLeft;
        m_explodingBrick = i_explodingBrick;
        m_stepLight = i_stepLight;
        m_dustVFX = i_dustVFX;
    }

    /// <summary>Shows the next step, laid by a builder walking the given way; nothing once every step shows.</summary>
    public void BuildStep(bool i_builderWalkingLeft)
    {
        if (m_stepsBuilt < 0 || m_stepsBuilt >= m_steps.Length)
        {
            return;
        }

        var step = m_steps[m_stepsBuilt];
        step.GameObject.SetActive(true);
        step.StepDirectionLeft = i_builderWalkingLeft;
        m_stepsBuilt++;
        if (m_stepsBuilt < m_steps.Length)
        {
            return;
        }

        if (m_stepLight is not null && Level.Get?.DarknessManager is { IsActive: true })
        {
            Runtime.Instantiate(m_stepLight, step.Transform);
        }

        m_isComplete = true;
    }

    /// <summary>
    /// Shows every step at once. No builder laid them, so each step takes the staircase's own way up,
    /// the way a builder facing up the stairs would have laid it, and walkers read the steps right.
    /// </summary>
    public void InstantComplete()
    {
        foreach (var step in m_steps)
        {
            step.GameObject.SetActive(true);
            step.StepDirectionLeft = m_directionLeft;
        }

        m_stepsBuilt = m_steps.Length;
        m_isComplete = true;
    }

    /// <summary>Where the building creature stands for the next step: up and forward one spacing per step laid after the first.</summary>
    public Vector3 BuildStepGimbolPosition(Gimbol i_gimbol)
    {
        var climb = (m_stepsBuilt - 1) * STEP_SPACING;
        var target = i_gimbol.InstructionMoveToPos;
        var x = i_gimbol.WalkingLeft ? target.X - climb : target.X + climb;
        return new Vector3(x, target.Y + climb, i_gimbol.Position.Z);
    }

    /// <summary>Removes the staircase, its shown steps going to dust or bursting into bricks, the top step first.</summary>
    public void DestroyStaircase(bool i_turnToDust)
    {
        for (var i = m_steps.Length - 1; i >= 0; i--)
        {
            var step = m_steps[i];
            if (!EngineObject.IsAlive(step) || !step.GameObject.ActiveSelf)
            {
                continue;
            }

            var at = step.Transform.Position;
            if (i_turnToDust)
            {
                PlayEffect(m_dustVFX, at, DUST_SECONDS, static i_effect => i_effect.Transform.Find(SMOKER_NAME)?.GameObject.GetComponent<ParticleSystem>());
            }
            else
            {
                PlayEffect(m_explodingBrick, at, BRICKS_SECONDS, static i_effect => i_effect.GetComponent<ParticleSystem>());
            }
        }

        var position = Transform.Position;
        StaircaseManager.Get?.RemoveStaircase(new Vector2(position.X, position.Y));
        Destroy(GameObject);
    }

    /// <summary>The cell of the position: nearest whole numbers, halves to the even one.</summary>
    public static Vector2 GetTileCentrePoint(Vector3 i_position) => GridCell.RoundedHalfToEven(new Vector2(i_position.X, i_position.Y)).ToVector2();

    private void PlayEffect(Template? i_effect, Vector3 i_at, float i_lifetime, Func<GameObject, ParticleSystem?> i_particles)
    {
        if (i_effect is null)
        {
            return;
        }

        var effect = Runtime.Instantiate(i_effect);
        effect.Transform.Position = i_at;
        i_particles(effect)?.Play();
        Destroy(effect, i_lifetime);
    }
}
