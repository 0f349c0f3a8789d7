using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Universe;

/// <summary>Builds the universe path: its mesh holder, a renderer with the dash texture, and the path itself.</summary>
public static class UniversePathBuilder
{
    public static UniversePath Build(EngineRuntime i_runtime, Transform? i_parent)
    {
        var body = new GameObject(i_runtime, "UniversePath", i_parent);
        body.AddComponent<MeshFilter>();
        body.AddComponent<MeshRenderer>().Texture = DashTexture.Get(i_runtime).Texture;
        return body.AddComponent<UniversePath>();
    }

    /// <summary>One dash and its gap, top to bottom, drawn once per runtime; the path repeats it.</summary>
    private sealed class DashTexture
    {
        private const int WIDTH = 4;
        private const int HEIGHT = 8;

        private DashTexture()
        {
            var pixels = new TextureBuilder(WIDTH, HEIGHT).FillRect(0, 0, WIDTH, HEIGHT / 2, Color.White).Pixels;
            Texture = new Texture(WIDTH, HEIGHT, pixels, FilterMode.Point, "universe-path-dash", TextureWrapMode.Repeat);
        }

        public Texture Texture { get; }

        public static DashTexture Get(EngineRuntime i_runtime) => RuntimeSlot<DashTexture>.GetOrCreate(i_runtime, static _ => new DashTexture());
    }
}
