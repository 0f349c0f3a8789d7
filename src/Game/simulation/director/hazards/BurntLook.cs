using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The look of a creature that burns or disintegrates: every textured part of it, the umbrella and
/// what it carries aside, drawn from a burnt sheet, the level's own or a charred copy of the
/// creature's sheet drawn once.
/// </summary>
public sealed class BurntLook : IDisposable
{
    /// <summary>Children named so are textured parts of the creature, which burn.</summary>
    public const string TEXTURED_PART_PREFIX = "l:geo_";

    /// <summary>The umbrella's mark in a child's name: it and all it carries keep their look.</summary>
    private const string UMBRELLA_MARK = "c_umb";
    private const int UMBRELLA_MARK_AT = 6;
    private const int UMBRELLA_NAME_MIN_LENGTH = 13;

    /// <summary>How much of each colour a burnt creature keeps, and the soot it turns to.</summary>
    private const float BURNT_KEEP = 0.22f;
    private static readonly Vector3 s_soot = new(0.10f, 0.07f, 0.06f);

    private Texture? m_charred;

    /// <summary>The level's burnt sheet; with none, the charred copy.</summary>
    public Texture? Sheet { get; set; }

    /// <summary>The charred copy goes with the level scene.</summary>
    public void Dispose() => m_charred?.Dispose();

    /// <summary>Walks the object's children, and theirs, putting the burnt look on each textured part;
    /// the umbrella and everything under it keep theirs.</summary>
    public void PutOn(GameObject i_gimbol)
    {
        var transform = i_gimbol.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            var name = child.Name;
            if (name.Length >= UMBRELLA_NAME_MIN_LENGTH && string.CompareOrdinal(name, UMBRELLA_MARK_AT, UMBRELLA_MARK, 0, UMBRELLA_MARK.Length) == 0)
            {
                continue;
            }

            // The rig draws the body itself, so it is a textured part under its own name.
            if (name.StartsWith(TEXTURED_PART_PREFIX, StringComparison.Ordinal) || name == Gimbol.RIG_NAME)
            {
                PutOnPart(child);
            }

            PutOn(child);
        }
    }

    /// <summary>The part's sprites are drawn from the burnt sheet from now on.</summary>
    public void PutOnPart(GameObject i_part)
    {
        if (i_part.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }

        var sheet = Sheet ?? CharredCopyOf(renderer.Sprite?.Texture);
        if (sheet is not null)
        {
            renderer.TextureOverride = sheet;
        }
    }

    /// <summary>The creature's sheet charred: each frame keeps its outline and shape, its colours
    /// sunk into soot. Drawn once and shared by every creature that burns afterwards.</summary>
    private Texture? CharredCopyOf(Texture? i_sheet)
    {
        if (m_charred is not null || i_sheet is null)
        {
            return m_charred;
        }

        var pixels = i_sheet.Pixels.ToArray();
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            pixels[i] = new Rgba32(Char(p.R, s_soot.X), Char(p.G, s_soot.Y), Char(p.B, s_soot.Z), p.A);
        }

        m_charred = new Texture(i_sheet.Width, i_sheet.Height, pixels, i_sheet.Filter, i_sheet.Name + " burnt");
        return m_charred;
    }

    private static byte Char(byte i_channel, float i_soot) => (byte)(((i_channel / 255f * BURNT_KEEP) + (i_soot * (1f - BURNT_KEEP))) * 255f);
}
