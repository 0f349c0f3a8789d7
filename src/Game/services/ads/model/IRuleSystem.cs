namespace CorvaneShared.Ads;

/// <summary>Answers a named rule of the game's rule system.</summary>
public interface IRuleSystem
{
    bool CheckRule(string i_ruleID);
}
