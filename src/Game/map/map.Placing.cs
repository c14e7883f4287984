using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

// Placing newly bought objects and moving placed ones.
public sealed partial class map
{
    /// <summary>Starts single-tile placing of a copy of <paramref name="doituong"/>.</summary>
    public void sinhdoituong(Template doituong)
    {
        ob = doituong;
        check = true;
    }

    /// <summary>Starts factory placing of a copy of <paramref name="nhamay"/>.</summary>
    public void sinhNhaMay(Template nhamay)
    {
        ob = nhamay;
        checknhamay = true;
    }

    /// <summary>Ends placing.</summary>
    public void huysinh()
    {
        check = false;
        checknhamay = false;
    }

    /// <summary>Moves a one-tile object dragged in move mode to the tile under <paramref name="target"/>, or puts it back.</summary>
    public void dichuyen(GameObject obj, Vector2 target, Vector2 posOld, string tenloai, int idvp, int stt)
    {
    }

    /// <summary>Moves a factory dragged in move mode to the block under <paramref name="posnew"/>, or puts it back.</summary>
    public void dichuyenNhamay(GameObject obj, Vector2 posnew, Vector2 posold, int idNM, int stt)
    {
    }
}
