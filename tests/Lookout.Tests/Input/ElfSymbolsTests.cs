/*
 * Reads symbols from the raylib library that lies beside the test build, and checks that a file of
 * another kind is rejected.
 */
using Lookout.Desktop.Input;

namespace Lookout.Tests.Input;

public class ElfSymbolsTests
{
    private static string RaylibLibrary() =>
        Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_window_librarys_own_symbols_are_found_by_name_and_unknown_names_are_left_out()
    {
        string path = RaylibLibrary();
        Assert.True(File.Exists(path), path);
        var found = ElfSymbols.Read(path, "InitWindow", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "no_such_symbol");
        // An unknown name is absent from the result instead of causing an error or a zero entry,
        // so callers have to check for the key.
        Assert.Equal(["InitWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.All(found.Values, v => Assert.True(v > 0));
        Assert.Equal(3, found.Values.Distinct().Count());
    }

    [Fact]
    public void A_file_that_is_not_a_64_bit_elf_library_is_refused()
    {
        string path = Path.GetTempFileName();
        try
        {
            // Long enough for a 64-byte ELF header, but all zeros, so it lacks the ELF signature.
            File.WriteAllBytes(path, new byte[128]);
            Assert.Throws<InvalidDataException>(() => ElfSymbols.Read(path, "InitWindow"));
        }
        finally { File.Delete(path); }
    }
}
