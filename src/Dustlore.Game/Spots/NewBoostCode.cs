/*
 * Shows one boost stand as on offer or taken. Start copies the kind into the integer that
 * SetStatus compares, then maps the saved slot to a status; later changes go through SetStatus as
 * well, which switches the three models and the effect together.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A boost stand: shows the model of its kind with its effect while on offer, and nothing once taken.</summary>
public sealed class NewBoostCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_ON = 1000;
    public const int STATUS_EMPTY = 2000;

    public UtilityCode? utilityCode;
    public GameCode? gameCode;
    public BoostTypes Type;
    public ParticleEmitter? effect;
    public GameObject? objectBoots;
    public GameObject? objectBag;
    public GameObject? objectGrab;
    public int status;
    public int type;
    public int index;

    protected override void Awake() => (utilityCode, gameCode) = SpotLookup.Find(Runtime);

    protected override void Start()
    {
        status = STATUS_NULL;
        // SetStatus reads only this integer, so it has to be set before the saved status is
        // applied. A kind outside 0 to 2 leaves it unchanged.
        if ((int)Type is >= 0 and <= 2) type = (int)Type;
        // Saved 0 and 1 both mean on offer and 2 means taken. With -1, or any other value, the
        // status stays STATUS_NULL and the models remain as they were built.
        switch (SpotLookup.Saved(Runtime, gameCode, m => m.data_boost, index))
        {
            case 0 or 1:
                SetStatus(STATUS_ON);
                break;
            case 2:
                SetStatus(STATUS_EMPTY);
                break;
        }
    }

    public void SetStatus(int _status)
    {
        status = _status;
        switch (status)
        {
            case STATUS_ON:
                // Comparing all three against one kind leaves at most one model visible, whatever
                // was shown before.
                objectBoots?.SetActive(type == (int)BoostTypes.Speed_Boots);
                objectBag?.SetActive(type == (int)BoostTypes.Capacity_Bag);
                objectGrab?.SetActive(type == (int)BoostTypes.Capacity2_Grab);
                SpotEffects.Play(effect);
                break;
            case STATUS_EMPTY:
                objectBoots?.SetActive(false);
                objectBag?.SetActive(false);
                objectGrab?.SetActive(false);
                SpotEffects.Stop(effect);
                break;
        }
    }
}
