using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.ActionKit;

/// <summary>
/// The owner the action kit's pieces need in its demo scene: it initializes both controllers and the gun once,
/// runs the controllers every frame and feeds the gun's trigger from the fire button.
/// </summary>
public sealed class ActionKitDemo : Behaviour
{
    /// <summary>Walks the first cube by the joystick.</summary>
    public JoystickController? JoystickPlayer;

    /// <summary>The first cube's body.</summary>
    public Rigidbody? JoystickBody;

    /// <summary>Slides the second cube with the pointer.</summary>
    public SlideController? SlidePlayer;

    /// <summary>The second cube's body.</summary>
    public Rigidbody? SlideBody;

    /// <summary>The gun on the first cube.</summary>
    public ProjectileGun? Gun;

    /// <summary>The gun's trigger on the screen.</summary>
    public HoldButton? FireButton;

    /// <inheritdoc />
    protected override void Start()
    {
        if (JoystickPlayer.IsAlive() && JoystickBody.IsAlive()) JoystickPlayer.Initialize(JoystickBody.Transform, JoystickBody);
        if (SlidePlayer.IsAlive() && SlideBody.IsAlive()) SlidePlayer.Initialize(SlideBody.Transform, SlideBody);
        if (Gun.IsAlive()) Gun.Initialize();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (JoystickPlayer.IsAlive()) JoystickPlayer.Controll();
        if (SlidePlayer.IsAlive()) SlidePlayer.Controll();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // After the frame's delayed calls: a gun that became ready this frame fires this frame.
        if (Gun.IsAlive()) Gun.Fire(FireButton.IsAlive() && FireButton.IsHeld);
    }
}
