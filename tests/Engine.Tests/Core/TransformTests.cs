/*
 * Checks placement arithmetic for plain transforms, for rectangles laid out by anchors, and for
 * canvases. Plain transforms are tested on detached objects, while rectangles hang under a root
 * canvas from the test world, whose size of 1080 by 1920 underlies the expected numbers. Screen
 * coordinates start at the lower left with Y pointing up, so the canvas centre is (540, 960).
 * Reparenting appears in both modes: keeping the local values, or recomputing them so that the
 * world placement stays.
 */
using System.Numerics;
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotation by quaternions leaves small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain_and_reparenting_keeps_or_resets_them()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The parent scales (1, 0, 0) to (2, 0, 0), its quarter turn about Z makes that (0, 2, 0),
        // and its position moves it to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(10, 2, 0), parent.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(new Vector3(0, 1, 0), child.Transform.Right);
        Near(new Vector3(-1, 0, 0), parent.Transform.Up);

        var other = new GameObject("o");
        // The new parent sits at the origin unrotated and unscaled, so the child itself must take
        // over the scale of 2 and the 90 degrees it used to inherit.
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Equal(90f, Rotations.ToEuler(child.Transform.Rotation).Z, 2);
    }

    [Fact]
    public void Euler_angles_beyond_a_full_turn_are_kept_as_set_and_changing_the_rotation_forgets_them()
    {
        var go = new GameObject("g");
        // A rotation alone can't tell 765 degrees from 45, so the angles have to be remembered as
        // they were set.
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 720 + 45);
        Assert.Equal(765f, go.Transform.LocalEulerAngles.Z);
        // Setting the rotation directly drops the remembered angles, so the next read is derived
        // from the rotation and gives 30 instead of 765.
        go.Transform.LocalRotation = Rotations.AboutZ(30);
        Assert.Equal(30f, go.Transform.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 90f, 0f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_round_trip_through_rotations(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares the rotations and not the angles, since different Euler triples can describe
        // the same rotation.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new GameObject("p");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        foreach (var go in new[] { a, b, c }) go.Transform.SetParent(parent.Transform);
        // Starting from a, b, c, the first move gives c, a, b and the second gives c, b, a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Children.Select(t => t.GameObject.Name));
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, parent.Transform.Find("b"));
    }
}

public sealed class RectTransformTests
{
    private readonly TestWorld _t = new();

    [Fact]
    public void Under_a_root_canvas_a_world_position_equals_the_screen_position_with_y_up()
    {
        var (_, root) = _t.AddCanvas();
        var go = GameObject.CreateRect("r");
        var rect = go.RectTransform!;
        // With anchors and pivot at the lower-left corner, the anchored position is simply the
        // offset from the screen's lower-left corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100, 450);
        rect.SizeDelta = new Vector2(200, 100);
        go.Transform.SetParent(root.Transform, false);
        Assert.Equal(new Vector3(100, 450, 0), go.Transform.Position);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 1 is the upper left, at 450 + 100 = 550 on Y, and corner 3 the lower right, at
        // 100 + 200 = 300 on X.
        Assert.Equal(new Vector3(100, 550, 0), corners[1]);
        Assert.Equal(new Vector3(300, 450, 0), corners[3]);
    }

    /// <summary>
    /// Size is the parent's size times the anchor span, plus the size delta. In the third row the
    /// width is 1080 * 1 - 20 = 1060, and the height is 1920 * 0 + 100 = 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, -20f, 100f, 1060f, 100f)]
    public void Size_follows_anchors_and_size_delta(float minX, float minY, float maxX, float maxY, float dx, float dy, float w, float h)
    {
        var (_, root) = _t.AddCanvas();
        var go = GameObject.CreateRect("r");
        var rect = go.RectTransform!;
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.SizeDelta = new Vector2(dx, dy);
        go.Transform.SetParent(root.Transform, false);
        Assert.Equal(new Vector2(w, h), rect.Size);
    }

