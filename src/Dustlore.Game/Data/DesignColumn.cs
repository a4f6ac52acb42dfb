namespace Dustlore.Game;

/// <summary>A column of a design table: its key in the file and how play reads it.</summary>
public sealed record DesignColumn(string Name, CellFormat Format);
