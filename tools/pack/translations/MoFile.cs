/*
 * Builds the catalog in memory from one array that holds the sorted keys and then their texts in
 * the same order. One loop over it writes both tables, and a second writes the strings to the
 * offsets promised there.
 */
using System.Text;

namespace Lumarok.Pack;

/// <summary>Writes gettext's compiled catalog: a header, two tables of lengths and offsets, then the texts.</summary>
public static class MoFile
{
    private const uint Magic = 0x950412DE;
    private const int HeaderSize = 28;
    private const int TableEntrySize = 8;

    public static byte[] Compile(IEnumerable<(string Key, string Text)> messages)
    {
        // Gettext searches the keys by halving, so they have to be in order, whatever the
        // machine's culture.
        var sorted = messages.OrderBy(message => message.Key, StringComparer.Ordinal).ToArray();
        var strings = sorted.Select(message => message.Key).Concat(sorted.Select(message => message.Text))
            .Select(Encoding.UTF8.GetBytes).ToArray();
        // The strings start after both tables: 2 messages make 4 entries, so at 28 + 32 = 60.
        var offset = HeaderSize + strings.Length * TableEntrySize;

        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(Magic);
        writer.Write(0); // Revision.
        writer.Write(sorted.Length);
        writer.Write(HeaderSize);
        writer.Write(HeaderSize + sorted.Length * TableEntrySize);
        writer.Write(0); // No hash table.
        writer.Write(offset);
        foreach (var text in strings)
        {
            writer.Write(text.Length);
            writer.Write(offset);
            // The extra byte is the closing zero, which the length leaves out.
            offset += text.Length + 1;
        }

        foreach (var text in strings)
            writer.Write([.. text, 0]);
        return bytes.ToArray();
    }
}
