using Engine.Animation;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The gift chest's motions, by the state names the chest plays: the closed chest breathing while it
/// waits for its tap, the opening (a squash, then the lid flies up halfway through), the small bounce
/// that sends out each later gift, and the two ways a gift rises out of the chest (coins and creatures
/// pop, eggs pop with a wobble). Scale and rotation only, so the layout keeps every place; the lid is a
/// picture swap cued by an event, which <see cref="GiftChestLid"/> answers.
/// </summary>
public static class GiftChestClips
{
    public const string CHEST_IDLE = "epic_chest_idle";
    public const string CHEST_OPEN = "epic_chest_open_no_rays";
    public const string CHEST_BOUNCE = "epic_chest_open_bounce";
    public const string REWARD_GOLD = "Deeplink_reward_gold";
    public const string REWARD_EGG = "Deeplink_reward_egg";

    public const float CHEST_OPEN_SECONDS = 0.8f;
    public const float LID_OPENS_AT = 0.35f;
    public const float CHEST_BOUNCE_SECONDS = 0.4f;
    public const float REWARD_SECONDS = 0.6f;

    private const string REST_STATE = "Rest";

    private static readonly Lazy<AnimatorController> s_chest = new(BuildChest);
    private static readonly Lazy<AnimatorController> s_reward = new(BuildReward);

    public static AnimatorController Chest => s_chest.Value;

    /// <summary>For every reward display: at rest until a reveal plays one of the two rises.</summary>
    public static AnimatorController Reward => s_reward.Value;

    private static AnimatorController BuildChest()
    {
        var breathe = Curve((0f, 1f), (0.8f, 1.04f), (1.6f, 1f));
        var squashX = Curve((0f, 1f), (0.25f, 1.12f), (LID_OPENS_AT, 0.92f), (0.55f, 1.06f), (CHEST_OPEN_SECONDS, 1f));
        var squashY = Curve((0f, 1f), (0.25f, 0.86f), (LID_OPENS_AT, 1.14f), (0.55f, 0.97f), (CHEST_OPEN_SECONDS, 1f));
        var rattle = Curve((0f, 0f), (0.06f, 5f), (0.12f, -5f), (0.18f, 4f), (0.24f, -4f), (LID_OPENS_AT, 0f));
        var bounceX = Curve((0f, 1f), (0.12f, 1.1f), (0.26f, 0.96f), (CHEST_BOUNCE_SECONDS, 1f));
        var bounceY = Curve((0f, 1f), (0.12f, 0.88f), (0.26f, 1.06f), (CHEST_BOUNCE_SECONDS, 1f));
        return new AnimatorController(
            CHEST_IDLE,
            [
                new AnimatorState(CHEST_IDLE, new AnimationClipBuilder(CHEST_IDLE, 1.6f).Loop().Scale(breathe, breathe).Rotation(AnimationCurve.Constant(0f))
                    .Event(0f, nameof(GiftChestLid.OnAnimEventLidClosed)).Build()),
                new AnimatorState(CHEST_OPEN, new AnimationClipBuilder(CHEST_OPEN, CHEST_OPEN_SECONDS).Scale(squashX, squashY).Rotation(rattle)
                    .Event(LID_OPENS_AT, nameof(GiftChestLid.OnAnimEventLidOpened)).Build()),
                new AnimatorState(CHEST_BOUNCE, new AnimationClipBuilder(CHEST_BOUNCE, CHEST_BOUNCE_SECONDS).Scale(bounceX, bounceY).Rotation(AnimationCurve.Constant(0f))
                    .Event(0f, nameof(GiftChestLid.OnAnimEventLidOpened)).Build()),
            ],
            []);
    }

    private static AnimatorController BuildReward()
    {
        var pop = Curve((0f, 0f), (REWARD_SECONDS * 0.6f, 1.18f), (REWARD_SECONDS, 1f));
        var wobble = Curve((0f, 0f), (REWARD_SECONDS * 0.5f, -10f), (REWARD_SECONDS * 0.75f, 8f), (REWARD_SECONDS, 0f));
        return new AnimatorController(
            REST_STATE,
            [
                new AnimatorState(REST_STATE, new AnimationClipBuilder(REST_STATE, 0.01f).Scale(AnimationCurve.Constant(1f), AnimationCurve.Constant(1f)).Rotation(AnimationCurve.Constant(0f)).Build()),
                new AnimatorState(REWARD_GOLD, new AnimationClipBuilder(REWARD_GOLD, REWARD_SECONDS).Scale(pop, pop).Rotation(AnimationCurve.Constant(0f)).Build()),
                new AnimatorState(REWARD_EGG, new AnimationClipBuilder(REWARD_EGG, REWARD_SECONDS).Scale(pop, pop).Rotation(wobble).Build()),
            ],
            []);
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());
}
