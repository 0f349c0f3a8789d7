using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using CorvaneShared.Serialization;
using Engine;
using Engine.Audio;
using Engine.Content;
using Engine.Rendering;
using Kestrune.AudioSynth;
using Kestrune.Levels;

namespace Kestrune.FestiveEvents;

/// <summary>
/// An event's content bundle, asked for assets by kind and name: one group per kind, each under its own
/// folder. Pictures, meshes and materials are drawn from their descriptions, sounds synthesised from
/// their recipes; templates are a picture on a sprite.
/// </summary>
public sealed class FestiveEventBundle
{
    public const string SOUNDS_FOLDER = "Sounds/";
    public const string TEXTURES_FOLDER = "Textures/";
    public const string SPRITESHEETS_FOLDER = "SpriteSheets/";
    public const string PREFABS_FOLDER = "Prefabs/";
    public const string MESHES_FOLDER = "Meshes/";
    public const string MATERIALS_FOLDER = "Materials/";

    private const string LOG_COMPONENT = "Kestrune.FestiveEvents.FestiveEventBundle";
    private const int MIN_SAMPLE_RATE = 8000;
    private const int MAX_SAMPLE_RATE = 48000;

    private static readonly JsonSerializerOptions s_soundOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly ContentBundle m_bundle;
    private readonly FestiveEventAssetGroup<AudioClip> m_sounds;
    private readonly FestiveEventAssetGroup<Texture> m_textures;
    private readonly FestiveEventAssetGroup<Texture> m_spritesheets;
    private readonly FestiveEventAssetGroup<Template> m_prefabs;
    private readonly FestiveEventAssetGroup<Mesh> m_meshes;
    private readonly FestiveEventAssetGroup<TintedMaterial> m_materials;

    public FestiveEventBundle(ContentBundle i_bundle)
    {
        m_bundle = i_bundle;
        m_sounds = new FestiveEventAssetGroup<AudioClip>(i_bundle, SOUNDS_FOLDER, MakeSound);
        m_textures = new FestiveEventAssetGroup<Texture>(i_bundle, TEXTURES_FOLDER, MakePicture);
        m_spritesheets = new FestiveEventAssetGroup<Texture>(i_bundle, SPRITESHEETS_FOLDER, MakePicture);
        m_prefabs = new FestiveEventAssetGroup<Template>(i_bundle, PREFABS_FOLDER, MakeTemplate);
        m_meshes = new FestiveEventAssetGroup<Mesh>(i_bundle, MESHES_FOLDER, static (i_name, i_text) => XmlRecordSerializer.Deserialise<FestiveMesh>(i_text).Build(i_name));
        m_materials = new FestiveEventAssetGroup<TintedMaterial>(i_bundle, MATERIALS_FOLDER, MakeMaterial);
    }

    public ContentBundle Bundle => m_bundle;

    /// <summary>The asset of that kind and name; none for an empty name, a missing asset or a kind that is no asset.</summary>
    public object? TryToGetAsset(AssetSwapType i_type, string? i_name, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_success)
    {
        o_success = false;
        if (string.IsNullOrEmpty(i_name))
        {
            return null;
        }

        object? asset = i_type switch
        {
            AssetSwapType.Texture => m_textures.GetAsset(i_name),
            AssetSwapType.Sound => m_sounds.GetAsset(i_name),
            AssetSwapType.Spritesheet => m_spritesheets.GetAsset(i_name),
            AssetSwapType.Prefab => m_prefabs.GetAsset(i_name),
            AssetSwapType.Mesh => m_meshes.GetAsset(i_name),
            AssetSwapType.Material => m_materials.GetAsset(i_name),
            _ => InvalidType(i_name),
        };
        o_success = asset is not null;
        return asset;
    }

    /// <summary>The picture of that name for a worker to read once painted; see <see cref="FestiveEventAssetGroup{T}.GetAssetAhead"/>.</summary>
    public Task<Texture?> GetPictureAhead(string? i_name) => m_textures.GetAssetAhead(i_name);

    /// <summary>Starts painting the event's pictures and sprite sheets on workers, for an event that is running.</summary>
    public void PaintPicturesAhead()
    {
        m_textures.MakeAhead();
        m_spritesheets.MakeAhead();
    }

    /// <summary>Nothing to repair: the groups load on demand.</summary>
    public void SafetyChecks()
    {
    }

    private static object? InvalidType(string i_name)
    {
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "Requested invalid asset type for asset name = {0}", i_name));
        return null;
    }

    private static Texture MakePicture(string i_name, string i_text) => FestivePicture.PaintText(i_name, i_text);

    /// <summary>A template whose root draws the picture as a sprite, at the picture's own pixels per unit.</summary>
    private static Template MakeTemplate(string i_name, string i_text)
    {
        var picture = XmlRecordSerializer.Deserialise<FestivePicture>(i_text);
        var sprite = Sprite.FromTexture(picture.Paint(i_name), picture.m_pixelsPerUnit, i_name);
        return new Template(i_name, i_root => i_root.AddComponent<SpriteRenderer>().Sprite = sprite);
    }

    /// <summary>A material is a colour ramp, painted like a picture, left to right from dark to light.</summary>
    private static TintedMaterial MakeMaterial(string i_name, string i_text) =>
        new(i_name) { ColorRamp = MakePicture(i_name, i_text) };

    private static AudioClip MakeSound(string i_name, string i_text)
    {
        var recipe = JsonSerializer.Deserialize<FestiveSound>(i_text, s_soundOptions) ?? throw new InvalidDataException("It is empty");
        if (recipe.SampleRate is < MIN_SAMPLE_RATE or > MAX_SAMPLE_RATE)
        {
            throw new InvalidDataException($"Its sample rate must be {MIN_SAMPLE_RATE} to {MAX_SAMPLE_RATE}, was {recipe.SampleRate}");
        }

        return SynthClip.Compile(recipe.Layers, recipe.SampleRate).ToClip(i_name);
    }
}
