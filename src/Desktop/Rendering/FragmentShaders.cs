using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// What each pixel of a picture is worked out with, in place of raylib's default: that one multiplies
/// the texel by a "diffuse" colour and by the vertex colour, and the diffuse colour is always white for
/// everything drawn here, so the first multiplication never changes a pixel. Software GL runs the
/// shader for every pixel a quad covers, and the texture look-up and these multiplications are most of
/// a frame's cost there, so the island's sprites drawn untinted (nearly all of them) skip both
/// multiplications, and everything else skips the first. Multiplying by exactly 1 changes nothing,
/// so the pictures come out the same to the last bit.
/// </summary>
internal sealed class FragmentShaders : IDisposable
{
    private const string Head = "#version 330\nin vec2 fragTexCoord;\nin vec4 fragColor;\nout vec4 finalColor;\nuniform sampler2D texture0;\n";

    private readonly Shader? tinted;
    private readonly Shader? plain;
    private readonly Shader? solid;
    private Shader? current;

    private FragmentShaders(Shader? tinted, Shader? plain, Shader? solid)
    {
        this.tinted = tinted;
        this.plain = plain;
        this.solid = solid;
    }

    /// <summary>
    /// Widgets are many and mostly small, and each change of shader ends a batch of quads: a widget
    /// smaller than this (in pixels) keeps the shader in use when that one can draw it too.
    /// </summary>
    public const float SmallArea = 128 * 128;

    /// <summary>
    /// The two shaders, on the desktop GL raylib opens (3.3 and later); on anything else, or if they do
    /// not compile, raylib's default is used throughout.
    /// </summary>
    public static FragmentShaders Load()
    {
        var version = (int)Rlgl.GetVersion();
        // rlgl's RL_OPENGL_33 and RL_OPENGL_43.
        if (version != 3 && version != 4) return new FragmentShaders(null, null, null);
        var tinted = Compile("void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }\n");
        var plain = Compile("void main() { finalColor = texture(texture0, fragTexCoord); }\n");
        // raylib draws a plain rectangle with its one white texel: white times the colour is the colour.
        var solid = Compile("void main() { finalColor = fragColor; }\n");
        return new FragmentShaders(tinted, plain, solid);
    }

    private static Shader? Compile(string main)
    {
        var shader = Raylib.LoadShaderFromMemory(null, Head + main);
        // A shader that failed to compile comes back as raylib's default, which must not be unloaded.
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? shader : null;
    }

    /// <summary>Draws what follows with its tint: any colour, or (exactly white) none.</summary>
    public void For(RColor tint)
    {
        if (tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255) Use(plain ?? tinted);
        else Use(tinted);
    }

    /// <summary>Draws what follows with any tint.</summary>
    public void Tinted() => Use(tinted);

    /// <summary>For a widget's picture with its tint, covering about this many pixels.</summary>
    public void ForWidget(RColor tint, float area)
    {
        var white = tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255;
        if (area < SmallArea && (Is(tinted) || (white && Is(plain)))) return;
        For(tint);
    }

    /// <summary>For plain rectangles and rounded boxes (raylib's white texel), covering about this many pixels.</summary>
    public void ForShape(float area)
    {
        if (area < SmallArea && (Is(tinted) || Is(solid))) return;
        Use(solid ?? tinted);
    }

    private bool Is(Shader? shader) => shader is Shader s && current is Shader c && c.Id == s.Id;

    /// <summary>Back to raylib's default, for whatever is drawn after the scene.</summary>
    public void End()
    {
        if (current == null) return;
        Raylib.EndShaderMode();
        current = null;
    }

    private void Use(Shader? shader)
    {
        if (shader is not Shader s)
        {
            End();
            return;
        }
        if (current is Shader c && c.Id == s.Id) return;
        Raylib.BeginShaderMode(s);
        current = s;
    }

    public void Dispose()
    {
        End();
        if (tinted is Shader t) Raylib.UnloadShader(t);
        if (plain is Shader p) Raylib.UnloadShader(p);
        if (solid is Shader o) Raylib.UnloadShader(o);
    }
}
