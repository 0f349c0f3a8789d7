using System.Numerics;

namespace Kestrune.Levels;

/// <summary>First tutorial step: a walk down to the exit. Its undiggable run on row 2 reaches into the right wall.</summary>
public sealed class CavernFTUE01 : CavernFTUE
{
    public const string NAME = "FTUE_Step_1";

    private readonly List<Vector2> m_undiggables = new();

    protected override string[] Layout { get; } =
    {
        "IE.......I",
        "I........I",
        "IUUUUUU..I",
        "I........I",
        "I...U....I",
        "I.X.UUUUUU",
        "IUUUUUUUUI",
    };

    /// <summary>No rock on this step: only the undiggable cells are laid.</summary>
    protected override void CreateBlocks(Cavern i_cavern)
    {
        m_undiggables.Clear();
        FillUndiggableList(m_undiggables);
        CreateUndiggable(i_cavern);
    }

    public void CreateUndiggable(Cavern i_cavern) => CreateTilesFromList(i_cavern, m_undiggables, MapTileType.Undiggable);
}
