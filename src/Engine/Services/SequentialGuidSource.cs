/*
 * Writes a per-instance counter into GUID bytes, so two sources with the same start give equal
 * sequences.
 */
namespace Duskfall.Engine;

/// <summary>Deterministic GUIDs for tests: 00000000-0000-0000-0000-000000000001, then ...0002, and so on.</summary>
public sealed class SequentialGuidSource(long start = 1) : IGuidSource
{
    private long next = start;

    public string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        // Big-endian in the last eight bytes, so 10 ends in 00000000000a.
        System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(bytes[8..], next++);
        return new Guid(bytes, bigEndian: true).ToString("D");
    }
}
