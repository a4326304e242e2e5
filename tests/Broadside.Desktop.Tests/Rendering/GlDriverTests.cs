/*
 * Passes sample OpenGL renderer names to GlDriver.IsSoftware, one xUnit case per name, and
 * compares the answer with the expected flag.
 */
using Broadside.Desktop.Rendering;

namespace Broadside.Desktop.Tests.Rendering;

public class GlDriverTests
{
    /// <summary>
    /// The last two cases pin the fallback: "unknown" and an empty name must give false, so
    /// software is reported only for a name that shows it.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SwiftShader Device (Subzero) (0x0000C0DE)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    // A card's driver built on LLVM is still a card.
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("unknown", false)]
    [InlineData("", false)]
    public void OnlyTheProcessorOnlyRasterisersCountAsSoftware(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
}
