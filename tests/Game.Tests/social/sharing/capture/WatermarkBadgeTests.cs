/*
 * Checks how store badges are named, found in the shipped bundle and loaded by the watermark
 * overlay. The name is built from a platform key and a language, and the sprite lookup uses the
 * same two values. The last test builds the real overlay with the strings and the bundle in place,
 * then steps it frame by frame to pin down when each badge appears.
 */
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Capture;

public sealed class WatermarkBadgeTests
{
    /// <summary>
    /// Each language is looked up once per platform key, so the bundle must supply 12 * 2 = 24
    /// badges.
    /// </summary>
    private static readonly string[] s_languages =
    [
        "German", "English", "Chinese (simplified)", "Russian", "Portuguese (Brazil)", "French",
        "Japanese", "Korean", "Spanish", "Arabic", "Chinese (traditional)", "Italian",
    ];

    /// <summary>
    /// Portuguese (Brazil) turns into portuguese_brazil, in lower case with the brackets dropped.
    /// An unknown or null language leaves the name ending at its underscore, while an unknown
    /// platform key gives no name at all.
    /// </summary>
    [Theory]
    [InlineData(NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_IOS, "Portuguese (Brazil)", "img_apple_app_store_badge_portuguese_brazil")]
    [InlineData(NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_ANDROID, "Portuguese (Brazil)", "img_google_play_badge_portuguese_brazil")]
    [InlineData(NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_IOS, "Klingon", "img_apple_app_store_badge_")]
    [InlineData(NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_ANDROID, null, "img_google_play_badge_")]
    [InlineData("WINDOWS", "English", null)]
    public void Badge_names_follow_the_platform_key_and_the_language(string i_key, string? i_language, string? i_name) =>
        Assert.Equal(i_name, NativeShareWatermarkOverlayDisplay.BadgePictureName(i_key, i_language));

    [Fact]
    public void The_shipped_bundle_has_both_badges_in_every_language_and_none_for_a_language_outside_the_table()
    {
        using var host = new CaptureHost();
        var bundle = ShippedContent.Bundle(NativeShareWatermarkOverlayDisplay.BADGES_BUNDLE_NAME);

        foreach (var language in s_languages)
        {
            foreach (var key in (string[])[NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_IOS, NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_ANDROID])
            {
                var badge = NativeShareWatermarkOverlayDisplay.SelectBadgeSprite(bundle, key, language);
                // The pattern also fails for a null sprite or a null texture, so one check covers
                // both a missing badge and an empty one.
                Assert.True(badge is { Texture.Width: > 0 }, $"no {key} badge for {language}");
            }
        }

        // An unknown language still yields a name, but one that ends at the underscore and matches
        // no sprite. The lookup then returns null, as it does for a null bundle.
        Assert.Null(NativeShareWatermarkOverlayDisplay.SelectBadgeSprite(bundle, NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_IOS, "Klingon"));
        Assert.Null(NativeShareWatermarkOverlayDisplay.SelectBadgeSprite(null, NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_IOS, "English"));
    }

    [Fact]
    public void The_overlay_reads_its_badges_once_after_its_opening_frames_one_a_frame()
    {
        using var host = new CaptureHost();
        // The bundle is registered and the strings are loaded before the overlay is built, so both
        // are there when it begins to read its badges.
        BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(NativeShareWatermarkOverlayDisplay.BADGES_BUNDLE_NAME));
        var words = new GameObject(host.Runtime, "Wordvane").AddComponent<Kestrune.Localisation.WordvaneKQ>();
        host.Host.RunFrame();
        ShippedContent.LoadStrings(words);
        var language = words.GetCurrentLanguage();
        var overlay = NativeShareWatermarkOverlayBuilder.Build(host.Runtime).GameObject;
        var display = overlay.GetComponent<NativeShareWatermarkOverlayDisplay>()!;
        var apple = display.m_badgeDownloadFromAppleAppStore!;
        var google = display.m_badgeDownloadFromGooglePlayStore!;

        // Both images are still empty after 1 + OPENING_FRAMES frames. The next frame fills only
        // the Apple badge and the one after it the Google badge, so the two loads never share a
        // frame.
        host.Host.RunFrames(1 + NativeShareWatermarkOverlayDisplay.OPENING_FRAMES);
        Assert.Null(apple.Sprite);
        Assert.Null(google.Sprite);

        host.Host.RunFrame();
        Assert.Equal(NativeShareWatermarkOverlayDisplay.BadgePictureName(NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_IOS, language), apple.Sprite?.Name);
        Assert.Null(google.Sprite);

        host.Host.RunFrame();
        var first = apple.Sprite;
        Assert.Equal(NativeShareWatermarkOverlayDisplay.BadgePictureName(NativeShareWatermarkOverlayDisplay.BADGE_PLATFORM_KEY_ANDROID, language), google.Sprite?.Name);
        Assert.True(apple.GameObject.ActiveSelf && google.GameObject.ActiveSelf);

        host.Host.RunFrames(5);
        // Compares the reference rather than the name, because a second read could give a new
        // sprite with the same name.
        Assert.Same(first, apple.Sprite);
    }
}
