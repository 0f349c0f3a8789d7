using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;

namespace Kestrune.Loading;

/// <summary>
/// Holds the loading screen's parts and hands them to the scene's loading when it starts; fills the
/// legal text in the game's language (right-aligned in Arabic).
/// </summary>
public sealed class InitSceneManager : TavrineBehaviour
{
    public const string LEGAL_TEXT_STRING_ID = "LEGAL_TEXT";

    public Image? LoadingBar { get; set; }

    public Text? LoadingLabel { get; set; }

    public StatusPopup? NoConnectionPopup { get; set; }

    public InitErrorPopup? InitErrorPopup { get; set; }

    public Text? LegalText { get; set; }

    protected override void Start()
    {
        GameObject.FindObjectOfType<InitialLoading>()?.OnLoadingSceneBegin(LoadingBar, LoadingLabel, NoConnectionPopup, InitErrorPopup);
        if (LegalText is not null)
        {
            var localised = LegalText.GetComponent<LocaliseText>() ?? LegalText.GameObject.AddComponent<LocaliseText>();
            localised.FlipAlignmentIfArabic = true;
            localised.Term = LEGAL_TEXT_STRING_ID;
        }
    }
}
