namespace Kestrune.Social;

/// <summary>One achievement's progress as the game keeps it locally, from 0 (none) to 1 (earned).</summary>
public sealed class GenericAchievement
{
    public GenericAchievement(Gimbols_AchievementTypeIDs i_typeID) => TypeID = i_typeID;

    public Gimbols_AchievementTypeIDs TypeID { get; }

    public float Progress { get; private set; }

    /// <summary>Sets the progress, given as a fraction when normalised, else as a percentage; kept within 0 and 1.</summary>
    public void SetProgressPerc(float i_value, bool i_bNormalised) => Progress = Math.Clamp(i_bNormalised ? i_value : i_value / 100f, 0f, 1f);
}
