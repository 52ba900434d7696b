using System.Numerics;

namespace Duskfall.Desktop.Replay;

public enum ReplayRecord { Frame, Checkpoint, End, Crash, Cut }

/// <summary>Reads a recording record by record: frames into one reused <see cref="FrameInput"/>, digests and a crash as they come.</summary>
public sealed class ReplayReader : IDisposable
{
    private readonly BinaryReader r;
    private readonly FramePrevious previous = new();

    private ReplayReader(BinaryReader r, ReplayHeader header)
    {
        this.r = r;
        Header = header;
    }

    public ReplayHeader Header { get; }
    public int Frames { get; private set; }
    /// <summary>The digest of the last checkpoint or end record read.</summary>
    public StateDigest Digest { get; private set; }
    public ReplayCrash? Crash { get; private set; }

    /// <summary>Opens a recording; null with the reason in <paramref name="problem"/> when it cannot be read as one.</summary>
    public static ReplayReader? Open(string path, out string? problem)
    {
        problem = null;
        Stream? stream = null;
        try
        {
            stream = new BufferedStream(File.OpenRead(path), 1 << 16);
            var r = new BinaryReader(stream);
            return new ReplayReader(r, ReplayHeader.Read(r));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            stream?.Dispose();
            problem = e is EndOfStreamException ? "it ends inside its header" : e.Message;
            return null;
        }
    }

    /// <summary>The next record; a frame is read into <paramref name="frame"/>. <see cref="ReplayRecord.Cut"/> when the file stops short of an end.</summary>
    public ReplayRecord Next(FrameInput frame)
    {
        try
        {
            var b = r.BaseStream.ReadByte();
            if (b < 0) return ReplayRecord.Cut;
            var flags = (byte)b;
            switch (flags)
            {
                case ReplayWriter.CheckpointRecord:
                    Digest = StateDigest.Read(r);
                    return ReplayRecord.Checkpoint;
                case ReplayWriter.EndRecord:
                    Digest = StateDigest.Read(r);
                    return ReplayRecord.End;
                case ReplayWriter.KeySwipeRecord:
                {
                    // it belongs to the frame right after it; anything else there is a torn or foreign file
                    var swipe = (Engine.SwipeKey)r.ReadSByte();
                    var next = r.BaseStream.ReadByte();
                    if (swipe is < Engine.SwipeKey.Up or > Engine.SwipeKey.Left || next < 0 || next >= ReplayWriter.Marker) return ReplayRecord.Cut;
                    ReadFrame((byte)next, frame);
                    frame.KeySwipe = swipe;
                    Frames++;
                    return ReplayRecord.Frame;
                }
                case ReplayWriter.AnswerRecord:
                    // an answer no frame's step asked for again: this build asks less than the recorded one
                    r.ReadBoolean();
                    return Next(frame);
                case ReplayWriter.CrashRecord:
                    Crash = ReadCrash();
                    Digest = Crash.Digest;
                    return ReplayRecord.Crash;
                case >= ReplayWriter.Marker:
                    return ReplayRecord.Cut;
            }
            ReadFrame(flags, frame);
            Frames++;
            return ReplayRecord.Frame;
        }
        catch (EndOfStreamException)
        {
            return ReplayRecord.Cut;
        }
    }

    /// <summary>The next record when it is a service's answer, or false and nothing read.</summary>
    public bool TryReadAnswer(out bool answer)
    {
        answer = false;
        var stream = r.BaseStream;
        var b = stream.ReadByte();
        if (b == ReplayWriter.AnswerRecord && stream.Position < stream.Length)
        {
            answer = r.ReadBoolean();
            return true;
        }
        if (b >= 0) stream.Position--;
        return false;
    }

    private void ReadFrame(byte flags, FrameInput f)
    {
        f.Begin((flags & ReplayWriter.DeltaFollows) != 0 ? r.ReadSingle() : previous.Delta);
        if (Header.WindowInput)
        {
            if ((flags & ReplayWriter.ScreenFollows) != 0) f.SetScreen(r.ReadUInt16(), r.ReadUInt16());
            else f.SetScreen(previous.Width, previous.Height);
            if ((flags & ReplayWriter.PointersFollow) != 0)
            {
                var count = (flags & ReplayWriter.TwoPointers) != 0 ? 2 : 1;
                for (var i = 0; i < count; i++) f.AddPointer(ReadVector(), r.ReadBoolean());
            }
            else f.AddPointer(previous.PointerAt, previous.PointerHeld);
            if ((flags & ReplayWriter.StickFollows) != 0)
            {
                var direction = ReadVector();
                var visible = r.ReadBoolean();
                if (visible) f.SetStick(direction, true, ReadVector(), ReadVector(), r.ReadSingle());
                else f.SetStick(direction, false, default, default, 0f);
            }
            else f.SetStick(previous.StickDirection, previous.StickVisible, previous.StickOrigin, previous.StickHandle, previous.StickRadius);
        }
        f.Back = (flags & ReplayWriter.BackKey) != 0;
        if ((flags & ReplayWriter.PauseFollows) != 0) f.Pause = r.ReadSByte();
        previous.Take(f);
    }

    private ReplayCrash ReadCrash()
    {
        var stage = r.ReadString();
        var frame = r.ReadInt32();
        var type = r.ReadString();
        var message = r.ReadString();
        var text = r.ReadString();
        var digest = StateDigest.Read(r);
        var count = Math.Clamp(r.ReadInt32(), 0, 10_000);
        var lines = new List<string>(count);
        for (var i = 0; i < count; i++) lines.Add(r.ReadString());
        return new ReplayCrash(stage, frame, type, message, text, digest, lines);
    }

    private Vector2 ReadVector() => new(r.ReadSingle(), r.ReadSingle());

    public void Dispose() => r.Dispose();
}
