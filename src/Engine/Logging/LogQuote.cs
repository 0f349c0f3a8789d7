using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Logging;

/// <summary>
/// Values read from files, quoted for a log line. A quote is cut to <see cref="MaxLength"/>
/// characters, so a damaged file cannot flood the log with one huge value.
/// </summary>
public static partial class LogQuote
{
    /// <summary>The longest quoted value, the ellipsis of a cut one included.</summary>
    public const int MaxLength = 80;

    private const char Ellipsis = '…';

    /// <summary>The value in single quotes, cut short when it is too long.</summary>
    public static string Of(string? value) => $"'{Cut(value ?? string.Empty)}'";

    /// <summary>The message with every quoted run in it cut short: parsers quote the text they
    /// choke on, however long it is.</summary>
    public static string Shorten(string message) =>
        QuotedRun().Replace(message, match => Of(match.Groups[1].Value));

    /// <summary>A JSON parser's complaint with the line it points at quoted, since the parser names
    /// only the position of a value it cannot convert.</summary>
    public static string Describe(JsonException exception, string json)
    {
        var message = Shorten(exception.Message);
        if (exception.LineNumber is not { } line)
        {
            return message;
        }

        var lines = json.Split('\n');
        return line < lines.Length ? $"{message} At {Of(lines[line].Trim())}" : message;
    }

    private static string Cut(string value) =>
        value.Length <= MaxLength ? value : string.Concat(value.AsSpan(0, MaxLength - 1), Ellipsis.ToString());

    [GeneratedRegex("'([^'\\r\\n]{81,})'")]
    private static partial Regex QuotedRun();
}
