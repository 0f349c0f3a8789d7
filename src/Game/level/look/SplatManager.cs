using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// Paints blood splats onto the tile a creature hit: a decal drawn over the tile's own face, on its
/// top edge for a floor and its bottom edge for a ceiling. The splats are remembered per cell, so
/// tiles built again within an attempt get theirs back; a retry starts the level clean.
/// </summary>
public sealed class SplatManager : TavrineBehaviour
{
    public const string DECAL_NAME = "BloodSplat";

    private const string LOG_COMPONENT = "SplatManager";

    /// <summary>Faces a splat sticks to: the rock and metal looks, cracked or not. Trap art stays clean.</summary>
    private static readonly string[] s_splattableLooks = [TileLooks.ROCK, TileLooks.GOLD, TileLooks.UNBREAKABLE, TileLooks.CRACK];

    private readonly Dictionary<Vector2, SplatData> m_splatData = new();
    private readonly List<SpriteRenderer> m_renderers = new();
    private Sprite[] m_bloodSprites = [];
    private int m_currentIndex = -1;
    private bool m_bSubscribed;

    /// <summary>A splatted cell's picture, which way it faces and which edge of the tile it sits on.</summary>
    public readonly record struct SplatData(int Index, Vector2 SplatOffset, Vector2 SplatTiling);

    /// <summary>The pictures to shuffle when the component begins; the drawn splats unless set before.</summary>
    public IReadOnlyList<Sprite> Pictures
    {
        get => m_bloodSprites;
        set => m_bloodSprites = value.ToArray();
    }

    public bool TryGetSplat(Vector2 i_cell, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out SplatData o_data) => m_splatData.TryGetValue(i_cell, out o_data);

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.SpawnSplat when i_msg.Data is SplatMessageInfo info:
                SpawnBloodSplatter(info);
                break;
            case MessageInfo.Type.RepaintSplats:
                ReapplySplats();
                break;
        }
    }

    public void SpawnBloodSplatter(SplatMessageInfo i_info)
    {
        // Walls take no splats: a decal only reads on a floor or a ceiling.
        if (i_info.Normal.X != 0f || m_bloodSprites.Length == 0)
        {
            return;
        }

        var cell = new Vector2(RoundHalfDown(i_info.SplatterPoint.X), RoundHalfDown(i_info.SplatterPoint.Y));
        if (cell.X > 9f || cell.X < 0f || m_splatData.ContainsKey(cell) || BlockManagerHelpers.GetBlockObject(cell) is not { } tile || !EngineObject.IsAlive(tile))
        {
            return;
        }

        var offset = new Vector2(0f, i_info.Normal.Y < 0f ? 0.5f : -0.5f);
        foreach (var renderer in SplattableRenderers(tile))
        {
            var data = new SplatData(NextPicture(), offset, new Vector2(Runtime.Random.Range(0, 2) == 0 ? 1f : -1f, 1f));
            Paint(renderer, data);
            m_splatData[cell] = data;
        }
    }

    /// <summary>Gives every remembered splat back to the tile that now fills its cell.</summary>
    public void ReapplySplats()
    {
        foreach (var (cell, data) in m_splatData)
        {
            if (BlockManagerHelpers.GetBlockObject(cell) is not { } tile || !EngineObject.IsAlive(tile))
            {
                Runtime.Log.ForComponent(LOG_COMPONENT).Error("Reapplying Splats: This object does not exist.");
                continue;
            }

            foreach (var renderer in SplattableRenderers(tile))
            {
                Paint(renderer, data);
            }
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        if (m_bloodSprites.Length == 0)
        {
            Pictures = SplatLooks.Shared.Pictures;
        }

        for (var i = 0; i < m_bloodSprites.Length; i++)
        {
            var j = Runtime.Random.Range(i, m_bloodSprites.Length);
            (m_bloodSprites[i], m_bloodSprites[j]) = (m_bloodSprites[j], m_bloodSprites[i]);
        }
    }

    protected override void OnEnable()
    {
        if (!m_bSubscribed)
        {
            ReleaseManager.OnLevelRetry += ForgetSplats;
            m_bSubscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_bSubscribed)
        {
            ReleaseManager.OnLevelRetry -= ForgetSplats;
            m_bSubscribed = false;
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>The blood of an attempt given up: the rebuilt tiles carry none, and the next repaint brings none back.</summary>
    private void ForgetSplats() => m_splatData.Clear();

    /// <summary>Halves go down, anything above a half up: a point on a tile's top edge belongs to that tile.</summary>
    private static float RoundHalfDown(float i_value)
    {
        var whole = MathF.Floor(i_value);
        return i_value - whole > 0.5f ? whole + 1f : whole;
    }

    private int NextPicture()
    {
        m_currentIndex = (m_currentIndex + 1) % m_bloodSprites.Length;
        return m_currentIndex;
    }

    private List<SpriteRenderer> SplattableRenderers(GameObject i_tile)
    {
        m_renderers.Clear();
        i_tile.GetComponentsInChildren(m_renderers);
        m_renderers.RemoveAll(i_r => i_r.GameObject.Name == DECAL_NAME || i_r.Sprite is not { } sprite || !Array.Exists(s_splattableLooks, i_look => sprite.Name.StartsWith(i_look, StringComparison.Ordinal)));
        return m_renderers;
    }

    /// <summary>One decal per face, reused when the face is painted again, drawn just above the face.</summary>
    private void Paint(SpriteRenderer i_face, SplatData i_data)
    {
        var decal = DecalOf(i_face) ?? new GameObject(Runtime, DECAL_NAME, i_face.Transform).AddComponent<SpriteRenderer>();
        decal.Transform.LocalPosition = new Vector3(0f, -i_data.SplatOffset.Y, 0f);
        decal.Sprite = m_bloodSprites[i_data.Index];
        decal.FlipX = i_data.SplatTiling.X < 0f;
        decal.FlipY = i_data.SplatOffset.Y > 0f;
        decal.SortingLayerName = i_face.SortingLayerName;
        decal.SortingOrder = i_face.SortingOrder + 1;
    }

    private static SpriteRenderer? DecalOf(SpriteRenderer i_face)
    {
        for (var i = 0; i < i_face.Transform.ChildCount; i++)
        {
            var child = i_face.Transform.GetChild(i);
            if (child.GameObject.Name == DECAL_NAME && child.GameObject.GetComponent<SpriteRenderer>() is { } decal)
            {
                return decal;
            }
        }

        return null;
    }
}
