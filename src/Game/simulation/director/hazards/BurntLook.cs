using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The look of a creature that burns or disintegrates: every textured part of it (<see cref="GimbolRigParts"/>)
/// drawn from a burnt sheet, the level's own or a charred copy of the creature's sheet drawn once.
/// </summary>
public sealed class BurntLook : IDisposable
{
    /// <summary>How much of each colour a burnt creature keeps, and the soot it turns to.</summary>
    private const float BURNT_KEEP = 0.22f;
    private static readonly Vector3 s_soot = new(0.10f, 0.07f, 0.06f);

    private readonly List<GameObject> m_parts = new();
    private Texture? m_charred;

    /// <summary>The level's burnt sheet; with none, the charred copy.</summary>
    public Texture? Sheet { get; set; }

    /// <summary>The charred copy goes with the level scene.</summary>
    public void Dispose() => m_charred?.Dispose();

    /// <summary>Puts the burnt look on each textured part of the creature; the umbrella and everything under it keep theirs.</summary>
    public void PutOn(GameObject i_gimbol)
    {
        GimbolRigParts.CollectTexturedParts(i_gimbol.Transform, m_parts);
        foreach (var part in m_parts)
        {
            PutOnPart(part);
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
