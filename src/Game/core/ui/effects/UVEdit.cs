using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.UI;

/// <summary>
/// A flip-book on a quad mesh: the frame shown is picked from a sprite sheet by an animated depth
/// scale, frame n at a scale of n + 1 (rounded, halves to even). The engine's transforms are flat, so
/// the depth scale is kept here as <see cref="LocalScaleZ"/>.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names the scenes and animations set")]
public sealed class UVEdit : Behaviour
{
    private const string LOG_COMPONENT = "Kestrune.UI.UVEdit";
    private const int QUAD_CORNERS = 4;

    /// <summary>The object whose quad mesh shows the frames.</summary>
    public GameObject? sprite_obj;
    public MeshFilter? mf;
    public Vector2[] uvs = [];

    /// <summary>One frame's size in texture space.</summary>
    public Vector2 uv_size;

    /// <summary>Each frame's bottom-left corner in texture space.</summary>
    public Vector2[] uv_corners = [];

    // Which of the quad's first four vertices sits at each corner.
    public int bl;
    public int br;
    public int tl;
    public int tr;

    public float m_scaleZ = 1f;
    public Vector2 m_br;
    public Vector2 m_tl;
    public Vector2 m_tr;

    /// <summary>The depth scale an animation drives to pick the frame.</summary>
    public float LocalScaleZ { get; set; } = 1f;

    /// <summary>Moves every texture coordinate by the offset.</summary>
    public void ShiftUV(float i_xOffset, float i_yOffset)
    {
        if (mf?.Mesh is not { } mesh)
        {
            return;
        }

        var shift = new Vector2(i_xOffset, i_yOffset);
        for (var i = 0; i < uvs.Length; i++)
        {
            uvs[i] += shift;
        }

        mesh.Uv = uvs;
    }

    protected override void Start()
    {
        mf = sprite_obj?.GetComponent<MeshFilter>();
        if (mf?.Mesh is not { Uv.Length: >= QUAD_CORNERS } mesh)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"'{GameObject.Name}' has no quad mesh with texture coordinates to turn the pages of");
            mf = null;
            return;
        }

        uvs = (Vector2[])mesh.Uv.Clone();
        bl = Corner(static i_uv => -i_uv.X - i_uv.Y);
        br = Corner(static i_uv => i_uv.X - i_uv.Y);
        tl = Corner(static i_uv => -i_uv.X + i_uv.Y);
        tr = Corner(static i_uv => i_uv.X + i_uv.Y);
        m_scaleZ = LocalScaleZ;
        m_br = new Vector2(uv_size.X, 0f);
        m_tl = new Vector2(0f, uv_size.Y);
        m_tr = uv_size;
    }

    protected override void Update()
    {
        if (mf?.Mesh is not { } mesh || LocalScaleZ == m_scaleZ)
        {
            return;
        }

        m_scaleZ = LocalScaleZ;
        var frame = (int)Math.Round(m_scaleZ, MidpointRounding.ToEven) - 1;
        if ((uint)frame >= (uint)uv_corners.Length)
        {
            return;
        }

        var corner = uv_corners[frame];
        uvs[bl] = corner;
        uvs[br] = corner + m_br;
        uvs[tl] = corner + m_tl;
        uvs[tr] = corner + m_tr;
        mesh.Uv = uvs;
    }

    /// <summary>The first of the quad's four vertices that scores highest; the first wins a tie.</summary>
    private int Corner(Func<Vector2, float> i_score)
    {
        var best = 0;
        for (var i = 1; i < QUAD_CORNERS; i++)
        {
            if (i_score(uvs[i]) > i_score(uvs[best]))
            {
                best = i;
            }
        }

        return best;
    }
}
