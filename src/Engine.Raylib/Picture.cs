namespace PuzzleDuel.Engine.Raylib;

/// <summary>An RGB picture, rows from the top.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgb);
