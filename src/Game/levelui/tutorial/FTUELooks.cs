using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>The tutorial's own pictures, drawn once per runtime: the pointing finger, the sign post's board and the advert badge of the skip buttons.</summary>
public sealed class FTUELooks
{
    public const string FINGER = "Finger";

    /// <summary>How far up the finger's picture its tip is, as a share of the picture's height.</summary>
    public const float FINGER_TIP_FROM_BOTTOM = 8f / 128f;
    public const string SIGN_POST = "SignPost";
    public const string AD_BADGE = "AdBadge";

    private static readonly Color s_skin = new(1f, 0.86f, 0.72f, 1f);
    private static readonly Color s_outline = new(0.32f, 0.2f, 0.14f, 1f);
    private static readonly Color s_wood = new(0.62f, 0.42f, 0.24f, 1f);
    private static readonly Color s_woodDark = new(0.4f, 0.26f, 0.14f, 1f);
    private static readonly Color s_badge = new(0.86f, 0.2f, 0.24f, 1f);

    private readonly TextureAtlas m_atlas = new("level-tutorial", maxWidth: 512, padding: 2);

    private FTUELooks()
    {
        // A hand pointing down (rows run top to bottom): the fist above, the fingertip at the bottom middle.
        m_atlas.Add(FINGER, new TextureBuilder(96, 128)
            .FillRoundedRect(18f, 6f, 62f, 66f, 22f, s_outline)
            .FillRoundedRect(22f, 10f, 54f, 58f, 18f, s_skin)
            .FillRoundedRect(30f, 54f, 30f, 70f, 15f, s_outline)
            .FillRoundedRect(34f, 50f, 22f, 70f, 11f, s_skin)
            .DrawLine(36f, 48f, 62f, 48f, 3f, s_outline));
        m_atlas.Add(SIGN_POST, new TextureBuilder(160, 96)
            .FillRect(74, 0, 12, 40, s_woodDark)
            .FillRoundedRect(2f, 30f, 156f, 64f, 12f, s_woodDark)
            .FillRoundedRect(6f, 34f, 148f, 56f, 10f, s_wood)
            .Outline(UiTheme.m_panelOutline));
        // A screen with a play triangle: the caption beside it means an advert plays first.
        m_atlas.Add(AD_BADGE, new TextureBuilder(64, 48)
            .FillRoundedRect(0f, 0f, 64f, 48f, 10f, s_outline)
            .FillRoundedRect(3f, 3f, 58f, 42f, 8f, s_badge)
            .FillPolygon([new(24f, 12f), new(24f, 36f), new(44f, 24f)], Color.White));
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static FTUELooks Get(EngineRuntime i_runtime) => RuntimeSlot<FTUELooks>.GetOrCreate(i_runtime, static _ => new FTUELooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<FTUELooks>.CreateAhead(i_runtime, static () => new FTUELooks());

    public Sprite this[string i_name] => m_atlas.GetSprite(i_name);
}
