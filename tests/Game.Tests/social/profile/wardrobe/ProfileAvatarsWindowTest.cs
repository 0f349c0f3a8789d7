/*
 * Draws the shipped avatars in a grid on one canvas and checks the resulting picture. The scene is
 * built inside the callback given to SceneShot.Take, which reads the wardrobe catalogue, collects
 * icon and border sprites by ID, and places a border over each icon with a translated name below.
 * The callback also counts the icons found, and the asserts after the shot use that count together
 * with the colours in the picture.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.PlayerProfileCore;
using Kestrune.Social;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Social.Profile.Wardrobe;

/// <summary>Every shipped avatar in its rarity border, with its name, as the profile popups draw them.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProfileAvatarsWindowTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int COLUMNS = 4;

    // In the canvas's units, twice the window's pixels.
    private const float CELL_WIDTH = 260f;
    private const float CELL_HEIGHT = 300f;
    private const float ICON = 212f;
    private const float TOP_ROW_Y = 810f;

    [WindowFact]
    public void Every_avatar_shows_in_its_rarity_border_with_its_name()
    {
        var shown = 0;
        var screen = SceneShot.Take("profile-avatars", WIDTH, HEIGHT, 60, "profile-avatars", null, i_runtime =>
        {
            var words = ShippedContent.AddStrings(i_runtime);
            var bundle = ShippedContent.Bundle(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME);
            var catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProfileWardrobeStructure>(bundle, ProfileWardrobeStructure.FILE_NAME, true, string.Empty, false)!;
            var icons = new SpriteCollection(bundle, "avatarIcon_", "Avatars", catalogue.GetAllAvatarIDs());
            // Borders are keyed by rarity number as text, 0 to 7, so the lookup below formats the
            // avatar's rarity with the same invariant culture.
            var borders = new SpriteCollection(bundle, "itemRarityBorder_", "RarityBorders", Enumerable.Range(0, 8).Select(i_r => i_r.ToString(CultureInfo.InvariantCulture)));
            icons.PaintAhead(i_runtime);

            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_panelBottom;

            var avatars = catalogue.GetAvatarList();
            for (var i = 0; i < avatars.Count; i++)
            {
                var avatar = avatars[i]!;
                // Columns are centred on zero and rows go down by whole-number division. Avatar 5
                // is in column 1, row 1: x = (1 - 1.5) * 260 = -130, y = 810 - 300 = 510.
                var centre = new Vector2(((i % COLUMNS) - ((COLUMNS - 1) / 2f)) * CELL_WIDTH, TOP_ROW_Y - ((i / COLUMNS) * CELL_HEIGHT));
                Picture(canvas.Transform, "Avatar_" + avatar.m_id, icons.GetSprite(avatar.m_id), centre);
                Picture(canvas.Transform, "Border_" + avatar.m_id, borders.GetSprite(avatar.m_rarity.ToString(CultureInfo.InvariantCulture)), centre);
                var name = UiTheme.Label(canvas.Transform, "Name_" + avatar.m_id, 34, UiTheme.m_textPrimary);
                name.Value = words.GetTranslation(avatar.GetName());
                name.RectTransform.SizeDelta = new Vector2(CELL_WIDTH, 48f);
                // Half the icon plus 32 puts the label's centre 138 units below the icon's, clear
                // of its lower edge at 106.
                name.RectTransform.AnchoredPosition = centre - new Vector2(0f, (ICON / 2f) + 32f);
                // A missing icon still gets an Image, with a null sprite, so it has to be counted
                // here to be noticed.
                shown += icons.GetSprite(avatar.m_id) is null ? 0 : 1;
            }
        });

        Assert.Equal(24, shown);
        // Finding a sprite doesn't prove it was drawn, so the picture itself is searched for a
        // face colour and a border colour.
        Assert.True(PixelCount.Near(screen, new Color(0.969f, 0.847f, 0.722f), 6) > 3000, "The faces were not drawn");
        Assert.True(PixelCount.Near(screen, new Color(0.627f, 0f, 1f), 30) > 300, "The mythic borders were not drawn");
    }

    private static void Picture(Transform i_parent, string i_name, Sprite? i_sprite, Vector2 i_centre)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.RectTransform.SizeDelta = new Vector2(ICON, ICON);
        image.RectTransform.AnchoredPosition = i_centre;
    }
}
