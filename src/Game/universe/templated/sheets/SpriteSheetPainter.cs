using System.Globalization;
using System.Numerics;
using System.Xml;
using CorvaneShared.Serialization;
using Engine;
using Engine.Rendering;

namespace Kestrune.TemplatedPlanets.Sheets;

/// <summary>
/// Paints a sheet's description into one texture and hands back its sprites in the sheet's order,
/// each under its own name; names may repeat, and callers that look sprites up by name let the
/// last one win. Sheets are scaled smoothly, since planets are drawn at many sizes.
/// <para>A sheet comes out the same in every runtime: a process that keeps its pictures
/// (<see cref="PaintedPictures.KeepAcrossRuntimes"/>) paints it once for its name and exact text, a
/// sheet that fails included, and each runtime still gets a texture and sprites of its own.</para>
/// </summary>
public static class SpriteSheetPainter
{
    /// <summary>The largest canvas of one sprite; a bigger one is a typing slip in the sheet.</summary>
    public const int MAX_SPRITE_SIDE = 1024;

    private static readonly KeptAcrossRuntimes<(string Name, string Text), PaintedSheet> s_kept = new();

    /// <summary>The sheet the text describes, on a texture of the caller's own.</summary>
    /// <exception cref="XmlException">The text is not a sheet's XML.</exception>
    /// <exception cref="InvalidDataException">The sheet has no sprites or one it cannot paint; the message names it.</exception>
    public static IReadOnlyList<Sprite> Paint(string i_sheetName, string i_text)
    {
        if (PaintedPictures.Kept is null)
        {
            var (texture, places) = PaintText(i_sheetName, i_text);
            return PaintedSheet.SpritesOn(texture, places);
        }

        return s_kept.Get((i_sheetName, i_text), static i_key =>
        {
            var (texture, places) = PaintText(i_key.Name, i_key.Text);
            return new PaintedSheet(i_key.Name, TextureBuilder.FromTexture(texture), places);
        }).ToSprites();
    }

    private static (Texture Texture, PaintedSheet.Place[] Places) PaintText(string i_sheetName, string i_text) =>
        Paint(XmlRecordSerializer.Deserialise<SpriteSheetStructure>(i_text), i_sheetName);

    private static (Texture Texture, PaintedSheet.Place[] Places) Paint(SpriteSheetStructure i_sheet, string i_sheetName)
    {
        if (i_sheet.m_sprites.Count == 0)
        {
            throw new InvalidDataException("It has no sprites");
        }

        if (!(i_sheet.m_pixelsPerUnit > 0f))
        {
            throw new InvalidDataException($"PixelsPerUnit must be above 0, was {i_sheet.m_pixelsPerUnit.ToString(CultureInfo.InvariantCulture)}");
        }

        // The atlas wants unique names, so it files each sprite under its position in the sheet.
        var atlas = new TextureAtlas(i_sheetName);
        for (var i = 0; i < i_sheet.m_sprites.Count; i++)
        {
            var sprite = i_sheet.m_sprites[i];
            try
            {
                atlas.Add(Key(i), PaintCanvas(sprite), new Vector2(sprite.m_pivotX, sprite.m_pivotY), i_sheet.m_pixelsPerUnit);
            }
            catch (Exception ex) when (ex is InvalidDataException or ArgumentException)
            {
                throw new InvalidDataException($"Sprite '{sprite.m_name}' (number {i + 1}): {ex.Message}", ex);
            }
        }

        var texture = atlas.Build(FilterMode.Bilinear);
        var places = new PaintedSheet.Place[i_sheet.m_sprites.Count];
        for (var i = 0; i < places.Length; i++)
        {
            var packed = atlas.GetSprite(Key(i));
            places[i] = new PaintedSheet.Place(i_sheet.m_sprites[i].m_name, packed.Rect, packed.Pivot, packed.PixelsPerUnit);
        }

        return (texture, places);
    }

    private static TextureBuilder PaintCanvas(SpriteSheetSprite i_sprite)
    {
        if (string.IsNullOrWhiteSpace(i_sprite.m_name))
        {
            throw new InvalidDataException("It has no name");
        }

        if (i_sprite.m_width is < 1 or > MAX_SPRITE_SIDE || i_sprite.m_height is < 1 or > MAX_SPRITE_SIDE)
        {
            throw new InvalidDataException($"Its size must be 1 to {MAX_SPRITE_SIDE} pixels a side, was {i_sprite.m_width} x {i_sprite.m_height}");
        }

        var canvas = new TextureBuilder(i_sprite.m_width, i_sprite.m_height);
        foreach (var paint in i_sprite.m_paints)
        {
            paint.PaintOn(canvas);
        }

        return canvas;
    }

    private static string Key(int i_position) => i_position.ToString(CultureInfo.InvariantCulture);
}
