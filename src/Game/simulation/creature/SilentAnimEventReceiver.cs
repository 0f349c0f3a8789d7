using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// Takes the events of the creature's clips on a rig that is no creature (a picture, a preview), so
/// they are answered and do nothing. The dynamite's events are left out: no such rig places a stick.
/// </summary>
public sealed class SilentAnimEventReceiver : Behaviour
{
    public void dieEndPoint()
    {
    }

    public void selfDestructEndPoint()
    {
    }

    public void exitEndPoint()
    {
    }

    public void digEndPoint()
    {
    }

    public void attachBrickPoint()
    {
    }

    public void placeBrickPoint()
    {
    }

    public void stepLoopPoint()
    {
    }

    public void stepEndPoint()
    {
    }

    public void passEndPoint()
    {
    }

    public void glugSound()
    {
    }

    public void scrapeSound()
    {
    }

    public void walkLoopEndPoint()
    {
    }

    public void PlaceBridge()
    {
    }

    public void RollBridge()
    {
    }

    public void FinishBridgeAnimation()
    {
    }

    public void PlaceRocketBox()
    {
    }

    public void FinishedPlacingRocketBox()
    {
    }
}
