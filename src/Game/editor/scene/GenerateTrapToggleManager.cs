using CorvaneShared;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>A labelled toggle for one trap kind, on the same object as its toggle.</summary>
public sealed class GenerateTrapToggleManager : TavrineBehaviour
{
    public Text? m_title;
    public TrapType m_trapType;

    public string Title
    {
        get => m_title?.Value ?? string.Empty;
        set
        {
            if (m_title is not null)
            {
                m_title.Value = value;
            }
        }
    }

    public TrapType TrapType
    {
        set => m_trapType = value;
    }

    /// <summary>The toggle beside it is on; false without one.</summary>
    public bool IsOn => GetComponent<Toggle>()?.IsOn == true;

    public void Off()
    {
        if (GetComponent<Toggle>() is { } toggle)
        {
            toggle.IsOn = false;
        }
    }

    public void Inactive()
    {
        if (GetComponent<Toggle>() is { } toggle)
        {
            toggle.Interactable = false;
        }
    }

    public void OnToggleChange()
    {
    }
}
