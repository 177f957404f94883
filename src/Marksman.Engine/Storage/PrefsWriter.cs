using System.Buffers;
using System.Text.Json;

namespace Marksman.Engine.Storage;

/// <summary>
/// Writes the stored integers in the file's format into a buffer it keeps: a store writes its whole file on every
/// set (several at a level's end), and a fresh stream, writer and copy for each came to several times the file.
/// </summary>
internal sealed class PrefsWriter
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter writer;

    public PrefsWriter() => writer = new Utf8JsonWriter(buffer, WriterOptions);

    /// <summary>The file's content for <paramref name="values"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, int> values)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var pair in values)
        {
            writer.WriteNumber(pair.Key, pair.Value);
        }

        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }
}
