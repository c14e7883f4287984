using System.Numerics;
using FarmIsland.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// The island's static ground (sprites marked <see cref="SpriteRenderer.Static"/>) drawn once into
/// large square pieces and then drawn from those, a handful of quads a frame instead of a sprite per
/// tile. Pieces are made at a few fixed resolutions, the one nearest above the camera's zoom, only
/// where the camera looks (and a ring around it, one piece a frame), and forgotten when they have been
/// out of sight for a while, so memory follows the view rather than the island. A tile that changes
/// (its picture, colour, visibility or place) sends the pieces under it to be drawn again.
/// </summary>
public sealed class GroundCache : IDisposable
{
    /// <summary>Side of a piece in pixels.</summary>
    public const int PiecePixels = 512;

    /// <summary>
    /// Pixels per world unit the pieces are made at, a factor of the square root of 2 apart, so a piece
    /// is never shown at less than about 0.7 of its size; the art itself is drawn at 200.
    /// </summary>
    private static readonly float[] Levels = [50f, 70.71f, 100f, 141.42f, 200f];

    /// <summary>Frames a piece may stay out of sight before its texture is let go.</summary>
    private const int KeepFrames = 120;

    /// <summary>Frames after the view last moved that the ring of pieces around it is kept made.</summary>
    private const int RingFrames = 120;

    private (Vector3, float, float, float) lastView;
    private long lastMoved = -RingFrames - 1;

    // Textures of pieces let go of, with the frame they were, for the next pieces made.
    private readonly List<(Texture2D Texture, long Since)> spare = new();
    private uint framebuffer;

    private readonly ISpriteSource sprites;
    private readonly Dictionary<SpriteRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly List<Member> ordered = new();
    private readonly List<(SpriteRenderer Sprite, int Index, MotionPose? Pose, bool Same)> seen = new();
    private readonly Dictionary<(int Level, int I, int J), Piece> pieces = new();
    private readonly List<Member> scratch = new();
    private bool reorder;
    private long frame;

    public GroundCache(ISpriteSource sprites) => this.sprites = sprites;

    /// <summary>Pieces now held as textures, and the bytes they and the spare textures take.</summary>
    public int PieceCount => pieces.Values.Count(p => p.HasTexture);

    public long Bytes => (PieceCount + spare.Count) * (long)PiecePixels * PiecePixels * 4;

    /// <summary>How many times a piece has been drawn into, for tests of what a change redraws.</summary>
    public int PiecesMade { get; private set; }

    /// <summary>The lowest draw order among the ground shown this frame, or null when there is none.</summary>
    public int? Order { get; private set; }

    /// <summary>
    /// Hands over one static sprite of this frame, with its place in the scene's sprite list; a still
    /// picture that is not ground comes with the pose it stands in (ground is drawn unmoved).
    /// </summary>
    /// <para>With <paramref name="same"/> the caller vouches that it is exactly as it was noted in the last frame.</para>
    public void Note(SpriteRenderer sprite, int index, MotionPose? pose = null, bool same = false) => seen.Add((sprite, index, pose, same));

    /// <summary>
    /// Takes in this frame's static sprites and brings the pieces the camera sees up to date; call
    /// it before anything is drawn to the screen in the frame, since it draws into textures.
    /// </summary>
    public void Prepare(Engine.Camera cam)
    {
        frame++;
        Track();
        Order = null;
        foreach (var m in ordered)
        {
            if (m.Drawn)
            {
                Order = m.SortingOrder;
                break;
            }
        }
        if (Order == null) return;
        var level = LevelFor(cam.PixelsPerUnit);
        var (i0, j0, i1, j1) = VisiblePieces(cam, level);
        for (var i = i0; i <= i1; i++)
            for (var j = j0; j <= j1; j++)
                Get(level, i, j).LastUsed = frame;
        // While the view moves, and a little after, one piece of the ring just outside it a frame, so
        // a pan finds its ground made; a view that stays put lets the ring go.
        var view = (cam.GameObject.Position, cam.PixelsPerUnit, cam.PixelWidth, cam.PixelHeight);
        if (view != lastView)
        {
            // The first view is not a move: a start that nobody pans makes no ring.
            if (lastView != default) lastMoved = frame;
            lastView = view;
        }
        var made = frame - lastMoved > RingFrames;
        for (var i = i0 - 1; i <= i1 + 1 && !made; i++)
        {
            for (var j = j0 - 1; j <= j1 + 1 && !made; j++)
            {
                if (pieces.TryGetValue((Key(level), i, j), out var near))
                {
                    near.LastUsed = Math.Max(near.LastUsed, frame - KeepFrames / 2);
                    continue;
                }
                Get(level, i, j).LastUsed = frame - KeepFrames / 2;
                made = true;
            }
        }
        Evict();
    }

