using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// On the creature's rig: turns the events of the rig's clips into calls on the creature and bus
/// messages. The methods carry the events' names, as the clips call them.
/// </summary>
public sealed class AnimationEventManager : TavrineBehaviour
{
    private const string LOG_COMPONENT = "Kestrune.Simulation.AnimationEventManager";

    private Gimbol? m_gimbol;

    protected override void Start() => m_gimbol = Transform.Parent?.GameObject.GetComponent<Gimbol>();

    /// <summary>The end of a death clip: the creature is dead and the director may take it away.</summary>
    public void dieEndPoint()
    {
        if (Transform.Parent is null || m_gimbol is null)
        {
            Log.Warning("gimbol parent is null ");
            return;
        }

        ReportDead(m_gimbol);
    }

    /// <summary>The end of the self-destruct clip: the body blows apart, or without body parts the creature is simply dead.</summary>
    public void selfDestructEndPoint()
    {
        if (m_gimbol is null)
        {
            return;
        }

        if (m_gimbol.UsingGibs && GetComponent<GimbolGibs>() is { } gibs)
        {
            gibs.ActivateGibsExplosion(Transform.Position + Gimbol.m_gibsRaise, false);
            return;
        }

        ReportDead(m_gimbol);
    }

    /// <summary>The end of the walk into an exit: the creature has left the level.</summary>
    public void exitEndPoint()
    {
        if (Transform.Parent is null || m_gimbol is null)
        {
            Log.Warning("gimbol parent null ");
            Log.Warning(Environment.StackTrace);
            return;
        }

        if (!m_gimbol.IsNotAlive())
        {
            m_gimbol.Exits.Exit();
        }
    }

    /// <summary>The pick has struck: the director has the creature dig (a later frame, through the bus).</summary>
    public void digEndPoint()
    {
        if (m_gimbol is null)
        {
            return;
        }

        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.SwingPickaxe, m_gimbol.ID);
        PlaySound(Sound.ScrapeSound);
    }

    /// <summary>The builder picks up a brick.</summary>
    public void attachBrickPoint() => m_gimbol?.Appearance.SetDummyStepVisibility(true);

    /// <summary>The brick in hand goes down as the next step.</summary>
    public void placeBrickPoint()
    {
        if (m_gimbol is null)
        {
            return;
        }

        m_gimbol.PlaceBrickNow();
        PlaySound(Sound.ChinkSound);
        m_gimbol.Appearance.SetDummyStepVisibility(false);
    }

    /// <summary>A brick is laid: the director has the builder climb onto it (a later frame, through the bus).</summary>
    public void stepLoopPoint()
    {
        if (m_gimbol is not null)
        {
            SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Build, m_gimbol.ID);
        }
    }

    /// <summary>The end of standing after a staircase or a forward dig: the director walks the creature on.</summary>
    public void stepEndPoint()
    {
        if (m_gimbol is not null)
        {
            m_gimbol.ReleaseManager?.SetGimbolToWalk(m_gimbol.ID);
        }
    }

    /// <summary>A one-way blocker has waved a creature through. Nothing acts on the message; it marks the moment for listeners to come.</summary>
    public void passEndPoint()
    {
        if (m_gimbol is not null)
        {
            SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Regate, m_gimbol.ID);
        }
    }

    public void glugSound() => PlaySound(Sound.GlugSound);

    public void scrapeSound() => PlaySound(Sound.ScrapeSound);

    /// <summary>The rocket box leaves the hands and stands on the ground.</summary>
    public void PlaceRocketBox() => m_gimbol?.Work.Props.PlacedRocketBox();

    /// <summary>The box is down: the creature stands by while it fires.</summary>
    public void FinishedPlacingRocketBox() => m_gimbol?.Work.Props.FinishedPlacingRocketBox();

    /// <summary>The stick leaves the hands and stands on the ground, not yet lit.</summary>
    public void PlacedDynamite() => m_gimbol?.Work.Props.PlacedDynamite();

    /// <summary>The stick's fuse is lit.</summary>
    public void DeployedDynamite() => m_gimbol?.Work.Props.DynamiteDeployed();

    /// <summary>The creature straightens up; the fuse starts counting.</summary>
    public void FinishedPlacingDynamite() => m_gimbol?.Work.Props.FinishedPlacingDynamite();

    /// <summary>A footfall of the walk: the walker may step up onto what lies just ahead.</summary>
    public void walkLoopEndPoint() => m_gimbol?.CheckSteps();

    /// <summary>The builder lays the bridge down.</summary>
    public void PlaceBridge() => m_gimbol?.Work.PlaceBridge();

    /// <summary>The laid bridge rolls out.</summary>
    public void RollBridge() => m_gimbol?.Work.RollBridge();

    /// <summary>The end of laying a bridge: the builder walks on.</summary>
    public void FinishBridgeAnimation()
    {
        if (m_gimbol is null)
        {
            return;
        }

        m_gimbol.DoingAction = false;
        m_gimbol.SetGimbolToWalk();
    }

    private Engine.Logging.ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    private void ReportDead(Gimbol i_gimbol) =>
        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Dead, new GimbolDeathParameter(i_gimbol.ID, GimbolDeathParameter.OTHER));
}
