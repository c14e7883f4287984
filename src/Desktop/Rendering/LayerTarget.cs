using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// A texture to draw into, with a stencil buffer of its own or nothing but its colour, and no depth
/// buffer (raylib's render textures come with a depth buffer and no stencil). The scene renderer's moving layer: pictures
/// drawn while <see cref="Mark"/> is on mark the pixels of their boxes, and those drawn while
/// <see cref="Within"/> is on reach only the pixels marked.
/// </summary>
internal sealed partial class LayerTarget : IDisposable
{
    private const string Gl = "libGL.so.1";
    private const uint Framebuffer = 0x8D40, Renderbuffer = 0x8D41, StencilIndex8 = 0x8D48, StencilAttachment = 0x8D20;
    private const uint Depth24Stencil8 = 0x88F0, DepthStencilAttachment = 0x821A;
    private const uint StencilTest = 0x0B90, Always = 0x0207, Equal = 0x0202, Keep = 0x1E00, Replace = 0x1E01, StencilBufferBit = 0x0400;

    private RenderTexture2D target;
    private uint stencil;

    private LayerTarget(RenderTexture2D target, uint stencil)
    {
        this.target = target;
        this.stencil = stencil;
    }

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    public Texture2D Texture => target.Texture;

    /// <summary>A layer of this size, or null where the driver cannot make one.</summary>
    public static LayerTarget? Create(int width, int height, bool stencil = true)
    {
        try
        {
            var fbo = Rlgl.LoadFramebuffer();
            if (fbo == 0) return null;
            unsafe
            {
                var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
                Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
                Rlgl.EnableFramebuffer(fbo);
                uint rb = 0;
                if (!stencil)
                {
                    var plain = Rlgl.FramebufferComplete(fbo);
                    Rlgl.DisableFramebuffer();
                    var only = new LayerTarget(Wrap(fbo, texture, width, height), 0);
                    if (plain) return only;
                    only.Dispose();
                    return null;
                }
                GenRenderbuffers(1, ref rb);
                BindRenderbuffer(Renderbuffer, rb);
                // A stencil of its own, a byte a pixel; a driver that takes stencils only with a depth
                // buffer gets both.
                RenderbufferStorage(Renderbuffer, StencilIndex8, width, height);
                FramebufferRenderbuffer(Framebuffer, StencilAttachment, Renderbuffer, rb);
                var complete = Rlgl.FramebufferComplete(fbo);
                if (!complete)
                {
                    FramebufferRenderbuffer(Framebuffer, StencilAttachment, Renderbuffer, 0);
                    RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
                    FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, rb);
                    complete = Rlgl.FramebufferComplete(fbo);
                }
                Rlgl.DisableFramebuffer();
                var layer = new LayerTarget(Wrap(fbo, texture, width, height), rb);
                if (complete) return layer;
                layer.Dispose();
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static RenderTexture2D Wrap(uint fbo, uint texture, int width, int height) => new()
    {
        Id = fbo,
        Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
    };

    /// <summary>The frame buffer and its texture, as raylib's texture mode takes them.</summary>
    public RenderTexture2D Target => target;

    /// <summary>Draws into the layer from now on, cleared to nothing and unmarked.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        ClearStencil(0);
        GlClear(StencilBufferBit);
    }

    /// <summary>Back to the screen, or to <paramref name="outer"/> when the layer was drawn while drawing into that.</summary>
    public void End(RenderTexture2D? outer)
    {
        Raylib.EndTextureMode();
        if (outer is RenderTexture2D o) Raylib.BeginTextureMode(o);
    }

    /// <summary>Bytes the layer takes: its colour and its stencil.</summary>
    public long Bytes => (long)Width * Height * (stencil != 0 ? 5 : 4);

    /// <summary>What is drawn from now on marks the pixels it covers.</summary>
    public static void Mark()
    {
        Rlgl.DrawRenderBatchActive();
        Enable(StencilTest);
        StencilFunc(Always, 1, 0xFF);
        StencilOp(Keep, Keep, Replace);
    }

    /// <summary>What is drawn from now on reaches only the pixels marked so far.</summary>
    public static void Within()
    {
        Rlgl.DrawRenderBatchActive();
        Enable(StencilTest);
        StencilFunc(Equal, 1, 0xFF);
        StencilOp(Keep, Keep, Keep);
    }

    /// <summary>Draws everywhere again, marking nothing.</summary>
    public static void Off()
    {
        Rlgl.DrawRenderBatchActive();
        Disable(StencilTest);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Texture.Id);
            target = default;
        }
        if (stencil != 0)
        {
            DeleteRenderbuffers(1, ref stencil);
            stencil = 0;
        }
    }

    [LibraryImport(Gl, EntryPoint = "glGenRenderbuffers")]
    private static partial void GenRenderbuffers(int n, ref uint ids);

    [LibraryImport(Gl, EntryPoint = "glDeleteRenderbuffers")]
    private static partial void DeleteRenderbuffers(int n, ref uint ids);

    [LibraryImport(Gl, EntryPoint = "glBindRenderbuffer")]
    private static partial void BindRenderbuffer(uint target, uint id);

    [LibraryImport(Gl, EntryPoint = "glRenderbufferStorage")]
    private static partial void RenderbufferStorage(uint target, uint format, int width, int height);

    [LibraryImport(Gl, EntryPoint = "glFramebufferRenderbuffer")]
    private static partial void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint id);

    [LibraryImport(Gl, EntryPoint = "glClearStencil")]
    private static partial void ClearStencil(int value);

    [LibraryImport(Gl, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport(Gl, EntryPoint = "glEnable")]
    private static partial void Enable(uint cap);

    [LibraryImport(Gl, EntryPoint = "glDisable")]
    private static partial void Disable(uint cap);

    [LibraryImport(Gl, EntryPoint = "glStencilFunc")]
    private static partial void StencilFunc(uint func, int reference, uint mask);

    [LibraryImport(Gl, EntryPoint = "glStencilOp")]
    private static partial void StencilOp(uint fail, uint depthFail, uint pass);
}
