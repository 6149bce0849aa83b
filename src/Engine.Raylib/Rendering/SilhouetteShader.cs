using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// The fragment shader that draws a picture as its silhouette: each texel's coverage (its alpha) in every channel,
/// premultiplied white, tinted by the quad's colour. It samples the picture's own texture, so a flat-tinted picture
/// needs no second copy on the GPU; a mipmap level's alpha is the same average either way, so it draws what a white
/// copy of the picture would. Raylib's default vertex shader feeds it. Loaded with the window, it stays unloaded
/// (<see cref="IsLoaded"/> false, logged once) where the driver refuses it; flat-tinted quads are then not drawn.
/// </summary>
internal sealed class SilhouetteShader : IDisposable
{
    // GLSL 330 like raylib's own default shader: where this one fails to compile, nothing could draw.
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).a) * colDiffuse * fragColor;
        }
        """;

    private Shader _shader;

    private SilhouetteShader(Shader shader) => _shader = shader;

    /// <summary>Compiles the shader; needs the window open.</summary>
    public static SilhouetteShader Load(EngineLog log) => Load(log, FragmentCode);

    /// <summary>Compiles a fragment shader in its place (tests give one the driver refuses).</summary>
    internal static unsafe SilhouetteShader Load(EngineLog log, string fragmentCode)
    {
        var code = Encoding.UTF8.GetBytes(fragmentCode + "\0");
        Shader shader;
        fixed (byte* fragment = code) shader = LoadShaderFromMemory(null, (sbyte*)fragment);
        // Raylib hands back its default shader when compiling or linking fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error("The silhouette shader could not be compiled: flat-tinted pictures are not drawn.");
            return new SilhouetteShader(default);
        }
        return new SilhouetteShader(shader);
    }

    /// <summary>Whether the shader compiled (flat-tinted quads can be drawn).</summary>
    public bool IsLoaded => _shader.Id != 0;

    /// <summary>The compiled shader (id 0 when it is not loaded).</summary>
    public Shader Shader => _shader;

    /// <inheritdoc />
    public void Dispose()
    {
        if (_shader.Id != 0) UnloadShader(_shader);
        _shader = default;
    }
}
