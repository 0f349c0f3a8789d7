using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>Gives the texts on its object the current language's font when it starts: a text in the
/// scene (such as a label over a world object) whose words are set by code rather than translated.</summary>
public sealed class TranslatedDynamicText : Behaviour
{
    private TextMesh? m_TextMeshComponent;
    private Text? m_TextComponentTmp;

    protected override void Start()
    {
        m_TextMeshComponent = GetComponent<TextMesh>();
        m_TextComponentTmp = GetComponent<Text>();
        if (m_TextComponentTmp is not null)
        {
            LocaliseText.SetCurrentLanguageFont(m_TextComponentTmp);
        }

        // A mesh keeps its own font unless the language has one.
        if (m_TextMeshComponent is not null && LocaliseText.GetCurrentLanguageFont() is { } font)
        {
            m_TextMeshComponent.Font = font;
        }
    }
}
