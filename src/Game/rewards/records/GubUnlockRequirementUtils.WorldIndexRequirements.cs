using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

public sealed partial class GubUnlockRequirementUtils
{
    /// <summary>The world a requirement names in its other info; -1 when that is not a whole number.</summary>
    public sealed class UnlockWorldAtIndex_UnlockRequirement
    {
        public int m_worldIndex;

        public UnlockWorldAtIndex_UnlockRequirement(UnlockRequirement i_req) => m_worldIndex = ReadWorldIndex(i_req);

        public int GetWorldIndex() => m_worldIndex;
    }

    /// <summary>The world a requirement names in its other info; -1 when that is not a whole number.</summary>
    public sealed class FinishWorldAtIndex_UnlockRequirement
    {
        public int m_worldIndex;

        public FinishWorldAtIndex_UnlockRequirement(UnlockRequirement i_req) => m_worldIndex = ReadWorldIndex(i_req);

        public int GetWorldIndex() => m_worldIndex;
    }

    private static int ReadWorldIndex(UnlockRequirement i_req)
    {
        if (TryReadIndex(i_req.GetOtherInfo(), out var index))
        {
            return index;
        }

        Warn($"World index \"{i_req.GetOtherInfo()}\" of {i_req.GetReqTypeAsString()} is not a whole number");
        return -1;
    }
}
