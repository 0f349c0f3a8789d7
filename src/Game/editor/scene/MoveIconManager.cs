using Engine;

namespace Kestrune.Editor;

/// <summary>A piece's move symbol: arrows up and down, or in every direction.</summary>
public sealed class MoveIconManager : Behaviour
{
    public GameObject? m_iconUpDown;
    public GameObject? m_iconAllDir;

    public void UpDownIconOn(bool i_bOn) => m_iconUpDown?.SetActive(i_bOn);

    public void AllDirIconOn(bool i_bOn) => m_iconAllDir?.SetActive(i_bOn);
}
