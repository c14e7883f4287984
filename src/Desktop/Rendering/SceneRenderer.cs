using System.Numerics;
using FarmIsland.Engine;
using Raylib_cs;
using EColor = FarmIsland.Engine.Color;
using Image = FarmIsland.Engine.Image;
using RColor = Raylib_cs.Color;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// Draws a scene: the island's sprites sorted by draw order under the main camera, then every
/// canvas in canvas order with its widgets in tree order (later siblings over earlier ones).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly ISpriteSource sprites;
    private readonly TextRenderer text;
    private readonly List<WorldItem> worldList = new();
    private GroundCache ground;
    private int generation;

    public SceneRenderer(ISpriteSource sprites, TextRenderer text)
    {
        this.sprites = sprites;
        this.text = text;
        ground = new GroundCache(sprites);
        shaders = FragmentShaders.Load();
        // Still pictures go into the ground's pieces only where moving ones can be drawn between them.
        baking = shaders.CanPremultiply;
    }

    private bool baking;

    private readonly FragmentShaders shaders;

    public static RColor ToRaylib(EColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
            (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    /// <summary>
    /// Draws the scene. With <paramref name="whole"/> every part is drawn afresh this frame (for a
    /// screenshot); otherwise the island behind a dialog's dimming may come from its backdrop.
    /// </summary>
    public void Draw(Scene scene, bool whole = false)
    {
        if (sprites is SwitchableSprites sw && sw.Generation != generation)
        {
            // New pictures: what was measured or pre-drawn from the old ones goes.
            generation = sw.Generation;
            reach.Clear();
            ground.Dispose();
            ground = new GroundCache(sprites);
            backdropFresh = false;
        }
        var cam = scene.MainCamera;
        UiLayout.Compute(scene);
        // Walked by index into a list kept for it: the widget tree is drawn every frame and makes no garbage.
        UiLayout.FillCanvasesBottomFirst(scene, canvases);
        var screen = scene.Runtime.ScreenSize;
        Area.BeginPicture(screen.X, screen.Y);
        var shade = FindShade(screen);
        if (shade == null || whole)
        {
            backdropFresh = false;
            if (shade == null && backdrop != null)
            {
                // No dialog: the backdrop's memory goes back until the next one.
                backdrop.Dispose();
                backdrop = null;
            }
            DrawUnder(scene, cam);
            DrawWidgets(null, WidgetPart.All);
            BackdropShown = false;
            return;
        }
        // A dialog's dimming covers the whole window: what lies under it (the island, the header, the
        // dimming itself) is drawn into the backdrop a few times a second and shown from there in
        // between, one quad instead of the island's hundreds and a full-window dimming quad on top.
        var now = scene.Runtime.Time;
        var size = ((int)screen.X, (int)screen.Y);
        if (!backdropFresh || shade != backdropShade || shade.Color != backdropColor || size != backdropSize || now - backdropTime >= BackdropSeconds || now < backdropTime)
        {
            if (backdrop != null && size != backdropSize)
            {
                backdrop.Dispose();
                backdrop = null;
            }
            // Colour only: nothing drawn into it needs a depth or stencil buffer.
            backdrop ??= LayerTarget.Create(size.Item1, size.Item2, stencil: false);
            if (backdrop == null)
            {
                DrawUnder(scene, cam);
                DrawWidgets(null, WidgetPart.All);
                BackdropShown = false;
                return;
            }
            // The ground's pieces are brought up to date first: they are drawn into textures of their own.
            var world = cam != null && PrepareWorld(scene, cam);
            Raylib.BeginTextureMode(backdrop.Target);
            intoBackdrop = true;
            DrawUnder(scene, cam, world);
            DrawWidgets(shade, WidgetPart.UpToShade);
            intoBackdrop = false;
            Raylib.EndTextureMode();
            backdropFresh = true;
            backdropShade = shade;
            backdropColor = shade.Color;
            backdropSize = size;
            backdropTime = now;
        }
        // Copied as it is, every pixel replaced: nothing under it shows through.
        shaders.For(RColor.White);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(backdrop!.Texture, new Rectangle(0, 0, size.Item1, -size.Item2), new Rectangle(0, 0, size.Item1, size.Item2), Vector2.Zero, 0f, RColor.White);
        Area.Add(QuadArea.Kind.Backdrop, 0, 0, size.Item1, size.Item2);
        Raylib.EndBlendMode();
        shaders.Tinted();
        DrawWidgets(shade, WidgetPart.OverShade);
        BackdropShown = true;
        // The widgets' shader stays for what the window draws over the scene and for the next frame.
    }

    /// <summary>Seconds between two drawings of the backdrop: the island behind a dialog moves at this rate.</summary>
    private const double BackdropSeconds = 1.0 / 6;

    private LayerTarget? backdrop;
    private bool intoBackdrop;
    private bool backdropFresh;
    private Image? backdropShade;
    private EColor backdropColor;
    private (int, int) backdropSize;
    private double backdropTime;

    /// <summary>The pixels the pictures' quads covered (drawing into the backdrop counted as well).</summary>
    public QuadArea Area { get; } = new();

    /// <summary>Bytes of the backdrop and the moving layer, when they are held.</summary>
    public long LayerBytes => (backdrop?.Bytes ?? 0) + (movingLayer?.Bytes ?? 0);

    /// <summary>Whether the last picture showed the island from the backdrop behind a dialog.</summary>
    public bool BackdropShown { get; private set; }

    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>The background, the island and its debug lines: everything under the widgets.</summary>
    private void DrawUnder(Scene scene, Engine.Camera? cam, bool? prepared = null)
    {
        Raylib.ClearBackground(ToRaylib(cam?.Background ?? EColor.Black));
        shaders.Tinted();
        if (cam == null) return;
        if (prepared ?? PrepareWorld(scene, cam)) PaintWorld(cam);
        shaders.Tinted();
        DrawDebugLines(scene, cam);
    }

    private enum WidgetPart
    {
        All,
        UpToShade,
        OverShade,
    }

    private void DrawWidgets(Image? shade, WidgetPart part)
    {
        widgetShade = shade;
        widgetPart = part;
        pastShade = false;
        foreach (var canvas in canvases)
        {
            var children = canvas.GameObject.Children;
            for (var i = 0; i < children.Count; i++) DrawWidget(children[i], 1f);
        }
    }

    private Image? widgetShade;
    private WidgetPart widgetPart;
    private bool pastShade;

    /// <summary>
    /// The last widget drawn that dims the whole window: a plain, coloured, visible rectangle over all
    /// of it. What comes after it in drawing order is the dialog; what comes before is covered by it.
    /// </summary>
    private Image? FindShade(Vector2 screen)
    {
        Image? found = null;
        foreach (var canvas in canvases)
        {
            var children = canvas.GameObject.Children;
            for (var i = 0; i < children.Count; i++) FindShade(children[i], screen, ref found);
        }
        return found;
    }

    private static void FindShade(GameObject node, Vector2 screen, ref Image? found)
    {
        // The same tests as drawing makes: what is not drawn does not dim.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var rect = node.GetComponent<UiRect>();
        if (rect != null && (rect.HiddenByList || !rect.LaidOut)) return;
        if (node.LocalScale.X == 0 || node.LocalScale.Y == 0) return;
        if (rect is Image img && img.Enabled && img.Picture == null && img.Color.A > 0f && node.Rotation == 0f
            && img.ScreenMin.X <= 0 && img.ScreenMin.Y <= 0
            && img.ScreenMin.X + img.ScreenSize.X >= screen.X && img.ScreenMin.Y + img.ScreenSize.Y >= screen.Y)
        {
            found = img;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) FindShade(children[i], screen, ref found);
    }

    private readonly List<Canvas> canvases = new();

    public void Dispose()
    {
        backdrop?.Dispose();
        movingLayer?.Dispose();
        ground.Dispose();
        shaders.Dispose();
    }

    /// <summary>The static ground's pieces (see <see cref="GroundCache"/>).</summary>
    public GroundCache Ground => ground;

    /// <summary>World sprites drawn in the last frame, after culling, and those left out as off screen.</summary>
    public int DrawnSprites { get; private set; }

    public int CulledSprites { get; private set; }

    /// <summary>Works out what of the island is drawn and how, and brings the ground's pieces up to date; false when nothing is.</summary>
    private bool PrepareWorld(Scene scene, Engine.Camera cam)
    {
        worldList.Clear();
        // What the camera sees, in world units; a sprite whose box misses it is not drawn at all.
        var viewMin = cam.ScreenToWorldPoint(new Vector2(0, cam.PixelHeight));
        var viewMax = cam.ScreenToWorldPoint(new Vector2(cam.PixelWidth, 0));
        var ppu = cam.PixelsPerUnit;
        var time = (float)scene.Runtime.Time;
        var index = 0;
        var culled = 0;
        frame++;
        now = scene.Runtime.Time;
        stillList.Clear();
        foreach (var sr in scene.Sprites)
        {
            var at = index++;
            if (sr.Static)
            {
                ground.Note(sr, at);
                continue;
            }
            if (!sr.Enabled || sr.Picture == null) continue;
            var o = sr.GameObject;
            if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() != null) continue;
            var scale = o.LossyScale;
            if (scale.X == 0 || scale.Y == 0) continue;
            var position = o.Position;
            // A first, cheap test on the object's place: no picture reaches further from it than this.
            var reach = Reach(sr.Picture) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (position.X + reach < viewMin.X || position.X - reach > viewMax.X || position.Y + reach < viewMin.Y || position.Y - reach > viewMax.Y)
            {
                culled++;
                // Still pictures out of sight stay in the pieces, so these are ready when the view comes to them.
                var vouched = false;
                if (baking && sr.AnimationSource == null && StillUnseen(sr, at, out var kept, out vouched)) ground.Note(sr, at, kept, vouched);
                continue;
            }
            var anim = sr.AnimationSource ?? o.GetComponent<Animator>();
            var pose = anim != null && anim.Enabled
                ? sprites.Pose(sr.Picture, anim.State, anim.StateTime, anim.Speed)
                : sprites.Pose(sr.Picture, null, time, 1f);
            // A picture that has stood unchanged for a while is pre-drawn with the ground.
            // Pictures that follow a shared animation (the sea's tiles) move by it, even where a frame
            // happens to be seen twice.
            var same = false;
            var still = baking && sr.AnimationSource == null && IsStill(sr, anim, pose, out same);
            if (still) ground.Note(sr, at, pose, same);
            var world = position + new Vector3(pose.Offset * new Vector2(scale.X, scale.Y), 0);
            var screen = cam.WorldToScreenPoint(world);
            var item = new WorldItem
            {
                Order = sr.SortingOrder,
                Index = at,
                Screen = screen,
                Rotation = -(o.Rotation + pose.RotationDegrees),
                Tint = ToRaylib(sr.Color),
                SpriteId = pose.SpriteId,
            };
            if (sprites.TryGet(pose.SpriteId, out var s))
            {
                var w = s.Source.Width / s.PixelsPerUnit * ppu * scale.X * pose.Scale.X;
                var h = s.Source.Height / s.PixelsPerUnit * ppu * scale.Y * pose.Scale.Y;
                var src = s.Source;
                if (sr.FlipX ^ (w < 0)) src.Width = -src.Width;
                w = MathF.Abs(w);
                h = MathF.Abs(h);
                // The exact test on screen: the box about the pivot, widened to its diagonal when turned.
                var r = item.Rotation == 0f ? 0f : MathF.Sqrt(w * w + h * h);
                var left = screen.X - (r > 0 ? r : s.Pivot.X * w);
                var top = screen.Y - (r > 0 ? r : s.Pivot.Y * h);
                var right = screen.X + (r > 0 ? r : (1 - s.Pivot.X) * w);
                var bottom = screen.Y + (r > 0 ? r : (1 - s.Pivot.Y) * h);
                if (right < 0 || bottom < 0 || left > cam.PixelWidth || top > cam.PixelHeight)
                {
                    culled++;
                    continue;
                }
                item.Sprite = s;
                item.HasSprite = true;
                item.Source = src;
                item.Size = new Vector2(w, h);
                item.Box = new Vector4(left, top, right, bottom);
            }
            else
            {
                item.Size = new Vector2(0.8f * ppu * MathF.Abs(scale.X));
                item.Box = new Vector4(screen.X - item.Size.X / 2, screen.Y - item.Size.X, screen.X + item.Size.X / 2, screen.Y);
            }
            if (still) stillList.Add(item);
            else worldList.Add(item);
            Area.AddShown(item.Box.X, item.Box.Y, item.Box.Z - item.Box.X, item.Box.W - item.Box.Y);
        }
        ground.Prepare(cam);
        layer = (int.MinValue, int.MinValue);
        if (ground.Order is int groundOrder)
        {
            // The ground is one layer, drawn where its lowest tile sorts; index -1 puts it under any
            // other picture of the same order.
            worldList.Add(new WorldItem { Order = groundOrder, Index = -1, IsGround = true });
            layer = (groundOrder, -1);
        }
        // A still picture in front of a moving one it overlaps is drawn again over it (see the moving
        // layer below): from the pieces alone it would show behind.
        moving = worldList.Count;
        var drawnAgain = 0;
        foreach (var still in stillList)
        {
            for (var i = 0; i < moving; i++)
            {
                var m = worldList[i];
                if (m.IsGround || !After(m, layer) || !Before(m, still) || !Overlap(m.Box, still.Box)) continue;
                var again = still;
                again.Again = true;
                worldList.Add(again);
                drawnAgain++;
                break;
            }
        }
        StillSprites = stillList.Count;
        DrawnAgain = drawnAgain;
        worldList.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        DrawnSprites = moving - (ground.Order != null ? 1 : 0) + stillList.Count;
        CulledSprites = culled;
        if (frame % 120 == 0) ForgetGone();
        return true;
    }

    private (int Order, int Index) layer;
    private int moving;

    // The screen in cells, those that the boxes of the pictures over the pieces touch: the only part
    // of the moving layer put over the screen.
    private const int CellPixels = 64;
    private bool[] cells = [];
    private int cellColumns;
    private int cellRows;

    private void MarkCells(Engine.Camera cam)
    {
        cellColumns = (int)MathF.Ceiling(cam.PixelWidth / CellPixels);
        cellRows = (int)MathF.Ceiling(cam.PixelHeight / CellPixels);
        if (cells.Length < cellColumns * cellRows) cells = new bool[cellColumns * cellRows];
        Array.Clear(cells);
        foreach (var item in worldList)
        {
            if (item.IsGround || !After(item, layer)) continue;
            var b = item.Box;
            var c0 = Math.Clamp((int)MathF.Floor(b.X / CellPixels), 0, cellColumns - 1);
            var r0 = Math.Clamp((int)MathF.Floor(b.Y / CellPixels), 0, cellRows - 1);
            var c1 = Math.Clamp((int)MathF.Floor(b.Z / CellPixels), 0, cellColumns - 1);
            var r1 = Math.Clamp((int)MathF.Floor(b.W / CellPixels), 0, cellRows - 1);
            for (var r = r0; r <= r1; r++)
                for (var c = c0; c <= c1; c++)
                    cells[r * cellColumns + c] = true;
        }
    }

    /// <summary>Draws the island as <see cref="PrepareWorld"/> found it.</summary>
    private void PaintWorld(Engine.Camera cam)
    {
        // Under the moving layer: what sorts under the ground, then the pieces. With nothing still
        // drawn again, the moving pictures need no layer of their own either.
        var useLayer = baking && DrawnAgain > 0;
        var inLayer = false;
        foreach (var item in worldList)
        {
            if (item.IsGround)
            {
                // The pieces are drawn untinted.
                shaders.For(RColor.White);
                ground.Draw(cam, Area);
                continue;
            }
            if (useLayer && !inLayer && After(item, layer))
            {
                inLayer = BeginMovingLayer(cam);
                useLayer = inLayer;
            }
            if (inLayer) UseAgain(item.Again);
            DrawItem(item, item.Again);
        }
        if (inLayer) EndMovingLayer();
    }

    private void DrawItem(in WorldItem item, bool premultiplied)
    {
        if (item.HasSprite)
        {
            var s = item.Sprite;
            var w = item.Size.X;
            var h = item.Size.Y;
            var dst = new Rectangle(item.Screen.X, item.Screen.Y, w, h);
            if (premultiplied) shaders.Premultiplied(item.Tint);
            else shaders.For(item.Tint);
            Raylib.DrawTexturePro(s.Texture, item.Source, dst, new Vector2(s.Pivot.X * w, s.Pivot.Y * h), item.Rotation, item.Tint);
            Area.Add(QuadArea.Kind.Island, item.Box.X, item.Box.Y, item.Box.Z - item.Box.X, item.Box.W - item.Box.Y);
        }
        else
        {
            var size = item.Size.X;
            shaders.Tinted();
            Placeholder(item.SpriteId, new Rectangle(item.Screen.X - size / 2, item.Screen.Y - size, size, size), item.Tint);
        }
    }

    // The layer of what moves over the pieces. Still pictures are pre-drawn into the pieces, under
    // everything that moves; a still one in front of a moving one must still cover it, and drawing it
    // again over the screen would blend its soft edges and shadows twice. So what is over the pieces
    // is drawn into a layer of its own, cleared to nothing: the moving pictures as usual, keeping in
    // the layer's alpha how much of each pixel they cover, and the still ones in front of them weighed
    // by that cover. Put over the screen, the layer gives each pixel exactly what drawing everything
    // in depth order would: where moving pictures cover a fraction c of a pixel, the pixel is c of
    // (the pictures in front over the moving ones) and 1 - c of the pieces. The moving pictures also
    // mark their boxes in the layer's stencil, and the still ones are drawn only there: elsewhere
    // they would be weighed by nothing, and software GL skips stencilled-out pixels cheaply.
    private LayerTarget? movingLayer;
    private bool drawingAgain;

    private bool BeginMovingLayer(Engine.Camera cam)
    {
        int w = (int)cam.PixelWidth, h = (int)cam.PixelHeight;
        if (movingLayer == null || movingLayer.Width != w || movingLayer.Height != h)
        {
            movingLayer?.Dispose();
            movingLayer = LayerTarget.Create(w, h);
            if (movingLayer == null)
            {
                // No layer to be had: from the next picture on, nothing is pre-drawn but the ground.
                baking = false;
                return false;
            }
        }
        movingLayer.Begin();
        MarkCells(cam);
        drawingAgain = true;
        UseAgain(false);
        return true;
    }

    private void UseAgain(bool again)
    {
        if (drawingAgain == again) return;
        drawingAgain = again;
        // A moving picture: colour blended as usual, its cover added up in alpha. A still one drawn
        // again (its colour premultiplied by the shader): weighed by the cover under it, which it keeps.
        if (again) Rlgl.SetBlendFactorsSeparate(GlDstAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        else Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (again) LayerTarget.Within();
        else LayerTarget.Mark();
    }

    private void EndMovingLayer()
    {
        Raylib.EndBlendMode();
        LayerTarget.Off();
        movingLayer!.End(intoBackdrop ? backdrop!.Target : null);
        // The layer holds premultiplied colour.
        shaders.For(RColor.White);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var w = movingLayer.Width;
        var h = movingLayer.Height;
        // Only where something of the layer can be: the cells its pictures' boxes touch, a row's run at a time.
        for (var r = 0; r < cellRows; r++)
        {
            var c = 0;
            while (c < cellColumns)
            {
                if (!cells[r * cellColumns + c])
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < cellColumns && cells[r * cellColumns + c]) c++;
                var run = new Rectangle(start * CellPixels, r * CellPixels, MathF.Min((c - start) * CellPixels, w - start * CellPixels), MathF.Min(CellPixels, h - r * CellPixels));
                // The layer's texture is upside down.
                Raylib.DrawTexturePro(movingLayer.Texture, new Rectangle(run.X, h - run.Y - run.Height, run.Width, -run.Height), run, Vector2.Zero, 0f, RColor.White);
                Area.Add(QuadArea.Kind.MovingLayer, run.X, run.Y, run.Width, run.Height);
            }
        }
        Raylib.EndBlendMode();
    }
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlDstAlpha = 0x0304;

    private static bool After(in WorldItem item, (int Order, int Index) layer) =>
        item.Order != layer.Order ? item.Order > layer.Order : item.Index > layer.Index;

    private static bool Before(in WorldItem a, in WorldItem b) => a.Order != b.Order ? a.Order < b.Order : a.Index < b.Index;

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    /// <summary>Seconds of game time a picture must stand unchanged before it is pre-drawn with the ground.</summary>
    private const double StillSeconds = 0.5;

    /// <summary>
    /// Whether a picture has stood exactly as it is now (picture, frame, place, size, turn, colour)
    /// for <see cref="StillSeconds"/>. Animated and moving pictures never have; a plot whose
    /// crop grows a stage, or anything pressed, moved or recoloured, is drawn live again at once.
    /// </summary>
    private bool IsStill(SpriteRenderer sr, Animator? anim, in MotionPose pose, out bool same)
    {
        same = false;
        if (!sprites.TryGet(pose.SpriteId, out _)) return false;
        var look = Look(sr, anim);
        var posed = HashCode.Combine(look, pose);
        if (!stillness.TryGetValue(sr, out var st))
        {
            st = new Stillness();
            stillness[sr] = st;
        }
        st.Seen = frame;
        if (double.IsNaN(st.Since) || st.Posed != posed)
        {
            // The same look in another pose: it moves by itself, and is never taken for still unseen.
            if (!double.IsNaN(st.Since) && st.Look == look) st.Moves = true;
            st.Look = look;
            st.Posed = posed;
            st.Since = now;
        }
        st.Pose = pose;
        var still = now - st.Since >= StillSeconds;
        // Noted exactly as in the last frame: the ground's pieces need not compare it again.
        same = still && st.Noted == frame - 1;
        if (still) st.Noted = frame;
        return still;
    }

    /// <summary>
    /// The same for a picture out of sight, whose pose is not worked out: still if it was when last
    /// seen and nothing changed. What it looks like is compared only every few frames: out of sight,
    /// its picture in the pieces is out of sight too, and once in sight it is compared every frame.
    /// </summary>
    private bool StillUnseen(SpriteRenderer sr, int index, out MotionPose pose, out bool same)
    {
        pose = default;
        same = false;
        if (!stillness.TryGetValue(sr, out var st)) return false;
        st.Seen = frame;
        if (st.Moves) return false;
        if (st.Noted == frame - 1 && (index + frame) % UnseenCheckFrames != 0)
        {
            pose = st.Pose;
            same = true;
            st.Noted = frame;
            return true;
        }
        var look = Look(sr, sr.AnimationSource ?? sr.GameObject.GetComponent<Animator>());
        if (st.Look != look)
        {
            st.Look = look;
            st.Posed = 0;
            st.Since = now;
            st.Moves = true;
            return false;
        }
        pose = st.Pose;
        var still = now - st.Since >= StillSeconds;
        same = still && st.Noted == frame - 1;
        if (still) st.Noted = frame;
        return still;
    }

    /// <summary>A picture out of sight has what it looks like compared once in this many frames.</summary>
    private const int UnseenCheckFrames = 8;

    private static int Look(SpriteRenderer sr, Animator? anim)
    {
        var h = new HashCode();
        h.Add(anim != null && anim.Enabled ? anim.State : null);
        SpriteLook.AddPlacement(ref h, sr);
        return h.ToHashCode();
    }

    private void ForgetGone()
    {
        goneScratch.Clear();
        foreach (var (sr, st) in stillness)
        {
            if (st.Seen != frame) goneScratch.Add(sr);
        }
        foreach (var sr in goneScratch) stillness.Remove(sr);
    }

    private sealed class Stillness
    {
        public int Look;
        public int Posed;
        public double Since = double.NaN;
        public long Seen;
        public bool Moves;
        public MotionPose Pose;
        public long Noted = -2;
    }

    private readonly Dictionary<SpriteRenderer, Stillness> stillness = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteRenderer> goneScratch = new();
    private readonly List<WorldItem> stillList = new();
    private long frame;
    private double now;

    /// <summary>Pictures that stood still this frame and were drawn from the ground's pieces.</summary>
    public int StillSprites { get; private set; }

    /// <summary>Of those, the ones drawn again over a moving picture behind them.</summary>
    public int DrawnAgain { get; private set; }

    /// <summary>The debug overlays' lines over the world and under the widgets; none unless they are switched on.</summary>
    private static void DrawDebugLines(Scene scene, Engine.Camera cam)
    {
        foreach (var line in scene.CollectDebugLines())
            Raylib.DrawLineV(cam.WorldToScreenPoint(line.From), cam.WorldToScreenPoint(line.To), ToRaylib(line.Color));
    }

    /// <summary>
    /// How far a picture can reach from its object's place, in world units: twice its larger side,
    /// which covers any pivot and the swell and sway of its motions. Placeholders get a generous 4.
    /// </summary>
    private float Reach(string picture)
    {
        if (reach.TryGetValue(picture, out var r)) return r;
        r = sprites.TryGet(sprites.Pose(picture, null, 0f, 1f).SpriteId, out var s) && s.PixelsPerUnit > 0
            ? 2f * MathF.Max(s.Source.Width, s.Source.Height) / s.PixelsPerUnit
            : 4f;
        reach[picture] = r;
        return r;
    }

    private readonly Dictionary<string, float> reach = new(StringComparer.Ordinal);

    private struct WorldItem
    {
        public int Order;
        public int Index;
        public bool IsGround;
        public bool HasSprite;
        public SpriteRef Sprite;
        public Rectangle Source;
        public Vector2 Screen;
        public Vector2 Size;
        public float Rotation;
        public RColor Tint;
        public string SpriteId;
        public Vector4 Box;
        public bool Again;
    }

    private void DrawWidget(GameObject node, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Under a shade: everything up to it and itself; over it: only what comes after it, its own
        // children included.
        if (widgetPart == WidgetPart.UpToShade && pastShade) return;
        var rect = node.GetComponent<UiRect>();
        if (rect != null && (rect.HiddenByList || !rect.LaidOut)) return;
        if (node.LocalScale.X == 0 || node.LocalScale.Y == 0) return;
        var isShade = widgetPart != WidgetPart.All && ReferenceEquals(rect, widgetShade);
        var drawSelf = widgetPart switch
        {
            WidgetPart.UpToShade => true,
            WidgetPart.OverShade => pastShade,
            _ => true,
        };
        if (drawSelf)
        {
            if (rect is Image img && img.Enabled) DrawImage(img, node.Rotation);
            else if (rect is Label label && label.Enabled) DrawLabel(label);
        }
        if (isShade)
        {
            pastShade = true;
            if (widgetPart == WidgetPart.UpToShade) return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawWidget(children[i], alpha);
    }

    private void DrawImage(Image img, float rotation)
    {
        var dst = new Rectangle(img.ScreenMin.X, img.ScreenMin.Y, img.ScreenSize.X, img.ScreenSize.Y);
        if (dst.Width <= 0 || dst.Height <= 0) return;
        var tint = ToRaylib(img.Color);
        if (img.Picture == null)
        {
            if (img.Color.A > 0) Raylib.DrawRectangleRec(dst, tint);
            if (img.Color.A > 0) Area.Add(QuadArea.Kind.Widgets, dst.X, dst.Y, dst.Width, dst.Height);
            return;
        }
        if (!sprites.TryGet(img.Picture, out var s))
        {
            Placeholder(img.Picture, dst, tint);
            return;
        }
        var src = s.Source;
        var fill = Math.Clamp(img.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (img.PreserveAspect)
        {
            var k = MathF.Min(dst.Width / src.Width, dst.Height / src.Height);
            var w = src.Width * k;
            var h = src.Height * k;
            dst = new Rectangle(dst.X + (dst.Width - w) / 2, dst.Y + (dst.Height - h) / 2, w, h);
        }
        if (fill < 1f)
        {
            if (img.FillMethod == FillMethod.Horizontal)
            {
                src.Width *= fill;
                dst.Width *= fill;
            }
            else
            {
                var cut = src.Height * (1 - fill);
                src.Y += cut;
                src.Height -= cut;
                var dcut = dst.Height * (1 - fill);
                dst.Y += dcut;
                dst.Height -= dcut;
            }
        }
        Area.Add(QuadArea.Kind.Widgets, dst.X, dst.Y, dst.Width, dst.Height);
        if (s.Sliced && fill >= 1f && rotation == 0f)
        {
            var info = new NPatchInfo
            {
                Source = src,
                Left = s.SliceLeft,
                Top = s.SliceTop,
                Right = s.SliceRight,
                Bottom = s.SliceBottom,
                Layout = NPatchLayout.NinePatch,
            };
            // Borders are drawn at the widget's scale, so a small button keeps thin borders and a large
            // screen shows them in proportion; the pieces are painted at the interface's detail.
            var k = MathF.Min(img.ScreenScale.X, img.ScreenScale.Y) / MathF.Max(1f, MathF.Round(s.PixelsPerUnit / Art.ArtScale.UiPixelsPerUnit));
            if (MathF.Abs(k - 1f) > 0.001f)
            {
                // raylib draws n-patch borders at source size; scale the whole patch through a
                // larger destination and shrink it with the transform instead.
                Rlgl.PushMatrix();
                Rlgl.Translatef(dst.X, dst.Y, 0);
                Rlgl.Scalef(k, k, 1);
                Raylib.DrawTextureNPatch(s.Texture, info, new Rectangle(0, 0, dst.Width / k, dst.Height / k), Vector2.Zero, 0f, tint);
                Rlgl.PopMatrix();
            }
            else
            {
                Raylib.DrawTextureNPatch(s.Texture, info, dst, Vector2.Zero, 0f, tint);
            }
            return;
        }
        if (rotation != 0f)
        {
            var centre = new Vector2(dst.X + dst.Width / 2, dst.Y + dst.Height / 2);
            Raylib.DrawTexturePro(s.Texture, src, new Rectangle(centre.X, centre.Y, dst.Width, dst.Height),
                new Vector2(dst.Width / 2, dst.Height / 2), -rotation, tint);
            return;
        }
        Raylib.DrawTexturePro(s.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private void DrawLabel(Label label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0) return;
        var scale = MathF.Abs(label.ScreenScale.Y);
        var size = label.FontSize * scale;
        if (size < 1f) return;
        IReadOnlyList<string> lines = label.Wrap ? text.Wrap(label.Text, size, label.ScreenSize.X, label.Bold) : Lines(label.Text);
        var lineHeight = size * 1.15f;
        var total = lineHeight * lines.Count;
        var y = label.ScreenMin.Y + (label.ScreenSize.Y - total) / 2f + (lineHeight - size) / 2f;
        var color = ToRaylib(label.Color);
        RColor? outline = label.OutlineColor is EColor o ? ToRaylib(o.WithAlpha(o.A * label.Color.A)) : null;
        if (label.Backdrop is EColor back && back.A * label.Color.A > 0f)
        {
            var widest = 0f;
            for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, text.Measure(lines[i], size, label.Bold).X);
            var pad = label.BackdropPadding * scale;
            var left = label.Align switch
            {
                TextAlign.Left => label.ScreenMin.X,
                TextAlign.Right => label.ScreenMin.X + label.ScreenSize.X - widest,
                _ => label.ScreenMin.X + (label.ScreenSize.X - widest) / 2f,
            };
            var top = label.ScreenMin.Y + (label.ScreenSize.Y - total) / 2f;
            var box = new Rectangle(left - pad.X, top - pad.Y, widest + 2 * pad.X, total + 2 * pad.Y);
            Raylib.DrawRectangleRounded(box, 0.5f, 8, ToRaylib(back.WithAlpha(back.A * label.Color.A)));
            Area.Add(QuadArea.Kind.Widgets, box.X, box.Y, box.Width, box.Height);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var w = text.Measure(line, size, label.Bold).X;
            var x = label.Align switch
            {
                TextAlign.Left => label.ScreenMin.X,
                TextAlign.Right => label.ScreenMin.X + label.ScreenSize.X - w,
                _ => label.ScreenMin.X + (label.ScreenSize.X - w) / 2f,
            };
            text.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color, outline, label.OutlineWidth * scale, label.Bold);
            // Each glyph is a quad about the line's height; an outline draws the line eight more times.
            Area.Add(QuadArea.Kind.Widgets, x, y, w * (outline != null && label.OutlineWidth > 0 ? 9 : 1), size);
            y += lineHeight;
        }
    }

    // Most labels are one line, drawn every frame: they are not split, so they make no garbage.
    private readonly string[] oneLine = new string[1];

    private string[] Lines(string s)
    {
        if (s.Contains('\n', StringComparison.Ordinal)) return s.Split('\n');
        oneLine[0] = s;
        return oneLine;
    }

    /// <summary>A picture that the art does not have: a soft box with its id, easy to spot.</summary>
    private void Placeholder(string id, Rectangle dst, RColor tint)
    {
        var h = (uint)id.GetHashCode();
        var c = new RColor((byte)(120 + h % 120), (byte)(120 + (h >> 8) % 120), (byte)(120 + (h >> 16) % 120), (byte)(tint.A * 0.85f));
        Raylib.DrawRectangleRounded(dst, 0.25f, 6, c);
        var size = MathF.Max(10f, MathF.Min(18f, dst.Height / 4f));
        text.Draw(id, new Vector2(dst.X + 4, dst.Y + dst.Height / 2 - size / 2), size, new RColor(30, 30, 30, 255), null, 0, false);
    }
}