    [Fact]
    public void Keeping_the_world_placement_recomputes_the_anchored_position_under_the_new_parent()
    {
        var (_, root) = _t.AddCanvas();
        var a = GameObject.CreateRect("a");
        a.RectTransform!.AnchoredPosition = new Vector2(-300, 0);
        a.Transform.SetParent(root.Transform, false);
        var b = GameObject.CreateRect("b");
        b.RectTransform!.AnchoredPosition = new Vector2(200, 100);
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        b.Transform.SetParent(root.Transform, false);
        var piece = GameObject.CreateRect("piece");
        piece.RectTransform!.AnchoredPosition = new Vector2(50, 50);
        piece.Transform.SetParent(a.Transform, false);
        // "a" sits at (540 - 300, 960) = (240, 960), so the piece is at (290, 1010).
        var world = piece.Transform.Position;

        piece.Transform.SetParent(b.Transform, true);
        Assert.Equal(world, piece.Transform.Position);
        // "b" sits at (740, 1060) with scale 2. The offset of (-450, -50) is halved to (-225,
        // -25), and the local scale becomes 0.5 to cancel the parent's.
        Assert.Equal(new Vector2(-225, -25), piece.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), piece.Transform.LocalScale);
    }

    /// <summary>
    /// The box is centred on the canvas and covers 490 to 590 by 910 to 1010. Points on the lower
    /// edges count as inside and points on the upper edges as outside, so adjoining boxes don't
    /// both claim a shared edge.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(490f, 910f, true)]
    [InlineData(590f, 960f, false)]
    [InlineData(540f, 1010f, false)]
    public void Screen_points_hit_a_rectangle_with_lower_edges_inside_and_upper_edges_outside(float x, float y, bool inside)
    {
        var (_, root) = _t.AddCanvas();
        var go = GameObject.CreateRect("r");
        go.RectTransform!.SizeDelta = new Vector2(100, 100);
        go.Transform.SetParent(root.Transform, false);
        Assert.Equal(inside, go.RectTransform.ContainsScreenPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Screen_points_convert_into_a_scaled_rectangle()
    {
        var (_, root) = _t.AddCanvas();
        var go = GameObject.CreateRect("board");
        go.RectTransform!.SizeDelta = new Vector2(900, 900);
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        go.Transform.SetParent(root.Transform, false);
        // The point lies (80, -40) from the board's centre; dividing by the scale of 0.8 gives
        // (100, -50).
        Assert.True(go.RectTransform.ScreenPointToLocal(new Vector2(540 + 80, 960 - 40), out var local));
        Assert.Equal(100f, local.X, 3);
        Assert.Equal(-50f, local.Y, 3);
    }
}

/// <summary>
/// A canvas takes the screen's centre and size when its parent is a plain object, but is laid out
/// like an ordinary rectangle when it lies under another canvas.
/// </summary>
public sealed class CanvasPlacementTests
{
    [Fact]
    public void A_canvas_under_plain_objects_still_covers_the_screen_and_a_nested_one_keeps_its_place()
    {
        var t = new TestWorld();
        var holder = t.Add("holder");
        holder.Transform.Position = new System.Numerics.Vector3(5, 5, 0);
        var canvasObject = GameObject.CreateRect("canvas");
        canvasObject.AddComponent<PuzzleDuel.Engine.UI.Canvas>();
        var nested = GameObject.CreateRect("nested");
        nested.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(10, 0);
        nested.AddComponent<PuzzleDuel.Engine.UI.Canvas>();
        nested.Transform.SetParent(canvasObject.Transform, false);
        canvasObject.Transform.SetParent(holder.Transform, false);
        // The holder's offset of 5 must not show up in the canvas position. The nested canvas
        // keeps its anchored offset instead: 540 + 10 = 550.
        Assert.Equal(new System.Numerics.Vector3(540, 960, 0), canvasObject.Transform.Position);
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), canvasObject.RectTransform!.Size);
        Assert.Equal(new System.Numerics.Vector3(550, 960, 0), nested.Transform.Position);
    }
}
