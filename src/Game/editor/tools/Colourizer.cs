using CorvaneShared;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.DevTools;
using Kestrune.Levels;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>
/// The designer's tool for the colour themes of tile materials: keeps one gradient per material kind,
/// renders the one being edited into a ramp every frame, gives every material of each kind's exact name
/// that kind's ramp, and saves and loads the gradients as files of the resource folder. That folder is
/// the content's built-in resources with developer tools on; without them there is none, gradients come
/// from the built-in resources only and saving does nothing.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The designer's field names, kept as the tool has always shown them")]
public sealed class Colourizer : TavrineBehaviour
{
    public const string RAMP_PROPERTY = "_ColorRamp";
    public const string FILE_EXTENSION = ".bytes";

    private const string LOG_COMPONENT = "Colourizer";

    /// <summary>Below this summed squared difference two key colours count as the same.</summary>
    private const float COLOUR_EPSILON = 9.99999944e-11f;

    private readonly Texture?[] m_rampSlots = new Texture?[TextureTypes.Kinds.Count];

    public TextureType TextureToChange = TextureType.Entrance;
    public TextureType lastTextureToChange = TextureType.NONE;
    public ColorGradient Grad = DefaultGradient();
    public ColorGradient LastGrad = DefaultGradient();
    public Texture? outTexture;
    public Rgba32[] gradientColours = [];
    public int _gradientSizeX = 256;
    public int _gradientSizeY = 16;
    public bool initialised;
    public string path = string.Empty;
    public string _fileName = "EntranceGrad";
    public string _ext = "07";
    public string _directoryName = "Level01";
    public string oldDirectoryName = "Level01";
    public List<TintedMaterial> armat = new();

    public Texture? EntranceTileMap { get => RampSlot(TextureType.Entrance); set => SetRampSlot(TextureType.Entrance, value); }

    public Texture? ExitTileMap { get => RampSlot(TextureType.Exit); set => SetRampSlot(TextureType.Exit, value); }

    public Texture? PortalTileMap { get => RampSlot(TextureType.Portal); set => SetRampSlot(TextureType.Portal, value); }

    public Texture? RockTileMap { get => RampSlot(TextureType.Rocks); set => SetRampSlot(TextureType.Rocks, value); }

    public Texture? MetalTileMap { get => RampSlot(TextureType.Metal); set => SetRampSlot(TextureType.Metal, value); }

    public Texture? GrassTileMap { get => RampSlot(TextureType.Grass); set => SetRampSlot(TextureType.Grass, value); }

    public Texture? WaterTileMap { get => RampSlot(TextureType.Water); set => SetRampSlot(TextureType.Water, value); }

    /// <summary>The folder, file name and extension of the current gradient file; none without a folder.</summary>
    public string? CurrentFilePath => path.Length == 0 ? null : path + _fileName + FILE_EXTENSION;

    /// <summary>A file name of the folder itself: one that names a folder or leaves it is never joined to it.</summary>
    private bool HasPlainFileName =>
        _fileName.Length > 0 && _fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && _fileName.IndexOfAny(['/', '\\']) < 0 && _fileName is not ("." or "..");

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Black to white, fully opaque.</summary>
    public static ColorGradient DefaultGradient() => ColorGradient.WithAlphaKeys(
        [new ColorGradientKey(0f, new Color(0f, 0f, 0f, 1f)), new ColorGradientKey(1f, new Color(1f, 1f, 1f, 1f))],
        [new AlphaGradientKey(0f, 1f), new AlphaGradientKey(1f, 1f)]);

    public Texture? RampSlot(TextureType i_kind) => i_kind.HasRamp() ? m_rampSlots[(int)i_kind] : null;

    public void OnPressSave()
    {
        SaveGradientData();
        OutputGradient(RampPng());
    }

    public void OnPressLoad() => LoadGradientData();

    public void OnPressReload()
    {
        FindMaterials();
        SetMaterialTextures();
    }

    /// <summary>The default gradient and a fresh, unfilled ramp for it.</summary>
    public void CreateGradTexture()
    {
        Grad = DefaultGradient();
        LastGrad = DefaultGradient();
        outTexture = NewRamp();
    }

    /// <summary>Every row the same ramp; the last column sits one pixel short of the gradient's end.</summary>
    public void FillGradient()
    {
        var width = _gradientSizeX;
        for (var i = 0; i < gradientColours.Length; i++)
        {
            gradientColours[i] = Grad.Evaluate((float)(i % width) / width).ToRgba32();
        }
    }

