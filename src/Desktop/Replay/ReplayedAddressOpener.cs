using Duskfall.Engine;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// Whether a link opened is something the game reads back (it tells the player when none did), so a recording keeps
/// the answer and a replay gives the same one without starting a browser.
/// </summary>
public sealed class RecordedAddressOpener(IAddressOpener inner, RunRecorder recorder) : IAddressOpener
{
    public bool Open(string address)
    {
        var opened = inner.Open(address);
        recorder.RecordAnswer(opened);
        return opened;
    }
}

/// <summary>A replay's opener: the recorded answers in their order, no browser.</summary>
public sealed class ReplayedAddressOpener(ReplayCheck check, Log log) : IAddressOpener
{
    public bool Open(string address)
    {
        var opened = check.NextAnswer();
        log.Info($"Replay: \"{address}\" {(opened ? "opened" : "not opened")} in the recorded run");
        return opened;
    }
}
