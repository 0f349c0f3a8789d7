namespace CorvaneShared.Analytics;

/// <summary>
/// Converts money between major and minor units by the currency's number of minor digits. The sets below
/// decide, not the current ISO list (so "TTD" counts as whole units); any other code has two digits.
/// </summary>
public static class RealCurrencyHelper
{
    public enum EValueDenom
    {
        MajorValue = 0,
        MinorValue = 1,
    }

    private static readonly object s_prepLock = new();

    public static bool Prepped { get; private set; }

    public static HashSet<string> ZeroUnitMinorValCurrencies { get; } = new(StringComparer.Ordinal);

    public static HashSet<string> ThreeUnitMinorValCurrencies { get; } = new(StringComparer.Ordinal);

    public static HashSet<string> FourUnitMinorValCurrencies { get; } = new(StringComparer.Ordinal);

    public static void Prep()
    {
        lock (s_prepLock)
        {
            if (Prepped)
            {
                return;
            }

            ZeroUnitMinorValCurrencies.UnionWith(["JPY", "KRW", "CLP", "VND", "ADP", "BIF", "KMF", "DJF", "GNF", "MGF", "VUV", "PYG", "TPE", "RWF", "TTD", "TRL", "XAF", "XOF", "XPF", "BYR", "ISK", "UGX", "UYI"]);
            ThreeUnitMinorValCurrencies.UnionWith(["BHD", "IQD", "JOD", "KWD", "LYD", "OMR", "TND"]);
            FourUnitMinorValCurrencies.UnionWith(["CLF", "UYW"]);
            Prepped = true;
        }
    }

    /// <summary>The number of minor-unit digits of a code; an empty or unknown code has two.</summary>
    public static int GetMinorUnitDigits(string? i_isoCode)
    {
        Prep();
        var code = i_isoCode ?? string.Empty;
        return ZeroUnitMinorValCurrencies.Contains(code) ? 0
            : ThreeUnitMinorValCurrencies.Contains(code) ? 3
            : FourUnitMinorValCurrencies.Contains(code) ? 4
            : 2;
    }

    public static double GetCurrency_InRequiredDenom(string? i_isoCode, double i_amount, EValueDenom i_source, EValueDenom i_required)
    {
        if (i_source == i_required)
        {
            return i_amount;
        }

        double power = MathF.Pow(10f, GetMinorUnitDigits(i_isoCode));
        return i_required == EValueDenom.MajorValue ? i_amount / power : i_amount * power;
    }

    public static double GetCurrency_InMinorValue(string? i_isoCode, double i_majorAmount) =>
        GetCurrency_InRequiredDenom(i_isoCode, i_majorAmount, EValueDenom.MajorValue, EValueDenom.MinorValue);

    public static double GetCurrency_InMajorValue(string? i_isoCode, double i_minorAmount) =>
        GetCurrency_InRequiredDenom(i_isoCode, i_minorAmount, EValueDenom.MinorValue, EValueDenom.MajorValue);

    /// <summary>
    /// Whole minor units, counted in decimal and rounded to the nearest unit: double arithmetic turns 19.99
    /// into 1998.999… and a cut would report a cent too little.
    /// </summary>
    public static long GetCurrency_InWholeMinorUnits(string? i_isoCode, double i_majorAmount)
    {
        var digits = GetMinorUnitDigits(i_isoCode);
        var minor = (decimal)i_majorAmount;
        for (var i = 0; i < digits; i++)
        {
            minor *= 10m;
        }

        return (long)Math.Round(minor, MidpointRounding.AwayFromZero);
    }
}
