using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Duskfall.Game.Core.Saving;

/// <summary>
/// The experience file's JSON, written from reused buffers: the hero's experience is saved about once a second
/// in play, and the general serializer allocates a kilobyte or so each time.
/// </summary>
internal static class CharacterStatsJson
{
    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? writer;

    /// <summary>The record indented, as the other save files are; valid until the next call on this thread.</summary>
    public static ReadOnlySpan<byte> Write(CharacterStatsData data)
    {
        buffer ??= new ArrayBufferWriter<byte>(64);
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber("exp", data.exp);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary><paramref name="prefix"/> and the JSON last written, as one string (the log's echo).</summary>
    public static string Echo(string prefix)
    {
        var json = buffer!.WrittenSpan;
        return string.Create(prefix.Length + Encoding.UTF8.GetCharCount(json), prefix, static (chars, p) =>
        {
            p.AsSpan().CopyTo(chars);
            Encoding.UTF8.GetChars(buffer!.WrittenSpan, chars[p.Length..]);
        });
    }
}
