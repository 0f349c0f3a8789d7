using CorvaneShared.Backend.Halcyra;
using GimbolsHalcyra.V1.Model;

namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>What a routine got back: its outcome and the referral's deep link.</summary>
public sealed class CreateFriendReferralOutput
{
    public readonly HalcyraRequestOutcome m_requestOutcome = new();

    public CreateFriendReferralResult? m_response;
}
