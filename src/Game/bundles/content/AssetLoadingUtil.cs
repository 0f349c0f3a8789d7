using CorvaneShared.Serialization;
using Engine;
using Engine.Content;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Utils;

/// <summary>
/// Loads a typed asset by name from a content bundle and, when the bundle lacks it, from the resources
/// built into the game. Never throws: a failure is logged as two warnings and gives none. A missing asset
/// is not logged here; callers say so in their own words.
/// </summary>
public static class AssetLoadingUtil
{
    private const string LOG_COMPONENT = "Shared.AssetLoadingUtil";

    /// <summary>
    /// The asset from the bundle, else from the built-in resources. The built-in resources are tried
    /// whatever <paramref name="i_bFallbackToResourcesFolder"/> says: tables missing from a stale bundle
    /// must still load from the copy shipped with the game.
    /// </summary>
    public static T? LoadAsset<T>(ContentBundle? i_bundle, string i_resourceName, bool i_bFallbackToResourcesFolder)
        where T : class
    {
        var asset = LoadAssetFromAssetBundle<T>(i_bundle, i_resourceName, out var bFoundInBundle);
        return bFoundInBundle ? asset : LoadAssetFromResourcesFolder<T>(i_resourceName, out _);
    }

    /// <summary>The asset of the bundle named by the bare file name of <paramref name="i_resourceName"/>;
    /// asset names in a bundle ignore case.</summary>
    public static T? LoadAssetFromAssetBundle<T>(ContentBundle? i_bundle, string i_resourceName, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
        where T : class
    {
        o_bSuccess = false;
        if (i_bundle is null)
        {
            return null;
        }

        try
        {
            var name = BundleAssetName(i_resourceName);
            var path = AssetKinds.FindPath<T>(i_bundle.AssetNames, name, AssetKinds.FileNameWithoutExtension);
            if (path is null)
            {
                return null;
            }

            var asset = AssetKinds.Decode<T>(name, path, i_bundle.GetBytes(path));
            o_bSuccess = true;
            return asset;
        }
        catch (Exception ex)
        {
            LogFailure(i_resourceName, ex);
            return null;
        }
    }

    /// <summary>The built-in resource at the name's folder and file name without extension
    /// ("CurrencyStructure.bytes" is "CurrencyStructure"). <paramref name="o_bSuccess"/> is false only
    /// when the lookup failed, not when it found nothing.</summary>
    public static T? LoadAssetFromResourcesFolder<T>(string i_resourceName, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
        where T : class
    {
        o_bSuccess = false;
        try
        {
            var runtime = EngineRuntime.CurrentOrNull;
            var asset = runtime is null ? null : BuiltInResources.For(runtime).Load<T>(AssetKinds.WithoutExtension(i_resourceName.Replace('\\', '/')));
            o_bSuccess = true;
            return asset;
        }
        catch (Exception ex)
        {
            LogFailure(i_resourceName, ex);
            return null;
        }
    }

    /// <summary>A record read from an XML text asset; none when there is no such asset (not logged) or
    /// when its text does not map onto <typeparamref name="T"/> (logged).</summary>
    public static T? LoadDataFromXMLFile<T>(ContentBundle? i_bundle, string i_resourceName, bool i_bFallbackToResourcesFolder, bool i_bUseLocalFile)
        where T : class
    {
        var textAsset = LoadAsset<TextAsset>(i_bundle, i_resourceName, i_bFallbackToResourcesFolder);
        if (textAsset is null)
        {
            return null;
        }

        try
        {
            return XmlRecordSerializer.Deserialise<T>(textAsset.Text);
        }
        catch (Exception ex)
        {
            LogFailure(i_resourceName, ex);
            return null;
        }
    }

    /// <summary>Releases one loaded asset's engine data (pixels, samples).</summary>
    public static void UnloadAsset(object? i_resource)
    {
        if (i_resource is not null)
        {
            AssetKinds.Release(i_resource);
        }
    }

    /// <summary>
    /// The name a bundle knows an asset by: a name with an extension loses its folder and extension
    /// ("Sounds/click.wav" is "click"), otherwise the text after the last '/' or, failing that, the last '\'.
    /// </summary>
    internal static string BundleAssetName(string i_resourceName)
    {
        if (AssetKinds.HasExtension(i_resourceName))
        {
            return AssetKinds.FileNameWithoutExtension(i_resourceName);
        }

        var slash = i_resourceName.LastIndexOf('/');
        if (slash >= 0)
        {
            return i_resourceName[(slash + 1)..];
        }

        var backslash = i_resourceName.LastIndexOf('\\');
        return backslash >= 0 ? i_resourceName[(backslash + 1)..] : i_resourceName;
    }

    private static void LogFailure(string i_resourceName, Exception i_ex)
    {
        if (EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT) is { } log)
        {
            log.Warning($"Failed to load: '{i_resourceName}'");
            log.Warning($"Err: {LogQuote.Shorten(i_ex.Message)}");
        }
    }
}
