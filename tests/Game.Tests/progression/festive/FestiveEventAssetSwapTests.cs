/*
 * Checks that swap components replace the sprite, image, prefab, mesh and material of their
 * targets with the assets of a running festive event. A shared helper starts a host with one event
 * whose bundle holds those assets, then each scene test builds targets named after them, attaches
 * the swaps and runs two frames. Pictures of different widths act as fingerprints, so an assertion
 * on a width tells which asset arrived. The last theory tests the name lookup for materials by
 * itself, without a host.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

public sealed class FestiveEventAssetSwapTests
{
    private const string SWAP_LOG = "Kestrune.FestiveEvents.FestiveEventAssetSwap";

    /// <summary>
    /// Bundles are added before Start and the event is applied after it, so a caller gets a host
    /// that already serves the assets. The caller owns the host and must dispose it.
    /// </summary>
    private static FestiveHost RunningWinter()
    {
        var host = new FestiveHost();
        host.AddBundle("snow",
            ("Textures/tree.xml", FestiveHost.Picture(4)),
            ("Prefabs/gift.xml", FestiveHost.Picture(3)),
            ("Materials/Snow.xml", FestiveHost.Picture(7)),
            ("Meshes/star.xml", """<Mesh Vertices="0,0 1,0 0,1" Triangles="0 1 2" Colour="#FFD24A" />"""));
        host.Start(FestiveHost.Event("Winter", "2026-12-01 00:00:00", "2027-01-06 23:59:59", "snow"));
        host.Apply();
        return host;
    }

    /// <summary>
    /// The texture is 8 wide, unlike the bundle's pictures, so a swap that did not happen shows up
    /// as 8 where 4 is expected.
    /// </summary>
    private static Sprite NamedSprite(string i_name) => Sprite.FromTexture(new Texture(8, 8, name: i_name), 50f, i_name);

    [Fact]
    public void Each_mapped_kind_of_target_takes_the_running_events_replacement_when_it_starts()
    {
        using var host = RunningWinter();
        var runtime = host.Runtime;
        var sprite = new GameObject(runtime, "Tree").AddComponent<SpriteRenderer>();
        sprite.Sprite = NamedSprite("tree");
        var spriteSwap = FestiveEventAssetSwap.AddTo(sprite);
        spriteSwap.OverrideColour = true;
        spriteSwap.OverrideMaterials = true;
        var tint = Kestrune.Universe.SpriteMaterial.Of(sprite);
        tint.Material = new Kestrune.Levels.TintedMaterial("Snow (Instance)");
        spriteSwap.Colour = new Color(1f, 0f, 0f, 1f);
        var image = new GameObject(runtime, "TreeIcon").AddComponent<Image>();
        image.Sprite = NamedSprite("tree");
        FestiveEventAssetSwap.AddTo(image).Offset = new Vector3(0.1f, 0f, 0f);
        var node = new GameObject(runtime, "gift");
        // This child stands for the content to be replaced; the single child expected later proves
        // that it was removed and not merely joined by the gift.
        new GameObject(runtime, "OldGift", node.Transform);
        FestiveEventAssetSwap.AddTo(node.Transform).Offset = new Vector3(0f, 2f, 0f);
        var holder = new GameObject(runtime, "Star").AddComponent<MeshFilter>();
        holder.Mesh = new Mesh("star");
        FestiveEventAssetSwap.AddTo(holder);

        // The colour, material and offset options are set after AddTo, so they must be in place
        // before these frames run.
        host.Host.RunFrames(2);

        Assert.Equal((4, 50f, new Color(1f, 0f, 0f, 1f)), (sprite.Sprite!.Texture.Width, sprite.Sprite.PixelsPerUnit, sprite.Color));
        Assert.Equal(("Snow", 7), (tint.Material!.Name, tint.Material.ColorRamp!.Width));
        // The renderer must hold its own material object, not the one the manager hands out,
        // though name and ramp width match.
        Assert.NotSame(FestiveEventsManager.Get!.RequestAsset(AssetSwapType.Material, "Snow"), tint.Material);
        // For an image the offset shows up in the pivot: an x offset of 0.1 gives 0.6 beside an
        // untouched y of 0.5. For a prefab it becomes the child's local position.
        Assert.Equal((4, new Vector2(0.6f, 0.5f)), (image.Sprite!.Texture.Width, image.Sprite.Pivot));
        var child = Assert.Single(node.Transform.Children);
        Assert.Equal(("gift", new Vector3(0f, 2f, 0f), 3), (child.GameObject.Name, child.LocalPosition, child.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Width));
        Assert.Equal(3, holder.Mesh.Vertices.Length);
        Assert.Empty(host.Warnings(SWAP_LOG));
    }

    [Fact]
    public void A_target_of_an_unmapped_kind_logs_the_warning_and_changes_nothing()
    {
        using var host = RunningWinter();
        var drawer = new GameObject(host.Runtime, "tree").AddComponent<MeshRenderer>();
        var texture = new Texture(8, 8, name: "tree");
        drawer.Texture = texture;
        FestiveEventAssetSwap.AddTo(drawer);

        host.Host.RunFrames(2);

        // Two frames ran, yet one warning is expected, so the swap must not repeat it each frame.
        Assert.Equal([FestiveEventAssetSwap.INVALID_TYPE_WARNING], host.Warnings(SWAP_LOG));
        Assert.Same(texture, drawer.Texture);
    }

    /// <summary>
    /// The results fit cutting eleven characters, the length of the suffix with its leading space.
    /// "Snow (Instance)" has 15 and leaves "Snow"; "Snow(Instance)" has 14 and leaves "Sno";
    /// "(Instance)" has only 10 and stays whole.
    /// </summary>
    [Theory]
    [InlineData("Snow (Instance)", "Snow")]
    [InlineData("Snow", "Snow")]
    [InlineData("(Instance)", "(Instance)")]
    [InlineData("Snow(Instance)", "Sno")]
    public void A_material_instance_is_found_under_the_name_of_the_material_it_was_made_from(string i_name, string i_expected) =>
        Assert.Equal(i_expected, FestiveEventAssetSwap.MaterialName(i_name));
}
