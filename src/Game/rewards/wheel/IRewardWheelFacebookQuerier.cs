namespace Kestrune.RewardSystem;

/// <summary>Whether the player is logged in to the social network, which holds some wheel tiers.</summary>
public interface IRewardWheelFacebookQuerier
{
    bool IsLoggedIntoFacebook();

    void LoginToFacebook();
}
