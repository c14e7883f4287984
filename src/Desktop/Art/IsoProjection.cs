using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// Isometric projection for painting: (u, v) in tiles along the grid's two axes from an origin on the
/// ground, z in pixels upwards. Growing u goes right and up on screen, growing v left and up.
/// </summary>
internal readonly record struct IsoProjection(float OriginX, float OriginY, float Scale = 1f)
{
    public SKPoint P(float u, float v, float z = 0)
        => new(OriginX + (u - v) * ArtScale.HalfTileW * Scale, OriginY - (u + v) * ArtScale.HalfTileH * Scale - z * Scale);

    /// <summary>Path through the given (u, v, z) corners.</summary>
    public SKPath Face(params (float U, float V, float Z)[] corners)
    {
        var pts = new SKPoint[corners.Length];
        for (int i = 0; i < corners.Length; i++) pts[i] = P(corners[i].U, corners[i].V, corners[i].Z);
        return Paint.Poly(pts);
    }

    /// <summary>
    /// Matrix that maps a flat drawing onto a vertical wall: local x runs along the wall from
    /// <paramref name="start"/> in the direction of growing u (alongU) or of shrinking v, 100 local
    /// units per tile; local y runs down in pixels.
    /// </summary>
    public SKMatrix Wall((float U, float V, float Z) start, bool alongU)
    {
        var o = P(start.U, start.V, start.Z);
        float ax = ArtScale.HalfTileW * Scale / 100f;
        float ay = (alongU ? -ArtScale.HalfTileH : ArtScale.HalfTileH) * Scale / 100f;
        return new SKMatrix(ax, 0, o.X, ay, Scale, o.Y, 0, 0, 1);
    }

    /// <summary>Matrix that maps a flat drawing onto the ground (or a roof-less top at height z): local x along u, local y along -v.</summary>
    public SKMatrix Ground(float u, float v, float z)
    {
        var o = P(u, v, z);
        float hw = ArtScale.HalfTileW * Scale / 100f, hh = ArtScale.HalfTileH * Scale / 100f;
        // local (1, 0) = +u/100, local (0, 1) = -v/100
        return new SKMatrix(hw, hw, o.X, -hh, hh, o.Y, 0, 0, 1);
    }
}
