using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// Feeds a recording's frames to a replay and holds the replay to it: each digest in the file is compared with the
/// replayed state at the same frame, the first difference is where it drifted, and a crash report's fault is
/// looked for at its frame.
/// </summary>
public sealed class ReplayCheck(ReplayReader reader)
{
    public const string NoDrawingHeadless = "drawing does not run headless, so it cannot come back here";
    private (StateDigest recorded, StateDigest replayed)? firstDrift;
    private (int frame, Exception e)? firstStepFault;
    private ReplayRecord ended = ReplayRecord.Frame;
    private bool checkedEnd;
    private readonly Queue<bool> answers = new();
    private int unanswered;

    public int Frames => reader.Frames;

    /// <summary>Reads the next frame into <paramref name="frame"/>, checking the digests met on the way; false at the recording's end.</summary>
    public bool Next(Scene scene, FrameInput frame)
    {
        while (true)
        {
            var record = reader.Next(frame);
            switch (record)
            {
                case ReplayRecord.Frame:
                    answers.Clear();
                    while (reader.TryReadAnswer(out var answer)) answers.Enqueue(answer);
                    return true;
                case ReplayRecord.Checkpoint:
                    Compare(scene);
                    continue;
                default:
                    ended = record;
                    if (record != ReplayRecord.Cut) Compare(scene);
                    checkedEnd = true;
                    return false;
            }
        }
    }

    /// <summary>What the recorded run's service answered at this point of the frame; false, counted, when it was not asked then.</summary>
    public bool NextAnswer()
    {
        if (answers.TryDequeue(out var answer)) return answer;
        unanswered++;
        return false;
    }

    /// <summary>A fault the replay's step threw at the frame just fed.</summary>
    public void StepFault(Exception e) => firstStepFault ??= (reader.Frames, e);

    private void Compare(Scene scene)
    {
        var replayed = StateDigest.Take(scene, reader.Frames);
        if (firstDrift == null && !replayed.SameState(reader.Digest)) firstDrift = (reader.Digest, replayed);
    }

    /// <summary>Says how the replay went; the exit code: 0 matched, 1 the recorded fault came back, 6 drifted.</summary>
    public int Conclude(Scene scene, bool headless)
    {
        if (!checkedEnd) ended = ReplayRecord.Cut;
        if (unanswered > 0) Console.WriteLine($"The replay asked a platform service {unanswered} times where the recorded run did not.");
        var crash = reader.Crash;
        var drifted = firstDrift != null;
        if (drifted)
        {
            var (recorded, replayed) = firstDrift!.Value;
            Console.WriteLine($"Replay drifted: the state first differed at frame {recorded.Frame}.");
            Console.WriteLine($"  recorded: {recorded}");
            Console.WriteLine($"  replayed: {replayed}");
        }
        if (ended == ReplayRecord.Cut)
        {
            Console.WriteLine($"The recording stops after frame {reader.Frames} without its end (the run did not close cleanly): no final state to compare; "
                + (drifted ? "it had drifted by then." : "every state recorded up to there matched."));
            return drifted ? Program.ExitReplayDrifted : 0;
        }
        if (crash != null) return ConcludeCrash(crash, drifted, headless);
        if (drifted) return Program.ExitReplayDrifted;
        Console.WriteLine($"Replay matched: {reader.Frames} frames, ending in the recorded state ({reader.Digest}).");
        return 0;
    }

    private int ConcludeCrash(ReplayCrash crash, bool drifted, bool headless)
    {
        var fault = $"{crash.ExceptionType} {crash.Stage} at frame {crash.Frame}: {crash.Message}";
        if (crash.InStep || !headless)
        {
            if (firstStepFault is { } f && f.frame == crash.Frame && f.e.GetType().FullName == crash.ExceptionType)
            {
                Console.WriteLine($"The recorded fault came back: {fault}");
                return Program.ExitExceptions;
            }
            if (!crash.InStep)
            {
                // a drawing fault in a window replay is reported by the window's own guard
                Console.WriteLine($"Replay reached frame {crash.Frame}, where the recording's fault was: {fault}");
                return drifted ? Program.ExitReplayDrifted : 0;
            }
            Console.WriteLine($"The recorded fault did not come back: {fault}" + (firstStepFault is { } other
                ? $"; the replay's first fault was {other.e.GetType().FullName} at frame {other.frame}" : ""));
            return Program.ExitReplayDrifted;
        }
        Console.WriteLine($"The recorded fault was {fault}.");
        Console.WriteLine($"  {NoDrawingHeadless}: the replay reached frame {crash.Frame} "
            + (drifted ? "but its state there differs from the recorded one." : "in the state recorded there; replay it without --headless to see it draw."));
        return drifted ? Program.ExitReplayDrifted : 0;
    }
}
