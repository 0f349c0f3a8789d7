using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace GimbolsHalcyra.V1.Model;

/// <summary>
/// A body of the signed API: one property per JSON member, every one optional. Null members are left
/// out of the JSON; 0, false and "" are written.
/// </summary>
public abstract class V1Model
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> s_properties = new();

    /// <summary>The model as indented JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, GetType(), V1Json.m_indented);

    /// <summary>"class NAME {", one "  Property: value" line per member in declaration order, "}". A
    /// nested model shows as "{Property: value, …}", a list as "[…]", a map as "{key: value, …}"; a
    /// member marked <see cref="HiddenInDumpAttribute"/> shows only whether it is set, at any depth, so
    /// a dump can go to a log.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("class ").Append(GetType().Name).Append(" {\n");
        foreach (var property in PropertiesOf(GetType()))
        {
            text.Append("  ").Append(property.Name).Append(": ");
            AppendMember(text, property, this);
            text.Append('\n');
        }

        return text.Append("}\n").ToString();
    }

    private static void AppendMember(StringBuilder i_text, PropertyInfo i_property, V1Model i_model)
    {
        var value = i_property.GetValue(i_model);
        if (value is not null && i_property.IsDefined(typeof(HiddenInDumpAttribute)))
        {
            i_text.Append(HiddenInDumpAttribute.SHOWN_AS);
            return;
        }

        AppendValue(i_text, value);
    }

    private static void AppendValue(StringBuilder i_text, object? i_value)
    {
        switch (i_value)
        {
            case null:
                break;
            case string text:
                i_text.Append(text);
                break;
            case byte[] bytes:
                i_text.Append(Convert.ToBase64String(bytes));
                break;
            case bool flag:
                i_text.Append(flag);
                break;
            case IFormattable scalar:
                i_text.Append(scalar.ToString(null, CultureInfo.InvariantCulture));
                break;
            case V1Model model:
                AppendJoined(i_text, '{', PropertiesOf(model.GetType()), '}', (i_item, i_property) =>
                {
                    i_item.Append(i_property.Name).Append(": ");
                    AppendMember(i_item, i_property, model);
                });
                break;
            case IDictionary<string, string> map:
                AppendJoined(i_text, '{', map, '}', static (i_item, i_pair) => i_item.Append(i_pair.Key).Append(": ").Append(i_pair.Value));
                break;
            case IEnumerable items:
                AppendJoined(i_text, '[', items.Cast<object?>(), ']', AppendValue);
                break;
            default:
                i_text.Append(i_value);
                break;
        }
    }

    private static void AppendJoined<T>(StringBuilder i_text, char i_open, IEnumerable<T> i_items, char i_close, Action<StringBuilder, T> i_appendItem)
    {
        i_text.Append(i_open);
        var bFirst = true;
        foreach (var item in i_items)
        {
            if (!bFirst)
            {
                i_text.Append(", ");
            }

            bFirst = false;
            i_appendItem(i_text, item);
        }

        i_text.Append(i_close);
    }

    // Metadata tokens follow the declaration order, which reflection alone does not promise.
    private static PropertyInfo[] PropertiesOf(Type i_type) =>
        s_properties.GetOrAdd(i_type, static i_eachType => i_eachType.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(i_property => i_property.MetadataToken).ToArray());
}
