using System;
using Shiftpoint.Platform.Raylib.Input;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

public class MouseButtonHookTests
{
    [Fact]
    public void The_window_librarys_button_hook_is_found_in_the_loaded_library_and_its_code_matches_the_file()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // only the Linux build of the library carries its full symbol table
        }

        // No window is needed to find it; placing it needs one and is checked by clicking in the real window.
        Assert.NotNull(MouseButtonQueue.FindSetter());
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0 })]
    public void Something_that_is_not_a_whole_library_has_no_symbols(byte[] file)
    {
        var padded = new byte[Math.Max(file.Length, 0x80)];
        file.CopyTo(padded, 0);
        Assert.Null(ElfSymbols.Parse(file, ["GetWindowHandle"]));
        Assert.Null(ElfSymbols.Parse(padded, ["GetWindowHandle"]));
    }
}
