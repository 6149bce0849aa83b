/*
 * The app's start-up scene is booted in a headless world and checked by its draw commands and its
 * reactions to input. Boot prepares the world and runs one frame, and each test then finds its
 * component by searching the active scene's root objects. Input set on the world takes effect at
 * the next Step, so every action is followed by one.
 */
using System.Numerics;
using PuzzleDuel.App;
using PuzzleDuel.App.Placeholder;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class PlaceholderSceneTests
{
    private static World Boot()
    {
        // Exceptions are rethrown so that a failure in a component fails the test, and the fixed
        // seed makes runs repeatable.
        var world = new World(new WorldOptions { RandomSeed = 1, RethrowExceptions = true, Log = new EngineLog() });
        // The recording mixer is in place before the game boots, and the click test later casts
        // world.Audio back to it to read the sounds played.
        world.Audio = new RecordingMixer();
        world.RenderingEnabled = true;
        GameStartup.Boot(world);
        world.Step(1f / 60f);
        return world;
    }

    [Fact]
    public void TheScene_DrawsEveryKindOfCommand()
    {
        var world = Boot();
        var kinds = world.Renderer.DrawList.Commands.Select(c => c.Kind).ToHashSet();

        // Comparing sets ignores order and repeats, but a missing kind or an additional one fails.
        Assert.Equal(new[] { DrawKind.Quad, DrawKind.Text, DrawKind.Clip, DrawKind.Mesh }.ToHashSet(), kinds);
        Assert.Contains(world.Renderer.DrawList.Commands, c => c.Kind == DrawKind.Quad && c.FlatTint);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void ClickingTheBox_ChangesItsColour_CountsAndPlaysTheSound()
    {
        var world = Boot();
        var cycler = world.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<ClickColourCycler>()).Single();
        var box = cycler.Target!;
        var before = box.Color;
        var centre = new Vector2(540, 1180);

        // Down and up go into separate frames, so the world handles the press before the release
        // that completes the click.
        world.Input.SetFingerDown(0, centre);
        world.Step(1f / 60f);
        world.Input.SetFingerUp(0);
        world.Step(1f / 60f);

        Assert.NotEqual(before, box.Color);
        Assert.Equal("Clicks: 1", cycler.Counter!.Text);
        Assert.Single(((RecordingMixer)world.Audio).OneShots);
    }

    [Fact]
    public void TheFollower_TracksThePointer()
    {
        var world = Boot();
        var follower = world.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<PointerFollower>()).Single();

        world.Input.SetPointerPosition(new Vector2(123, 456));
        world.Step(1f / 60f);

        Assert.Equal(new Vector3(123, 456, 0), follower.Transform.Position);
    }
}
