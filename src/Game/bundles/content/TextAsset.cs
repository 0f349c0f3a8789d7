using System.Text;

namespace CorvaneShared.Utils;

/// <summary>A text file from a bundle or the built-in resources: its raw bytes and their UTF-8 text.</summary>
public sealed class TextAsset
{
    public TextAsset(string i_name, byte[] i_bytes)
    {
        Name = i_name;
        Bytes = i_bytes;
        ReadOnlySpan<byte> text = i_bytes;

        // XML written by editors often starts with a byte-order mark, which is not part of the text.
        if (text.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }

        Text = Encoding.UTF8.GetString(text);
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text { get; }
}
