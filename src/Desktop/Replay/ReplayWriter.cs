using System.Numerics;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// Writes a recording through a buffered stream: the header, then each frame as a flags byte and only what
/// changed since the frame before (a still frame costs one byte), digests every so often and at the end. Writing a
/// frame allocates nothing.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    internal const byte DeltaFollows = 0x01;
    internal const byte ScreenFollows = 0x02;
    internal const byte TwoPointers = 0x04;
    internal const byte PointersFollow = 0x08;
    internal const byte StickFollows = 0x10;
    internal const byte BackKey = 0x20;
    internal const byte PauseFollows = 0x40;
    /// <summary>Set on a byte that starts a record other than a frame.</summary>
    internal const byte Marker = 0x80;
    internal const byte CheckpointRecord = Marker | 1;
    internal const byte EndRecord = Marker | 2;
    internal const byte CrashRecord = Marker | 3;
    /// <summary>What a platform service answered the game during the frame before it.</summary>
    internal const byte AnswerRecord = Marker | 4;
    /// <summary>An arrow or pad swipe of the frame that follows it.</summary>
    internal const byte KeySwipeRecord = Marker | 5;

    private readonly Stream stream;
    private readonly BinaryWriter w;
    private readonly FramePrevious previous = new();

    public ReplayWriter(Stream stream, ReplayHeader header)
    {
        this.stream = stream;
        w = new BinaryWriter(stream);
        header.Write(w);
    }

    public int Frames { get; private set; }

    public void WriteFrame(FrameInput f)
    {
        if (f.KeySwipe != Engine.SwipeKey.None)
        {
            w.Write(KeySwipeRecord);
            w.Write((sbyte)f.KeySwipe);
        }
        byte flags = 0;
        if (BitConverter.SingleToInt32Bits(f.Delta) != BitConverter.SingleToInt32Bits(previous.Delta)) flags |= DeltaFollows;
        if (f.HasScreen && (f.Width != previous.Width || f.Height != previous.Height)) flags |= ScreenFollows;
        if (f.PointerCount == 2) flags |= TwoPointers | PointersFollow;
        else if (f.PointerCount == 1 && (!Same(f.PointerAt(0), previous.PointerAt) || f.PointerHeld(0) != previous.PointerHeld)) flags |= PointersFollow;
        if (f.HasStick && previous.StickDiffers(f)) flags |= StickFollows;
        if (f.Back) flags |= BackKey;
        if (f.Pause != FrameInput.NoPauseChange) flags |= PauseFollows;
        w.Write(flags);
        if ((flags & DeltaFollows) != 0) w.Write(f.Delta);
        if ((flags & ScreenFollows) != 0)
        {
            w.Write((ushort)f.Width);
            w.Write((ushort)f.Height);
        }
        if ((flags & PointersFollow) != 0)
            for (var i = 0; i < f.PointerCount; i++) WritePointer(f.PointerAt(i), f.PointerHeld(i));
        if ((flags & StickFollows) != 0)
        {
            Write(f.StickDirection);
            w.Write(f.StickVisible);
            if (f.StickVisible)
            {
                Write(f.StickOrigin);
                Write(f.StickHandle);
                w.Write(f.StickRadius);
            }
        }
        if ((flags & PauseFollows) != 0) w.Write(f.Pause);
        previous.Take(f);
        Frames++;
    }

    public void WriteAnswer(bool answer)
    {
        w.Write(AnswerRecord);
        w.Write(answer);
    }

    public void WriteCheckpoint(StateDigest digest)
    {
        w.Write(CheckpointRecord);
        digest.Write(w);
    }

    public void WriteEnd(StateDigest digest)
    {
        w.Write(EndRecord);
        digest.Write(w);
    }

    /// <summary>A fault that reached the loop's guard; a crash report ends with it instead of an end record.</summary>
    public static void WriteCrash(BinaryWriter w, ReplayCrash crash)
    {
        w.Write(CrashRecord);
        w.Write(crash.Stage);
        w.Write(crash.Frame);
        w.Write(crash.ExceptionType);
        w.Write(crash.Message);
        w.Write(crash.Text);
        crash.Digest.Write(w);
        w.Write(crash.LogLines.Count);
        foreach (var line in crash.LogLines) w.Write(line);
    }

    public void Flush()
    {
        w.Flush();
        stream.Flush();
    }

    public void Dispose() => w.Dispose();

    // bit for bit: a replay must not turn -0 into 0
    internal static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private void WritePointer(Vector2 at, bool held)
    {
        Write(at);
        w.Write(held);
    }

    private void Write(Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }
}

/// <summary>What the last frame written or read held, which a frame repeats unless its flags say otherwise.</summary>
internal sealed class FramePrevious
{
    public float Delta;
    public int Width;
    public int Height;
    public Vector2 PointerAt;
    public bool PointerHeld;
    public bool HasStick;
    public Vector2 StickDirection;
    public bool StickVisible;
    public Vector2 StickOrigin;
    public Vector2 StickHandle;
    public float StickRadius;

    public bool StickDiffers(FrameInput f) =>
        !HasStick || !ReplayWriter.Same(f.StickDirection, StickDirection) || f.StickVisible != StickVisible
        || !ReplayWriter.Same(f.StickOrigin, StickOrigin) || !ReplayWriter.Same(f.StickHandle, StickHandle) || BitConverter.SingleToInt32Bits(f.StickRadius) != BitConverter.SingleToInt32Bits(StickRadius);

    public void Take(FrameInput f)
    {
        Delta = f.Delta;
        if (f.HasScreen) (Width, Height) = (f.Width, f.Height);
        if (f.PointerCount > 0) (PointerAt, PointerHeld) = (f.PointerAt(f.PointerCount - 1), f.PointerHeld(f.PointerCount - 1));
        if (!f.HasStick) return;
        HasStick = true;
        StickDirection = f.StickDirection;
        StickVisible = f.StickVisible;
        StickOrigin = f.StickOrigin;
        StickHandle = f.StickHandle;
        StickRadius = f.StickRadius;
    }
}
