/*
 * Checks that NativeSymbols.SymbolOffsets finds functions by name in the bytes of an ELF library,
 * using the raylib binary beside the tests, and gives null when it cannot. On systems other than
 * Linux both tests return early and check nothing.
 */
using Lanefire.Desktop.Input;

namespace Lanefire.Desktop.Tests.Input;

public class NativeSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Finds_the_hidden_window_library_functions_in_raylibs_own_symbol_table()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var offsets = NativeSymbols.SymbolOffsets(File.ReadAllBytes(Raylib), ["InitWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"]);

        Assert.NotNull(offsets);
        Assert.All(offsets, o => Assert.NotEqual(0ul, o));
        Assert.Equal(3, offsets.Distinct().Count());
    }

    [Fact]
    public void A_missing_name_or_a_file_that_is_not_elf_gives_nothing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // One missing name makes the whole result null, even though InitWindow is found in the
        // test above.
        Assert.Null(NativeSymbols.SymbolOffsets(File.ReadAllBytes(Raylib), ["InitWindow", "noSuchFunction"]));
        Assert.Null(NativeSymbols.SymbolOffsets("#!/bin/sh\necho not a library\n"u8.ToArray(), ["InitWindow"]));
        Assert.Null(NativeSymbols.SymbolOffsets([], ["InitWindow"]));
    }
}
