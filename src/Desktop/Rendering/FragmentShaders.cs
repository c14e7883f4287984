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
/// <para>
/// Changing from one shader to another costs software GL a good fraction of a millisecond on the
/// frame thread, so the widgets, many and mostly small, are all drawn with the tinted one, and that
/// one stays in use from one frame to the next: a frame changes only where an island sprite is tinted.
/// </para>
/// </summary>
internal sealed class FragmentShaders : IDisposable
{
    private const string Head = "#version 330\nin vec2 fragTexCoord;\nin vec4 fragColor;\nout vec4 finalColor;\nuniform sampler2D texture0;\n";

    private readonly Shader? tinted;
    private readonly Shader? plain;
    private readonly Shader? tintedPremultiplied;
    private readonly Shader? plainPremultiplied;
    private Shader? current;

    private FragmentShaders(Shader? tinted, Shader? plain, Shader? tintedPremultiplied, Shader? plainPremultiplied)
    {
        this.tinted = tinted;
        this.plain = plain;
        this.tintedPremultiplied = tintedPremultiplied;
        this.plainPremultiplied = plainPremultiplied;
    }

    /// <summary>
    /// The two shaders, on the desktop GL raylib opens (3.3 and later); on anything else, or if they do
    /// not compile, raylib's default is used throughout.
    /// </summary>
    public static FragmentShaders Load()
    {
        var version = (int)Rlgl.GetVersion();
        // rlgl's RL_OPENGL_33 and RL_OPENGL_43.
        if (version != 3 && version != 4) return new FragmentShaders(null, null, null, null);
        var tinted = Compile("void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }\n");
        var plain = Compile("void main() { finalColor = texture(texture0, fragTexCoord); }\n");
        // Colour already multiplied by its coverage, for still pictures drawn again into the layer of
        // moving ones (see SceneRenderer), where the blending weighs it by what is under it.
        var tintedPremultiplied = Compile("void main() { vec4 c = texture(texture0, fragTexCoord) * fragColor; finalColor = vec4(c.rgb * c.a, c.a); }\n");
        var plainPremultiplied = Compile("void main() { vec4 c = texture(texture0, fragTexCoord); finalColor = vec4(c.rgb * c.a, c.a); }\n");
        return new FragmentShaders(tinted, plain, tintedPremultiplied, plainPremultiplied);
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

    /// <summary>Like <see cref="For"/>, with the colour multiplied by its coverage.</summary>
    public void Premultiplied(RColor tint)
    {
        if (tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255) Use(plainPremultiplied ?? tintedPremultiplied);
        else Use(tintedPremultiplied);
    }

    /// <summary>Whether <see cref="Premultiplied"/> can be had.</summary>
    public bool CanPremultiply => tintedPremultiplied != null && plainPremultiplied != null;

    /// <summary>Draws what follows with any tint, plain rectangles too (raylib draws them with a white texel).</summary>
    public void Tinted() => Use(tinted);

    /// <summary>Back to raylib's default.</summary>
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
        if (tintedPremultiplied is Shader tm) Raylib.UnloadShader(tm);
        if (plainPremultiplied is Shader pm) Raylib.UnloadShader(pm);
    }
}
