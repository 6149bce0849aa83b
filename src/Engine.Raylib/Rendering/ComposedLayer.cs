using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// The still bottom layers of a frame composed once into one picture of the window's size: the screen under a
/// pop-up with its dimming, or a screen's panels under a spinning wheel. While the frame's first commands stay as
/// they were, that picture is drawn instead of them (one full-window quad in place of several windows' worth of
/// layers, which a software renderer pays for pixel by pixel); when any of them changes, they are drawn one by one
/// again until they have kept still for two frames. The layer starts with the frame's background, so the picture is
/// opaque and drawn pixel for pixel as the commands drew it.
/// </summary>
internal sealed class ComposedLayer : IDisposable
{
    /// <summary>What the layers must cover together, in windows, before one picture of them is cheaper.</summary>
    public const float MinimumCover = 1.5f;

    private readonly DrawList _previous = new();
    private readonly DrawList _composed = new();
    private int _previousStill;
    private RenderTexture2D _target;
    private Vector2 _targetSize;

    /// <summary>Commands that the composed picture stands for in this frame (0: none, everything is drawn).</summary>
    public int Length { get; private set; }

    /// <summary>The composed picture (bottom row first, as raylib's render targets are kept).</summary>
    public Texture2D Picture => _target.Texture;

    /// <summary>The render target that holds the picture, to draw the layers into.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>
    /// Decides for this frame whether the composed picture stands for its first commands, and whether it must be
    /// made (or made again) first. <paramref name="compose"/> is false for a frame that must draw every command (one
    /// drawn into a render target of the caller's); <paramref name="cover"/> says how much of the window the quads
    /// in a range of commands cover, in windows, once hidden ones are left out.
    /// </summary>
    /// <returns>True when the caller must draw the first <see cref="Length"/> commands into the picture now.</returns>
    public bool Prepare(DrawList list, in CanvasViewport viewport, int firstDrawn, bool compose, Func<int, int, float> cover)
    {
        int still = CommonPrefix(list, _previous);
        _previous.CopyFrom(list);
        int stillTwice = Math.Min(still, _previousStill);
        _previousStill = still;

        bool keeps = compose && Length > 0 && viewport.TargetSize == _targetSize && CommonPrefix(list, _composed) >= Length;
        // The longest still run worth composing; a longer one than the picture holds replaces it.
        // Only a frame drawn into the window pixel for pixel (not one whose drawing is scaled for a high-density screen).
        compose &= viewport.TargetSize == new Vector2(GetRenderWidth(), GetRenderHeight());
        int candidate = compose ? Composable(list, firstDrawn, stillTwice) : 0;
        if (candidate > 0 && cover(firstDrawn, candidate) < MinimumCover) candidate = 0;
        if (keeps && (candidate <= Length || cover(Length, candidate) < 0.5f)) return false;
        if (candidate == 0)
        {
            Length = 0;
            return false;
        }
        if (viewport.TargetSize != _targetSize || _target.Id == 0)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture((int)viewport.TargetSize.X, (int)viewport.TargetSize.Y);
            _targetSize = viewport.TargetSize;
            SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        Length = _target.Id == 0 ? 0 : candidate;
        _composed.CopyFrom(list);
        return Length > 0;
    }

    /// <summary>Forgets the picture: the next frames draw every command until they have kept still again.</summary>
    public void Reset()
    {
        Length = 0;
        _previous.Clear();
        _previousStill = 0;
    }

    /// <summary>The longest run of still commands from the start that a picture can hold (meshes are drawn in depth).</summary>
    private static int Composable(DrawList list, int firstDrawn, int still)
    {
        if (still <= firstDrawn) return 0;
        for (int i = firstDrawn; i < still; i++)
            if (list[i].Kind == DrawKind.Mesh) return 0;
        return still;
    }

    private static int CommonPrefix(DrawList list, DrawList other)
    {
        if (list.Background != other.Background || list.CameraMatrix != other.CameraMatrix) return 0;
        int count = Math.Min(list.Count, other.Count);
        for (int i = 0; i < count; i++)
            if (!list[i].SameAs(other[i])) return i;
        return count;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
        Length = 0;
    }
}
