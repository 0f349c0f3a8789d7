using System.Globalization;
using Engine;

namespace CorvaneShared.UI;

/// <summary>Clearing and showing a container's children, and the stopwatch and clock texts.</summary>
public static class UIUtilities
{
    private const string FORMAT_ERROR = "error";

    /// <summary>Layout → composite format and the fraction's scale (0 for none). The seconds-and-fraction
    /// layouts print a colon between their two fields, as the game always has.</summary>
    private static readonly Dictionary<string, (string Format, bool WithMinutes, int FractionScale)> s_timeFormats = new(StringComparer.Ordinal)
    {
        ["#00:00.00"] = ("{0:#00}:{1:00}.{2:00}", true, 100),
        ["00:00.00"] = ("{0:00}:{1:00}.{2:00}", true, 100),
        ["0:00.00"] = ("{0:0}:{1:00}.{2:00}", true, 100),
        ["#0:00.00"] = ("{0:#0}:{1:00}.{2:00}", true, 100),
        ["0:00.0"] = ("{0:0}:{1:00}.{2:0}", true, 10),
        ["#0:00.0"] = ("{0:#0}:{1:00}.{2:0}", true, 10),
        ["0:00.000"] = ("{0:0}:{1:00}.{2:000}", true, 1000),
        ["#0:00.000"] = ("{0:#0}:{1:00}.{2:000}", true, 1000),
        ["#0:00"] = ("{0:#0}:{1:00}", true, 0),
        ["#00:00"] = ("{0:#00}:{1:00}", true, 0),
        ["00.00"] = ("{0:00}:{1:00}", false, 100),
        ["00.000"] = ("{0:00}:{1:000}", false, 1000),
        ["#00.000"] = ("{0:#00}:{1:000}", false, 1000),
        ["00.0"] = ("{0:00}:{1:0}", false, 10),
        ["#0.0"] = ("{0:#0}:{1:0}", false, 10),
        ["00"] = ("{0:00}", false, 0),
    };

    /// <summary>Destroys the active direct children; inactive ones (a hidden template, say) stay.</summary>
    public static void DeleteChildren(Transform? i_container)
    {
        if (i_container is null)
        {
            return;
        }

        foreach (var child in i_container.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf)
            {
                EngineObject.Destroy(child.GameObject);
            }
        }
    }

    public static void SetChildrenActive(Transform? i_container, bool i_bActive)
    {
        if (i_container is null)
        {
            return;
        }

        foreach (var child in i_container.Children.ToArray())
        {
            child.GameObject.SetActive(i_bActive);
        }
    }

    /// <summary>Minutes, seconds and a fraction in one of the stopwatch layouts; "error" for any other layout.</summary>
    public static string FormatTime(float i_seconds, string i_format)
    {
        if (!s_timeFormats.TryGetValue(i_format, out var layout))
        {
            return FORMAT_ERROR;
        }

        var minutes = (int)MathF.Floor(i_seconds / 60f);
        var seconds = (int)MathF.Floor(i_seconds) % 60;
        var fraction = layout.FractionScale > 0 ? (int)MathF.Floor(i_seconds * layout.FractionScale % layout.FractionScale) : 0;
        return layout.WithMinutes
            ? string.Format(CultureInfo.InvariantCulture, layout.Format, minutes, seconds, fraction)
            : string.Format(CultureInfo.InvariantCulture, layout.Format, seconds, fraction);
    }

    /// <summary>The time of day reached that many seconds after midnight, "HH:mm:ss", wrapping at 24 hours; negatives count as 0.</summary>
    public static string FormatTime(int i_seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, i_seconds) % 86400);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", time.Hours, time.Minutes, time.Seconds);
    }

    /// <summary>The largest units that are not zero: "d : hh : mm : ss" down to "ss", or "-" under a second.</summary>
    public static string FormatDisplayTime(TimeSpan i_span)
    {
        if (i_span.Days >= 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0} : {1:00} : {2:00} : {3:00}", i_span.Days, i_span.Hours, i_span.Minutes, i_span.Seconds);
        }

        if (i_span.Hours >= 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", i_span.Hours, i_span.Minutes, i_span.Seconds);
        }

        if (i_span.Minutes >= 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", i_span.Minutes, i_span.Seconds);
        }

        return i_span.Seconds >= 1 ? string.Format(CultureInfo.InvariantCulture, "{0:00}", i_span.Seconds) : "-";
    }
}
