namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>Which of a stage's two prize lists is meant.</summary>
public enum EPrizeListType
{
    INVALID = 0,
    BASE_PRIZES = 1,
    BONUS_PRIZES = 2,
}
