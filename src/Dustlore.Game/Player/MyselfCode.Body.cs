/*
 * Dresses the player character from the game's record: tool models, skin, gold accessories,
 * trailing bags, cats and the roomba's gauge. SetBody is the centre; it turns upgrade levels into
 * star counts, star counts into model indexes, and picks the walking or the riding body by
 * roomba_mode. SetSkin and SetRoomba change the state SetBody reads, but only SetRoomba calls it.
 * CheckBoost works beside it on the same gold objects, and SetFull animates the models whose
 * indexes SetBody stored last.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class MyselfCode
{
    public const int CHASER_WEIGHT = 100;
    public const string ANIM_CHASER_ON = "anim_chaser_on";
    public const string ANIM_MYSELF_INNER_ZOOM = "anim_myself_inner_zoom";
    public static readonly Color GAUGE_COLOR = new(0f, 1f, 0.6666667f, 1f);

    /// <summary>
    /// Renderers grouped by skin index for the walking and the riding body, collected by the first
    /// SetBody that finds data and reused by later calls.
    /// </summary>
    MeshRenderer[][]? humanSkins, roombaSkins;

    /// <summary>Rebuilds the power and range models, the bag anchor, the skin and the roomba body.</summary>
    public void SetBody()
    {
        var data = Data;
        if (data == null) return;
        objectRoomba?.SetActive(false);
        // The anchor below needs the raw star count, since its steps go up to 54, while the model
        // index is clamped to the last model.
        int powerStars = StarCount(data.getDataPlayer0_PowerStarPoint, mainCode!.data_power_level_index);
        power_index = ModelIndex(powerStars);
        ShowModel(objectPowers, power_index);
        SetChaserAnchor(powerStars);
        range_index = ModelIndex(StarCount(data.getDataPlayer0_RangeStarPoint, mainCode.data_range_level_index));
        ShowModel(objectRanges, range_index);

        humanSkins ??= SkinRenderers(objectHuman);
        roombaSkins ??= SkinRenderers(objectHumanOnRoomba);
        // No skin has index -1, so passing it switches off every skin of that body; only the body
        // in use shows the chosen skin.
        SetSkinRenderers(humanSkins, roomba_mode ? -1 : skin);
        SetSkinRenderers(roombaSkins, roomba_mode ? skin : -1);
        // Here the renderers choose between the walking and the riding copy, while CheckBoost
        // activates the objects when the boost is held. A gold piece is seen only when both agree,
        // so neither method has to know the other's condition.
        SetRenderers(objectGoldBoots, !roomba_mode);
        SetRenderers(objectGoldGrab, !roomba_mode);
        SetRenderers(objectGoldBootsOnRoomba, roomba_mode);
        SetRenderers(objectGoldGrabOnRoomba, roomba_mode);
        objectRoomba?.SetActive(roomba_mode);
    }

    /// <summary>Rows 0 to <paramref name="lastRow"/> of the upgrade table that carry a star point.</summary>
    public static int StarCount(Func<int, int> starPoint, int lastRow)
    {
        // The level's own row counts too, and the limit keeps a level past the table inside it.
        // With star flags 1, 0, 1 in the first rows, lastRow 2 gives 2 stars; a negative lastRow
        // gives 0.
        int last = Math.Min(lastRow, DataCode.PLAYER0_MAX - 1);
        int count = 0;
        for (int r = 0; r <= last; r++)
            if (starPoint(r) == 1) count++;
        return count;
    }

    /// <summary>A star count past the last model shows the last model.</summary>
    public static int ModelIndex(int stars) => Math.Clamp(stars, 0, MODEL_COUNT - 1);

    /// <summary>The bag anchor's local z for a power star count, or null where the anchor keeps its z.</summary>
    public static float? ChaserAnchorZ(int powerStars, bool roomba)
    {
        // Riding overrides the stars. On foot, 7 stars give -1, 8 give -2, 9 to 54 give -2.4, and
        // 55 or more give null.
        if (roomba) return -2f;
        if (powerStars < 8) return -1f;
        if (powerStars == 8) return -2f;
        if (powerStars <= 54) return -2.4f;
        return null;
    }

    void SetChaserAnchor(int powerStars)
    {
        // A null z ends the method here, leaving the anchor where it was; otherwise only z
        // changes.
        if (objectChaserOrign == null || ChaserAnchorZ(powerStars, roomba_mode) is not float z) return;
        var p = objectChaserOrign.Transform.LocalPosition;
        objectChaserOrign.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    void ShowModel(GameObject?[] models, int index)
    {
        // All models go off first, so at most one is left on, and none while riding. The cast to
        // uint turns a negative index into a huge one, so a single comparison rejects both ends.
        foreach (var model in models) model?.SetActive(false);
        if (!roomba_mode && (uint)index < (uint)models.Length) models[index]?.SetActive(true);
    }

    MeshRenderer[][] SkinRenderers(GameObject? body)
    {
        var skins = new MeshRenderer[SKIN_COUNT][];
        for (int i = 0; i < SKIN_COUNT; i++)
        {
            // A missing body, a blank skin name or a missing child gives an empty row, so row
            // numbers still match skin indexes and the loops over them need no null checks.
            var child = body == null || string.IsNullOrEmpty(skin_names[i]) ? null : body.Transform.Find(skin_names[i]);
            skins[i] = child?.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray() ?? [];
        }
        return skins;
    }

    static void SetSkinRenderers(MeshRenderer[][] skins, int shown)
    {
        for (int i = 0; i < skins.Length; i++)
            foreach (var r in skins[i]) r.Enabled = i == shown;
    }

    static void SetRenderers(GameObject? obj, bool on)
    {
        if (obj == null) return;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = on;
    }

    /// <summary>Gold boots, bag colour, gold grab and the power-up effect of the boosts.</summary>
    public void CheckBoost()
    {
        if (mainCode == null) return;
        // Any non-zero value counts as a held boost for the looks, whereas the power-up effect at
        // the end asks for exactly 1.
        bool speed = mainCode.data_boost_speed != 0;
        objectGoldBoots?.SetActive(speed);
        objectGoldBootsOnRoomba?.SetActive(speed);
        var bagColor = material[mainCode.data_boost_capacity != 0 ? 1 : 0];
        foreach (var chaser in objectChaser)
        {
            var bag = chaser?.Transform.Find("bag")?.GameObject.GetComponent<MeshRenderer>();
            if (bag != null) bag.Color = bagColor;
        }
        bool grab = mainCode.data_boost_capacity2 != 0;
        objectGoldGrab?.SetActive(grab);
        objectGoldGrabOnRoomba?.SetActive(grab);
        // The range boost has no accessory here and only takes part in this test. The effect plays
        // again on each call while one of the four values is 1.
        if (mainCode.data_boost_range == 1 || mainCode.data_boost_speed == 1 || mainCode.data_boost_capacity == 1 || mainCode.data_boost_capacity2 == 1)
            effectPowerUp?.Play();
    }

    /// <summary>Bags for a carried weight: one per started 100, at most 8.</summary>
    public static int ChaserCount(float weight)
    {
        // The cast drops the fraction before counting: 100.9 becomes 100 and gives 1 bag, 101
        // gives 2, and 0.9 gives none.
        int w = (int)weight;
        if (w >= CHASER_COUNT * CHASER_WEIGHT) return CHASER_COUNT;
        if (w <= 0) return 0;
        return w / CHASER_WEIGHT + (w % CHASER_WEIGHT != 0 ? 1 : 0);
    }

    public void SetChaser(float weight)
    {
        // Counted before the loop changes anything, so that only newly added bags play their clip.
        // Going from weight 120 to 250, 2 bags are shown and 3 wanted, and only index 2 is
        // animated.
        int shown = 0;
        foreach (var chaser in objectChaser)
            if (chaser != null && chaser.ActiveSelf) shown++;
        int n = ChaserCount(weight);
        for (int i = 0; i < CHASER_COUNT; i++)
        {
            var chaser = objectChaser[i];
            if (chaser == null) continue;
            if (i < n)
            {
                chaser.SetActive(true);
                if (i >= shown) PlayerAnimations.SetAnimation(chaser, ANIM_CHASER_ON);
            }
            else
            {
                // The zero scale stays on the bag when it is next activated; this method does not
                // reset it and only starts ANIM_CHASER_ON.
                chaser.Transform.LocalScale = Vector3.Zero;
                chaser.SetActive(false);
            }
        }
        chaser_count = n;
    }

    /// <summary>Shows one cat per caught cat that is not home yet; with <paramref name="_effect"/> the last one sparkles.</summary>
    public void SetCat(bool _effect)
    {
        if (mainCode == null) return;
        // Only the number matters, not which cats: with cats 0 and 3 caught and cat 0 home, c is 1
        // and the object in slot 0 is shown.
        int c = 0;
        for (int i = 0; i < CAT_COUNT; i++)
            if (mainCode.data_catched_cat[i] == 1 && mainCode.data_fixed_cat[i] == 0) c++;
        for (int i = 0; i < CAT_COUNT; i++) objectCat[i]?.SetActive(i < c);
        // The index is held at 0 when no cat is left to show, where c - 1 would be -1.
        if (_effect) objectCat[Math.Max(c - 1, 0)]?.Transform.Find("EffectCatch")?.GameObject.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>
    /// Cats take only the position of their bones and keep their own rotation. The cross-fade
    /// starts just when the motion changes, since repeating it on each call would keep restarting
    /// it.
    /// </summary>
    void UpdateCats()
    {
        for (int i = 0; i < CAT_COUNT; i++)
            if (objectCat[i] != null && objectBones[i] != null) objectCat[i]!.Transform.Position = objectBones[i]!.Transform.Position;
        string motion = input_flag ? STATE_RUN : STATE_IDLE;
        if (motion == cat_motion_str) return;
        foreach (var cat in objectCat) PlayerAnimations.CrossFade(cat?.Transform.Find("Cat")?.GameObject, motion);
        cat_motion_str = motion;
    }

    /// <summary>
    /// Asking for the motion already playing does nothing, so callers may repeat the request
    /// freely.
    /// </summary>
    public void SetMotion(string str)
    {
        if (str == motion_str) return;
        PlayerAnimations.CrossFade(objectHuman, str);
        motion_str = str;
    }

    public void SetFull(bool flag)
    {
        if ((uint)range_index < MODEL_COUNT) PlayerAnimations.SetAnimation(objectRanges[range_index], flag ? "anim_range_full" : "anim_range_default");
        if ((uint)power_index < MODEL_COUNT) PlayerAnimations.SetAnimation(objectPowers[power_index], flag ? "anim_power_full" : "anim_power_default");
    }

    public void PlayUpgrade()
    {
        PlayerAnimations.SetAnimation(objectMyselfInner, ANIM_MYSELF_INNER_ZOOM);
        effectUpgrade?.Play();
    }

    public void SetRoomba(bool flag)
    {
        effectChangeSmoke?.Play();
        // The flag must be set before SetBody, which reads it for the models, skins, gold pieces
        // and bag anchor.
        roomba_mode = flag;
        SetBody();
    }

    /// <summary>Sets the battery gauge from the ride time left.</summary>
    public void SetRoombaTime(float time)
    {
        var data = Data;
        if (objectGauge != null)
        {
            float full = data?.ROOMBA_TIME ?? 0;
            var s = objectGauge.Transform.LocalScale;
            // The gauge's x scale is the share of time left: 15 of 60 gives 0.25. Missing data or
            // a full time of 0 gives an empty gauge instead of a division by zero.
            objectGauge.Transform.LocalScale = new Vector3(full > 0 ? time / full : 0f, s.Y, s.Z);
            var sprite = objectGauge.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (sprite != null) sprite.Color = GAUGE_COLOR;
        }
        objectCharging?.SetActive(false);
    }

    /// <summary>
    /// Only stores the choice; the renderers change at the next SetBody.
    /// </summary>
    public void SetSkin(int _id) => skin = _id;
}
