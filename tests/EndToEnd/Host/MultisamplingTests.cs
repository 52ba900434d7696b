/*
 * Pins which renderer names make Multisampling.Keep return false.
 */
using Duskfall.Desktop.Window;

namespace Duskfall.EndToEnd.Host;

public sealed class MultisamplingTests
{
    /// <summary>
    /// The AMD row contains "LLVM" too, so matching that word alone would wrongly catch a hardware
    /// renderer. An unknown (null) name keeps multisampling.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("softpipe", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", true)]
    [InlineData(null, true)]
    public void Only_a_software_rasterizer_gives_up_multisampling(string? renderer, bool keep) =>
        Assert.Equal(keep, Multisampling.Keep(renderer));
}