    public void CreateGradFromKeys(ReadOnlySpan<ColorGradientKey> i_colourKeys, ReadOnlySpan<AlphaGradientKey> i_alphaKeys)
    {
        Grad = ColorGradient.WithAlphaKeys(i_colourKeys, i_alphaKeys);
        LastGrad = ColorGradient.WithAlphaKeys(i_colourKeys, i_alphaKeys);
        outTexture = NewRamp();
        FillAndUpload();
    }

    /// <summary>Loads every kind's gradient in value order into its slot; the water gradient is left being edited.</summary>
    public void AutoLoadPresaved()
    {
        foreach (var kind in TextureTypes.Kinds)
        {
            _fileName = kind.FileStem() + _ext;
            AutoLoad();
            SetRampSlot(kind, outTexture);
        }
    }

    /// <summary>The current file's gradient; the default one, logged, when the folder or file is missing.</summary>
    public void AutoLoad()
    {
        if (path.Length == 0)
        {
            LoadGradientData();
        }
        else if (!HasPlainFileName)
        {
            Log.Error($"Gradient file name '{_fileName}' is not a plain file name: the default gradient is used");
            UseDefaultGradient();
        }
        else if (!Directory.Exists(path))
        {
            Log.Warning("Directory doesn't exist " + path);
            UseDefaultGradient();
        }
        else if (!File.Exists(CurrentFilePath))
        {
            Log.Warning("File doesn't exist " + _fileName + FILE_EXTENSION);
            UseDefaultGradient();
        }
        else
        {
            LoadGradientData();
        }
    }

    /// <summary>Saves the edited gradient to the file of the kind it belongs to, only when it was edited.</summary>
    public void AutoSaveCurrent()
    {
        if (!GradientChanged())
        {
            return;
        }

        _fileName = lastTextureToChange.FileStem() + _ext;
        if (path.Length > 0)
        {
            Directory.CreateDirectory(path);
        }

        SaveGradientData();
        OutputGradient(RampPng());
    }