    /// <summary>Draws the pieces the camera sees; the ground's place in the draw order is <see cref="Order"/>.</summary>
    public void Draw(Engine.Camera cam, QuadArea area)
    {
        var level = LevelFor(cam.PixelsPerUnit);
        var (i0, j0, i1, j1) = VisiblePieces(cam, level);
        var side = PiecePixels / level;
        // The pieces hold premultiplied colour (see Make), so they are blended as such.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = i0; i <= i1; i++)
        {
            for (var j = j0; j <= j1; j++)
            {
                if (!pieces.TryGetValue((Key(level), i, j), out var p) || !p.HasTexture) continue;
                // Corners from the piece's own edges, so neighbours meet without a gap or an overlap.
                var a = cam.WorldToScreenPoint(new Vector3(i * side, (j + 1) * side, 0));
                var b = cam.WorldToScreenPoint(new Vector3((i + 1) * side, j * side, 0));
                var src = new Rectangle(0, 0, PiecePixels, -PiecePixels);
                Raylib.DrawTexturePro(p.Texture, src, new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), Vector2.Zero, 0f, RColor.White);
                area.Add(QuadArea.Kind.Ground, a.X, a.Y, b.X - a.X, b.Y - a.Y);
            }
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var p in pieces.Values) p.Release(null);
        pieces.Clear();
        foreach (var (t, _) in spare) Raylib.UnloadTexture(t);
        spare.Clear();
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
    }

    private static float LevelFor(float ppu)
    {
        foreach (var l in Levels)
        {
            if (l >= ppu * 0.98f) return l;
        }
        return Levels[^1];
    }

    private static int Key(float level) => (int)level;

    private static (int I0, int J0, int I1, int J1) VisiblePieces(Engine.Camera cam, float level)
    {
        var side = PiecePixels / level;
        var min = cam.ScreenToWorldPoint(new Vector2(0, cam.PixelHeight));
        var max = cam.ScreenToWorldPoint(new Vector2(cam.PixelWidth, 0));
        return ((int)MathF.Floor(min.X / side), (int)MathF.Floor(min.Y / side), (int)MathF.Floor(max.X / side), (int)MathF.Floor(max.Y / side));
    }

    /// <summary>Compares this frame's static sprites with what the pieces were drawn from.</summary>
    private void Track()
    {
        foreach (var (sr, index, pose, same) in seen)
        {
            if (!members.TryGetValue(sr, out var m))
            {
                m = new Member(sr);
                members[sr] = m;
                reorder = true;
            }
            m.Seen = frame;
            if (m.Index != index)
            {
                m.Index = index;
                reorder = true;
            }
            if (same && m.Known) continue;
            var sig = Signature(sr, pose);
            if (m.Signature == sig && m.Known) continue;
            m.Pose = pose;
            if (m.Known) Invalidate(m.Bounds);
            if (m.SortingOrder != sr.SortingOrder) reorder = true;
            Measure(m);
            m.Signature = sig;
            m.Known = true;
            Invalidate(m.Bounds);
        }
        seen.Clear();
        if (members.Count != 0)
        {
            scratch.Clear();
            foreach (var m in members.Values)
            {
                if (m.Seen != frame) scratch.Add(m);
            }
            foreach (var gone in scratch)
            {
                members.Remove(gone.Sprite);
                Invalidate(gone.Bounds);
                reorder = true;
            }
        }
        if (!reorder) return;
        reorder = false;
        ordered.Clear();
        ordered.AddRange(members.Values);
        ordered.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Index.CompareTo(b.Index));
    }

    private static int Signature(SpriteRenderer sr, MotionPose? pose)
    {
        var o = sr.GameObject;
        var drawn = sr.Enabled && sr.Picture != null && o.ActiveInHierarchy;
        var h = new HashCode();
        h.Add(drawn);
        SpriteLook.AddPlacement(ref h, sr);
        h.Add(pose);
        return h.ToHashCode();
    }

    /// <summary>Where a ground sprite lands in world units, and the box it can touch.</summary>
    private void Measure(Member m)
    {
        var sr = m.Sprite;
        var o = sr.GameObject;
        m.SortingOrder = sr.SortingOrder;
        m.Drawn = false;
        if (!sr.Enabled || sr.Picture == null || !o.ActiveInHierarchy) return;
        var scale = o.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return;
        var pose = m.Pose ?? sprites.Pose(sr.Picture, null, 0f, 1f);
        if (!sprites.TryGet(pose.SpriteId, out var s)) return;
        var w = s.Source.Width / s.PixelsPerUnit * scale.X * pose.Scale.X;
        var h = s.Source.Height / s.PixelsPerUnit * scale.Y * pose.Scale.Y;
        var src = s.Source;
        if (sr.FlipX ^ (w < 0)) src.Width = -src.Width;
        m.Sprite = sr;
        m.Ref = s;
        m.Source = src;
        m.Width = MathF.Abs(w);
        m.Height = MathF.Abs(h);
        m.Anchor = new Vector2(o.Position.X, o.Position.Y) + pose.Offset * new Vector2(scale.X, scale.Y);
        m.Rotation = -(o.Rotation + pose.RotationDegrees);
        m.Tint = SceneRenderer.ToRaylib(sr.Color);
        var reach = MathF.Max(m.Width, m.Height);
        m.Bounds = (m.Anchor - new Vector2(reach), m.Anchor + new Vector2(reach));
        m.Drawn = true;
    }

    private void Invalidate((Vector2 Min, Vector2 Max) box)
    {
        if (pieces.Count == 0) return;
        foreach (var level in Levels)
        {
            var side = PiecePixels / level;
            int i0 = (int)MathF.Floor(box.Min.X / side), i1 = (int)MathF.Floor(box.Max.X / side);
            int j0 = (int)MathF.Floor(box.Min.Y / side), j1 = (int)MathF.Floor(box.Max.Y / side);
            for (var i = i0; i <= i1; i++)
            {
                for (var j = j0; j <= j1; j++)
                {
                    if (!pieces.Remove((Key(level), i, j), out var p)) continue;
                    p.Release(this);
                }
            }
        }
    }

    private Piece Get(float level, int i, int j)
    {
        if (pieces.TryGetValue((Key(level), i, j), out var p)) return p;
        p = Make(level, i, j);
        pieces[(Key(level), i, j)] = p;
        return p;
    }

    /// <summary>Draws the ground that touches one piece into a new texture.</summary>
    private Piece Make(float level, int i, int j)
    {
        var side = PiecePixels / level;
        var min = new Vector2(i * side, j * side);
        var max = min + new Vector2(side);
        scratch.Clear();
        foreach (var m in ordered)
        {
            if (!m.Drawn) continue;
            if (m.Bounds.Max.X < min.X || m.Bounds.Min.X > max.X || m.Bounds.Max.Y < min.Y || m.Bounds.Min.Y > max.Y) continue;
            scratch.Add(m);
        }
        if (scratch.Count == 0) return new Piece();
        PiecesMade++;
        // A piece let go of lately lends its texture: a change redraws its pieces at once, and the
        // driver's memory is not given back and asked for again (which leaves it scattered).
        Texture2D texture;
        if (spare.Count > 0)
        {
            texture = spare[^1].Texture;
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            unsafe
            {
                texture = new Texture2D
                {
                    Id = Rlgl.LoadTexture(null, PiecePixels, PiecePixels, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = PiecePixels,
                    Height = PiecePixels,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // No smaller levels: a piece is made at the level just above the view's zoom, so it is never
            // shown at less than 0.7 of its size, where plain bilinear sampling is as good; they would take a
            // third more memory, and making them costs software GL a few milliseconds a piece.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        // One frame buffer for every piece's drawing, with no depth buffer: only the texture stays.
        if (framebuffer == 0) framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Colour blended as usual, coverage added up: the piece holds premultiplied colour with the
        // right alpha at the shore, where the ground's soft edge lies over nothing.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var m in scratch)
        {
            var x = (m.Anchor.X - min.X) * level;
            var y = (max.Y - m.Anchor.Y) * level;
            var w = m.Width * level;
            var h = m.Height * level;
            Raylib.DrawTexturePro(m.Ref.Texture, m.Source, new Rectangle(x, y, w, h), new Vector2(m.Ref.Pivot.X * w, m.Ref.Pivot.Y * h), m.Rotation, m.Tint);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new Piece { Texture = texture, HasTexture = true };
    }

    private void Evict()
    {
        // Spare textures no piece has taken for a while go back.
        for (var k = spare.Count - 1; k >= 0; k--)
        {
            if (frame - spare[k].Since <= KeepFrames) continue;
            Raylib.UnloadTexture(spare[k].Texture);
            spare.RemoveAt(k);
        }
        List<(int, int, int)>? old = null;
        foreach (var (key, p) in pieces)
        {
            if (frame - p.LastUsed > KeepFrames) (old ??= new()).Add(key);
        }
        if (old == null) return;
        foreach (var key in old)
        {
            pieces[key].Release(this);
            pieces.Remove(key);
        }
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private sealed class Member(SpriteRenderer sprite)
    {
        public SpriteRenderer Sprite = sprite;
        public int Index = -1;
        public long Seen;
        public bool Known;
        public int Signature;
        public MotionPose? Pose;
        public int SortingOrder;
        public bool Drawn;
        public SpriteRef Ref;
        public Rectangle Source;
        public float Width;
        public float Height;
        public Vector2 Anchor;
        public float Rotation;
        public RColor Tint;
        public (Vector2 Min, Vector2 Max) Bounds;
    }

    private sealed class Piece
    {
        public Texture2D Texture;
        public bool HasTexture;
        public long LastUsed;

        /// <summary>Lets the texture go, to <paramref name="keeper"/>'s spares when there is one.</summary>
        public void Release(GroundCache? keeper)
        {
            if (HasTexture)
            {
                if (keeper != null) keeper.spare.Add((Texture, keeper.frame));
                else Raylib.UnloadTexture(Texture);
            }
            HasTexture = false;
        }
    }
}
