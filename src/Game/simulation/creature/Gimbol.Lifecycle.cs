using System.Collections;
using Engine;

namespace Kestrune.Simulation;

public sealed partial class Gimbol
{
    /// <summary>Binds the creature's scene object; with none, only clears the bindings (the director does so on removal).</summary>
    public void SetGimbolObject(GameObject? i_object)
    {
        m_gimbol = i_object;
        m_gimbolTransform = i_object?.Transform;
        m_appearance.BindLight(i_object);
    }

    /// <summary>Prepares a released creature; it starts falling from where it stands.</summary>
    public void Init(int i_id, GimbolType i_type, bool i_valuable, EntranceDirection i_dirOverride)
    {
        SetDefaultValues();
        m_id = i_id;
        m_gimbolType = i_type;
        m_isValuable = i_valuable;
        BindRigAndColourIcons();

        if (i_dirOverride == EntranceDirection.Right || (i_dirOverride == EntranceDirection.Default && Position.X < 4.5f))
        {
            AboutTurn();
        }

        m_animate?.SetAnimation(AnimState.Fall);
        m_fallingStartY = Position.Y;
        m_dropCount = 0f;
        // Room for the one past the limit it holds before the oldest goes, so it never regrows in play.
        lastPositions = new Queue<System.Numerics.Vector3>(ActivityExecutor.MAX_RECENT_POSITIONS + 1);
        m_iNoTurningFrameCount = 0;

        m_appearance.LightUpColour(i_type);

        StartRoutine(CompleteInitialisingAfter(2f * Time.DeltaTime));
    }

    /// <summary>The reset Init starts with.</summary>
    public void SetDefaultValues()
    {
        m_deltaTime = STEP_LENGTH;
        m_walkingLeft = true;
        m_action = Actions.Falling;
        m_collidersBelow = new Engine.Physics.Collider2D[5];
        m_stepsBuilt = [];
        m_hitsAhead = new Engine.Physics.RaycastHit2D[8];
        m_hitsBelow = new Engine.Physics.RaycastHit2D[3];
        m_hitsAbove = new Engine.Physics.RaycastHit2D[3];
    }

    /// <summary>From now on the creature may be killed.</summary>
    public void CompleteInitialising() => m_initialised = true;

    private IEnumerator CompleteInitialisingAfter(float i_seconds)
    {
        yield return new WaitForSeconds(i_seconds);
        CompleteInitialising();
    }

    private void BindRigAndColourIcons()
    {
        if (m_gimbol is null)
        {
            return;
        }

        var root = m_gimbol.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (child.Name == RIG_NAME)
            {
                m_gimbolRig = child;
                m_animate = child.GetComponent<Animate>();
                if (m_animate is null)
                {
                    Log.Error("Error: animate class missing from gimbol rig.");
                }
            }
        }

        if (m_gimbolRig is not null)
        {
            m_appearance.ColourRig(m_gimbolRig, m_gimbolType);
        }
    }
}
