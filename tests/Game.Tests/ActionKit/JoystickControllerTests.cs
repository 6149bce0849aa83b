/*
 * Checks how JoystickController turns a stick offset into walking and turning of a body, relative
 * to the main camera. Make wires a stick, a cube and a driven controller together; HoldStick then
 * presses the centre and drags, and the held finger keeps working while the tests step more
 * frames. Travel is read from the body's position and heading from its yaw, where 0 faces +z and
 * 90 faces +x.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.ActionKit;

public sealed class JoystickControllerTests
{
    /// <summary>
    /// AddController runs this callback before it calls Initialize, so the joystick and the test's
    /// own settings are in place by then. The closing frame runs the controller once with the stick
    /// untouched.
    /// </summary>
    private static (ActionKitWorld Kit, Joystick Stick, Engine.Physics.Rigidbody Player) Make(float yaw = 0f, Action<JoystickController>? configure = null)
    {
        var kit = new ActionKitWorld();
        var stick = kit.AddJoystick();
        var player = kit.AddCube("Player", new Vector3(0f, 0.5f, 0f), yaw);
        kit.AddController<JoystickController>(player, c =>
        {
            c._joystick = stick;
            configure?.Invoke(c);
        });
        kit.Frames(1);
        return (kit, stick, player);
    }

    [Fact]
    public void At_rest_the_player_neither_moves_nor_turns()
    {
        var (kit, _, player) = Make(yaw: 40f);
        kit.Seconds(1);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), player.Position);
        Assert.Equal(40f, ActionKitWorld.Yaw(player), 3);
    }

    public static TheoryData<string, float, Vector2, Vector3, float> Pushes => new()
    {
        // name, camera yaw, stick offset, expected direction of travel, expected heading
        { "up walks away from the camera", 0f, new Vector2(0, 100), Vector3.UnitZ, 0f },
        { "right walks to the camera's right", 0f, new Vector2(100, 0), Vector3.UnitX, 90f },
        { "down-left", 0f, new Vector2(-60, -80), new Vector3(-0.6f, 0f, -0.8f), 216.87f },
        { "up with the camera turned right", 90f, new Vector2(0, 100), Vector3.UnitX, 90f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_stick_walks_and_turns_the_player_relative_to_the_camera(string name, float cameraYaw, Vector2 offset, Vector3 direction, float heading)
    {
        var (kit, _, player) = Make();
        kit.Camera.Transform.Rotation = Rotations.Euler(30f, cameraYaw, 0f);
        var start = player.Position;
        kit.HoldStick(offset);
        // Measured after HoldStick's two frames, so the following 60 frames all run at full stick
        // and cover 60 × 5 / 60 = 5 units.
        var before = player.Position;
        kit.Seconds(1);
        // moveSpeed 5 units a second at full stick; the height never changes.
        var travelled = player.Position - before;
        Assert.True(Vector3.Distance(direction * 5f, travelled) < 0.05f, $"{name}: travelled {travelled}");
        Assert.Equal(start.Y, player.Position.Y);
        Assert.Equal(heading, ActionKitWorld.Yaw(player), 1);
    }

    [Fact]
    public void The_player_turns_gradually_towards_the_heading()
    {
        var (kit, _, player) = Make();
        kit.HoldStick(new Vector2(100, 0));
        float first = ActionKitWorld.Yaw(player);
        kit.Frames(1);
        float second = ActionKitWorld.Yaw(player);
        // Each frame goes a third of the way (rotationSpeed 20 × 1/60 s) through the body's own rotate operation.
        Assert.InRange(first, 1f, 89f);
        Assert.InRange(second, first + 1f, 89.9f);
    }

    [Fact]
    public void Input_exactly_at_the_turning_threshold_moves_without_turning_and_just_above_turns()
    {
        var (kit, stick, player) = Make(yaw: 180f);
        // Ten pixels of a hundred: 0.06² + 0.08² = 0.01. The push points to about 37 degrees while
        // the player faces 180, so any turn would show.
        kit.HoldStick(new Vector2(6, 8));
        float h = stick.Horizontal, v = stick.Vertical;
        Assert.Equal(0.01f, h * h + v * v);
        var before = player.Position;
        kit.Seconds(0.5);
        Assert.True(player.Position.Z > before.Z + 0.1f);
        Assert.Equal(180f, ActionKitWorld.Yaw(player), 3);

        kit.Input.SetFingerDown(0, ActionKitWorld.StickCentre + new Vector2(10, 0));
        kit.Frames(1);
        // On paper 0.1² equals the threshold, but in single precision the product rounds to just
        // above 0.01f, which makes this the smallest step past it.
        Assert.True(stick.Horizontal * stick.Horizontal > 0.01f);
        kit.Seconds(1);
        Assert.Equal(90f, ActionKitWorld.Yaw(player), 1);
    }

    [Fact]
    public void Under_a_camera_looking_straight_down_only_the_horizontal_input_moves()
    {
        // Starting at yaw 90 makes the turn to 0 visible; from the default yaw the check would
        // pass without any turning.
        var (kit, _, player) = Make(yaw: 90f);
        kit.Camera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var start = player.Position;
        kit.HoldStick(new Vector2(0, 100));
        kit.Seconds(1);
        // Forward flattens to nothing: no movement, and the heading of a zero direction is yaw 0.
        Assert.Equal(start, player.Position);
        Assert.Equal(0f, ActionKitWorld.Yaw(player), 1);

        kit.Input.SetFingerDown(0, ActionKitWorld.StickCentre + new Vector2(100, 0));
        kit.Seconds(1);
        Assert.True(player.Position.X > start.X + 4f);
        Assert.Equal(start.Z, player.Position.Z, 4);
    }

    [Fact]
    public void A_wall_stops_the_player_because_it_walks_through_its_body()
    {
        var (kit, _, player) = Make();
        kit.AddWall("Wall", new Vector3(0f, 0.5f, 3f), new Vector3(6f, 2f, 1f));
        kit.HoldStick(new Vector2(0, 100));
        kit.Seconds(2);
        // The wall's near face is at 3 - 0.5 = 2.5 and the cube reaches 0.5 ahead of its centre,
        // so it stops at 2. Unhindered, two seconds would carry it about 10 units.
        Assert.InRange(player.Transform.Position.Z, 1.9f, 2.0001f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Moving_and_turning_can_each_be_switched_off(bool move, bool rotate)
    {
        var (kit, _, player) = Make(configure: c =>
        {
            c._move = move;
            c._rotate = rotate;
        });
        kit.HoldStick(new Vector2(100, 0));
        kit.Seconds(1);
        Assert.Equal(move, player.Position.X > 4f);
        Assert.Equal(rotate ? 90f : 0f, ActionKitWorld.Yaw(player), 1);
    }

    [Fact]
    public void Without_a_joystick_the_player_stays_put_and_the_log_says_why()
    {
        // Built by hand because Make always assigns a joystick.
        var kit = new ActionKitWorld();
        var player = kit.AddCube("Player", Vector3.Zero);
        kit.AddController<JoystickController>(player);
        kit.Seconds(0.5);
        Assert.Equal(Vector3.Zero, player.Position);
        Assert.True(kit.Log.Contains("JoystickController: no joystick; the player stays where it is."));
    }
}
