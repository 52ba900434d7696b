/*
 * Holds the starting conditions of a run and converts them to and from the binary start of a
 * recording. Write and Read are mirror images: the fields carry no tags, so both must handle the
 * same fields in the same order and types. Read checks the magic and version before anything else,
 * then rebuilds the saves and compares their hash with the stored one before handing back a
 * header.
 */
using System.Text;

namespace Duskfall.Desktop.Replay;

/// <summary>What a run started from: the build and data, the seed and options that shape play, the culture and the saves.</summary>
public sealed class ReplayHeader
{
    public static readonly byte[] Magic = "DFRP"u8.ToArray();
    public const ushort FormatVersion = 1;

    public string Build { get; set; } = BuildStamp.Build;
    public string DataHash { get; set; } = "none";
    public int Seed { get; set; } = 1;
    public bool Autoplay { get; set; }
    public bool UiGallery { get; set; }
    /// <summary>The host fed window input (screen, pointer, stick) each frame; a headless run feeds none.</summary>
    public bool WindowInput { get; set; }
    public string Culture { get; set; } = "en-US";
    /// <summary>When the run started, for the player's eyes only: the game reads no clock.</summary>
    public string StartedUtc { get; set; } = "";
    public SaveSnapshot Saves { get; set; } = new();

    public void Write(BinaryWriter w)
    {
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Build);
        w.Write(DataHash);
        w.Write(Seed);
        // Three switches share one byte: autoplay with window input gives 1 + 4 = 5, and Read
        // tests the same bits.
        w.Write((byte)((Autoplay ? 1 : 0) | (UiGallery ? 2 : 0) | (WindowInput ? 4 : 0)));
        w.Write(Culture);
        w.Write(StartedUtc);
        w.Write(Saves.Hash);
        // BinaryWriter cannot write a null string, so no problem is stored as empty text, which
        // Read turns back into null.
        w.Write(Saves.Problem ?? "");
        w.Write(Saves.Files.Count);
        foreach (var (path, bytes) in Saves.Files)
        {
            w.Write(path);
            w.Write(bytes.Length);
            w.Write(bytes);
        }
    }

    /// <summary>Reads a header; throws <see cref="InvalidDataException"/> on a file that is not a recording or is cut short.</summary>
    public static ReplayHeader Read(BinaryReader r)
    {
        var magic = r.ReadBytes(Magic.Length);
        if (!magic.AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a Duskfall recording");
        var version = r.ReadUInt16();
        // Only an exact match is accepted, so a change to the layout needs a new FormatVersion.
        if (version != FormatVersion) throw new InvalidDataException($"a recording of format {version}; this build reads format {FormatVersion}");
        var header = new ReplayHeader { Build = r.ReadString(), DataHash = r.ReadString(), Seed = r.ReadInt32() };
        var flags = r.ReadByte();
        header.Autoplay = (flags & 1) != 0;
        header.UiGallery = (flags & 2) != 0;
        header.WindowInput = (flags & 4) != 0;
        header.Culture = r.ReadString();
        header.StartedUtc = r.ReadString();
        var saveHash = r.ReadString();
        var problem = r.ReadString();
        var count = r.ReadInt32();
        // A damaged count is refused here, before the loop trusts it; zero is valid and leaves the
        // snapshot without files.
        if (count < 0 || count > 100_000) throw new InvalidDataException($"{count} saved files");
        var saves = new SaveSnapshot { Problem = problem.Length > 0 ? problem : null };
        for (var i = 0; i < count; i++)
        {
            var path = r.ReadString();
            var length = r.ReadInt32();
            if (length < 0 || length > SaveSnapshot.MaxBytes) throw new InvalidDataException($"a saved file of {length} bytes");
            var bytes = r.ReadBytes(length);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a
            // file cut inside a save is caught by its length.
            if (bytes.Length != length) throw new EndOfStreamException();
            saves.Files.Add((path, bytes));
        }
        header.Saves = saves.Sealed();
        if (header.Saves.Hash != saveHash) throw new InvalidDataException("the saves kept in it do not match their hash");
        return header;
    }

    public string Describe()
    {
        var b = new StringBuilder();
        b.Append($"seed {Seed}, build {Build}, data {DataHash}, culture {Culture}, saves {Saves.Hash} ({Saves.Files.Count} files)");
        if (Autoplay) b.Append(", autoplay");
        if (UiGallery) b.Append(", UI gallery");
        if (StartedUtc.Length > 0) b.Append($", started {StartedUtc}");
        return b.ToString();
    }
}
