using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

// Placing newly bought objects and moving placed ones. The shop checks that the player can pay; the
// payment itself happens here, at the moment the object is put down, so a pick that is cancelled costs
// nothing. The purchase's verdict is asked again at that moment: gold or energy spent while the pick was
// in hand (a tree cleared, a crop planted) must not take the balance below what the price needs.
public sealed partial class map
{
    private const string SpotTakenVni = "Không thể đặt ở vị trí này!";
    private const string SpotTakenEng = "Can't put in this position!";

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

    // The press under way began on the island, not on a widget.
    private bool pressOnIsland;

    // The press under way came down on an island object drawn over the ground there.
    private bool pressCovered;

    /// <summary>
    /// The per-frame step: a tap on the island moves the tile highlight (outside placing) or puts the
    /// picked object down. A press over a widget belongs to the widget and is ignored here. It is the tap
    /// that decides, not the press: a press that turns into a drag pans the view, and must not buy and
    /// place the object where the finger first came down.
    /// </summary>
    public override void Update()
    {
        var cam = Scene.MainCamera;
        if (Input.GetMouseButtonDown(0))
        {
            pressOnIsland = !Input.IsPointerOverUI;
            // Read at the press: what the tap collects (a product bubble) is gone by the time it is let go.
            pressCovered = pressOnIsland && cam != null && StandsUnder(WorldPoint(cam));
        }
        if (!Input.GetMouseButtonUp(0)) return;
        var began = pressOnIsland;
        var covered = pressCovered;
        pressOnIsland = pressCovered = false;
        if (!began || !Input.MouseWentUpAsTap || Input.IsPointerOverUINow()) return;
        if (cam == null) return;
        var at = WorldPoint(cam);
        var (x, z) = TileUnder(at);
        // A free tile behind a tall neighbour (a tree's crown, an animal's head, a bubble) is hidden by it
        // there: the tap went to that object, which answers it, and must not also highlight the tile or buy
        // and place the pick where the player cannot see it.
        if (IsFree(x, z) && (covered || StandsUnder(at))) return;

        if (!check && !checknhamay) MoveHighlight(x, z);
        if (check) PlaceOnTileAsked(x, z);
        else if (checknhamay) PlaceFactory(x, z);
    }

    /// <summary>A decoration bought with diamonds is put down once the player has said yes to its price.</summary>
    private void PlaceOnTileAsked(int x, int z)
    {
        if (loaishop != "trangtri" || !IsFree(x, z) || DialogConfirm.instance == null)
        {
            PlaceOnTile(x, z);
            return;
        }
        var r = ManagerData.instance.tt.data[idOB];
        var kind = idOB;
        DialogConfirm.instance.SpendDiamonds(() => Prices.Decoration(r), "Mua " + r.ten, "Buy " + r.name, () =>
        {
            // The pick may have been put away while the question was open.
            if (check && loaishop == "trangtri" && idOB == kind) PlaceOnTile(x, z);
        });
    }

    /// <summary>Moves the tile highlight onto a free tile that was pressed.</summary>
    private void MoveHighlight(int x, int z)
    {
        if (!IsFree(x, z)) return;
        if (!Tutorial.Running)
        {
            oden.Position = TileCenter(x, z);
            if (buttonhome.instance.check) buttonhome.instance.btnHome();
        }
        else if (Tutorial.At(Tutorial.BuyPlot))
        {
            // The tutorial's step of buying a plot: the player is led to tap free land.
            oden.Position = TileCenter(x, z);
        }
    }

    /// <summary>Puts an animal, decoration or plot on the pressed tile, pays for it, counts and saves it.</summary>
    private void PlaceOnTile(int x, int z)
    {
        var c = TileCenter(x, z);
        if (PickedPurchase() is not Purchase purchase) return;
        var copy = PutDown(c, [(x, z)], purchase);
        if (copy == null) return;

        var md = ManagerData.instance;
        var game = BatDauGame.instance;
        switch (loaishop)
        {
            case "vatnuoi":
            {
                var r = md.vn.data[idOB];
                purchase.Price!.Value.PayWith(game);
                Charge(purchase.Energy, r.exp);
                Store.SetInt(AnimalKeys.Owned(idOB), Store.GetInt(AnimalKeys.Owned(idOB)) + 1);
                var s = NextSerial(AnimalKeys.Serial(idOB));
                var v = copy.RequireComponent<VatNuoi>();
                v.id = idOB;
                v.STT = s;
                copy.Name = AnimalKeys.Name(idOB, s);
                Store.SetFloat(AnimalKeys.X(idOB, s), c.X);
                Store.SetFloat(AnimalKeys.Y(idOB, s), c.Y);
                RefreshShopItems<ItemVatNuoi>();
                break;
            }
            case "trangtri":
            {
                var r = md.tt.data[idOB];
                purchase.Price!.Value.PayWith(game);
                Charge(purchase.Energy, r.exp);
                var s = NextSerial(DecorationKeys.Serial(idOB));
                var t = copy.RequireComponent<VatTrangTri>();
                t.id = idOB;
                t.stt = s;
                copy.Name = DecorationKeys.Name(idOB, s);
                Store.SetFloat(DecorationKeys.X(idOB, s), c.X);
                Store.SetFloat(DecorationKeys.Y(idOB, s), c.Y);
                RefreshShopItems<ItemTrangTri>();
                break;
            }
            case "odat":
            {
                var r = md.ct.data[0];
                purchase.Price!.Value.PayWith(game);
                Charge(purchase.Energy, r.exp);
                Store.SetInt(PlotKeys.Owned, Store.GetInt(PlotKeys.Owned) + 1);
                var s = NextSerial(PlotKeys.Serial);
                Store.SetFloat(PlotKeys.X(s), c.X);
                Store.SetFloat(PlotKeys.Y(s), c.Y);
                copy.Name = PlotKeys.Name(s);
                copy.RequireComponent<Odat>().STT = s;
                if (Tutorial.Running)
                {
                    // Whatever step it was at, a bought plot leads on to clearing a forest tree.
                    Tutorial.MoveTo(Tutorial.ClearTree);
                    TutorialHands.Hide(Scene, "taychidat");
                    TutorialHands.Show(Scene, "taychicayrung");
                }
                RefreshShopItems<ItemCongtrinh>();
                break;
            }
        }

        EndPlacing();
        btnSound.instance.muavp();
    }