    /// <summary>Whether <see cref="Grad"/> was edited since it was last loaded or made.</summary>
    public bool GradientChanged()
    {
        var keys = Grad.Keys;
        var lastKeys = LastGrad.Keys;
        var alphas = Grad.AlphaKeys;
        var lastAlphas = LastGrad.AlphaKeys;
        if (keys.Count != lastKeys.Count || alphas.Count != lastAlphas.Count)
        {
            return true;
        }

        for (var i = 0; i < keys.Count; i++)
        {
            var (a, b) = (keys[i].Color, lastKeys[i].Color);
            var difference = ((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)) + ((a.A - b.A) * (a.A - b.A));
            if (difference >= COLOUR_EPSILON || keys[i].Time != lastKeys[i].Time)
            {
                return true;
            }
        }

        for (var i = 0; i < alphas.Count; i++)
        {
            if (alphas[i] != lastAlphas[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes <see cref="Grad"/> whole to the current file; without a resource folder nothing is written.</summary>
    public void SaveGradientData()
    {
        if (CurrentFilePath is not { } file)
        {
            Log.Info($"No resource folder without developer tools: gradient {_fileName} not saved");
            return;
        }

        if (!HasPlainFileName)
        {
            Log.Error($"Gradient file name '{_fileName}' is not a plain file name: nothing saved");
            return;
        }

        var record = new SaveData();
        var alphas = Grad.AlphaKeys;
        for (var i = 0; i < Math.Min(Grad.Keys.Count, SaveData.SLOTS); i++)
        {
            var key = Grad.Keys[i];
            record.colorColorR[i] = key.Color.R;
            record.colorColorG[i] = key.Color.G;
            record.colorColorB[i] = key.Color.B;
            record.colorTime[i] = key.Time;
            if (i < alphas.Count)
            {
                record.alphaAlpha[i] = alphas[i].Alpha;
                record.alphaTime[i] = alphas[i].Time;
            }
        }

        try
        {
            MyGameFileSystem.Get().SerialiseToBinFile(file, record);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Gradient {_fileName} could not be saved: {ex.Message}", ex);
        }
    }

    /// <summary>The current file's gradient, or the default one, logged, when it does not read.</summary>
    public void LoadGradientData()
    {
        if (ReadRecord() is not { } record)
        {
            Log.Warning($"Gradient {_fileName} could not be read: the default gradient is used");
            UseDefaultGradient();
            return;
        }

        // The stored alphas are not read back: every key loads opaque.
        var colourKeys = new ColorGradientKey[SaveData.SLOTS];
        var alphaKeys = new AlphaGradientKey[SaveData.SLOTS];
        for (var i = 0; i < SaveData.SLOTS; i++)
        {
            colourKeys[i] = new ColorGradientKey(record.colorTime[i], new Color(record.colorColorR[i], record.colorColorG[i], record.colorColorB[i], 1f));
            alphaKeys[i] = new AlphaGradientKey(record.alphaTime[i], 1f);
        }

        CreateGradFromKeys(colourKeys, alphaKeys);
        FindMaterials();
        SetMaterialTextures();
    }

    /// <summary>The ramp's picture; kept nowhere.</summary>
    public void OutputGradient(byte[] i_png)
    {
    }

    /// <summary>Every tinted material now loaded, each once.</summary>
    public void FindMaterials() => TintedMaterials.For(Runtime).CollectMaterials(armat);

    /// <summary>Materials named exactly as a kind's take its ramp as their "_ColorRamp"; then the tiles repaint.</summary>
    public void SetMaterialTextures()
    {
        foreach (var material in armat)
        {
            foreach (var kind in TextureTypes.Kinds)
            {
                if (string.Equals(material.Name, kind.MaterialName(), StringComparison.Ordinal))
                {
                    material.ColorRamp = RampSlot(kind);
                }
            }
        }

        TintedMaterials.For(Runtime).ApplyRamps();
    }

    protected override void Start()
    {
        path = ResourceFolder();
        gradientColours = new Rgba32[_gradientSizeX * _gradientSizeY];
        UseDefaultGradient();
        AutoLoadPresaved();
        _fileName = TextureType.Entrance.FileStem() + _ext;
        AutoLoad();
        EntranceTileMap = outTexture;
        lastTextureToChange = TextureType.Entrance;
        initialised = true;
    }

    protected override void Update()
    {
        if (_directoryName != oldDirectoryName)
        {
            path = ResourceFolder();
            oldDirectoryName = _directoryName;
            AutoLoadPresaved();
        }

        if (TextureToChange != lastTextureToChange)
        {
            SwitchKind();
        }

        if (initialised)
        {
            FillAndUpload();
            FindMaterials();
            SetMaterialTextures();
        }
    }

    /// <summary>Saves an edit to the previous kind, reloads its ramp from its file, then loads the new kind for editing.</summary>
    private void SwitchKind()
    {
        AutoSaveCurrent();
        foreach (var kind in new[] { lastTextureToChange, TextureToChange })
        {
            if (kind.HasRamp())
            {
                _fileName = kind.FileStem() + _ext;
                AutoLoad();
                SetRampSlot(kind, outTexture);
            }
        }

        lastTextureToChange = TextureToChange;
    }

    private string ResourceFolder() =>
        DeveloperTools.IsOn ? Path.Combine(Runtime.Folders.ContentFolder, BuiltInResources.FOLDER_NAME) + Path.DirectorySeparatorChar : string.Empty;

    /// <summary>The record of the current file: from the resource folder when there is one, else the built-in resource.</summary>
    private SaveData? ReadRecord()
    {
        SaveData? record;
        if (CurrentFilePath is { } file)
        {
            if (!HasPlainFileName)
            {
                return null;
            }

            record = MyGameFileSystem.Get().DeserialiseFromBinFile<SaveData>(file, out _);
        }
        else if (BuiltInResources.For(Runtime).Load<TextAsset>(_fileName) is { } resource)
        {
            record = ReadResource(resource);
        }
        else
        {
            record = null;
        }

        return record is not null && record.IsWellFormed() ? record : null;
    }

    private SaveData? ReadResource(TextAsset i_resource)
    {
        SaveData.Register();
        try
        {
            return SaveRecordTypes.Serializer.Deserialize<SaveData>(i_resource.Bytes);
        }
        catch (Exception ex)
        {
            Log.Error($"Gradient resource {i_resource.Name} does not read: {ex.Message}", ex);
            return null;
        }
    }

    private void UseDefaultGradient()
    {
        CreateGradTexture();
        FillAndUpload();
    }

    private void FillAndUpload()
    {
        FillGradient();
        outTexture?.SetPixels(gradientColours);
    }

    private Texture NewRamp() => new(_gradientSizeX, _gradientSizeY, FilterMode.Bilinear, _fileName);

    private byte[] RampPng() => outTexture is null ? [] : PngEncoder.Encode(outTexture);

    private void SetRampSlot(TextureType i_kind, Texture? i_ramp)
    {
        if (i_kind.HasRamp())
        {
            m_rampSlots[(int)i_kind] = i_ramp;
        }
    }
}
