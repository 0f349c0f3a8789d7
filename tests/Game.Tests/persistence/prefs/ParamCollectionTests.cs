/*
 * Pins how ParamCollection takes a kind and a value as text, parses both and stores the value
 * under an id for the typed getters. Every test builds its own collection, so none depends on
 * another. One id can hold a value in several kinds at once, which is why the order in which
 * GetParameterType looks through them matters.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Persistence.Prefs;

public class ParamCollectionTests
{
    /// <summary>
    /// A kind is a name in exact case or a defined number, such as "0" for INTEGER. Enum parsing
    /// alone would also accept "4" and "INTEGER,STRING", so these rows need a check of their own.
    /// Numbers and booleans may have blanks around them, while texts keep theirs.
    /// </summary>
    [Theory]
    [InlineData("INTEGER", "  42 ", true, EParamType.INTEGER, "42")]
    [InlineData("0", "-7", true, EParamType.INTEGER, "-7")]
    [InlineData("integer", "42", false, EParamType.INVALID, null)]
    [InlineData("INTEGER", "4.2", false, EParamType.INVALID, null)]
    [InlineData("STRING", " as is ", true, EParamType.STRING, " as is ")]
    [InlineData("BOOLEAN", " tRUe ", true, EParamType.BOOLEAN, "True")]
    [InlineData("BOOLEAN", "yes", false, EParamType.INVALID, null)]
    [InlineData("FLOAT", "1,000.5", true, EParamType.FLOAT, "1000.5")]
    [InlineData("FLOAT", "-2.5e3", true, EParamType.FLOAT, "-2500")]
    [InlineData("INVALID", "1", false, EParamType.INVALID, null)]
    [InlineData("-1", "1", false, EParamType.INVALID, null)]
    [InlineData("4", "1", false, EParamType.INVALID, null)]
    [InlineData("INTEGER,STRING", "1", false, EParamType.INVALID, null)]
    public void SetParameter_parses_the_kind_and_the_value_or_changes_nothing(string i_type, string i_value, bool i_expected, EParamType i_storedAs, string? i_stored)
    {
        var parameters = new ParamCollection();

        Assert.Equal(i_expected, parameters.SetParameter("id", i_type, i_value));
        // After a refusal the id must read as INVALID, which shows that nothing was stored under
        // any kind.
        Assert.Equal(i_storedAs, parameters.GetParameterType("id"));
        // Reads through the getter of the expected kind; INVALID falls to null, matching the null
        // in its rows. The invariant culture keeps the decimal point in "1000.5".
        var stored = i_storedAs switch
        {
            EParamType.INTEGER => parameters.GetIntegerParameter("id").ToString(System.Globalization.CultureInfo.InvariantCulture),
            EParamType.STRING => parameters.GetStringParameter("id"),
            EParamType.BOOLEAN => parameters.GetBooleanParameter("id").ToString(),
            EParamType.FLOAT => parameters.GetFloatParameter("id").ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => null,
        };
        Assert.Equal(i_stored, stored);
    }

    [Fact]
    public void Absent_parameters_read_as_their_fallbacks_and_the_type_is_the_first_kind_holding_the_id()
    {
        var parameters = new ParamCollection();
        // A stored -1 or empty text reads the same as an absent one; only GetParameterType tells
        // them apart.
        Assert.Equal((-1, string.Empty, false, -1.0f), (parameters.GetIntegerParameter("x"), parameters.GetStringParameter("x"), parameters.GetBooleanParameter("x"), parameters.GetFloatParameter("x")));

        parameters.SetFloatParameter("x", 2f);
        parameters.SetBooleanParameter("x", true);
        // The float was set first, yet BOOLEAN is reported: the order of the kinds decides, not
        // the order of the calls.
        Assert.Equal(EParamType.BOOLEAN, parameters.GetParameterType("x"));
        parameters.DeleteBooleanParameter("x");
        Assert.Equal(EParamType.FLOAT, parameters.GetParameterType("x"));
    }

    [Fact]
    public void A_subclass_setter_is_used_by_SetParameter()
    {
        var parameters = new UpperCaseTexts();
        Assert.True(parameters.SetParameter("id", "STRING", "quiet"));
        Assert.Equal("QUIET", parameters.GetStringParameter("id"));
    }

    private sealed class UpperCaseTexts : ParamCollection
    {
        /// <summary>
        /// Upper case comes back only if SetParameter stores through this virtual method and not
        /// directly.
        /// </summary>
        public override void SetStringParameter(string i_id, string i_value) => base.SetStringParameter(i_id, i_value.ToUpperInvariant());
    }
}
