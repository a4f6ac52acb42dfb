/*
 * Shows one money box in the state given by its saved slot or by a later SetStatus call. Start
 * first applies the look chosen by type, then turns the saved value into a status, and SetStatus
 * plays the matching lid animation and starts or stops the effect. The model builder has to fill
 * the mesh, animator and effect fields before Start reads them.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A money box: closed until first visited, then open with money and its effect, then open and empty once
/// paid out. Its look (and the column its pay comes from) is <see cref="type"/>, 0 or 1.</summary>
public sealed class MoneyBoxCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_CLOSE = 1000;
    public const int STATUS_OPEN = 2000;
    public const int STATUS_OPEN_EMPTY = 3000;

    public const string STATE_DEFAULT = "STATE_DEFAULT";
    public const string STATE_OPEN_WITH_MONEY = "STATE_OPEN_WITH_MONEY";
    public const string STATE_OPEN_DEFAULT = "STATE_OPEN_DEFAULT";

    /// <summary>
    /// Paths below objectMoneyBox; the lid's path also serves as the animation target, so both must
    /// match the names given by the model builder.
    /// </summary>
    public const string BODY = "MoneyBox";
    public const string LID = "MoneyBox/BoostBox_lid";

    public UtilityCode? utilityCode;
    public GameCode? gameCode;
    public GameObject? objectMoneyBox;
    public SpotMesh[] meshBody = new SpotMesh[2];
    public SpotMesh[] meshTop = new SpotMesh[2];
    public Animator? animatorMoneyBoxBase;
    public ParticleEmitter? effect;
    public int status;
    public int index;
    public int type;

    protected override void Awake() => (utilityCode, gameCode) = SpotLookup.Find(Runtime);

    protected override void Start()
    {
        // A type outside either look array keeps the colours the model was built with.
        if (type >= 0 && type < meshBody.Length && type < meshTop.Length && objectMoneyBox != null)
        {
            meshBody[type].ApplyTo(objectMoneyBox.Transform.Find(BODY)?.GameObject);
            meshTop[type].ApplyTo(objectMoneyBox.Transform.Find(LID)?.GameObject);
        }
        status = STATUS_NULL;
        int s = SpotLookup.Saved(Runtime, gameCode, m => m.data_money_box, index);
        // Saved 0, 1 and 2 become 1000, 2000 and 3000, so 1 reopens the box with money. Anything
        // else, including -1 for no record, leaves STATUS_NULL and plays nothing.
        if (s is >= 0 and <= 2) SetStatus(STATUS_CLOSE + 1000 * s);
    }

    public void SetStatus(int _status)
    {
        status = _status;
        switch (status)
        {
            case STATUS_CLOSE:
                SpotEffects.PlayState(animatorMoneyBoxBase, STATE_DEFAULT);
                break;
            case STATUS_OPEN:
                SpotEffects.PlayState(animatorMoneyBoxBase, STATE_OPEN_WITH_MONEY);
                SpotEffects.Play(effect);
                break;
            case STATUS_OPEN_EMPTY:
                SpotEffects.PlayState(animatorMoneyBoxBase, STATE_OPEN_DEFAULT);
                SpotEffects.Stop(effect);
                break;
        }
    }
}
