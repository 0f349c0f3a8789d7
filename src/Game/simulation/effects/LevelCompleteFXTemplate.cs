using System.Numerics;
using Engine;
using Engine.Rendering;
using CorvaneShared.Localisation;

namespace Kestrune.Simulation;

/// <summary>
/// The effect at the exit that decides a level: a golden burst behind the word, "Great" when the
/// target is reached, "Perfect" when everyone got out. Both words stand in the "Container"; the
/// director hides the one that does not apply. The burst is painted once per template.
/// </summary>
public sealed class LevelCompleteFXTemplate
{
    public const string GREAT_ID = "LEVEL_COMPLETE_GREAT";
    public const string PERFECT_ID = "LEVEL_COMPLETE_PERFECT";

    private const int BURST_SIZE = 256;
    private const int BURST_RAYS = 12;
    private const float WORD_SIZE = 0.55f;

    // In front of the tiles and the creatures.
    private static readonly Vector3 s_front = new(0f, 0f, -9f);
    private static readonly Vector3 s_wordPlace = new(0f, 0f, -0.01f);
    private static readonly Color s_great = new(1f, 0.86f, 0.42f);
    private static readonly Color s_perfect = new(0.62f, 1f, 0.78f);
    private static readonly Color s_shadow = new(0.16f, 0.08f, 0.02f, 0.85f);
    private static readonly Vector3 s_shadowOffset = new(0.035f, -0.035f, 0.005f);

    private readonly Sprite m_burst = Sprite.FromTexture(PaintBurst(), BURST_SIZE / 2.2f, "LevelCompleteBurst");

    public LevelCompleteFXTemplate()
    {
        Template = new Template("LevelCompleteFX", Build);
    }

    public Template Template { get; }

    private static Texture PaintBurst()
    {
        var image = new TextureBuilder(BURST_SIZE, BURST_SIZE);
        var centre = BURST_SIZE / 2f;
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < BURST_RAYS; i++)
        {
            var angle = i * MathF.Tau / BURST_RAYS;
            var side = MathF.Tau / BURST_RAYS * 0.22f;
            ray[0] = new Vector2(centre, centre);
            ray[1] = new Vector2(centre + (MathF.Cos(angle - side) * centre), centre + (MathF.Sin(angle - side) * centre));
            ray[2] = new Vector2(centre + (MathF.Cos(angle + side) * centre), centre + (MathF.Sin(angle + side) * centre));
            image.FillPolygon(ray, new Color(1f, 0.8f, 0.3f, 0.45f));
        }

        image.FillCircle(centre, centre, centre * 0.42f, new Color(0.85f, 0.55f, 0.15f, 0.55f));
        return image.ToTexture(FilterMode.Bilinear);
    }

    private void Build(GameObject i_root)
    {
        var container = new GameObject(i_root.Runtime, "Container", i_root.Transform);
        container.Transform.LocalPosition = s_front;
        container.AddComponent<SpriteRenderer>().Sprite = m_burst;
        i_root.AddComponent<LevelCompleteFX>();
        Word(container.Transform, "Great", GREAT_ID, s_great);
        Word(container.Transform, "Perfect", PERFECT_ID, s_perfect);
    }

    /// <summary>The word, with a dark copy just behind it so it reads over the burst.</summary>
    private static void Word(Transform i_container, string i_name, string i_stringID, Color i_colour)
    {
        var word = new GameObject(i_container.GameObject.Runtime, i_name, i_container);
        word.Transform.LocalPosition = s_wordPlace;
        var text = Text(word, i_stringID, i_colour);
        var shadow = new GameObject(word.Runtime, "Shadow", word.Transform);
        shadow.Transform.LocalPosition = s_shadowOffset;
        Text(shadow, i_stringID, s_shadow).Text = text.Text;
    }

    private static TextMesh Text(GameObject i_object, string i_stringID, Color i_colour)
    {
        var text = i_object.AddComponent<TextMesh>();
        text.CharacterSize = WORD_SIZE;
        text.Color = i_colour;
        text.FontStyle = FontStyle.Bold;
        text.Text = Wordvane.Get()?.GetTranslation(i_stringID) ?? i_stringID;
        return text;
    }
}
