using CorvaneShared;
using CorvaneShared.Ads;
using Engine;
using Engine.UI;
using Kestrune.LevelUI;

namespace Kestrune.FTUE;

/// <summary>
/// The skip widget of a tutorial level: a skip-level or a skip-tutorial button, captioned plainly or
/// with the advert badge. While its kind needs an advert, the buttons are usable only when that advert
/// can be shown, checked every half second of game time.
/// </summary>
public sealed class FTUESkipButtonController : TavrineBehaviour
{
    public const float m_kAdCheckDeltaTime = 0.5f;

    private EAdID m_typeOfAdNeeded = EAdID.Invalid;
    private float m_timer;

    public GameObject? m_singleSkipButtonParent { get; set; }

    public GameObject? m_tutorialSkipButtonParent { get; set; }

    public Button? m_singleSkipButton { get; set; }

    public Button? m_tutorialSkipButton { get; set; }

    public GameObject? m_singleSkipNormalText { get; set; }

    public GameObject? m_singleSkipIconText { get; set; }

    public GameObject? m_tutorialSkipNormalText { get; set; }

    public GameObject? m_tutorialSkipIconText { get; set; }

    /// <summary>The advert the buttons wait for; <see cref="EAdID.Invalid"/> when the kind needs none.</summary>
    public EAdID TypeOfAdNeeded => m_typeOfAdNeeded;

    /// <summary>Shows the group and caption of the kind; no skip removes the widget.</summary>
    public void Init(EFTUESkipType i_type)
    {
        GameObject.SetActive(true);
        foreach (var part in new[] { m_singleSkipButtonParent, m_tutorialSkipButtonParent, m_singleSkipNormalText, m_singleSkipIconText, m_tutorialSkipNormalText, m_tutorialSkipIconText })
        {
            part?.SetActive(false);
        }

        switch (i_type)
        {
            case EFTUESkipType.None:
                EngineObject.Destroy(GameObject);
                return;
            case EFTUESkipType.SkipLevelNoAd or EFTUESkipType.SkipLevelIntersitial:
                Show(m_singleSkipButtonParent, m_singleSkipNormalText);
                break;
            case EFTUESkipType.SkipLevelRewardAd:
                Show(m_singleSkipButtonParent, m_singleSkipIconText);
                break;
            case EFTUESkipType.SkipTutorialNoAd or EFTUESkipType.SkipTutorialInterstitial:
                Show(m_tutorialSkipButtonParent, m_tutorialSkipNormalText);
                break;
            case EFTUESkipType.SkipTutorialRewardedAd:
                Show(m_tutorialSkipButtonParent, m_tutorialSkipIconText);
                break;
        }

        m_typeOfAdNeeded = i_type switch
        {
            EFTUESkipType.SkipLevelIntersitial or EFTUESkipType.SkipTutorialInterstitial => EAdID.FTUELevelSkipInterstitial,
            EFTUESkipType.SkipLevelRewardAd or EFTUESkipType.SkipTutorialRewardedAd => EAdID.FTUELevelSkipRewardAd,
            _ => EAdID.Invalid,
        };
        if (m_typeOfAdNeeded == EAdID.Invalid)
        {
            return;
        }

        m_timer = 0f;
        if (!IsAdAvailable())
        {
            ToggleButtonInteractability(false);
        }
    }

    /// <summary>Both buttons: only one of them shows at a time.</summary>
    public void ToggleButtonInteractability(bool i_bOn)
    {
        foreach (var button in new[] { m_singleSkipButton, m_tutorialSkipButton })
        {
            if (button is not null)
            {
                button.Interactable = i_bOn;
            }
        }
    }

    public void ToggleVisibility(bool i_bOn) => GameObject.SetActive(i_bOn);

    protected override void Update()
    {
        if (m_typeOfAdNeeded == EAdID.Invalid)
        {
            return;
        }

        m_timer += Time.DeltaTime;
        if (m_timer >= m_kAdCheckDeltaTime)
        {
            m_timer = 0f;
            ToggleButtonInteractability(IsAdAvailable());
        }
    }

    private static void Show(GameObject? i_group, GameObject? i_caption)
    {
        i_group?.SetActive(true);
        i_caption?.SetActive(true);
    }

    private bool IsAdAvailable() => IAdManager.Instance?.IsOkToShowAD(m_typeOfAdNeeded) ?? false;
}
