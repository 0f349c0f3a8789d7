namespace Kestrune.Editor;

/// <summary>One tag of the popup's filter, off until its tick box is ticked.</summary>
public sealed class LevelConsistencyCheckTag(ELevelConsistencyCheckTags i_tag, LevelConsistencyCheckTagBox i_tagBox)
{
    private readonly ELevelConsistencyCheckTags m_tag = i_tag;
    private readonly LevelConsistencyCheckTagBox m_tagBox = i_tagBox;
    private bool m_bActive;

    public ELevelConsistencyCheckTags Tag => m_tag;

    public bool IsActive
    {
        get => m_bActive;
        set => m_bActive = value;
    }

    public LevelConsistencyCheckTagBox TagBox => m_tagBox;
}
