using System.Collections;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// The share picture's watermark: the two "play now" badges of the "appstorebadges" bundle in the
/// player's language, both on every platform, drawn in the world where the overlay camera sees them.
/// A badge whose picture is missing stays hidden; both are hidden until read, after the opening frames.
/// </summary>
public sealed class NativeShareWatermarkOverlayDisplay : TavrineBehaviour
{
    public const string BADGE_PLATFORM_KEY_IOS = "IOS";
    public const string BADGE_PLATFORM_KEY_ANDROID = "ANDROID";
    public const string BADGES_BUNDLE_NAME = "appstorebadges";

    /// <summary>The frames after its start the badges wait out.</summary>
    public const int OPENING_FRAMES = 3;

    private static readonly Dictionary<string, string> s_languageSuffixByID = new(StringComparer.Ordinal)
    {
        ["German"] = "german",
        ["English"] = "english",
        ["Chinese (simplified)"] = "chinese_simplified",
        ["Russian"] = "russian",
        ["Portuguese (Brazil)"] = "portuguese_brazil",
        ["French"] = "french",
        ["Japanese"] = "japanese",
        ["Korean"] = "korean",
        ["Spanish"] = "spanish",
        ["Arabic"] = "arabic",
        ["Chinese (traditional)"] = "chinese_traditional",
        ["Italian"] = "italian",
    };

    public SpriteRenderer? m_badgeDownloadFromAppleAppStore;
    public SpriteRenderer? m_badgeDownloadFromGooglePlayStore;

    /// <summary>The badge picture's name for a platform key in a language; none for an unknown key. A language outside the table gives the bare base name and "_".</summary>
    public static string? BadgePictureName(string? i_platformKey, string? i_languageID)
    {
        var baseName = i_platformKey switch
        {
            BADGE_PLATFORM_KEY_IOS => "img_apple_app_store_badge",
            BADGE_PLATFORM_KEY_ANDROID => "img_google_play_badge",
            _ => null,
        };
        if (baseName is null)
        {
            return null;
        }

        var suffix = i_languageID is not null && s_languageSuffixByID.TryGetValue(i_languageID, out var known) ? known : string.Empty;
        return baseName + "_" + suffix;
    }

    /// <summary>The badge of that platform key in the player's language; none without the bundle or the picture.</summary>
    public static Sprite? SelectBadgeSpriteFromAssetBundle(string? i_platformKey) =>
        SelectBadgeSprite(BundleDatabase.Existing?.GetBundleByName(BADGES_BUNDLE_NAME), i_platformKey, Wordvane.Get()?.GetCurrentLanguage());

    public static Sprite? SelectBadgeSprite(ContentBundle? i_bundle, string? i_platformKey, string? i_languageID)
    {
        if (i_bundle is null || BadgePictureName(i_platformKey, i_languageID) is not { } name)
        {
            return null;
        }

        var picture = AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(i_bundle, name, out var bFound);
        return bFound && picture is not null ? Sprite.FromTexture(picture, name: name) : null;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(ShowBadgesAfterTheOpening());
    }

    /// <summary>
    /// The badges are read once the level's opening frames (its start, its start picture, its first
    /// buttons) are drawn, one a frame: the overlay is only pictured when the player shares, long after.
    /// </summary>
    private IEnumerator ShowBadgesAfterTheOpening()
    {
        var started = Runtime.Clock.FrameCount;
        yield return new WaitUntil(() => Runtime.Clock.FrameCount > started + OPENING_FRAMES);
        ShowBadge(m_badgeDownloadFromAppleAppStore, BADGE_PLATFORM_KEY_IOS);
        yield return null;
        ShowBadge(m_badgeDownloadFromGooglePlayStore, BADGE_PLATFORM_KEY_ANDROID);
    }

    private static void ShowBadge(SpriteRenderer? i_badge, string i_platformKey)
    {
        if (i_badge is null)
        {
            return;
        }

        i_badge.GameObject.SetActive(false);
        if (SelectBadgeSpriteFromAssetBundle(i_platformKey) is { } sprite)
        {
            i_badge.Sprite = sprite;
            i_badge.GameObject.SetActive(true);
        }
    }
}
