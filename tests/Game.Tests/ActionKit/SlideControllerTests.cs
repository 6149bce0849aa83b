/*
 * Checks that a held pointer slides the player sideways, within limits that are the two border
 * positions with their signs swapped. Make builds the world with borders at -2 and 5, which lets
 * the player range from -5 to 2. Hold presses at a canvas x and steps frames, and the tests then
 * compare the player's position with Start or with the expected x.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.ActionKit;

public sealed class SlideControllerTests
{
    private static readonly Vector3 Start = new(0.5f, 0.5f, 2f);

    /// <summary>A player between a left border at x = -2 and a right border at x = 5, slid by the pointer.</summary>
    private static (ActionKitWorld Kit, SlideController Slide, Transform Player, Transform Left) Make()
    {
        var kit = new ActionKitWorld();
        var left = kit.World.CreateObject("LeftBorder").Transform;
        left.Position = new Vector3(-2f, 0f, 0f);
        var right = kit.World.CreateObject("RightBorder").Transform;
        right.Position = new Vector3(5f, 0f, 0f);
        var player = kit.AddCube("Player", Start);
        var slide = kit.AddController<SlideController>(player, c =>
        {
            c._leftBorder = left;
            c._rightBorder = right;
        });
        // The controller takes its border positions by the end of this frame; a test that moves a
        // border afterwards relies on that.
        kit.Frames(1);
        return (kit, slide, player.Transform, left);
    }

    /// <summary>
    /// The finger stays down afterwards, so a second call moves the same press instead of starting
    /// a new one.
    /// </summary>
    private static void Hold(ActionKitWorld kit, float canvasX)
    {
        kit.Input.SetFingerDown(0, new Vector2(canvasX, 960f));
        kit.Frames(2);
    }

    [Theory]
    [InlineData(1080f, 2f)]  // far right: stops at minus the left limit
    [InlineData(0f, -5f)]    // far left: stops at minus the right limit
    [InlineData(540f, 0f)]   // the middle of the screen: x = 0
    public void The_held_pointer_places_the_player_within_the_mirrored_borders(float pointerX, float expectedX)
    {
        var (kit, _, player, _) = Make();
        Hold(kit, pointerX);
        Assert.Equal(expectedX, player.Position.X, 4);
        Assert.Equal(Start.Y, player.Position.Y);
        Assert.Equal(Start.Z, player.Position.Z);
    }

    [Fact]
    public void The_player_follows_the_pointer_to_its_side()
    {
        var (kit, _, player, _) = Make();
        Hold(kit, 600f);
        float right = player.Position.X;
        Hold(kit, 480f);
        float left = player.Position.X;
        // 600 and 480 lie 60 to either side of the middle at 540. The ranges leave out 0 and both
        // limits, so a player that stays centred or jumps to a border fails.
        Assert.InRange(right, 0.01f, 1.99f);
        Assert.InRange(left, -4.99f, -0.01f);
    }

    [Fact]
    public void A_pointer_over_the_interface_or_not_held_is_ignored()
    {
        var (kit, _, player, _) = Make();
        // Covers the point (1000, 960) that Hold presses next.
        kit.Ui<Image>("Button", 900, 900, 150, 120);
        Hold(kit, 1000f);
        Assert.Equal(Start, player.Position);

        kit.Input.SetFingerUp(0);
        kit.Frames(1);
        // Moves the pointer with no finger down, far to the left, where a held one would have
        // moved the player.
        kit.Input.SetPointerPosition(new Vector2(100f, 500f));
        kit.Frames(3);
        Assert.Equal(Start, player.Position);
    }

    [Fact]
    public void The_borders_are_read_once()
    {
        var (kit, _, player, left) = Make();
        // Read again, this border would raise the right limit from 2 to 8, and the pointer at the
        // far right would take the player there.
        left.Position = new Vector3(-8f, 0f, 0f);
        Hold(kit, 1080f);
        Assert.Equal(2f, player.Position.X, 4);
    }
}
