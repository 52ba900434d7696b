using System.Runtime.InteropServices;

namespace Duskfall.Engine.Tests.Memory;

public class HeapPagesTests
{
    // a heap reservation cut into used (rw) and reserved (---) parts, between a library and a thread stack
    private const string Maps = """
        7f0600000000-7f0600200000 r-xp 00000000 08:01 1234   /usr/lib/libc.so.6
        7f0600200000-7f0600300000 ---p 00000000 00:00 0
        7f0600300000-7f0600a00000 rw-p 00000000 00:00 0
        7f0600a00000-7f0601000000 ---p 00000000 00:00 0
        7f0601000000-7f0601501000 rw-p 00000000 00:00 0
        7f0601501000-7f0602000000 ---p 00000000 00:00 0
        7f0602100000-7f0602900000 rw-p 00000000 00:00 0
        7ffd00000000-7ffd00021000 rw-p 00000000 00:00 0      [stack]
        """;

    [Theory]
    [InlineData(0x7f0600400000ul)] // in a used part
    [InlineData(0x7f0600a00000ul)] // in a reserved part
    public void The_heap_is_the_run_of_anonymous_mappings_round_an_address(ulong address)
    {
        // the library before it and the gap after it end the run
        Assert.Equal(new HeapRange(0x7f0600200000, 0x7f0602000000), HeapPages.FindHeap(Maps, address));
    }

    [Theory]
    [InlineData(0x7f0600100000ul)] // a library's code
    [InlineData(0x7f0602000000ul)] // nothing mapped
    [InlineData(0x7ffd00010000ul)] // the stack
    public void An_address_outside_anonymous_memory_finds_no_heap(ulong address) =>
        Assert.Null(HeapPages.FindHeap(Maps, address));

    [Fact]
    public void Only_whole_huge_pages_of_the_used_parts_inside_the_heap_are_folded()
    {
        var used = HeapPages.InUse(Maps, new HeapRange(0x7f0600200000, 0x7f0602000000));

        // the ends of each used part are cut to 2 MB boundaries; the used mapping past the heap is left alone
        Assert.Equal([new HeapRange(0x7f0600400000, 0x7f0600a00000), new HeapRange(0x7f0601000000, 0x7f0601400000)], used);
    }

    [Fact]
    public void Garbled_lines_are_passed_over()
    {
        const string maps = "not a mapping\nzz-yy rw-p 0 00:00 0\n7f0000200000-7f0000100000 rw-p 0 00:00 0\n7f0000000000-7f0000400000 rw-p 00000000 00:00 0\n";
        Assert.Equal(new HeapRange(0x7f0000000000, 0x7f0000400000), HeapPages.FindHeap(maps, 0x7f0000000010));
    }

    [Fact]
    public void This_process_heap_is_found_round_a_live_object()
    {
        if (!OperatingSystem.IsLinux()) return;
        var live = new byte[64];
        var handle = GCHandle.Alloc(live, GCHandleType.Pinned);
        try
        {
            var address = (ulong)handle.AddrOfPinnedObject();
            var heap = HeapPages.FindHeap(File.ReadAllText("/proc/self/maps"), address);
            Assert.NotNull(heap);
            Assert.InRange(address, heap.Value.Start, heap.Value.End - 1);
        }
        finally { handle.Free(); }
    }
}
