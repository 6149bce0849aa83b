using System.Globalization;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using Color = PuzzleDuel.Engine.Color;

namespace Quorvel.Utils;

/// <summary>Developer helpers: pointer to world positions, cubes and colours.</summary>
public static class UtilsClass
{
    /// <summary>A new cube under a parent, placed at the given position (taken as a world position) and scaled.</summary>
    public static GameObject CreateCube(Transform parent, Vector3 localPosition, Vector3 localScale)
    {
        var cube = new GameObject("Cube");
        cube.AddComponent<MeshRenderer>().Shape = MeshShape.Cube;
        cube.Transform.SetParent(parent, false);
        cube.Transform.Position = localPosition;
        cube.Transform.LocalScale = localScale;
        return cube;
    }

    /// <summary>The pointer's screen position at depth 0 converted to a world position by the main camera.</summary>
    public static Vector3 GetMouseWorldPosition(World world)
    {
        var camera = world.MainCamera;
        if (camera is null) return Vector3.Zero;
        var pointer = world.Input.PointerPosition;
        return GetMouseWorldPositionWithZ(new Vector3(pointer, 0f), camera);
    }

    /// <summary>Where a ray from the main camera through the pointer first meets a collider on the given layers, or (0, 0, 0).</summary>
    public static Vector3 GetMouseWorldPosition(World world, LayerMask layers)
    {
        var camera = world.MainCamera;
        return camera is null ? Vector3.Zero : GetMouseWorldPosition(world.Input.PointerPosition, camera, layers);
    }

    /// <summary>Where a ray from a camera through a screen position first meets a collider on the given layers (no distance limit), or (0, 0, 0).</summary>
    public static Vector3 GetMouseWorldPosition(Vector2 screenPosition, Camera mainCamera, LayerMask layers)
    {
        var physics = mainCamera.World?.Physics;
        if (physics is null) return Vector3.Zero;
        return physics.Raycast(mainCamera.ScreenPointToRay(screenPosition), out var hit, float.PositiveInfinity, layers) ? hit.Point : Vector3.Zero;
    }

    /// <summary>The pointer's point on the given layers with its height set to 0.</summary>
    public static Vector3 GetXZMouseWorldPosition(World world, LayerMask layers) => GetMouseWorldPosition(world, layers) with { Y = 0f };

    /// <summary>The screen position (depth included) converted to a world position by a camera.</summary>
    public static Vector3 GetMouseWorldPositionWithZ(Vector3 screenPosition, Camera worldCamera) => worldCamera.ScreenToWorldPoint(screenPosition);

    /// <summary>Red, green and blue multiplied by 1 − f (f clamped to [0, 1]); alpha unchanged.</summary>
    public static Color DarkenColor(Color color, float darkenFactor)
    {
        float f = 1f - MathUtil.Clamp01(darkenFactor);
        return new Color(color.R * f, color.G * f, color.B * f, color.A);
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (one leading hash optional).</summary>
    /// <exception cref="ArgumentException">The text has neither 6 nor 8 characters after the hash.</exception>
    /// <exception cref="FormatException">A pair is not a hexadecimal number.</exception>
    public static Color GetColorFromString(string hexColor)
    {
        var text = hexColor.StartsWith('#') ? hexColor[1..] : hexColor;
        if (text.Length != 6 && text.Length != 8) throw new ArgumentException("Invalid hex color format. Use #RRGGBB or #RRGGBBAA.");
        byte Pair(int i) => byte.Parse(text.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte r = Pair(0), g = Pair(1), b = Pair(2);
        byte a = text.Length == 8 ? Pair(3) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }
}
