using System.Globalization;

namespace Duskfall.Desktop.Replay;

/// <summary>
/// A fault on purpose, for the tests of crash reports: with DUSKFALL_FAULT_AT_FRAME=N the window's screen pass
/// throws in frame N. Only the window host reads it.
/// </summary>
public static class FaultInjection
{
    public const string Variable = "DUSKFALL_FAULT_AT_FRAME";

    /// <summary>The frame to throw in, or -1 for none.</summary>
    public static int DrawingFaultFrame() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) && frame > 0 ? frame : -1;
}
