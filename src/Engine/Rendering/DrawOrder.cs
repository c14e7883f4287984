namespace FarmIsland.Engine;

/// <summary>The draw order of an island object from its world y, so lower objects cover higher ones.</summary>
public static class DrawOrder
{
    /// <summary>round((10 - y) x 100) in single precision, exact halves to the even integer.</summary>
    public static int FromWorldY(float y)
    {
        float v = (10f - y) * 100f;
        return (int)MathF.Round(v, MidpointRounding.ToEven);
    }
}
