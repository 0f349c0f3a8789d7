namespace GimbolsHalcyra.GameSide;

/// <summary>The features the server can switch; a switch is named by the member's name.</summary>
public enum EFeatureID
{
    TOURNAMENT_MODE = 0,
}
