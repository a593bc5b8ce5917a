/*
 * Checks that ElfSymbols finds named symbols in the packaged Linux library, leaves out names it
 * does not find, and gives null for data that is no 64-bit library.
 */
using Vostrel.Host.Raylib;

namespace Vostrel.Host.Tests.Desktop;

public class ElfSymbolsTests
{
    [Fact]
    public void The_packaged_raylib_names_the_button_listener_setter_it_keeps_to_itself()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Without the Linux library in the output the test passes unchecked.
        if (!File.Exists(path)) return;
        var symbols = ElfSymbols.Read(path, "GetWindowHandle", "glfwSetMouseButtonCallback", "NoSuchFunction");
        Assert.NotNull(symbols);
        Assert.True(symbols!["GetWindowHandle"] > 0);
        Assert.True(symbols["glfwSetMouseButtonCallback"] > 0);
        Assert.False(symbols.ContainsKey("NoSuchFunction"));
    }

    /// <summary>
    /// The buffers hold only zeros: an empty one, one a byte short of the 64-byte ELF header, and
    /// one long enough but without the ELF mark.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    public void Anything_but_a_64_bit_library_gives_nothing(int length)
        => Assert.Null(ElfSymbols.Parse(new byte[length], "GetWindowHandle"));
}
