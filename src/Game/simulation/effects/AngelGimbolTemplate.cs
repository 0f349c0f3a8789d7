using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// What takes a resurrected creature's place: a pale little body with wings and a halo that rises
/// and fades. Painted once per template; the director destroys each copy after its flight.
/// </summary>
public sealed class AngelGimbolTemplate
{
    private const int SIZE = 96;

    // In front of the tiles, level with the creatures.
    private static readonly Vector3 s_front = new(0f, 0f, -5f);

    private readonly Sprite m_angel = Sprite.FromTexture(Paint(), SIZE / 0.9f, "AngelGimbol");

    public AngelGimbolTemplate()
    {
        Template = new Template("AngelGimbol", Build);
    }

    public Template Template { get; }

    private static Texture Paint()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        var wing = new Color(0.92f, 0.96f, 1f, 0.85f);
        image.FillCircle(SIZE * 0.27f, SIZE * 0.5f, SIZE * 0.17f, wing);
        image.FillCircle(SIZE * 0.73f, SIZE * 0.5f, SIZE * 0.17f, wing);
        image.FillCircle(SIZE * 0.5f, SIZE * 0.52f, SIZE * 0.2f, new Color(1f, 1f, 1f));
        image.FillCircle(SIZE * 0.43f, SIZE * 0.55f, SIZE * 0.035f, new Color(0.25f, 0.3f, 0.45f));
        image.FillCircle(SIZE * 0.57f, SIZE * 0.55f, SIZE * 0.035f, new Color(0.25f, 0.3f, 0.45f));
        image.FillEllipse(SIZE * 0.5f, SIZE * 0.16f, SIZE * 0.18f, SIZE * 0.06f, new Color(1f, 0.86f, 0.4f));
        image.FillEllipse(SIZE * 0.5f, SIZE * 0.16f, SIZE * 0.12f, SIZE * 0.03f, new Color(0.6f, 0.5f, 0.25f));
        return image.ToTexture(FilterMode.Bilinear);
    }

    private void Build(GameObject i_root)
    {
        var body = new GameObject(i_root.Runtime, "Angel", i_root.Transform);
        body.Transform.LocalPosition = s_front;
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = m_angel;
        body.AddComponent<AngelFlight>().Renderer = renderer;
    }

    /// <summary>Rises a tile and a half and fades out over its life.</summary>
    private sealed class AngelFlight : TavrineBehaviour
    {
        private const float RISE_SPEED = 0.5f;
        private const float LIFE = 3.5f;

        private float m_age;

        public SpriteRenderer? Renderer { get; set; }

        protected override void Update()
        {
            m_age += Time.DeltaTime;
            Transform.LocalPosition += new Vector3(0f, RISE_SPEED * Time.DeltaTime, 0f);
            if (Renderer is not null)
            {
                Renderer.Color = new Color(1f, 1f, 1f, Math.Clamp(1f - (m_age / LIFE), 0f, 1f));
            }
        }
    }
}
