using System.Diagnostics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>The tests that share the one real window of the process (<see cref="TextWindow"/>).</summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection : ICollectionFixture<TextWindow>
{
    public const string Name = "Real window";
}

/// <summary>
/// Input through the real window, from real X events sent by xdotool: quick clicks, fast typing and quick Ctrl+V,
/// with every frame made slow (100 ms) so that several of them surely arrive between two frames.
/// </summary>
[Trait("Needs", "Display")]
[Collection(RealWindowCollection.Name)]
public sealed class InputWindowTests(TextWindow window)
{
    private const int SlowFrameMilliseconds = 100;
    private const double TimeoutSeconds = 15;

    /// <summary>Makes every frame of its world slow, as a heavy frame or a loaded machine does.</summary>
    private sealed class SlowFrame : Behaviour
    {
        protected override void Update() => Thread.Sleep(SlowFrameMilliseconds);
    }

    private static (World World, T Widget) Scene<T>(bool slow = true) where T : Selectable, new()
    {
        var scene = new TestScene();
        if (slow) scene.Canvas.AddComponent<SlowFrame>();
        var widget = scene.AddTarget<Image>().GameObject.AddComponent<T>();
        return (scene.World, widget);
    }

    private static string Xdotool(string arguments)
    {
        using var process = Start(arguments);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {arguments} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }

    private static Process Start(string arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("These tests send real X events with xdotool: install it (apt-get install xdotool).", e);
        }
    }

    /// <summary>Shows <paramref name="world"/> in the window with the pointer over its middle and the keyboard's focus.</summary>
    private void Show(World world)
    {
        int frames = 0;
        window.Run(world, () => frames++ < 3);
        string id = Xdotool($"search --pid {Environment.ProcessId}").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        Xdotool($"mousemove --window {id} 135 240 windowfocus {id}");
    }

    /// <summary>
    /// Sends <paramref name="arguments"/> with xdotool while the window's frame loop runs, until xdotool is done and
    /// <paramref name="settled"/> holds, then a few frames more (so that anything doubled would show); returns how
    /// many frames left a still picture undrawn.
    /// </summary>
    private long Play(World world, string arguments, Func<bool>? settled = null)
    {
        using var xdotool = Start(arguments);
        var clock = Stopwatch.StartNew();
        int after = 0;
        long undrawn = window.Run(world, () => clock.Elapsed.TotalSeconds < TimeoutSeconds
            && (!xdotool.HasExited || !(settled?.Invoke() ?? true) || after++ < 3));
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0, $"xdotool {arguments}: {xdotool.StandardError.ReadToEnd()}");
        return undrawn;
    }

    [DisplayFact]
    public void Twenty_quick_clicks_each_land_once_however_slow_the_frames()
    {
        var (world, button) = Scene<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Show(world);

        // xdotool holds each click for a few milliseconds: its press and release come between two frames.
        Play(world, "click --repeat 20 --delay 30 1", () => clicks >= 20);

        Assert.Equal(20, clicks);
    }

    [DisplayFact]
    public void Quick_clicks_on_a_still_screen_that_is_not_redrawn_each_land_once()
    {
        // Frames at the normal pace that mostly sleep and leave the still picture as it is.
        var (world, button) = Scene<Button>(slow: false);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Show(world);

        long undrawn = Play(world, "click --repeat 20 --delay 30 1", () => clicks >= 20);

        Assert.Equal(20, clicks);
        Assert.True(undrawn > 0, "the screen was redrawn every frame");
    }

    [DisplayFact]
    public void Keys_typed_faster_than_the_frames_give_the_text_typed_twenty_times_out_of_twenty()
    {
        var (world, field) = Scene<InputField>();
        Show(world);
        var wrong = new List<string>();

        foreach (var (keys, expected) in new[] { ("a b BackSpace c d BackSpace e Left Left f", "afce"), ("h e l o BackSpace l o", "hello") })
        for (int attempt = 0; attempt < 20; attempt++)
        {
            field.Text = "";
            field.ActivateInputField();
            Play(world, $"key --delay 10 {keys}");
            if (field.Text != expected) wrong.Add($"'{keys}' gave '{field.Text}'");
        }

        Assert.Empty(wrong);
    }

    [DisplayFact]
    public void Ten_quick_ctrl_v_paste_ten_times()
    {
        var (world, field) = Scene<InputField>();
        Show(world);
        Raylib_cs.Raylib.SetClipboardText("paste ");
        field.Text = "";
        field.ActivateInputField();

        Play(world, "key --delay 20 " + string.Join(' ', Enumerable.Repeat("ctrl+v", 10)));

        Assert.Equal(string.Concat(Enumerable.Repeat("paste ", 10)), field.Text);
    }
}