    /// <summary>Puts the picked factory on the factory block anchored at the pressed tile, pays, counts and saves it.</summary>
    private void PlaceFactory(int x, int z)
    {
        var p = TileCorner(x, z);
        var k = Store.GetInt(FactoryKeys.Picked);
        // The price of the factory being bought, read before it is counted.
        var purchase = Purchases.Factory(Store, k);
        var copy = PutDown(p, Block(x, z), purchase);
        if (copy == null) return;

        var r = ManagerData.instance.ct.data[k];
        // The price is taken after the energy and the experience, so a level-up the experience brings comes first.
        Charge(purchase.Energy, r.exp);
        Store.SetInt(FactoryKeys.Owned(k), Store.GetInt(FactoryKeys.Owned(k)) + 1);
        // A fourth factory of a kind, should a level ever allow one, has no price and is free.
        purchase.Price?.PayWith(BatDauGame.instance);

        EndPlacing();

        var s = NextSerial(FactoryKeys.Serial(k));
        Store.SetFloat(FactoryKeys.X(k, s), p.X);
        Store.SetFloat(FactoryKeys.Y(k, s), p.Y);
        copy.RequireComponent<NhaMay>().STT = s;
        copy.Name = FactoryKeys.Name(k, s);

        btnSound.instance.muavp();
        RefreshShopItems<ItemCongtrinh>();
    }

    /// <summary>
    /// Moves a one-tile object dragged in move mode to the tile under <paramref name="target"/>, or puts
    /// it back at <paramref name="posOld"/> with the message when that tile is taken (its own tile too).
    /// </summary>
    public void dichuyen(GameObject obj, Vector2 target, Vector2 posOld, string tenloai, int idvp, int stt)
    {
        var (x, z) = TileUnder(target);
        var c = TileCenter(x, z);
        if (!IsFree(x, z))
        {
            obj.Position = new Vector3(posOld.X, posOld.Y, 0f);
            SaySpotTaken(c);
            return;
        }
        obj.Position = new Vector3(c.X, c.Y, 0f);
        myArray[x, z] = 1;
        var (ox, oz) = TileUnder(posOld);
        var freed = LeaveTile(ox, oz, obj);
        // Decorations are told apart by their own rule: kind 1 number 11 is not kind 11 number 1.
        (string X, string Y)? keys = tenloai switch
        {
            "trangtri" => (DecorationKeys.X(idvp, stt), DecorationKeys.Y(idvp, stt)),
            "odat" => (PlotKeys.X(stt), PlotKeys.Y(stt)),
            "vatnuoi" => (AnimalKeys.X(idvp, stt), AnimalKeys.Y(idvp, stt)),
            _ => null,
        };
        if (keys is var (kx, ky))
        {
            Store.SetFloat(kx, c.X);
            Store.SetFloat(ky, c.Y);
        }
        HideMarker(x, z);
        if (freed) ShowMarker(ox, oz);
    }

