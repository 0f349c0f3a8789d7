namespace Kestrune.Editor;

/// <summary>The settings rows' toggles of one level, and the three mayhem limits typed with them; kept per level and on the clipboard.</summary>
public sealed class SettingsData
{
    public bool m_seedTweakable = true;
    public bool m_difficultyIDTweakable;
    public bool m_gimbolIDTweakable;
    public bool m_adjustmentsIDTweakable;
    public bool m_levelTrapsTweakable;
    public bool m_trapsTweakable;
    public bool m_mayhemModeTweakable;
    public bool m_mayhemEnergyLimitTweakable;
    public bool m_mayhemTimeLimitTweakable;
    public bool m_mayhemGubsToSaveTweakable;
    public int m_mayhemTimeLimit;
    public int m_mayhemEnergyLimit;
    public int m_mayhemGubsToSave;

    public SettingsData Clone() => (SettingsData)MemberwiseClone();
}
