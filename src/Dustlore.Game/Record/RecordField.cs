using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>One field of the player record: its key, type, element count, start value, reset scopes and the
/// range of its values. Element i of an array is stored under the name followed by "[i]".</summary>
public sealed class RecordField
{
    readonly IntSlot? intSlot;
    readonly FloatSlot? floatSlot;
    readonly IntArraySlot? intArraySlot;
    readonly FloatArraySlot? floatArraySlot;
    readonly string[] keys;

    RecordField(string name, int length, float start, ResetScope resets, ResetValue resetTo, double max,
        IntSlot? i = null, FloatSlot? f = null, IntArraySlot? ia = null, FloatArraySlot? fa = null)
    {
        Name = name;
        Max = max;
        Length = length;
        StartValue = start;
        Resets = resets;
        ResetTo = resetTo;
        intSlot = i;
        floatSlot = f;
        intArraySlot = ia;
        floatArraySlot = fa;
        keys = length == 0 ? [name] : Enumerable.Range(0, length).Select(e => $"{name}[{e}]").ToArray();
    }

    public string Name { get; }
    /// <summary>Element count of an array field; 0 for a scalar.</summary>
    public int Length { get; }
    public bool IsFloat => floatSlot != null || floatArraySlot != null;
    public float StartValue { get; }
    public ResetScope Resets { get; }
    public ResetValue ResetTo { get; }
    /// <summary>The largest valid value; the smallest is 0, and a float must be finite.</summary>
    public double Max { get; }
    /// <summary>The preference keys of the field, one per element.</summary>
    public IReadOnlyList<string> Keys => keys;

    public static RecordField Int(string name, IntSlot slot, ResetScope resets, ResetValue resetTo = ResetValue.Zero, int start = 0, int max = int.MaxValue) =>
        new(name, 0, start, resets, resetTo, max, i: slot);

    public static RecordField Float(string name, FloatSlot slot, ResetScope resets, float start = 0, float max = float.MaxValue) =>
        new(name, 0, start, resets, ResetValue.Zero, max, f: slot);

    public static RecordField Ints(string name, int length, IntArraySlot slot, ResetScope resets) =>
        new(name, length, 0, resets, ResetValue.Zero, int.MaxValue, ia: slot);

    public static RecordField Floats(string name, int length, FloatArraySlot slot, ResetScope resets) =>
        new(name, length, 0, resets, ResetValue.Zero, float.MaxValue, fa: slot);

    /// <summary>True when <paramref name="value"/> is finite and within the field's range.</summary>
    public bool Allows(double value) => double.IsFinite(value) && value >= 0 && value <= Max;

    /// <summary>The valid value nearest to <paramref name="value"/>; a NaN gives the start value.</summary>
    double Nearest(double value) => double.IsNaN(value) ? StartValue : Math.Clamp(value, 0, Max);

    /// <summary>Moves every value outside the range to the nearest valid one, with one warning per key.</summary>
    internal void Clamp(MainCode main, Log log)
    {
        if (intSlot != null) intSlot(main) = (int)Clamped(0, intSlot(main), log);
        else if (floatSlot != null) floatSlot(main) = (float)Clamped(0, floatSlot(main), log);
        else if (intArraySlot != null)
        {
            var values = intArraySlot(main);
            for (int e = 0; e < keys.Length; e++) values[e] = (int)Clamped(e, values[e], log);
        }
        else
        {
            var values = floatArraySlot!(main);
            for (int e = 0; e < keys.Length; e++) values[e] = (float)Clamped(e, values[e], log);
        }
    }

    double Clamped(int element, double value, Log log)
    {
        if (Allows(value)) return value;
        double nearest = Nearest(value);
        log.Warning($"[Record] '{keys[element]}' held {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, outside 0 to {Max.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it is set to {nearest.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return nearest;
    }

    /// <summary>Gives the field its start value; arrays are made anew.</summary>
    internal void Fill(MainCode main)
    {
        if (intSlot != null) intSlot(main) = (int)StartValue;
        else if (floatSlot != null) floatSlot(main) = StartValue;
        else if (intArraySlot != null) intArraySlot(main) = new int[Length];
        else floatArraySlot!(main) = new float[Length];
    }

    internal void Load(MainCode main, PreferenceStore store)
    {
        if (intSlot != null) intSlot(main) = store.GetInt(keys[0]);
        else if (floatSlot != null) floatSlot(main) = store.GetFloat(keys[0]);
        else if (intArraySlot != null)
        {
            var values = intArraySlot(main);
            for (int e = 0; e < keys.Length; e++) values[e] = store.GetInt(keys[e]);
        }
        else
        {
            var values = floatArraySlot!(main);
            for (int e = 0; e < keys.Length; e++) values[e] = store.GetFloat(keys[e]);
        }
    }

    internal void Save(MainCode main, PreferenceStore store)
    {
        if (intSlot != null) store.SetInt(keys[0], intSlot(main));
        else if (floatSlot != null) store.SetFloat(keys[0], floatSlot(main));
        else if (intArraySlot != null)
        {
            var values = intArraySlot(main);
            for (int e = 0; e < keys.Length; e++) store.SetInt(keys[e], values[e]);
        }
        else
        {
            var values = floatArraySlot!(main);
            for (int e = 0; e < keys.Length; e++) store.SetFloat(keys[e], values[e]);
        }
    }

    /// <summary>
    /// The caller chooses the value, since Resets and ResetTo are not consulted here. Arrays are
    /// overwritten in place, so references to them stay valid, unlike after Fill.
    /// </summary>
    internal void Reset(MainCode main, int value)
    {
        if (intSlot != null) intSlot(main) = value;
        else if (floatSlot != null) floatSlot(main) = value;
        else if (intArraySlot != null) Array.Fill(intArraySlot(main), value);
        else Array.Fill(floatArraySlot!(main), value);
    }

    /// <summary>Writes one element's value into the store with the field's type (the record seed).</summary>
    internal void Store(PreferenceStore store, int element, double value)
    {
        // The int cast would drop a fraction; RecordSeed.Parse passes whole 32-bit numbers for
        // these fields. For a scalar, element must be 0.
        if (IsFloat) store.SetFloat(keys[element], (float)value);
        else store.SetInt(keys[element], (int)value);
    }
}
