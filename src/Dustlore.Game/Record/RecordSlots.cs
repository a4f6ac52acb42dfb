namespace Dustlore.Game;

// Ref accessors to the fields of MainCode, so that one table entry can fill, load, save and reset its field in place.
public delegate ref int IntSlot(MainCode main);
public delegate ref float FloatSlot(MainCode main);
public delegate ref int[] IntArraySlot(MainCode main);
public delegate ref float[] FloatArraySlot(MainCode main);
