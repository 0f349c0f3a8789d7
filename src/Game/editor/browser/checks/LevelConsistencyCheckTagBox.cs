using Engine;
using Engine.UI;

namespace Kestrune.Editor;

/// <summary>
/// A tick box of the tag page: the "All" box (no filter entry) or one tag's. A click on "All" clears
/// every filter and never switches "All" off; a click on a tag switches "All" off, and unticking the
/// last tag switches it back on.
/// </summary>
public sealed class LevelConsistencyCheckTagBox : Behaviour
{
    public const string NAME_PREFIX = "Tickbox_";

    public ELevelConsistencyCheckTags m_eTag = ELevelConsistencyCheckTags.All;
    public Text? m_text;
    public LevelConsistencyCheckPopup? m_popupParent;
    public Toggle? m_toggle;
    public LevelConsistencyCheckTag? m_tag;

    public Toggle? Toggle => m_toggle;

    public void Init(int i_tagNumber, LevelConsistencyCheckTag? i_tag)
    {
        m_tag = i_tag;
        m_eTag = (ELevelConsistencyCheckTags)i_tagNumber;
        var name = m_eTag.ToString();
        if (m_text is not null)
        {
            m_text.Value = name;
        }

        GameObject.Name = NAME_PREFIX + name;
    }

    /// <summary>Sets the tick without counting as a click, and the filter entry with it.</summary>
    public void SetActiveState(bool i_bOn)
    {
        m_toggle?.SetIsOnWithoutNotify(i_bOn);
        if (m_tag is not null)
        {
            m_tag.IsActive = i_bOn;
        }
    }

    /// <summary>A click: the tick box has flipped its tick; the filter follows the new state.</summary>
    public void OnTogglePressed()
    {
        var on = m_toggle?.IsOn == true;
        if (m_tag is null)
        {
            if (on)
            {
                m_popupParent?.ResetTags();
            }
            else
            {
                SetActiveState(true);
            }

            return;
        }

        m_tag.IsActive = on;
        if (on)
        {
            m_popupParent?.SetActiveState_All(false);
        }
        else
        {
            m_popupParent?.CheckTagReset();
        }
    }
}
