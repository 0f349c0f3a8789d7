using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>The values typed into the settings rows, as copy and paste carry them from one level to another.</summary>
public sealed class SettingsValues
{
    public int m_seedValue = -1;
    public int m_difficultyIDValue;
    public int m_gimbolIDValue;
    public int m_adjustmentIDValue;
    public string m_trapsList = string.Empty;
    public bool m_mayhemEnabled;
    public string m_mayhemModifier = nameof(MayhemLevelType.QuickPlay);
}
