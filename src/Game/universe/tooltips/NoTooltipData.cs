namespace Kestrune.Universe;

/// <summary>No tooltip table: nothing is loaded.</summary>
public sealed class NoTooltipData : ITooltipData
{
    public static readonly NoTooltipData Instance = new();

    private NoTooltipData()
    {
    }

    public void Init()
    {
    }
}
