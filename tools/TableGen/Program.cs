using Dustlore.TableGen;

// Writes the design-table file of every configuration into the folder given (content/tables in the repository).
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/TableGen -- OUTPUT_FOLDER");
    return 2;
}
Directory.CreateDirectory(args[0]);
foreach (var variant in BalanceVariant.All)
{
    string path = Path.Combine(args[0], TableWriter.FileName(variant));
    File.WriteAllText(path, TableWriter.Write(variant));
    Console.WriteLine($"wrote {path}");
}
return 0;
