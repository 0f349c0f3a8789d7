namespace Engine.Physics;

public enum RigidbodySleepMode2D
{
    /// <summary>Awake at first; sleeps after resting a while.</summary>
    StartAwake,

    /// <summary>Never falls asleep by itself, so its contacts keep reporting Stay.</summary>
    NeverSleep,
}
