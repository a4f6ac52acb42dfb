using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// Deliveries into the dust boxes and the carts, the carts' arrivals, and the drops, bags and coins the stations make.
public sealed partial class GameCode
{
    /// <summary>Bags flying to a dust box land within this much of its bag point (x, z); to the booth, the booth's.</summary>
    static readonly Vector2 DustBoxBagSpread = new(0.3f, 0.1f), BoothBagSpread = new(0.2f, 0.075f);

    /// <summary>The player walks into dust box <paramref name="index"/>: everything carried goes in, one bag flies per
    /// carried bag, and the first-day tutorial moves on.</summary>
    public void HitDustBox(int index)
    {
        if (mainCode == null || mainCode.data_weight == 0) return;
        if (SlotObject(objectDustBox, index)?.GetComponent<DustBoxCode>() is not DustBoxCode box)
        {
            Runtime.Log.Error("GameCode: no dust box " + index + " in this level; the load stays carried.");
            return;
        }
        dust_box_index = index;
        box.AddWeight(mainCode.data_weight);
        mainCode.data_dust_box_weight[index] = box.StoredWeight;
        ThrowCarriedBags(BagCode.TYPE_MYSELF_TO_DUST_BOX, Point(box.objectBagTargetPoint, box.GameObject), DustBoxBagSpread);

        TutoFromDustBox();
    }

    /// <summary>A delivery at step 1 passes it, and the later steps whose conditions already hold pass with it.</summary>
    void TutoFromDustBox()
    {
        if (mainCode!.data_tuto != 1 || !CheckTuto(1)) return;
        AdvanceTuto(2);
        if (mainCode.data_tuto == 2 && CheckTuto(2)) AdvanceTuto(3);
        if (mainCode.data_tuto is 3 or 4 && CheckTuto(4)) AdvanceTuto(5);
        if (mainCode.data_tuto is 5 or 6 && CheckTuto(6)) AdvanceTuto(7);
    }

    /// <summary>The carried weight is already booked: it is cleared and saved, and one bag flies from each carried bag
    /// to <paramref name="target"/>, spread by up to <paramref name="spread"/> on x and z.</summary>
    void ThrowCarriedBags(int type, Vector3 target, Vector2 spread)
    {
        var carrier = myselfCode;
        int n = carrier?.chaser_count ?? 0;
        mainCode!.data_weight = 0;
        mainCode.SaveData();
        carrier?.SetChaser(0);
        var chasers = carrier?.objectChaser ?? [];
        for (int i = 0; i < n; i++)
        {
            var from = (i < chasers.Length ? chasers[i] : null)?.Transform.Position ?? objectMyself?.Transform.Position ?? target;
            CreateBag(type, from, PickupMotion.Jitter(Runtime.Random, target, spread.X, spread.Y), -1);
        }
    }

    /// <summary>The player steps into (or off) cart zone <paramref name="index"/>; with the booth open, a cart that does
    /// not yet deliver there offers its booth route.</summary>
    public void HitCarry(bool flag, int index)
    {
        if (mainCode == null) return;
        in_carry_zone_index = flag ? index : -1;
        if (CanOfferBoothRoute(index))
        {
            if (flag && !window_carry_to_booth)
            {
                carry_to_booth_index = index;
                window_carry_to_booth = true;
                UpdateUICarryToBoothBase(index);
                ShowHalfWindow(GameWindowId.CarryToBooth, true);
            }
            else if (!flag && window_carry_to_booth)
            {
                window_carry_to_booth = false;
                carry_to_booth_index = -1;
                ShowHalfWindow(GameWindowId.CarryToBooth, false);
            }
        }
        if (mainCode.data_tuto != 5 || !CheckTuto(5)) return;
        AdvanceTuto(6);
        if (CheckTuto(6)) AdvanceTuto(7);
    }

