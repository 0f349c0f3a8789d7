using System.Collections;
using Engine;

namespace Kestrune.Simulation;

public sealed partial class Gimbol
{
    /// <summary>Binds the creature's scene object; with none, only clears the bindings (the director does so on removal).</summary>
    public void SetGimbolObject(GameObject? i_object)
    {
        m_gimbolTransform = null;
        m_trLightBlob = null;
        m_gimbol = i_object;
        if (i_object is null)
        {
            return;
        }

        m_gimbolTransform = i_object.Transform;
        m_trLightBlob = i_object.Transform.Find(m_ksLightBlobName);
        if (m_trLightBlob is not null)
        {
            var local = m_trLightBlob.LocalPosition;
            local.X = m_gimbolTransform.LocalScale.X < 0f ? -m_kfDarknessOffset : m_kfDarknessOffset;
            m_trLightBlob.LocalPosition = local;
        }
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

        if (i_type != GimbolType.DefaultGimbol && m_trLightBlob is not null && m_trLightBlob.ChildCount > 0)
        {
            m_trLightBlob.GetChild(0).GameObject.SetActive(true);
        }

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

        var keep = m_gimbolType switch
        {
            GimbolType.CircleGimbol => CIRCLE_ICON_NAME,
            GimbolType.DiamondGimbol => DIAMOND_ICON_NAME,
            GimbolType.TriangleGimbol => TRIANGLE_ICON_NAME,
            _ => null,
        };

        var root = m_gimbol.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (child.Name == RIG_NAME)
            {
                m_gimbolRig = child;
                if (child.GetComponent<Engine.Rendering.SpriteRenderer>() is { } renderer)
                {
                    renderer.Color = GimbolLooks.TintOf(m_gimbolType);
                }

                m_animate = child.GetComponent<Animate>();
                if (m_animate is null)
                {
                    Log.Error("Error: animate class missing from gimbol rig.");
                }
            }
        }

        if (m_gimbolRig is null)
        {
            return;
        }

        var rig = m_gimbolRig.Transform;
        for (var i = 0; i < rig.ChildCount; i++)
        {
            var child = rig.GetChild(i).GameObject;
            var isColourIcon = child.Name is CIRCLE_ICON_NAME or DIAMOND_ICON_NAME or TRIANGLE_ICON_NAME;
            if (child.Name == RARITY_STAR_NAME || (isColourIcon && child.Name != keep))
            {
                child.SetActive(false);
            }
        }
    }
}
