using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

// What the creature touches and the icons it takes, kept by the creature's GimbolContacts.
public sealed partial class Gimbol
{
    public const string ICON_PERSISTENT = GimbolContacts.ICON_PERSISTENT;
    public const string ICON_CONSUMABLE = GimbolContacts.ICON_CONSUMABLE;
    public const string ICON_CONTINUE_TOOL = GimbolContacts.ICON_CONTINUE_TOOL;

    public GimbolContacts Contacts => m_contacts;

    public void TouchedBlockingLayer(GameObject i_blocker) => m_contacts.TouchedBlockingLayer(i_blocker);

    public void ExecuteGlideInstruction(GameObject i_icon) => m_contacts.ExecuteGlideInstruction(i_icon);

    public void ExecuteClimbInstruction(GameObject i_icon) => m_contacts.ExecuteClimbInstruction(i_icon);

    public bool ExecuteBalloonInstruction(GameObject i_icon) => m_contacts.ExecuteBalloonInstruction(i_icon);

    public void FinishGliding() => m_contacts.FinishGliding();

    public void DoSoftLanding() => m_contacts.DoSoftLanding();

    public void PopBalloon(bool i_fast) => m_contacts.PopBalloon(i_fast);

    public void PlayGliderStartAnimation() => m_appearance.PlayGliderStartAnimation();

    public void PlayGliderEndAnimation(bool i_fast) => m_appearance.PlayGliderEndAnimation(i_fast);

    public void PlayBalloonStartAnimation() => m_appearance.PlayBalloonStartAnimation();

    public void PlayBalloonPopAnimation(bool i_fast) => m_appearance.PlayBalloonPopAnimation(i_fast);

    public void DestroyInstructionIcon(GameObject i_icon, string i_type) => m_contacts.DestroyInstructionIcon(i_icon, i_type);

    protected override void OnCollisionEnter2D(Collision2D i_collision) => m_contacts.OnCollisionEnter(i_collision);

    protected override void OnCollisionExit2D(Collision2D i_collision) => m_contacts.OnCollisionExit(i_collision);

    protected override void OnTriggerEnter2D(Collider2D i_other) => m_contacts.OnTriggerEnter(i_other);

    protected override void OnTriggerStay2D(Collider2D i_other) => m_contacts.OnTriggerStay(i_other);
}
