using Engine;

namespace Kestrune.Levels;

/// <summary>
/// One step of a staircase, tagged "Step" on the blocking layer so creatures stand on it. It only
/// carries data: walkers ask it which way the builder faced when it was laid, and hits on it find
/// their way back to the staircase through it.
/// </summary>
public sealed class StepScript : Behaviour
{
    private Staircase? m_parentStaircase;

    public Staircase? ParentStaircase => m_parentStaircase;

    /// <summary>The builder walked left when it laid this step.</summary>
    public bool StepDirectionLeft { get; set; }

    /// <summary>Set by the staircase's template.</summary>
    public void Configure(Staircase i_parentStaircase) => m_parentStaircase = i_parentStaircase;

    protected override void Awake() => Enabled = false;
}
