using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Level;

/// <summary>The wide middle-third piece; its tiles and draws come with the wide pieces, until then it lays nothing.</summary>
public sealed class Cavern8x3 : CavernFactory
{
    public const string NAME = "Cavern8x3";

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty) =>
        base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
}
