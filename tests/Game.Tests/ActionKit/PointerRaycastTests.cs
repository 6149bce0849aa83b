/*
 * Checks that UtilsClass casts the pointer through a camera onto colliders of the given layers,
 * and returns the zero vector when nothing is hit or no main camera exists.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using Quorvel.Utils;

namespace PuzzleDuel.Game.Tests.ActionKit;

public sealed class PointerRaycastTests
{
    [Fact]
    public void The_pointer_finds_the_point_it_shows_on_the_given_layers()
    {
        var kit = new ActionKitWorld();
        // A platform whose top is at y = 1, on layer 3.
        kit.AddWall("Platform", new Vector3(0f, 0.5f, 5f), new Vector3(20f, 1f, 20f)).GameObject.Layer = 3;
        var pointer = new Vector2(540f, 700f);
        kit.Input.SetPointerPosition(pointer);
        kit.Frames(1);

        var ray = kit.Camera.ScreenPointToRay(pointer);
        // Solves origin.Y + t × direction.Y = 1 for the platform's top, independently of the
        // collider. The camera is at height 6 and looks down, so both differences are negative and
        // t is positive.
        var expected = ray.GetPoint((1f - ray.Origin.Y) / ray.Direction.Y);
        var found = UtilsClass.GetMouseWorldPosition(kit.World, LayerMask.Of(3));
        Assert.True(Vector3.Distance(expected, found) < 1e-3f, $"found {found}");
        Assert.Equal(found with { Y = 0f }, UtilsClass.GetXZMouseWorldPosition(kit.World, LayerMask.Of(3)));
        Assert.Equal(Vector3.Zero, UtilsClass.GetMouseWorldPosition(kit.World, LayerMask.Of(4)));
        Assert.Equal(Vector3.Zero, UtilsClass.GetMouseWorldPosition(new Vector2(540f, 1900f), kit.Camera, LayerMask.Everything));

        // Without its tag the camera no longer counts as the main one.
        kit.Camera.GameObject.Tag = "Untagged";
        Assert.Equal(Vector3.Zero, UtilsClass.GetMouseWorldPosition(kit.World, LayerMask.Everything));
    }
}