    /// <summary>The route is offered for an open cart that does not yet deliver to an open booth; a level without a
    /// booth never offers it, so no ticket or video is spent on a route that cannot be ridden.</summary>
    bool CanOfferBoothRoute(int index) =>
        mainCode != null && objectBooth?.GetComponent<BoothCode>() != null && Slot(mainCode.data_carry, index)
        && mainCode.data_carry[index] == 1 && mainCode.data_carry_to_booth[index] == 0 && mainCode.data_booth == 1;

    /// <summary>Cart <paramref name="index"/> arrived: its load goes into the booth when it has the booth route and the
    /// booth is open (and in this level), else into dust box <paramref name="finish_index"/>.</summary>
    public void FinishCarry(int index, int finish_index)
    {
        if (mainCode == null) return;
        carry_index = index;
        dust_box_index = finish_index;
        if (SlotObject(objectCarry, index)?.GetComponent<CarryCode>() is not CarryCode cart) return;
        var booth = objectBooth?.GetComponent<BoothCode>();
        if (booth != null && mainCode.data_booth == 1 && Slot(mainCode.data_carry_to_booth, index) && mainCode.data_carry_to_booth[index] == 1)
        {
            booth.AddWeight(cart.weight);
            mainCode.data_booth_weight = booth.StoredWeight;
        }
        else if (SlotObject(objectDustBox, finish_index)?.GetComponent<DustBoxCode>() is DustBoxCode box)
        {
            box.AddWeight(cart.weight);
            mainCode.data_dust_box_weight[finish_index] = box.StoredWeight;
        }
        else
        {
            Runtime.Log.Error("GameCode: cart " + index + " has no dust box " + finish_index + " to unload into; its load stays on board.");
            return;
        }
        cart.weight = 0;
        mainCode.SaveData();
    }

    public void CreateBag(int type, Vector3 from, Vector3 to, int index)
    {
        var bag = Runtime.Instantiate(PickupTemplates.Bag(Runtime), from, Quaternion.Identity);
        bag.GetComponent<BagCode>()?.Init(type, from, to, index);
        PlayVib();
    }

    /// <summary>Throws a drop from dust box <paramref name="index"/> and books the box's stock: what it has left
    /// and what its drops lying in the level still carry.</summary>
    public GameObject CreateDropFromDustBox(int type, Vector3 from, Vector3 to, int index, float weight, int money)
    {
        var drop = ThrowDrop(type, from, to, money);
        if (mainCode == null) return drop;
        var box = SlotObject(objectDustBox, index)?.GetComponent<DustBoxCode>();
        if (box != null) box.weight = weight;
        if (index >= 0 && index < mainCode.data_dust_box_weight.Length) mainCode.data_dust_box_weight[index] = box?.StoredWeight ?? weight;
        mainCode.SaveData();
        return drop;
    }

    /// <summary>Throws a drop from the booth's sale and books the booth's stock, shelves and lying drops included.</summary>
    public GameObject CreateDropFromBooth(int type, Vector3 from, Vector3 to, float weight, int money)
    {
        var drop = ThrowDrop(type, from, to, money);
        if (mainCode == null) return drop;
        var booth = objectBooth?.GetComponent<BoothCode>();
        if (booth != null) booth.weight = weight;
        mainCode.data_booth_weight = booth?.StoredWeight ?? weight;
        mainCode.SaveData();
        return drop;
    }

    GameObject ThrowDrop(int type, Vector3 from, Vector3 to, int money)
    {
        var template = type >= 0 && type < prefabDrop.Length ? prefabDrop[type] : null;
        var drop = Runtime.Instantiate(template ?? PickupTemplates.Drop(Runtime, type), from, Quaternion.Identity);
        drop.GetComponent<IDropCode>()?.Init(from, to, true, money);
        return drop;
    }

    static Vector3 Point(GameObject? point, GameObject fallback) => (point ?? fallback).Transform.Position;

    /// <summary>A station's half window in (with the camera shift up) or out (and the camera back).</summary>
    void ShowHalfWindow(GameWindowId id, bool show)
    {
        var w = GameWindows.Get(id);
        PlayWindow(w, show ? w.InClip : w.OutClip);
        myselfCode?.SetMainCameraSift(show ? 0 : 1);
    }
}
