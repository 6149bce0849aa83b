using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Raylib.Input;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// The shipped raylib library still carries the window library's functions that the input hook needs (a stripped
/// build would lose quick clicks and the order of fast typing), and nothing is found where the check fails.
/// </summary>
public class LoadedLibrarySymbolsTests
{
    private static nint Export(string name)
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        return NativeLibrary.GetExport(library, name);
    }

    [Fact]
    public void The_glfw_callback_setters_are_found_in_the_loaded_raylib()
    {
        if (!OperatingSystem.IsLinux()) return;
        string[] setters = ["glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

        var found = LoadedLibrarySymbols.Find(Export("InitWindow"), "InitWindow", setters);

        Assert.NotNull(found);
        Assert.Equal(setters.Order(), found.Keys.Order());
        Assert.All(found.Values, address => Assert.NotEqual(0, address));
    }

    [Theory]
    [InlineData("CloseWindow", new[] { "glfwSetKeyCallback" })] // the address is not the named function's
    [InlineData("InitWindow", new[] { "glfwNoSuchFunction" })]
    public void Nothing_is_found_when_the_known_function_does_not_match_or_a_name_is_missing(string claimed, string[] names)
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Null(LoadedLibrarySymbols.Find(Export("InitWindow"), claimed, names));
    }
}
