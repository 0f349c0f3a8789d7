using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Xml;
using Engine.Logging;
using Engine;
using Engine.Content;

namespace Kestrune.FestiveEvents;

/// <summary>
/// The assets of one kind in an event bundle, under their folder ("Textures/" + "snow"): each file is
/// a description of ours, made into the asset on first use and kept by name. A miss is not remembered,
/// so the next request looks again; a description that cannot be made is a warning naming it, and none.
/// </summary>
public sealed class FestiveEventAssetGroup<T>
    where T : class
{
    private const string LOG_COMPONENT = "Kestrune.FestiveEvents.FestiveEventBundle";

    private readonly ContentBundle? m_bundle;
    private readonly string m_pathPrefixInBundle;
    private readonly Func<string, string, T> m_make;
    private readonly Dictionary<string, T> m_loadedAssetsByID = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<T>> m_madeAheadByID = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="i_make">Makes the asset from its name and its file's text; throws <see cref="InvalidDataException"/> for a fault in the text.</param>
    public FestiveEventAssetGroup(ContentBundle? i_bundle, string i_pathPrefixInBundle, Func<string, string, T> i_make)
    {
        m_bundle = i_bundle;
        m_pathPrefixInBundle = i_pathPrefixInBundle;
        m_make = i_make;
    }

    public T? GetAsset([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        if (string.IsNullOrEmpty(i_ID) || m_bundle is not { IsLoaded: true })
        {
            return null;
        }

        if (m_loadedAssetsByID.TryGetValue(i_ID, out var loaded))
        {
            return loaded;
        }

        if (FindPath(i_ID) is not { } path)
        {
            return null;
        }

        try
        {
            var asset = m_madeAheadByID.Remove(i_ID, out var ahead) ? ahead.GetAwaiter().GetResult() : m_make(i_ID, m_bundle.GetText(path));
            m_loadedAssetsByID[i_ID] = asset;
            return asset;
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or XmlException or JsonException)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(
                $"'{path}' of the bundle '{m_bundle.Name}' cannot be made into an asset: {LogQuote.Shorten(ex.Message)}");
            return null;
        }
    }

    /// <summary>
    /// The asset for a worker to read once made, made ahead on the thread pool unless it is made or under
    /// way already; none for a name the kind lacks, or a description that cannot be made, which
    /// <see cref="GetAsset"/> then reports on the main thread as ever.
    /// </summary>
    public Task<T?> GetAssetAhead([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        if (string.IsNullOrEmpty(i_ID) || m_bundle is not { IsLoaded: true })
        {
            return Task.FromResult<T?>(null);
        }

        if (m_loadedAssetsByID.TryGetValue(i_ID, out var loaded))
        {
            return Task.FromResult<T?>(loaded);
        }

        if (!m_madeAheadByID.TryGetValue(i_ID, out var ahead))
        {
            if (FindPath(i_ID) is not { } path)
            {
                return Task.FromResult<T?>(null);
            }

            var text = m_bundle.GetText(path);
            m_madeAheadByID[i_ID] = ahead = Task.Run(() => m_make(i_ID, text));
        }

        return ahead.ContinueWith(static i_made => i_made.IsCompletedSuccessfully ? i_made.Result : null, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Starts making every asset of the kind on the thread pool, for an event that is running, whose
    /// pictures the scenes swap in as they open: painting a screen-sized one takes longer than many
    /// frames. <see cref="GetAsset"/> then takes the asset made, waiting for it if it is not done, and
    /// a description that cannot be made is reported there, as when made on demand.
    /// </summary>
    public void MakeAhead()
    {
        if (m_bundle is not { IsLoaded: true })
        {
            return;
        }

        foreach (var path in m_bundle.AssetNames)
        {
            if (!path.StartsWith(m_pathPrefixInBundle, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var id = Path.GetFileNameWithoutExtension(path[m_pathPrefixInBundle.Length..]);
            if (!m_loadedAssetsByID.ContainsKey(id) && !m_madeAheadByID.ContainsKey(id))
            {
                var text = m_bundle.GetText(path);
                m_madeAheadByID[id] = Task.Run(() => m_make(id, text));
            }
        }
    }

    /// <summary>The file in the kind's folder whose name without extension is the id, ignoring case.</summary>
    private string? FindPath([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID)
    {
        foreach (var path in m_bundle!.AssetNames)
        {
            if (path.StartsWith(m_pathPrefixInBundle, StringComparison.OrdinalIgnoreCase)
                && string.Equals(Path.GetFileNameWithoutExtension(path[m_pathPrefixInBundle.Length..]), i_ID, StringComparison.OrdinalIgnoreCase))
            {
                return path;
            }
        }

        return null;
    }
}
