/*
 * Plays the demo scene through pointer and keyboard input and checks the outcome on bodies,
 * labels, draw commands and the log. Each test opens its own game at the scene's build index,
 * looks up bodies and labels by object name, and turns interface components into finger positions
 * with CentreOf. Frames must be stepped after each input before its effect can be asserted.
 * Renaming one of these objects in the scene breaks the lookups here.
 */
using System.Numerics;
using PuzzleDuel.Content.ActionKit;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.ActionKit;

/// <summary>The demo scene as the snapshot tool opens it: the real content, played with the real pointer and keys.</summary>
public sealed class ActionKitSceneTests
{
    private static Vector2 CentreOf(Component c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        c.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre whatever the
        // pivot is; it serves directly as a finger position.
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>
    /// Single throws when no body or more than one carries the name, so a duplicate fails the test
    /// instead of being picked at random.
    /// </summary>
    private static Rigidbody Body(RealGame game, string name) => game.All<Rigidbody>().Single(b => b.GameObject.Name == name);

    [Fact]
    public void The_demo_builds_draws_its_meshes_and_shows_a_full_magazine_without_a_complaint()
    {
        using var game = new RealGame(firstScene: ActionKitScene.BuildIndex);
        game.Frames(5);
        Assert.Empty(game.All<GameSingleton>());
        Assert.Equal("MainCamera", game.World.MainCamera!.GameObject.Tag);
        Assert.Equal("24 / 24", game.All<Text>().Single(t => t.GameObject.Name == "Ammunition").Value);
        var commands = game.World.Renderer.DrawList.Commands;
        Assert.True(commands.Count(c => c.Kind == DrawKind.Mesh) >= 9);
        Assert.Contains(commands, c => c.Kind == DrawKind.Quad);
        // Everything rests on the field.
        Assert.All(game.All<Rigidbody>(), b => Assert.Equal(0.5f, b.Position.Y, 2));
        Assert.DoesNotContain(game.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_stick_walks_the_gun_cube_and_a_drag_on_the_field_slides_the_other()
    {
        using var game = new RealGame(firstScene: ActionKitScene.BuildIndex);
        var walker = Body(game, "Player");
        var slider = Body(game, "SlidePlayer");
        var stick = CentreOf(game.Find<Joystick>());
        var start = walker.Position;
        game.World.Input.SetFingerDown(0, stick);
        // The press gets a frame of its own at the centre, so that the next position counts as a
        // drag of the stick.
        game.Frames(1);
        game.World.Input.SetFingerDown(0, stick + new Vector2(150, 0));
        game.Seconds(0.5);
        game.World.Input.SetFingerUp(0);
        game.Frames(30);
        Assert.True(walker.Position.X > start.X + 1f, $"walker at {walker.Position}");
        Assert.Equal(90f, Rotations.ToEuler(walker.Rotation).Y, 0);
        Assert.Equal(start.Z, walker.Position.Z, 1);
        // The finger that worked the stick must not drag the slider as well, so it still stands at
        // x = 0.
        Assert.Equal(0f, slider.Position.X, 3);

        game.World.Input.SetFingerDown(0, new Vector2(700, 1000));
        game.Frames(5);
        Assert.True(slider.Position.X > 0.5f, $"slider at {slider.Position}");
        game.World.Input.SetFingerDown(0, new Vector2(50, 1000));
        game.Frames(5);
        Assert.Equal(-3f, slider.Position.X, 3);
        game.World.Input.SetFingerUp(0);
        game.Frames(1);
    }

    [Fact]
    public void Holding_fire_shoots_bursts_that_explode_on_the_targets_and_R_reloads()
    {
        using var game = new RealGame(firstScene: ActionKitScene.BuildIndex);
        var walker = Body(game, "Player");
        // Face the second target straight on: it stands at x = -1, the walker at x = -1.5.
        walker.Position = new Vector3(-1f, 0.5f, 1f);
        var target = Body(game, "Target2");
        var ammunition = game.All<Text>().Single(t => t.GameObject.Name == "Ammunition");
        var fire = CentreOf(game.Find<HoldButton>());
        game.Frames(2);

        game.World.Input.SetFingerDown(0, fire);
        game.Frames(2);
        // The finger is up after two frames, yet 24 - 21 = 3 rounds are spent: the burst runs on
        // without the trigger.
        game.World.Input.SetFingerUp(0);
        game.Seconds(1);
        Assert.Equal("21 / 24", ammunition.Value);
        Assert.True(target.Position.Z > 8.2f, $"target at {target.Position}");

        game.World.Input.PressKey(Key.R);
        game.Frames(1);
        game.Seconds(1.6);
        Assert.Equal("24 / 24", ammunition.Value);
        Assert.DoesNotContain(game.Log.Recent, e => e.Level >= LogLevel.Warning);
    }
}