    /// <summary>
    /// Moves a factory dragged in move mode to the block under <paramref name="posnew"/>. The old block is
    /// freed before the new one is tested, so a move by one tile onto an overlapping block succeeds.
    /// </summary>
    public void dichuyenNhamay(GameObject obj, Vector2 posnew, Vector2 posold, int idNM, int stt)
    {
        var (ax, az) = TileUnder(posnew);
        var (bx, bz) = TileUnder(posold);
        SetBlock(bx, bz, 0);
        var p = TileCorner(ax, az);
        if (BlockFree(ax, az))
        {
            obj.Position = new Vector3(p.X, p.Y, 0f);
            Store.SetFloat(FactoryKeys.X(idNM, stt), p.X);
            Store.SetFloat(FactoryKeys.Y(idNM, stt), p.Y);
            SetBlock(ax, az, 1);
            foreach (var (tx, tz) in Block(ax, az)) HideMarker(tx, tz);
            foreach (var (tx, tz) in Block(bx, bz))
            {
                if (!FactoryBlock.Contains(ax, az, tx, tz)) ShowMarker(tx, tz);
            }
            return;
        }
        SetBlock(bx, bz, 1);
        foreach (var (tx, tz) in Block(bx, bz)) HideMarker(tx, tz);
        obj.Position = new Vector3(posold.X, posold.Y, 0f);
        SaySpotTaken(p);
    }

    // ---- helpers -----------------------------------------------------------------------

    /// <summary>
    /// The opening every purchase on the island shares: when all <paramref name="tiles"/> are free and the
    /// balances still cover <paramref name="purchase"/>, spawns the picked object at <paramref name="at"/>,
    /// unturned, and takes the tiles; otherwise says why (the spot is taken, or the shop's word for what is
    /// short) and returns null, and placing goes on with the pick in hand.
    /// </summary>
    private GameObject? PutDown(Vector3 at, (int X, int Z)[] tiles, Purchase purchase)
    {
        if (ob == null) return null;
        foreach (var (tx, tz) in tiles)
        {
            if (!IsFree(tx, tz))
            {
                SaySpotTaken(at);
                return null;
            }
        }
        var refusal = purchase.Payable(Store);
        if (refusal != PurchaseRefusal.None)
        {
            var (vni, eng) = purchase.ShopMessage(refusal);
            ThongBao.instance.HienThongBao(at, vni, eng);
            return null;
        }
        var copy = Spawn(ob, new Vector3(at.X, at.Y, 0f));
        copy.LocalRotation = 0f;
        foreach (var (tx, tz) in tiles) SetCell(tx, tz, 1);
        return copy;
    }

    /// <summary>The purchase of the one-tile pick in hand, or null for a kind placing does not know.</summary>
    private Purchase? PickedPurchase() => loaishop switch
    {
        "vatnuoi" => Purchases.Animal(Store, idOB),
        "trangtri" => Purchases.Decoration(Store, idOB),
        "odat" => Purchases.Plot(Store),
        _ => null,
    };

    /// <summary>Takes a purchase's energy and gives its experience, in that order.</summary>
    private static void Charge(int energy, int experience)
    {
        var game = BatDauGame.instance;
        game.congnangluong(-energy);
        game.tangkinhnghiem(experience);
    }

    /// <summary>The close of every purchase: the selection icon and the placing markers go.</summary>
    private static void EndPlacing()
    {
        IconChon.instance.tatIcon();
        buttonhome.instance.taticon = false;
    }

    private static (int X, int Z)[] Block(int x, int z) => FactoryBlock.Tiles(x, z);

    /// <summary>Whether all the tiles of a factory block exist and are free.</summary>
    private bool BlockFree(int x, int z)
    {
        foreach (var (tx, tz) in Block(x, z))
        {
            if (!IsFree(tx, tz)) return false;
        }
        return true;
    }

    private void SetBlock(int x, int z, int value)
    {
        foreach (var (tx, tz) in Block(x, z)) SetCell(tx, tz, value);
    }

    /// <summary>Raises a kind's serial counter (1 when it does not exist yet) and returns the new number.</summary>
    private int NextSerial(string key)
    {
        // A counter below 0 reads as 0, as the start reads it; one at the top of the range stays there
        // rather than wrap round to a number below 0.
        var held = Math.Max(0, Store.GetInt(key));
        var s = held == int.MaxValue ? held : held + 1;
        Store.SetInt(key, s);
        return s;
    }

    /// <summary>Whether an island object's tap area (not the highlight's, nor a trigger's) covers a world point.</summary>
    private Vector2 WorldPoint(Camera cam)
    {
        var w = cam.ScreenToWorldPoint(Input.MousePosition);
        return new Vector2(w.X, w.Y);
    }

    private bool StandsUnder(Vector2 at)
    {
        foreach (var col in Scene.Colliders)
        {
            var o = col.GameObject;
            if (!col.IsLive || o == oden || col.DetectsOverlaps || o.GetComponent<UiRect>() != null) continue;
            if (col.OverlapPoint(at)) return true;
        }
        return false;
    }

    private void SaySpotTaken(Vector3 at) => ThongBao.instance.HienThongBao(at, SpotTakenVni, SpotTakenEng);

    /// <summary>Refreshes every shop item of one kind, so prices and counts follow the purchase.</summary>
    private void RefreshShopItems<T>() where T : class, IShopItem
    {
        foreach (var o in Scene.AllObjects().ToArray())
        {
            if (o.IsDestroyed) continue;
            foreach (var item in o.GetComponents<T>().ToArray()) item.check();
        }
    }
}
