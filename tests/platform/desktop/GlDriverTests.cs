/*
 * Checks from which renderer and vendor names GlDriver concludes that pictures may be drawn again
 * in part. The version is the same for each row, so the answer can only come from the two names.
 */
using Windfall.Desktop.Drawing;

namespace Windfall.Tests.Platform.Desktop;

public sealed class GlDriverTests
{
    /// <summary>
    /// Looking for "llvmpipe" anywhere in the name would not do: virgl and zink mention it inside
    /// their own names and must give false, as must a Radeon that mentions LLVM.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "Mesa/X.org", true)]
    [InlineData("llvmpipe (LLVM 19.1.7, 128 bits)", "Mesa", true)]
    [InlineData("softpipe", "Mesa/X.org", true)]
    [InlineData("Software Rasterizer", "Mesa Project", true)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)", "AMD", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "Intel", false)]
    [InlineData("NVIDIA GeForce RTX 3070/PCIe/SSE2", "NVIDIA Corporation", false)]
    [InlineData("Apple M2", "Apple", false)]
    [InlineData("virgl (LLVMPIPE (LLVM 15.0.6, 256 bits))", "Mesa", false)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", "Mesa", false)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", "Microsoft Corporation", false)]
    [InlineData("", "", false)]
    public void Only_a_software_rasteriser_on_which_it_is_checked_draws_pictures_again_in_part(
        string renderer, string vendor, bool inParts) =>
        Assert.Equal(inParts, new GlDriver(renderer, vendor, "4.5 (Core Profile) Mesa 22.3.6").DrawsInParts);
}
